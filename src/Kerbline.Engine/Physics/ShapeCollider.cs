using System.Numerics;
using Jitter2.Collision.Shapes;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Physics;

/// <summary>
/// A collider with a physical shape. It joins the nearest <see cref="Rigidbody"/> on its object or
/// an ancestor; without one it is static scenery that still follows its transform. Sizes are in the
/// object's local units (the transform's scale applies); <see cref="Center"/> is a local offset.
/// The shape is rebuilt when a dimension changes or the object is re-parented; a scale change alone
/// takes effect then.
/// </summary>
public abstract class ShapeCollider : Collider
{
    Vector3 _center;

    internal PhysicsBody? Binding;
    internal RigidBodyShape? Shape;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Rebuild(); }
    }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody => Binding?.Owner;

    /// <summary>World-space axis-aligned bounds of the shape; empty before the collider is active.</summary>
    public (Vector3 Min, Vector3 Max) Bounds =>
        Shape is { } s ? (s.WorldBoundingBox.Min.ToV(), s.WorldBoundingBox.Max.ToV()) : (Transform.Position, Transform.Position);

    /// <summary>Builds the shape at its own origin, with the object's absolute world scale applied.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the built shape into the collider's axes (the library's round shapes stand along y).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>False while the collider has nothing to build a shape from.</summary>
    internal virtual bool HasShape => true;

    /// <summary>Rebuilds the shape after a change of its dimensions.</summary>
    protected void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        PhysicsWorld world = Binding?.World ?? PhysicsWorld.For(Host);
        world.Detach(this);
        world.Attach(this);
    }

    internal override void InternalActivate() => PhysicsWorld.For(Host).Attach(this);

    internal override void InternalDeactivate() => Binding?.World.Detach(this);

    internal override void InternalDestroy() => Binding?.World.Detach(this);

    internal override void InternalParentChanged()
    {
        if (Binding is not { } b) return;
        // Rebuilding drops the shape's contacts (they would begin again), so only when the shape moves
        // to another body or within its body.
        if (PhysicsWorld.FindBody(Transform) == b.Owner && b.Frame == Transform) return;
        Rebuild();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        Binding = null;
        Shape = null;
    }
}
