/*
 * Turns the bytes of a PNG into a Texture2D in two passes. Decode first walks the chunks, keeping
 * the header fields, the palette and the joined compressed data. It then inflates that data into
 * one buffer and goes through it row by row: Unfilter restores the row's bytes from the row above,
 * and a switch on the colour type widens each pixel to RGBA. Rows must be taken top to bottom,
 * because each may depend on the one before. Format errors found on the way leave through Fail.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kerbline.Engine.Rendering;

/// <summary>
/// Reads PNG pictures (8-bit grey, grey + alpha, RGB, RGBA and palette, not interlaced) into
/// textures, so a picture downloaded at run time can be shown. Bad data is reported, never thrown.
/// </summary>
public static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Decodes <paramref name="data"/>; on failure returns null and says why in <paramref name="error"/>.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> data, string name, out string error)
    {
        error = "";
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) return Fail("not a PNG file", out error);
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, alphaTable = null;
        // The compressed data may be split over several IDAT chunks that form a single zlib
        // stream, so the bodies are joined before inflating.
        using var idat = new MemoryStream();
        int at = 8;
        bool ended = false;
        while (!ended)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so even
            // an empty one takes 12 bytes.
            if (at + 12 > data.Length) return Fail("truncated file", out error);
            int length = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            if (length < 0 || at + 12 + length > data.Length) return Fail("truncated chunk", out error);
            ReadOnlySpan<byte> type = data.Slice(at + 4, 4);
            ReadOnlySpan<byte> body = data.Slice(at + 8, length);
            at += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return Fail("short header", out error);
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                int depth = body[8];
                colourType = body[9];
                // The product is taken as long because 65536 x 65536 would wrap to 0 in int. The
                // cap equals 4096 x 4096 and keeps the buffer size below within int.
                if (width <= 0 || height <= 0 || (long)width * height > 16_777_216) return Fail($"size {width} x {height}", out error);
                if (depth != 8) return Fail($"bit depth {depth} (only 8 is read)", out error);
                if (colourType is not (0 or 2 or 3 or 4 or 6)) return Fail($"colour type {colourType}", out error);
                if (body[12] != 0) return Fail("interlaced pictures are not read", out error);
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphaTable = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        if (colourType < 0) return Fail("no header", out error);
        if (colourType == 3 && palette is null) return Fail("palette picture without a palette", out error);

        // Bytes per pixel; a palette pixel is a single index byte.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        // Each row is preceded by one filter byte: a 2 x 2 RGB picture has stride 6 and needs 14
        // bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int read = 0;
            // Read may return fewer bytes than asked for, so it is repeated until the buffer is
            // full.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return Fail("image data ends early", out error);
                read += n;
            }
        }
        catch (InvalidDataException ex)
        {
            return Fail("bad image data: " + ex.Message, out error);
        }

        var tex = new Texture2D(width, height, name);
        // Starts as zeros, which the filters expect as the row above the first. The two buffers
        // swap after each row.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            if (!Unfilter(filter, line, prev, channels)) return Fail($"filter {filter} on row {y}", out error);
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                byte r, g, b, a = 255;
                switch (colourType)
                {
                    case 0: r = g = b = line[s]; break;
                    case 4: r = g = b = line[s]; a = line[s + 1]; break;
                    case 2: r = line[s]; g = line[s + 1]; b = line[s + 2]; break;
                    case 3:
                        int i = line[s];
                        // The entry's last byte must exist: a 6-byte palette holds indices 0 and
                        // 1, and index 2 would need byte 8.
                        if (i * 3 + 2 >= palette!.Length) return Fail($"palette index {i}", out error);
                        r = palette[i * 3]; g = palette[i * 3 + 1]; b = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; later entries stay
                        // opaque.
                        if (alphaTable is not null && i < alphaTable.Length) a = alphaTable[i];
                        break;
                    default: r = line[s]; g = line[s + 1]; b = line[s + 2]; a = line[s + 3]; break;
                }
                tex.Pixels[o] = r;
                tex.Pixels[o + 1] = g;
                tex.Pixels[o + 2] = b;
                tex.Pixels[o + 3] = a;
            }
            (prev, line) = (line, prev);
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Restores line in place, so left reads a byte already restored. bpp is the distance to the
    /// same channel of the previous pixel.
    /// </summary>
    static bool Unfilter(int filter, byte[] line, byte[] prev, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0, up = prev[i], upLeft = i >= bpp ? prev[i - bpp] : 0;
            // Valid filters give 0 to 255, which leaves -1 free to mark an unknown one.
            int add = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => -1,
            };
            if (add < 0) return false;
            // The cast wraps modulo 256, as the format requires: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + add);
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static Texture2D? Fail(string why, out string error)
    {
        error = why;
        return null;
    }
}
