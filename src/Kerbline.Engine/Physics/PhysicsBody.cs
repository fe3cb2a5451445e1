using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Kerbline.Engine.Core;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Kerbline.Engine.Physics;

/// <summary>
/// One Jitter body and the colliders whose shapes it carries. Its frame is the transform of the
/// owning <see cref="Rigidbody"/>, or of a lone collider (then it is static, and kinematic while
/// its transform moves so it pushes what it meets).
/// </summary>
internal sealed class PhysicsBody
{
    // Steps a moved lone collider keeps still before it turns static again.
    const int StillStepsBeforeStatic = 50;

    public readonly PhysicsWorld World;
    public readonly JRigidBody Body;
    public readonly Transform Frame;
    public readonly Rigidbody? Owner;
    public readonly List<ShapeCollider> Colliders = new(2);

    // Forces of this step, applied a share per substep together with gravity.
    readonly List<(Vector3 Force, Vector3 Point, bool AtPoint)> _forces = new(4);
    int _version;
    int _syncStep = -1;
    bool _synced;
    bool _moving;
    int _stillSteps;
    Vector3 _centerOfMass;

    public PhysicsBody(PhysicsWorld world, Transform frame, Rigidbody? owner)
    {
        World = world;
        Frame = frame;
        Owner = owner;
        Body = world.Jitter.CreateRigidBody();
        Body.Tag = this;
        Body.Friction = 0.5f;
        if (owner is null) Body.MotionType = MotionType.Static;
        else
        {
            _centerOfMass = owner.CenterOfMass;
            ApplyOwnerSettings(owner);
        }
        Body.Position = TargetPosition.ToJ();
        Body.Orientation = Frame.Rotation.ToJ();
        _version = Frame.Version;
        Body.BeginCollide += world.OnBeginCollide;
        Body.EndCollide += world.OnEndCollide;
    }

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Offset of the body's centre of mass from the frame origin, in the frame's unscaled axes.</summary>
    public Vector3 CenterOfMass => _centerOfMass;

    Vector3 TargetPosition => Frame.Position + Vector3.Transform(_centerOfMass, Frame.Rotation);

