/*
 * Rasterises distance functions into one square region of a texture's RGBA bytes, blending onto
 * what is already there. A caller makes a painter for a cell, composes a shape from the static
 * distance helpers and set operations, and hands it to Fill, which evaluates it once per pixel.
 * Successive calls to Fill stack, so a later shape lies on top of earlier ones.
 */
using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>
/// Paints anti-aliased shapes into a square cell of the atlas from signed distance functions
/// (negative inside, in pixels), composited one layer over the other.
/// </summary>
internal sealed class AtlasPainter
{
    readonly Texture2D _tex;
    readonly int _x0, _y0, _size;

    public AtlasPainter(Texture2D tex, int x0, int y0, int size)
    {
        _tex = tex;
        _x0 = x0;
        _y0 = y0;
        _size = size;
    }

    /// <summary>Cell size in pixels; shapes use coordinates from the cell's centre, +y up.</summary>
    public float Size => _size;

    public void Fill(Func<Vector2, float> sdf, Color color) => Fill(sdf, _ => color);

    public void Fill(Func<Vector2, float> sdf, Func<Vector2, Color> shade)
    {
        float h = _size * 0.5f;
        for (int y = 0; y < _size; y++)
        for (int x = 0; x < _size; x++)
        {
            // Samples the pixel's centre and flips y, because row 0 is the top: in a 128-pixel
            // cell, pixel (0, 0) becomes (-63.5, 63.5).
            var p = new Vector2(x + 0.5f - h, h - (y + 0.5f));
            // A distance of -0.5 or less covers the pixel fully, 0 covers half and 0.5 or more
            // nothing, which gives a soft edge one pixel wide.
            float cover = Math.Clamp(0.5f - sdf(p), 0f, 1f);
            if (cover <= 0f) continue;
            Color src = shade(p);
            float a = src.A * cover;
            int i = ((_y0 + y) * _tex.Width + _x0 + x) * 4;
            byte[] px = _tex.Pixels;
            float da = px[i + 3] / 255f;
            float oa = a + da * (1f - a);
            // Happens when both layers are transparent, where Mix would divide by zero.
            if (oa <= 0f) continue;
            px[i] = Mix(px[i], src.R, a, da, oa);
            px[i + 1] = Mix(px[i + 1], src.G, a, da, oa);
            px[i + 2] = Mix(px[i + 2], src.B, a, da, oa);
            px[i + 3] = (byte)Math.Clamp((int)MathF.Round(oa * 255f), 0, 255);
        }
    }

    /// <summary>
    /// Colours are stored unpremultiplied, so the weighted sum is divided by the resulting alpha.
    /// Black at a = 0.5 over opaque white gives 0.5, stored as 128.
    /// </summary>
    static byte Mix(byte dst, float src, float a, float da, float oa) =>
        (byte)Math.Clamp((int)MathF.Round((src * a + dst / 255f * da * (1f - a)) / oa * 255f), 0, 255);

    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float width) => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        // The half size includes the rounding, so the radius never enlarges the box: with half 62
        // and radius 30, the point (62, 0) gives q = (30, -32) and a distance of 0.
        Vector2 q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        Vector2 pa = p - a, ba = b - a;
        // Clamping measures from the nearer end beyond the segment, which rounds the caps. The two
        // ends must differ, or this becomes 0 / 0.
        float t = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * t).Length() - width * 0.5f;
    }

    /// <summary>A convex polygon given counter-clockwise.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = float.MinValue;
        for (int i = 0; i < v.Length; i++)
        {
            Vector2 a = v[i], b = v[(i + 1) % v.Length];
            Vector2 e = Vector2.Normalize(b - a);
            // Points outwards only when the corners run counter-clockwise. Taking the largest edge
            // distance understates the distance beyond a corner, so growing the shape by
            // subtracting a constant keeps its corners sharp.
            var n = new Vector2(e.Y, -e.X);
            d = MathF.Max(d, Vector2.Dot(p - a, n));
        }
        return d;
    }

    /// <summary>A five-pointed star (not convex: the union of its five tips and the centre pentagon).</summary>
    public static float Star(Vector2 p, float outer, float inner)
    {
        float d = float.MaxValue;
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float ang = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
        }
        // Polygon needs convex input, so each tip is a kite of previous notch, tip, next notch and
        // centre, in counter-clockwise order; i = 0 uses points 9, 0 and 1.
        for (int i = 0; i < 10; i += 2)
            d = MathF.Min(d, Polygon(p, [pts[(i + 9) % 10], pts[i], pts[(i + 1) % 10], Vector2.Zero]));
        return d;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float a, float b) => MathF.Max(a, -b);

    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
