using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A cylinder collider standing along <see cref="RoundCollider.Direction"/>.</summary>
public sealed class CylinderCollider : RoundCollider
{
    internal override RigidBodyShape CreateShape(float radius, float length) =>
        new CylinderShape(MathF.Max(1e-3f, length), radius);
}
