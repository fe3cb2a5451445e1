namespace Kerbline.LevelForge.Geometry;

/// <summary>
/// An oriented rectangle on the ground: centre, half width along its own x, half length along its
/// own z, and its yaw (radians, engine convention).
/// </summary>
public readonly record struct Box2(double X, double Z, double HalfWidth, double HalfLength, double Yaw)
{
    public static Box2 At(Pose pose, double halfWidth, double halfLength) => new(pose.X, pose.Z, halfWidth, halfLength, pose.Yaw);

    /// <summary>Radius of the circle around the rectangle, for a cheap first test.</summary>
    public double Reach => Math.Sqrt(HalfWidth * HalfWidth + HalfLength * HalfLength);

    public Box2 Inflate(double by) => this with { HalfWidth = HalfWidth + by, HalfLength = HalfLength + by };

    /// <summary>The four corners, in order around the rectangle.</summary>
    public (double X, double Z)[] Corners()
    {
        double c = Math.Cos(Yaw), s = Math.Sin(Yaw);
        // local x axis = (c, -s), local z axis = (s, c)
        var result = new (double, double)[4];
        int i = 0;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            double lx = sx * HalfWidth, lz = sz * HalfLength;
            result[i++] = (X + lx * c + lz * s, Z - lx * s + lz * c);
        }
        return result;
    }

    /// <summary>True when the two rectangles share any area (separating-axis test).</summary>
    public bool Overlaps(Box2 other)
    {
        double dx = other.X - X, dz = other.Z - Z;
        double reach = Reach + other.Reach;
        if (dx * dx + dz * dz >= reach * reach) return false;
        return !Separates(this, other, dx, dz) && !Separates(other, this, -dx, -dz);
    }

    /// <summary>True when <paramref name="inner"/> lies wholly inside this rectangle.</summary>
    public bool Contains(Box2 inner)
    {
        double c = Math.Cos(Yaw), s = Math.Sin(Yaw);
        foreach (var (px, pz) in inner.Corners())
        {
            double rx = px - X, rz = pz - Z;
            double lx = rx * c - rz * s, lz = rx * s + rz * c;
            if (Math.Abs(lx) > HalfWidth + 1e-6 || Math.Abs(lz) > HalfLength + 1e-6) return false;
        }
        return true;
    }

    static bool Separates(Box2 a, Box2 b, double dx, double dz)
    {
        double ca = Math.Cos(a.Yaw), sa = Math.Sin(a.Yaw);
        double cb = Math.Cos(b.Yaw), sb = Math.Sin(b.Yaw);
        // a's two axes
        foreach (var (axX, axZ, half) in new[] { (ca, -sa, a.HalfWidth), (sa, ca, a.HalfLength) })
        {
            double dist = Math.Abs(dx * axX + dz * axZ);
            double projB = b.HalfWidth * Math.Abs(cb * axX - sb * axZ) + b.HalfLength * Math.Abs(sb * axX + cb * axZ);
            if (dist >= half + projB) return true;
        }
        return false;
    }
}
