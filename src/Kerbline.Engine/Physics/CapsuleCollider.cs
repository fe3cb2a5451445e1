using Jitter2.Collision.Shapes;

namespace Kerbline.Engine.Physics;

/// <summary>A capsule collider; <see cref="RoundCollider.Height"/> is the full length including both caps.</summary>
public sealed class CapsuleCollider : RoundCollider
{
    internal override RigidBodyShape CreateShape(float radius, float length) =>
        new CapsuleShape(radius, MathF.Max(0f, length - 2f * radius));
}
