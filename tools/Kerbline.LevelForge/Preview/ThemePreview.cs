/*
 * Draws a theme's levels into one canvas and returns it as PNG bytes. Render sizes the canvas from
 * the level count, has DrawLevel fill one square cell per level and DrawCurve fill the strip
 * below, then hands the pixels to PngWriter. Each cell has its own scale, fitted to its level, so
 * sizes in metres cannot be compared between cells without the scale bar. Within a cell the
 * drawing order matters, because later shapes cover earlier ones.
 */
using System.Globalization;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Preview;

/// <summary>
/// The overview of one theme: every level from above in a grid, in level order, with the car's
/// corridor at the level's clearance, the route (reversing legs in orange), the props, the spawn
/// point and the finish bay, a 10 m scale bar and a bar whose length is the clearance. Under the
/// grid a strip shows the curve level by level: route length (grey column, full height 200 m),
/// clearance (green column, full height 2 m) and props (orange tick, full height 150).
/// </summary>
public static class ThemePreview
{
    const int Cell = 256;
    const int Columns = 10;
    const int Pad = 10;
    const int Label = 18;

    public static byte[] Render(IReadOnlyList<DesignedLevel> levels, uint ground)
    {
        // Rounds up so that a part-filled row still gets its space: 25 levels give 34 / 10 = 3
        // rows.
        int rows = (levels.Count + Columns - 1) / Columns;
        var canvas = new Canvas(Columns * Cell, rows * Cell + Strip, 0x202020);
        for (int i = 0; i < levels.Count; i++)
            DrawLevel(canvas, levels[i], (i % Columns) * Cell, (i / Columns) * Cell, ground);
        DrawCurve(canvas, levels, rows * Cell);
        return PngWriter.Encode(canvas.Width, canvas.Height, canvas.Pixels);
    }

    const int Strip = 160;

