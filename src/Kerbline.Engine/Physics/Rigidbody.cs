using System.Numerics;
using Jitter2.Dynamics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on the object and its children move with it.
/// A dynamic body writes its pose to the transform after every physics step; a kinematic body
/// follows its transform (and pushes what it meets). Velocities are in world space, angular
/// velocity in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f;
    bool _kinematic;
    bool _useGravity = true;
    float _drag;
    float _angularDrag = 0.002f;
    bool _ccd;
    Vector3 _centerOfMass;
    RigidbodyConstraints _constraints;
    Vector3 _pendingVelocity;
    Vector3 _pendingAngular;

    internal PhysicsBody? Binding;

    /// <summary>Mass in kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Mass {value} on '{Name}'");
            _mass = value;
            Binding?.UpdateMass();
        }
    }

    /// <summary>A kinematic body ignores forces and follows its transform.</summary>
    public bool IsKinematic
    {
        get => _kinematic;
        set { _kinematic = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Fraction of linear velocity lost per physics step (0 to 1).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Fraction of angular velocity lost per physics step (0 to 1).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Sweeps fast motion so that thin walls are not tunnelled through; costs extra work.</summary>
    public bool ContinuousCollision
    {
        get => _ccd;
        set { _ccd = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Binding?.ApplyOwnerSettings(this); }
    }

    /// <summary>Centre of mass in the object's local axes (unscaled), relative to its origin.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass;
        set { _centerOfMass = value; Binding?.SetCenterOfMass(value); }
    }

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Binding is { } b ? b.Body.Position.ToV() : Transform.Position + Vector3.Transform(_centerOfMass, Transform.Rotation);

    /// <summary>Linear velocity in metres per second.</summary>
    public Vector3 Velocity
    {
        get => Binding is { } b ? b.Body.Velocity.ToV() : _pendingVelocity;
        set
        {
            _pendingVelocity = value;
            if (Binding is { } b) { b.Body.Velocity = value.ToJ(); Wake(b); }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Binding is { } b ? b.Body.AngularVelocity.ToV() : _pendingAngular;
        set
        {
            _pendingAngular = value;
            if (Binding is { } b) { b.Body.AngularVelocity = value.ToJ(); Wake(b); }
        }
    }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping => Binding is { } b && b.IsDynamic && !b.Body.IsActive;

    /// <summary>Velocity of the body at a world point, rotation included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Pushes the body through its centre of mass; forces act over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Binding is not { IsDynamic: true } b) return;
        switch (mode)
        {
            case ForceMode.Force: Spread(b, force, default, false); break;
            case ForceMode.Acceleration: Spread(b, force * _mass, default, false); break;
            case ForceMode.Impulse: b.Body.ApplyImpulse((force).ToJ()); break;
            case ForceMode.VelocityChange: b.Body.ApplyImpulse((force * _mass).ToJ()); break;
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (Binding is not { IsDynamic: true } b) return;
        switch (mode)
        {
            case ForceMode.Force: Spread(b, force, position, true); break;
            case ForceMode.Acceleration: Spread(b, force * _mass, position, true); break;
            case ForceMode.Impulse: b.Body.ApplyImpulse(force.ToJ(), position.ToJ()); break;
            case ForceMode.VelocityChange: b.Body.ApplyImpulse((force * _mass).ToJ(), position.ToJ()); break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="position"/>: the push falls off linearly to nothing at
    /// <paramref name="radius"/> (measured to the centre of mass) and points away from a centre
    /// lowered by <paramref name="upwardsModifier"/>, which throws bodies upwards. Applied at the centre of mass.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Vector3 com = WorldCenterOfMass;
        float distance = Vector3.Distance(com, position);
        if (radius > 0f && distance > radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 dir = com - (position - new Vector3(0f, upwardsModifier, 0f));
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (force * falloff), mode);
    }

    static void Spread(PhysicsBody b, Vector3 force, Vector3 point, bool atPoint)
    {
        b.World.NoteForces(b);
        b.AddForce(force, point, atPoint);
    }

    /// <summary>Wakes a body the simulation put to rest.</summary>
    public void WakeUp()
    {
        if (Binding is { } b) Wake(b);
    }

    static void Wake(PhysicsBody b)
    {
        if (b.Body.MotionType != MotionType.Static && !b.Body.IsActive) b.Body.SetActivationState(true);
    }

    internal override void InternalActivate()
    {
        PhysicsWorld.For(Host).AddRigidbody(this);
        if (Binding is { } b)
        {
            b.Body.Velocity = _pendingVelocity.ToJ();
            b.Body.AngularVelocity = _pendingAngular.ToJ();
        }
    }

    internal override void InternalDeactivate()
    {
        if (Binding is { } b)
        {
            _pendingVelocity = b.Body.Velocity.ToV();
            _pendingAngular = b.Body.AngularVelocity.ToV();
            b.World.RemoveRigidbody(this);
        }
    }

    internal override void InternalDestroy() => Binding?.World.RemoveRigidbody(this);

    internal override void InternalParentChanged() => Binding?.AcceptFrameVersion();

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Binding = null;
    }
}
