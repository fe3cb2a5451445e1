namespace Kerbline.Engine.Core;

/// <summary>Where a behaviour is in its life; each step happens once.</summary>
internal enum LifecycleState
{
    /// <summary>Attached, but its object has not been active yet: Awake is still to come.</summary>
    Created,

    /// <summary>Awake ran; Start runs before the first Update after it is enabled.</summary>
    Awoken,

    /// <summary>Start ran; the behaviour gets its updates while enabled and active.</summary>
    Started,

    /// <summary>OnDestroy ran (or it was destroyed before Awake); nothing more is called.</summary>
    Destroyed,
}
