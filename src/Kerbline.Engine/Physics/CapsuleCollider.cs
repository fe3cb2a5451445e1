using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A capsule collider; <see cref="Height"/> is the full length including both caps.</summary>
public sealed class CapsuleCollider : ShapeCollider
{
    float _radius = 0.5f;
    float _height = 2f;
    ColliderAxis _direction = ColliderAxis.Y;

    /// <summary>Radius in local units.</summary>
    public float Radius { get => _radius; set { _radius = value; Rebuild(); } }

    /// <summary>Total length along <see cref="Direction"/>, caps included.</summary>
    public float Height { get => _height; set { _height = value; Rebuild(); } }

    /// <summary>The local axis the capsule stands along.</summary>
    public ColliderAxis Direction { get => _direction; set { _direction = value; Rebuild(); } }

    internal override Quaternion ShapeRotation => RoundColliderMath.RotationFor(_direction);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (along, across) = RoundColliderMath.Scales(_direction, scale);
        float r = MathF.Max(1e-3f, _radius * across);
        return new CapsuleShape(r, MathF.Max(0f, _height * along - 2f * r));
    }
}
