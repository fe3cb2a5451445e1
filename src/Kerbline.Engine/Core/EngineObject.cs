using System.Numerics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    /// <summary>True once destroyed (after the end-of-frame queue ran), or for a destroyed component.</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>True while the object exists and has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Queues the object (with its children) or component for destruction at the end of the frame.</summary>
    public static void Destroy(EngineObject? o) => Destroy(o, 0f);

    /// <summary>Destroys after <paramref name="seconds"/> of scaled time.</summary>
    public static void Destroy(EngineObject? o, float seconds)
    {
        if (o is null || o.IsDestroyed) return;
        EngineHost.Current.Graph.QueueDestroy(o, seconds);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        EngineHost.Current.Graph.DestroyNow(o);
    }

    /// <summary>Keeps a root object (or the root of a component's object) through scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o)
    {
        GameObject go = o as GameObject ?? ((Component)o).GameObject;
        go.Transform.Root.GameObject.MarkPersistent();
    }

    public static GameObject Instantiate(GameObject original) =>
        EngineHost.Current.Graph.Instantiate(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        EngineHost.Current.Graph.Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation) =>
        EngineHost.Current.Graph.Instantiate(original, null, position, rotation);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent) =>
        EngineHost.Current.Graph.Instantiate(original, parent, position, rotation);

    public static T Instantiate<T>(T original) where T : Component
    {
        GameObject clone = Instantiate(original.GameObject);
        int index = original.GameObject.IndexOfComponent(original);
        return (T)clone.ComponentAt(index);
    }

    /// <summary>The first active, enabled component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : Component => EngineHost.Current.Graph.FindObjectOfType<T>();

    /// <summary>All active components of a type in the loaded scenes (a new array).</summary>
    public static T[] FindObjectsOfType<T>() where T : Component => EngineHost.Current.Graph.FindObjectsOfType<T>();

    public override string ToString() => Name;
}
