namespace Kerbline.Engine.Core;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, string path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The engine name, e.g. "2_17" for the level scene "Scenes/2/2_17".</summary>
    public string Name { get; }

    /// <summary>The name the scene was asked for.</summary>
    public string Path { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => Roots.Count;

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    public override string ToString() => Name;
}
