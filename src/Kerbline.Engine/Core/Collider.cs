namespace Kerbline.Engine.Core;

/// <summary>
/// Base of every collider shape. Physics provides the shapes; this base lives in the core so
/// that contact and trigger callbacks can name it.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>An overlap volume with no collision response, reporting enter and exit.</summary>
    public bool IsTrigger { get; set; }
}
