using Jitter2.Dynamics.Constraints;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Physics;

/// <summary>
/// Welds <see cref="ConnectedBody"/> to this object's body in their current relative pose. This
/// object's body is its <see cref="Rigidbody"/>, else the body of a collider on it (which follows
/// the transform, like a tweened platform), else the world. The joint is made in the first physics
/// step in which both bodies exist and removed when either goes.
/// </summary>
public sealed class FixedJoint : Behaviour
{
    Rigidbody? _connected;
    WeldJoint? _joint;
    PhysicsBody? _own;
    PhysicsBody? _other;
    PhysicsWorld? _world;

    /// <summary>The body held to this object.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connected;
        set
        {
            _connected = value;
            DropJoint();
            if (_world is { } w) EnsureCreated(w);
        }
    }

    /// <summary>True while the weld is in the simulation.</summary>
    public bool IsJoined => _joint is not null;

    internal void EnsureCreated(PhysicsWorld world)
    {
        PhysicsBody? own = GetComponent<Rigidbody>()?.Binding ?? OwnColliderBody();
        PhysicsBody? other = _connected is { IsDestroyed: false } c ? c.Binding : null;
        if (_joint is not null && own == _own && other == _other) return;
        DropJoint();
        if (other is null || own == other) return;
        var body1 = own?.Body ?? world.Jitter.NullBody;
        _joint = new WeldJoint(world.Jitter, body1, other.Body, other.Body.Position);
        _own = own;
        _other = other;
    }

    PhysicsBody? OwnColliderBody()
    {
        foreach (var c in GetComponents<ShapeCollider>())
            if (c.Binding is { } b) return b;
        return null;
    }

    void DropJoint()
    {
        // A body removed from the world takes its constraints with it.
        if (_joint is not null && _other is { } o && o.Body.IsValid && (_own is null || _own.Body.IsValid))
            _joint.Remove();
        _joint = null;
        _own = null;
        _other = null;
    }

    internal override void InternalActivate()
    {
        _world = PhysicsWorld.For(Host);
        _world.AddJoint(this);
    }

    internal override void InternalDeactivate()
    {
        DropJoint();
        _world?.RemoveJoint(this);
        _world = null;
    }

    internal override void InternalDestroy() => InternalDeactivate();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _joint = null;
        _own = null;
        _other = null;
        _world = null;
    }
}
