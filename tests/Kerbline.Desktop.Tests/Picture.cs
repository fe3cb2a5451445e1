using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Desktop.Tests;

/// <summary>A saved screenshot, read back from its PNG file, with lookups by world point.</summary>
internal sealed class Picture
{
    readonly Texture2D _png;
    readonly Camera _camera;

    public Picture(string file, Camera camera)
    {
        _png = Texture2D.LoadPng(file);
        _camera = camera;
    }

    public int Width => _png.Width;
    public int Height => _png.Height;

    /// <summary>The pixel at x, y from the top-left corner.</summary>
    public Color At(int x, int y) => _png.GetPixel(x, y);

    /// <summary>The pixel a world point is drawn on.</summary>
    public Color Of(Vector3 world)
    {
        Vector3 s = _camera.WorldToScreenPoint(world);
        int x = Math.Clamp((int)s.X, 0, Width - 1), y = Math.Clamp(Height - 1 - (int)s.Y, 0, Height - 1);
        return At(x, y);
    }

    public static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
