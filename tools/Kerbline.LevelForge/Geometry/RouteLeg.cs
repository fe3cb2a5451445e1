namespace Kerbline.LevelForge.Geometry;

/// <summary>
/// One leg of a route: a straight (<see cref="Radius"/> 0) or an arc, driven forward or in reverse.
/// <see cref="Steer"/> is +1 for steering right, -1 for left, 0 on a straight.
/// </summary>
public readonly record struct RouteLeg(double Length, double Radius, int Steer, bool Reverse)
{
    public static RouteLeg Straight(double length, bool reverse = false) => new(length, 0, 0, reverse);

    public static RouteLeg Arc(double radius, double degrees, int steer, bool reverse = false) =>
        new(radius * degrees * Math.PI / 180.0, radius, steer, reverse);

    public bool IsArc => Steer != 0;

    /// <summary>The pose after driving <paramref name="distance"/> metres of this leg from <paramref name="start"/>.</summary>
    public Pose Advance(Pose start, double distance)
    {
        double dir = Reverse ? -1 : 1;
        if (!IsArc)
        {
            var f = start.Forward;
            return start with { X = start.X + f.X * dir * distance, Z = start.Z + f.Z * dir * distance };
        }
        double k = Steer / Radius;
        var r0 = start.Right;
        double cx = start.X + r0.X / k, cz = start.Z + r0.Z / k;
        double yaw = start.Yaw + dir * k * distance;
        var end = new Pose(0, 0, yaw);
        var r1 = end.Right;
        return new Pose(cx - r1.X / k, cz - r1.Z / k, yaw);
    }
}
