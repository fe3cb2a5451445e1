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
}
