/*
 * Checks PNG decoding by building pictures in memory and reading them back as textures. Png
 * filters and compresses the pixels, then Chunk wraps each part, with Paeth supplying the
 * predictor for one of the five row filters. The tests compare decoded pixels with the function
 * that made them, load a picture by resource path through a running host, and require a
 * FormatException for foreign or cut-off data.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.Tests.Rendering;

public sealed class TextureTests
{
    /// <summary>A PNG of RGBA pixels, row r written with filter r % 5 so that every filter is decoded.</summary>
    static byte[] Png(int w, int h, Func<int, int, (byte, byte, byte, byte)> pixel)
    {
        var raw = new byte[h * w * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                raw[(y * w + x) * 4] = r; raw[(y * w + x) * 4 + 1] = g; raw[(y * w + x) * 4 + 2] = b; raw[(y * w + x) * 4 + 3] = a;
            }
        var filtered = new MemoryStream();
        int stride = w * 4;
        for (int y = 0; y < h; y++)
        {
            int f = y % 5;
            filtered.WriteByte((byte)f);
            for (int x = 0; x < stride; x++)
            {
                int cur = raw[y * stride + x];
                // Neighbours come from the unfiltered pixels, since a decoder has already rebuilt
                // them when it reaches this byte. Left is four bytes back, the same channel of the
                // previous pixel, and anything outside the picture counts as 0.
                int left = x >= 4 ? raw[y * stride + x - 4] : 0, up = y > 0 ? raw[(y - 1) * stride + x] : 0, ul = x >= 4 && y > 0 ? raw[(y - 1) * stride + x - 4] : 0;
                int p = f switch { 0 => 0, 1 => left, 2 => up, 3 => (left + up) >> 1, _ => Paeth(left, up, ul) };
                // The cast wraps modulo 256, which the decoder undoes: 10 predicted as 40 is
                // stored as 226, and 226 + 40 = 266 wraps back to 10.
                filtered.WriteByte((byte)(cur - p));
            }
        }
        var z = new MemoryStream();
        // The compressor must be disposed before z is read, because closing it writes the last
        // block and the checksum; leaveOpen keeps z readable afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(filtered.ToArray());
        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Eight bits per channel and colour type 6, which is RGBA. The remaining three bytes stay
        // 0: standard compression, standard filtering, no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 15 the estimate is 15, so c wins at distance 0.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        // The length counts the data alone, not the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(System.Text.Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write([0, 0, 0, 0]); // the CRC is not checked
    }

    [Fact]
    public void Png_with_every_row_filter_decodes_to_its_pixels_top_row_first()
    {
        (byte, byte, byte, byte) P(int x, int y) => ((byte)(x * 40), (byte)(y * 30), (byte)(x * y * 7), (byte)(255 - x - y));
        // Seven rows use filters 0 to 4 and then 0 and 1 again. The largest channel values, 200,
        // 180, 210 and 255, all fit a byte.
        var tex = Texture2D.FromPng(Png(6, 7, P), "grid");
        Assert.Equal((6, 7), (tex.Width, tex.Height));
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 6; x++)
                Assert.Equal(Color.FromBytes(P(x, y).Item1, P(x, y).Item2, P(x, y).Item3, P(x, y).Item4), tex.GetPixel(x, y));
    }

    [Fact]
    public void Pictures_load_as_resources_from_the_assets_folder()
    {
        string assets = Path.Combine(Path.GetTempPath(), "kerbline-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(assets, "decals"));
        File.WriteAllBytes(Path.Combine(assets, "decals", "stripe.png"), Png(3, 2, (x, _) => ((byte)(x * 100), 0, 0, 255)));
        try
        {
            using var t = new Kerbline.Testing.TestHost(assetsDir: assets);
            var tex = Kerbline.Engine.Content.Resources.Load<Texture2D>("decals/stripe");
            Assert.NotNull(tex);
            Assert.Equal("stripe", tex.Name);
            // Column 2 gives red 2 * 100 = 200.
            Assert.Equal(Color.FromBytes(200, 0, 0), tex.GetPixel(2, 1));
            Assert.Null(Kerbline.Engine.Content.Resources.Load<Texture2D>("decals/none"));
            Assert.True(t.Logged("Resource not found: decals/none"));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void Not_a_png_throws_a_format_error()
    {
        Assert.Throws<FormatException>(() => Texture2D.FromPng("GIF89a......"u8, "x"));
        byte[] png = Png(2, 2, (_, _) => (1, 2, 3, 4));
        // The signature takes 8 bytes and the IHDR chunk 25, so 40 bytes end inside the header of
        // the IDAT chunk.
        Assert.Throws<FormatException>(() => Texture2D.FromPng(png.AsSpan(0, 40), "short"));
    }
}
