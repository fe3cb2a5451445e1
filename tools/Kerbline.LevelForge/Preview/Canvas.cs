/*
 * Holds a picture as a flat byte array and draws simple shapes into it. The shapes all end in Set,
 * which clips to the picture, so callers may pass coordinates outside it. Nothing is blended: a
 * later shape overwrites an earlier one, which makes the order of calls the stacking order.
 */
namespace Kerbline.LevelForge.Preview;

/// <summary>An RGB raster with the few shapes the overview needs: filled polygons, lines and digits.</summary>
public sealed class Canvas
{
    // 3x5 digit glyphs, one row per 3 bits.
    static readonly ushort[] Digits = [0x7B6F, 0x2C97, 0x73E7, 0x73CF, 0x5BC9, 0x79CF, 0x79EF, 0x7249, 0x7BEF, 0x7BCF];

    public Canvas(int width, int height, uint background)
    {
        Width = width;
        Height = height;
        // Rows run from the top down, three bytes per pixel in the order red, green, blue, which
        // is the layout PngWriter.Encode takes.
        Pixels = new byte[width * height * 3];
        Fill(0, 0, width, height, background);
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public void Set(int x, int y, uint rgb)
    {
        // The cast turns a negative coordinate into a huge number, so one comparison per axis
        // rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 3;
        Pixels[i] = (byte)(rgb >> 16);
        Pixels[i + 1] = (byte)(rgb >> 8);
        Pixels[i + 2] = (byte)rgb;
    }

    public void Fill(int x0, int y0, int w, int h, uint rgb)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Set(x, y, rgb);
    }

    /// <summary>Fills a convex polygon given in pixel coordinates.</summary>
    public void FillPolygon(ReadOnlySpan<(double X, double Y)> points, uint rgb)
    {
        double minY = double.MaxValue, maxY = double.MinValue, sumX = 0, sumY = 0;
        foreach (var p in points) { minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y); sumX += p.X; sumY += p.Y; }
        bool any = false;
        for (int y = (int)Math.Floor(minY); y <= (int)Math.Ceiling(maxY); y++)
        {
            // Each row is sampled at its centre, and the span runs between the outermost edge
            // crossings, which is why the polygon must be convex.
            double cy = y + 0.5, left = double.MaxValue, right = double.MinValue;
            for (int i = 0; i < points.Length; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Length];
                // One end counts as inclusive and the other as strict, so a horizontal edge never
                // matches and the division below cannot be by zero.
                if ((a.Y <= cy && b.Y > cy) || (b.Y <= cy && a.Y > cy))
                {
                    // An edge from (0, 0) to (10, 10) meets row 2 at height 2.5, giving x = 2.5.
                    double x = a.X + (cy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
            if (left > right) continue;
            any = true;
            for (int x = (int)Math.Round(left); x <= (int)Math.Round(right); x++) Set(x, y, rgb);
        }
        // Smaller than a pixel row: still show it as one pixel.
        if (!any) Set((int)(sumX / points.Length), (int)(sumY / points.Length), rgb);
    }

    public void Line(double x0, double y0, double x1, double y1, uint rgb)
    {
        // The extra step keeps the count above zero, so a line of no length still draws its point
        // instead of dividing by zero.
        int steps = (int)Math.Ceiling(Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0))) + 1;
        for (int i = 0; i <= steps; i++)
        {
            double t = i / (double)steps;
            Set((int)Math.Round(x0 + (x1 - x0) * t), (int)Math.Round(y0 + (y1 - y0) * t), rgb);
        }
    }

    /// <summary>Writes a number with 3x5 glyphs scaled by <paramref name="scale"/>.</summary>
    public void Number(int x, int y, string digits, int scale, uint rgb)
    {
        foreach (char ch in digits)
        {
            if (ch is >= '0' and <= '9')
            {
                // Bit 14 is the top left dot and bit 0 the bottom right one.
                ushort g = Digits[ch - '0'];
                for (int row = 0; row < 5; row++)
                    for (int col = 0; col < 3; col++)
                        if ((g >> (14 - (row * 3 + col)) & 1) != 0) Fill(x + col * scale, y + row * scale, scale, scale, rgb);
            }
            // Three dot columns plus one blank; other characters are skipped but still take up
            // this width.
            x += 4 * scale;
        }
    }
}