    public void ApplyOwnerSettings(Rigidbody owner)
    {
        MotionType type = owner.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Body.MotionType != type)
        {
            Body.MotionType = type;
            // A kinematic body moves only with its transform; it keeps no speed of its own.
            if (type == MotionType.Kinematic)
            {
                Body.Velocity = default;
                Body.AngularVelocity = default;
            }
        }
        Body.AffectedByGravity = owner.UseGravity;
        MotionAxes axes = ToMotionAxes(owner.Constraints);
        if (Body.AllowedMotion != axes) Body.AllowedMotion = axes;
        Body.Damping = (Math.Clamp(owner.Drag, 0f, 1f), Math.Clamp(owner.AngularDrag, 0f, 1f));
        Body.EnableCcd = owner.ContinuousCollision;
        UpdateMass();
    }

    public void UpdateMass()
    {
        if (Owner is null) return;
        Body.SetMassInertia(Owner.Mass);
    }

    public void SetCenterOfMass(Vector3 com)
    {
        var colliders = Colliders.ToArray();
        foreach (var c in colliders) World.Detach(c);
        _centerOfMass = com;
        Body.Position = TargetPosition.ToJ();
        foreach (var c in colliders) World.Attach(c);
    }

    public RigidBodyShape AddShape(ShapeCollider c)
    {
        RigidBodyShape shape = c.CreateShape(Abs(c.Transform.LossyScale));
        Quaternion inv = Quaternion.Inverse(Frame.Rotation);
        Vector3 offset = Vector3.Transform(c.Transform.TransformPoint(c.Center) - Frame.Position, inv) - _centerOfMass;
        Quaternion rot = Quaternion.Normalize(inv * c.Transform.Rotation * c.ShapeRotation);
        bool rotated = MathF.Abs(rot.W) < 0.99999f;
        if (offset.LengthSquared() > 1e-10f || rotated)
            shape = rotated ? new TransformedShape(shape, offset.ToJ(), rot.ToMatrix()) : new TransformedShape(shape, offset.ToJ());
        Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        Colliders.Add(c);
        UpdateMass();
        return shape;
    }

    public void RemoveShape(ShapeCollider c, RigidBodyShape shape)
    {
        Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        Colliders.Remove(c);
        UpdateMass();
    }

    /// <summary>Before the step: moves static and kinematic bodies to their transforms; teleports moved dynamic ones.</summary>
    public void SyncBefore(float dt, int step)
    {
        int v = Frame.Version;
        if (v == _version)
        {
            if (_syncStep == step) return;
            _syncStep = step;
            if (_moving)
            {
                _moving = false;
                Body.Velocity = default;
                Body.AngularVelocity = default;
            }
            if (Owner is null && Body.MotionType == MotionType.Kinematic && ++_stillSteps >= StillStepsBeforeStatic)
                Body.MotionType = MotionType.Static;
            return;
        }
        _version = v;
        _syncStep = step;
        _stillSteps = 0;
        Vector3 p = TargetPosition;
        Quaternion q = Frame.Rotation;
        if (Body.MotionType == MotionType.Dynamic || !_synced)
        {
            // Dynamic bodies jump where code put them; so does anything placed before its first step.
            Body.Position = p.ToJ();
            Body.Orientation = q.ToJ();
            _synced = true;
            return;
        }
        if (Owner is null && Body.MotionType == MotionType.Static) Body.MotionType = MotionType.Kinematic;
        // Reach the transform over the step with a velocity, so contacts push and carry.
        Body.Velocity = ((p - Body.Position.ToV()) / dt).ToJ();
        Quaternion dq = Quaternion.Normalize(q * Quaternion.Conjugate(Body.Orientation.ToQ()));
        if (dq.W < 0f) dq = -dq;
        float sinHalf = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
        Vector3 w = sinHalf > 1e-6f ? new Vector3(dq.X, dq.Y, dq.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, dq.W) / dt) : Vector3.Zero;
        Body.AngularVelocity = w.ToJ();
        _moving = true;
    }

    /// <summary>After the step: dynamic bodies write their pose to their transforms.</summary>
    public void SyncAfter()
    {
        _synced = true;
        if (Body.MotionType != MotionType.Dynamic || !Body.IsActive) return;
        Quaternion q = Body.Orientation.ToQ();
        Vector3 p = Body.Position.ToV() - Vector3.Transform(_centerOfMass, q);
        Frame.SetPositionAndRotation(p, q);
        _version = Frame.Version;
    }

    public void AddForce(Vector3 force, Vector3 point, bool atPoint)
    {
        _forces.Add((force, point, atPoint));
        if (!Body.IsActive) Body.SetActivationState(true);
    }

    public bool HasForces => _forces.Count > 0;

    public void ApplyForces(float substep)
    {
        if (Body.MotionType != MotionType.Dynamic) return;
        foreach (var (f, p, atPoint) in _forces)
        {
            if (atPoint) Body.ApplyImpulse((f * substep).ToJ(), p.ToJ());
            else Body.ApplyImpulse((f * substep).ToJ());
        }
    }

    public void ClearForces() => _forces.Clear();

    /// <summary>Accepts the transform's current pose as the body's (after a change that kept the world pose).</summary>
    public void AcceptFrameVersion()
    {
        if (Vector3.DistanceSquared(TargetPosition, Body.Position.ToV()) < 1e-8f &&
            MathF.Abs(Quaternion.Dot(Frame.Rotation, Body.Orientation.ToQ())) > 0.999999f)
            _version = Frame.Version;
    }

    public void Remove()
    {
        Body.BeginCollide -= World.OnBeginCollide;
        Body.EndCollide -= World.OnEndCollide;
        World.Jitter.Remove(Body);
    }

    static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        MotionAxes m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }
}
