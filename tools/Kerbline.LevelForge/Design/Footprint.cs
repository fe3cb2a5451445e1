using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>Where a placed prop stands on the ground.</summary>
public static class Footprint
{
    /// <summary>The prop's rectangle: its template footprint scaled and turned as placed. Gates count only their post.</summary>
    public static Box2 BoxOf(ForgeProp prop, PropFootprint footprint)
    {
        double yaw = prop.Yaw * Math.PI / 180.0;
        double cx = footprint.CenterX * prop.ScaleX, cz = footprint.CenterZ * prop.ScaleZ;
        double c = Math.Cos(yaw), s = Math.Sin(yaw);
        return new(prop.X + cx * c + cz * s, prop.Z - cx * s + cz * c,
            footprint.Width * Math.Abs(prop.ScaleX) / 2, footprint.Length * Math.Abs(prop.ScaleZ) / 2, yaw);
    }

    /// <summary>Whether the car must keep clear of the prop (timed crossings, the spawn and the bay are driven over).</summary>
    public static bool IsSolid(PropRole kind) => kind is PropRole.Obstacle or PropRole.Gate;

    /// <summary>Whether the prop stands on the ground where no other prop may stand.</summary>
    public static bool TakesGround(PropRole kind) => kind is PropRole.Obstacle or PropRole.Gate or PropRole.Crossing;
}
