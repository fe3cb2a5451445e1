using System.Numerics;

namespace Kerbline.Engine.Core;

/// <summary>A part of a game object. Components are created by <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component : EngineObject
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    public Transform Transform => GameObject.Transform;
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    internal void Attach(GameObject go) => _gameObject = go;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public void SendMessage(string method, object? arg = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        GameObject.SendMessage(method, arg, options);

    /// <summary>Called on the copy after Instantiate copied the fields; engine components drop their runtime handles here.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Called when the object becomes active in the hierarchy (after Awake for behaviours).</summary>
    internal virtual void InternalActivate() { }

    /// <summary>Called when the object stops being active in the hierarchy, or before destruction.</summary>
    internal virtual void InternalDeactivate() { }

    /// <summary>Called once when the component is destroyed, after deactivation.</summary>
    internal virtual void InternalDestroy() { }

    /// <summary>Called when the world pose of the component's transform may have changed through re-parenting.</summary>
    internal virtual void InternalParentChanged() { }

    protected static Vector3 V(float x, float y, float z) => new(x, y, z);
}
