/*
 * Linear searches over the registered objects, in order of registration, so the earliest match
 * wins. Templates are not in that list, and inactive objects are skipped by the flag their last
 * sync left.
 */
namespace Kerbline.Engine.Core;

internal sealed partial class SceneGraph
{
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            // For "/A/B/C" the search is rooted, first is "A" and the rest, "B/C", goes to
            // Transform.Find. Without the leading slash "A" may sit at any depth.
            bool rooted = slash == 0;
            string path = rooted ? name[1..] : name;
            int s2 = path.IndexOf('/');
            string first = s2 < 0 ? path : path[..s2];
            foreach (var go in _objects)
            {
                if (go.Name != first || !go.ActiveInHierarchyCached) continue;
                if (rooted && go.Transform.Parent is not null) continue;
                if (s2 < 0) return go;
                var t = go.Transform.Find(path[(s2 + 1)..]);
                // If the rest of the path is missing or inactive here, the search goes on with the
                // next object named first.
                if (t is not null && t.GameObject.ActiveInHierarchyCached) return t.GameObject;
            }
            return null;
        }
        foreach (var go in _objects)
            if (go.ActiveInHierarchyCached && go.Name == name) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchyCached && go.Tag == tag) return go;
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.ActiveInHierarchyCached && go.Tag == tag) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in _objects)
            if (go.ActiveInHierarchyCached && go.GetComponent<T>() is { } c) return c;
        return null;
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.ActiveInHierarchyCached) continue;
            // Checks each component, so an object with two matches adds both. Disabled behaviours
            // count as well.
            for (int i = 0; i < go.ComponentCount; i++)
                if (go.ComponentAt(i) is T t && !t.IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
