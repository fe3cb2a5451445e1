using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>Where a placed prop stands on the ground.</summary>
public static class Footprint
{
    /// <summary>The prop's rectangle: its template footprint scaled and turned as placed. Gates count only their post.</summary>
    public static Box2 BoxOf(ForgeProp prop, PropFootprint footprint) =>
        new(prop.X, prop.Z, footprint.Width * Math.Abs(prop.ScaleX) / 2, footprint.Length * Math.Abs(prop.ScaleZ) / 2, prop.Yaw * Math.PI / 180.0);

    /// <summary>Whether the car must keep clear of the prop (timed crossings, the spawn and the bay are driven over).</summary>
    public static bool IsSolid(PropKind kind) => kind is PropKind.Obstacle or PropKind.Gate;

    /// <summary>Whether the prop stands on the ground where no other prop may stand.</summary>
    public static bool TakesGround(PropKind kind) => kind is PropKind.Obstacle or PropKind.Gate or PropKind.Crossing;
}
