using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>One visible primitive of a template, in the template's own space (metres, y up, origin on the ground);
/// <see cref="Segments"/> 0 keeps the primitive's usual roundness.</summary>
public readonly record struct PropPart(PartShape Shape, Vector3 Size, Vector3 Center, Color Color, Vector3 Euler = default, bool Emissive = false, int Segments = 0)
{
    /// <summary>The axis-aligned box that holds the part's (rotated) extents.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Vector3 half = Size * 0.5f;
            if (Euler != Vector3.Zero)
            {
                var m = Matrix4x4.CreateFromQuaternion(Kerbline.Engine.Core.Rotations.Euler(Euler));
                Vector3 e = new(
                    MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                    MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                    MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
                half = e;
            }
            return (Center - half, Center + half);
        }
    }
}
