using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A collider round about one local axis (capsules and cylinders): radius, length and axis.</summary>
public abstract class RoundCollider : ShapeCollider
{
    float _radius = 0.5f;
    float _height = 2f;
    ColliderAxis _direction = ColliderAxis.Y;

    /// <summary>Radius in local units.</summary>
    public float Radius { get => _radius; set { _radius = value; Rebuild(); } }

    /// <summary>Length along <see cref="Direction"/> in local units.</summary>
    public float Height { get => _height; set { _height = value; Rebuild(); } }

    /// <summary>The local axis the shape stands along.</summary>
    public ColliderAxis Direction { get => _direction; set { _direction = value; Rebuild(); } }

    internal override Quaternion ShapeRotation => _direction switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The length scales with the axis, the radius with the larger scale across it.
        var (along, across) = _direction switch
        {
            ColliderAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            ColliderAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        return CreateShape(MathF.Max(1e-3f, _radius * across), _height * along);
    }

    /// <summary>The shape for a world radius and length.</summary>
    internal abstract RigidBodyShape CreateShape(float radius, float length);
}
