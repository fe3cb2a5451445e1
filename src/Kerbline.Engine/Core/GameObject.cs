using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

/// <summary>
/// A named object in a scene with a tag, a layer, an active flag and components; its first
/// component is always its <see cref="Transform"/>.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    string _name;
    readonly List<Component> _components = new(4);
    bool _activeSelf = true;

    internal readonly SceneGraph Graph;

    /// <summary>The scene the object's root belongs to; null for templates (assets).</summary>
    internal Scene? OwnerScene;

    /// <summary>True for template objects, which are never found, updated or drawn.</summary>
    internal bool IsAsset;

    /// <summary>True between becoming active in the hierarchy and leaving it.</summary>
    internal bool ActiveInHierarchyCached;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name, params Type[] components)
    {
        _name = name;
        Graph = EngineHost.Current.Graph;
        var t = new Transform();
        t.Attach(this);
        _components.Add(t);
        Transform = t;
        Graph.Register(this);
        foreach (var c in components) AddComponent(c);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer 0 to 31; physics and cameras filter by it.</summary>
    public int Layer
    {
        get;
        set => field = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Layer {value} for '{_name}'");
    }

    /// <summary>Marks static scenery (never moved by code) so the renderer may batch it.</summary>
    public bool IsStatic { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyCached;

    public Scene? Scene => Transform.Root.GameObject.OwnerScene;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        CheckAlive();
        if (_activeSelf == value) return;
        _activeSelf = value;
        Graph.UpdateActivation(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"Cannot add {type.Name} to '{_name}'");
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponentInstance(Component c)
    {
        CheckAlive();
        c.Attach(this);
        _components.Add(c);
        Graph.ComponentAdded(this, c);
        return c;
    }

    internal void AddClonedComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal int ComponentCount => _components.Count;
    internal Component ComponentAt(int i) => _components[i];
    internal int IndexOfComponent(Component c) => _components.IndexOf(c);

    internal void MarkPersistent() => Graph.MarkPersistent(this);

    internal void ParentChanged()
    {
        Graph.UpdateActivation(this);
        for (int i = 0; i < _components.Count; i++) _components[i].InternalParentChanged();
    }

    void CheckAlive()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Game object '{_name}' was destroyed");
    }
}
