using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// The ground a level may use: a circle about the origin inside the ring of scenery that every
/// theme's environment stands around its levels.
/// </summary>
public static class PlayArea
{
    public const double Radius = 115;

    public static bool Holds(Box2 box) => box.Corners().All(c => c.X * c.X + c.Z * c.Z <= Radius * Radius);

    /// <summary>The start that centres a route's sampled path on the origin, to 0.1 m.</summary>
    public static Pose Centred(Route route)
    {
        double minX = double.MaxValue, maxX = double.MinValue, minZ = double.MaxValue, maxZ = double.MinValue;
        foreach (var s in route.Sample())
        {
            minX = Math.Min(minX, s.Pose.X); maxX = Math.Max(maxX, s.Pose.X);
            minZ = Math.Min(minZ, s.Pose.Z); maxZ = Math.Max(maxZ, s.Pose.Z);
        }
        var start = route.Start;
        return start with { X = Math.Round(start.X - (minX + maxX) / 2, 1), Z = Math.Round(start.Z - (minZ + maxZ) / 2, 1) };
    }
}
