using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Game.Templates;

/// <summary>Short constructors for template parts; positions are the part's centre.</summary>
public static class Parts
{
    public static PropPart Box(float sx, float sy, float sz, float x, float y, float z, Color c) =>
        new(PartShape.Box, new Vector3(sx, sy, sz), new Vector3(x, y, z), c);

    /// <summary>A box standing on the ground at (x, z).</summary>
    public static PropPart Block(float sx, float sy, float sz, Color c, float x = 0, float bottom = 0, float z = 0) =>
        Box(sx, sy, sz, x, bottom + sy * 0.5f, z, c);

    /// <summary>An upright cylinder whose bottom is at <paramref name="bottom"/>.</summary>
    public static PropPart Cyl(float d, float h, float bottom, Color c, float x = 0, float z = 0) =>
        new(PartShape.Cylinder, new Vector3(d, h, d), new Vector3(x, bottom + h * 0.5f, z), c);

    /// <summary>An upright cone whose base is at <paramref name="bottom"/>.</summary>
    public static PropPart Cone(float d, float h, float bottom, Color c, float x = 0, float z = 0) =>
        new(PartShape.Cone, new Vector3(d, h, d), new Vector3(x, bottom + h * 0.5f, z), c);

    public static PropPart Ball(float sx, float sy, float sz, float x, float y, float z, Color c) =>
        new(PartShape.Sphere, new Vector3(sx, sy, sz), new Vector3(x, y, z), c);

    /// <summary>A wheel: a cylinder turned to roll along z.</summary>
    public static PropPart Wheel(float d, float w, float x, float y, float z, Color c) =>
        new(PartShape.Cylinder, new Vector3(d, w, d), new Vector3(x, y, z), c, new Vector3(0, 0, 90));

    /// <summary>A round plate facing along z (a sign face).</summary>
    public static PropPart Disc(float d, float thick, float x, float y, float z, Color c) =>
        new(PartShape.Cylinder, new Vector3(d, thick, d), new Vector3(x, y, z), c, new Vector3(90, 0, 0));

    /// <summary>A ring standing up and facing along z.</summary>
    public static PropPart Ring(float d, float tube, float x, float y, float z, Color c) =>
        new(PartShape.Torus, new Vector3(d, tube, d), new Vector3(x, y, z), c, new Vector3(90, 0, 0));

    public static PropPart Ramp(float sx, float sy, float sz, float x, float bottom, float z, Color c) =>
        new(PartShape.Wedge, new Vector3(sx, sy, sz), new Vector3(x, bottom + sy * 0.5f, z), c);

    public static PropPart Lamp(PropPart p) => p with { Emissive = true };

    public static PropPart Turned(PropPart p, float x, float y, float z) => p with { Euler = new Vector3(x, y, z) };

    /// <summary>The parts turned a quarter about y, so a model drawn along x runs along z.</summary>
    public static PropPart[] AlongZ(params PropPart[] parts)
    {
        var turned = new PropPart[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            var c = new Vector3(p.Center.Z, p.Center.Y, -p.Center.X);
            turned[i] = p.Euler == Vector3.Zero
                ? p with { Center = c, Size = new Vector3(p.Size.Z, p.Size.Y, p.Size.X) }
                : p with { Center = c, Euler = p.Euler + new Vector3(0, 90, 0) };
        }
        return turned;
    }
}
