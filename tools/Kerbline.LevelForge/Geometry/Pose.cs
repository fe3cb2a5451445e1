namespace Kerbline.LevelForge.Geometry;

/// <summary>
/// A car's place on the ground seen from above: the centre of its footprint and its heading.
/// Yaw is in radians; as in the engine a positive yaw turns +z towards +x.
/// </summary>
public readonly record struct Pose(double X, double Z, double Yaw)
{
    public (double X, double Z) Forward => (Math.Sin(Yaw), Math.Cos(Yaw));

    public (double X, double Z) Right => (Math.Cos(Yaw), -Math.Sin(Yaw));

    public double YawDegrees => Yaw * 180.0 / Math.PI;

    /// <summary>The point <paramref name="ahead"/> metres forward and <paramref name="right"/> metres to the right.</summary>
    public (double X, double Z) Offset(double ahead, double right)
    {
        var f = Forward;
        var r = Right;
        return (X + f.X * ahead + r.X * right, Z + f.Z * ahead + r.Z * right);
    }
}
