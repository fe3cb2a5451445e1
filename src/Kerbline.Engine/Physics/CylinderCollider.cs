using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A cylinder collider standing along <see cref="Direction"/>.</summary>
public sealed class CylinderCollider : ShapeCollider
{
    float _radius = 0.5f;
    float _height = 2f;
    ColliderAxis _direction = ColliderAxis.Y;

    /// <summary>Radius in local units.</summary>
    public float Radius { get => _radius; set { _radius = value; Rebuild(); } }

    /// <summary>Length along <see cref="Direction"/>.</summary>
    public float Height { get => _height; set { _height = value; Rebuild(); } }

    /// <summary>The local axis the cylinder stands along.</summary>
    public ColliderAxis Direction { get => _direction; set { _direction = value; Rebuild(); } }

    internal override Quaternion ShapeRotation => RoundColliderMath.RotationFor(_direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = RoundColliderMath.Scales(_direction, scale);
        return new CylinderShape(MathF.Max(1e-3f, _height * along), MathF.Max(1e-3f, _radius * across));
    }
}
