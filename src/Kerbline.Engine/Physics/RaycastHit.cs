using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Physics;

/// <summary>What a ray hit.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">Where, in world space.</param>
/// <param name="Normal">The surface normal there, in world space.</param>
/// <param name="Distance">Metres along the ray from its origin.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => (Collider as ShapeCollider)?.AttachedRigidbody;

    /// <summary>The transform of the hit collider.</summary>
    public Transform Transform => Collider.Transform;
}
