using Kerbline.Game.Templates;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// Where the finish bay's "Finish" trigger lies on the ground for a bay of a given size: the slab
/// across the bay's far end that <see cref="FinishBayMarkings.Layout"/> places, from its own
/// constants. The car reaches the finish when its leading end enters it.
/// </summary>
public static class FinishTrigger
{
    /// <summary>The trigger's rectangle for a placed bay; <paramref name="bay"/> is the bay's painted rectangle (its +z is the far end).</summary>
    public static Box2 Of(Box2 bay)
    {
        double sx = 2 * bay.HalfWidth, sz = 2 * bay.HalfLength;
        double depth = Math.Min(FinishBayMarkings.TriggerDepth, sz * 0.25);
        double setBack = Math.Min(FinishBayMarkings.TriggerSetBack, sz * 0.25);
        double width = Math.Max(sx - 2 * FinishBayMarkings.TriggerSideMargin, sx * 0.5);
        double along = sz / 2 - setBack - depth / 2;
        var centre = new Pose(bay.X, bay.Z, bay.Yaw).Offset(along, 0);
        return new Box2(centre.X, centre.Z, width / 2, depth / 2, bay.Yaw);
    }

    /// <summary>How far the trigger's middle lies inside the far line: where the car's leading end should stop.</summary>
    public static double StopInside(double bayLength) =>
        Math.Min(FinishBayMarkings.TriggerSetBack, bayLength * 0.25) + Math.Min(FinishBayMarkings.TriggerDepth, bayLength * 0.25) / 2;
}
