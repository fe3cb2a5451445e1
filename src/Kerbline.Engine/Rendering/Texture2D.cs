namespace Kerbline.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA8 pixels, row 0 at the top. The GPU backend uploads it once and again
/// only after <see cref="Apply"/> bumps <see cref="Version"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' of {width} x {height}");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>A texture from the bytes of an 8-bit PNG file; throws <see cref="FormatException"/> for anything else.</summary>
    public static Texture2D FromPng(ReadOnlySpan<byte> png, string name = "texture")
    {
        return PngDecoder.Decode(png, name, out string error) ?? throw new FormatException($"Texture '{name}': {error}");
    }

    /// <summary>Reads a PNG file.</summary>
    public static Texture2D LoadPng(string path) => FromPng(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Changes whenever the pixels were changed and applied.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling; false for pixel art.</summary>
    public bool Filtered { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        Pixels[i] = r;
        Pixels[i + 1] = g;
        Pixels[i + 2] = b;
        Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Marks the pixels as changed so the GPU copy is refreshed.</summary>
    public void Apply() => Version++;
}
