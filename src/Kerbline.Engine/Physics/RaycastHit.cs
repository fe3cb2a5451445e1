using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.Physics;

/// <summary>What a ray hit: the collider, the point and surface normal in world space, and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The rigid body the hit collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody => (Collider as ShapeCollider)?.AttachedRigidbody;

    /// <summary>The transform of the hit collider.</summary>
    public Transform Transform => Collider.Transform;
}
