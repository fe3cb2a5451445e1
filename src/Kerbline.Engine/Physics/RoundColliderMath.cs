using System.Numerics;

namespace Kerbline.Engine.Physics;

/// <summary>Scale and axis handling shared by capsules and cylinders.</summary>
internal static class RoundColliderMath
{
    public static Quaternion RotationFor(ColliderAxis axis) => axis switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    /// <summary>Scale along the axis, and the larger scale across it.</summary>
    public static (float Along, float Across) Scales(ColliderAxis axis, Vector3 s) => axis switch
    {
        ColliderAxis.X => (s.X, MathF.Max(s.Y, s.Z)),
        ColliderAxis.Z => (s.Z, MathF.Max(s.X, s.Y)),
        _ => (s.Y, MathF.Max(s.X, s.Z)),
    };
}
