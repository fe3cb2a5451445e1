using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Core;

/// <summary>
/// A component that can be switched on and off and receives the frame's callbacks. Scripted
/// components override the lifecycle methods they need: Awake and OnEnable run when the object
/// first becomes active, Start before the first Update, then FixedUpdate, Update and LateUpdate
/// each frame while the behaviour is enabled and its object active.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;
    internal LifecycleState State = LifecycleState.Created;
    internal bool EnabledCallbackDone;

    // Slots in the graph's update lists, -1 when absent.
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal bool StartQueued;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed) return;
            GameObject.Graph.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject.ActiveInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Called when another body starts touching this object's colliders.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called when a touching body separates.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Called when a collider enters one of this object's triggers, or this object enters a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    protected internal override void OnCloned()
    {
        State = LifecycleState.Created;
        EnabledCallbackDone = false;
        FixedSlot = UpdateSlot = LateSlot = -1;
        StartQueued = false;
    }

    internal static EngineHost Host => EngineHost.Current;
}