    static void DrawCurve(Canvas canvas, IReadOnlyList<DesignedLevel> levels, int top)
    {
        // Leaves 12 pixels above the tallest column and 12 below the base line for the level
        // numbers.
        int height = Strip - 24, bottom = top + Strip - 12;
        // Kept as a fraction so that rounding does not add up across the strip; only each column's
        // left edge is cut to a whole pixel.
        double column = (canvas.Width - 20) / (double)levels.Count;
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            int x = 10 + (int)(i * column);
            int w = Math.Max(2, (int)column - 3);
            // Values beyond full height are capped. A 100 m route gives half of 136, or 68 pixels.
            int route = (int)(height * Math.Min(1, l.Route.Length / 200));
            int clearance = (int)(height * Math.Min(1, l.Clearance / 2));
            int props = (int)(height * Math.Min(1, l.Props.Count / 150.0));
            canvas.Fill(x, bottom - route, w, route, 0x707070);
            // Half as wide as the grey column and set in by a quarter, so the route length stays
            // visible on both sides.
            canvas.Fill(x + w / 4, bottom - clearance, Math.Max(1, w / 2), clearance, 0x7CFC6A);
            // Three pixels high and centred on the value, so it still shows when the count is
            // zero.
            canvas.Fill(x, bottom - props - 1, w, 3, 0xFF9A2E);
            if (l.Level % 10 == 0) canvas.Number(x, bottom + 3, l.Level.ToString(CultureInfo.InvariantCulture), 1, 0xFFFFFF);
        }
    }

    static void DrawLevel(Canvas canvas, DesignedLevel level, int ox, int oy, uint ground)
    {
        // The one pixel left free on each side lets the dark background show as a grid line.
        canvas.Fill(ox + 1, oy + 1, Cell - 2, Cell - 2, ground);
        var samples = level.Route.Sample();
        var boxes = new List<(Box2 Box, uint Colour)>();
        foreach (var p in level.Props)
        {
            var fp = PropFootprints.Get(p.Name);
            // The spawn prop gets no box, as the car drawn at the route's start marks that place.
            if (fp.Role == PropRole.Spawn) continue;
            boxes.Add((Footprint.BoxOf(p, fp), ColourOf(p.Name, fp.Role)));
        }

        // The extent starts inverted, so the first point sets all four limits; the route always
        // has at least its start sample.
        double minX = double.MaxValue, maxX = double.MinValue, minZ = double.MaxValue, maxZ = double.MinValue;
        void Grow(double x, double z) { minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minZ = Math.Min(minZ, z); maxZ = Math.Max(maxZ, z); }
        foreach (var s in samples) Grow(s.Pose.X, s.Pose.Z);
        foreach (var (b, _) in boxes) foreach (var c in b.Corners()) Grow(c.X, c.Z);
        // The larger side is used for both axes, which keeps shapes undistorted. The added 2 m
        // leaves a margin and keeps the divisor above zero.
        double span = Math.Max(maxX - minX, maxZ - minZ) + 2;
        // 218 pixels are available, so a level measuring 40 by 30 m has a span of 42 and is drawn
        // at about 5.2 pixels per metre.
        double scale = (Cell - 2 * Pad - Label) / span;
        double cx = (minX + maxX) / 2, cz = (minZ + maxZ) / 2;
        // The level is centred in the area below the label band. ToPixel flips z because pixel
        // rows grow downwards, so +z points up in the picture.
        double mx = ox + Cell / 2.0, my = oy + Label + (Cell - Label) / 2.0;
        (double, double) ToPixel(double x, double z) => (mx + (x - cx) * scale, my - (z - cz) * scale);

        uint lane = Mix(ground, 0xFFFFFF, 0.18);
        // The corridor is the car's footprint, widened by the clearance, stamped at each sample;
        // the stamps overlap into one lane.
        foreach (var s in samples) Poly(Box2.At(s.Pose, level.Car.Width / 2 + level.Clearance, level.Car.Length / 2 + level.Clearance), lane);
        foreach (var (b, colour) in boxes) Poly(b, colour);
        for (int i = 1; i < samples.Count; i++)
        {
            var (x0, y0) = ToPixel(samples[i - 1].Pose.X, samples[i - 1].Pose.Z);
            var (x1, y1) = ToPixel(samples[i].Pose.X, samples[i].Pose.Z);
            // A sample carries the direction of the leg that leads to it, so the segment takes its
            // colour from its end point.
            canvas.Line(x0, y0, x1, y1, samples[i].Reverse ? 0xFF9A2Eu : 0xFFFFFFu);
        }
        // The car at the start, nose marked.
        var start = level.Route.Start;
        Poly(Box2.At(start, level.Car.Width / 2, level.Car.Length / 2), 0x37D6F0);
        // The marker is 0.8 m deep and centred 0.4 m behind the front, so its front edge meets the
        // car's.
        var nose = start.Offset(level.Car.Length / 2 - 0.4, 0);
        Poly(new Box2(nose.X, nose.Z, level.Car.Width / 2, 0.4, start.Yaw), 0x0A5A80);

        canvas.Number(ox + 6, oy + 5, level.Level.ToString(CultureInfo.InvariantCulture), 2, 0xFFFFFF);
        int bar = (int)Math.Round(10 * scale);
        canvas.Fill(ox + Cell - 8 - bar, oy + 8, bar, 3, 0xFFFFFF);
        // A fixed 40 pixels per metre, independent of the cell's scale, so these bars do compare
        // between levels: 0.5 m gives 20 pixels.
        int clearanceBar = (int)Math.Round(level.Clearance * 40);
        canvas.Fill(ox + 44, oy + 8, clearanceBar, 5, 0x7CFC6A);

        void Poly(Box2 b, uint colour)
        {
            Span<(double, double)> pts = stackalloc (double, double)[4];
            var corners = b.Corners();
            for (int k = 0; k < 4; k++) pts[k] = ToPixel(corners[k].X, corners[k].Z);
            canvas.FillPolygon(pts, colour);
        }
    }

    /// <summary>
    /// The arms are tried from the top, so a role decides before any name does, and among the names
    /// the first match wins.
    /// </summary>
    static uint ColourOf(string name, PropRole kind) => kind switch
    {
        PropRole.Bay => 0x3FBF4A,
        PropRole.Crossing => 0xE040E0,
        PropRole.Gate => 0xFFE000,
        _ when name.Contains("Container", StringComparison.Ordinal) => 0x3D6FD1,
        _ when name.Contains("static_car", StringComparison.Ordinal) => 0x6FA8FF,
        _ when name.Contains("duba", StringComparison.Ordinal) || name.Contains("Cone", StringComparison.Ordinal) => 0xFF7A1A,
        _ when name.Contains("mayin", StringComparison.Ordinal) => 0xFF2020,
        _ when name.Contains("start_stop", StringComparison.Ordinal) => 0xFFFFA0,
        _ => 0xC8C8C8,
    };

    /// <summary>
    /// Blends each 8-bit channel on its own; t = 0 gives a and t = 1 gives b. A channel of 0x20
    /// mixed with 0xFF at 0.18 becomes 72.
    /// </summary>
    static uint Mix(uint a, uint b, double t)
    {
        uint Ch(int shift) => (uint)Math.Round(((a >> shift) & 0xFF) * (1 - t) + ((b >> shift) & 0xFF) * t);
        return (Ch(16) << 16) | (Ch(8) << 8) | Ch(0);
    }
}
