/*
 * Tests the tool from the outside: a run that writes all levels and then checks them, the parsing
 * of its options, and the PNG files it encodes. The command test works in a temporary folder and
 * damages it between two checks. The PNG test takes the file apart by hand, so it does not depend
 * on the encoder's own idea of the format.
 */
using Kerbline.LevelForge.Preview;

namespace Kerbline.LevelForge.Tests;

public class CommandTests
{
    [Fact]
    public void Check_fails_on_a_broken_file_and_names_level_and_reason()
    {
        string dir = Path.Combine(Path.GetTempPath(), "forge-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, Forge.Run(new ForgeOptions(dir, false, null, null), output, TextWriter.Null));
            Assert.Contains("theme 5 (airfield, monster truck): 50 levels, props per level", output.ToString());
            // The untouched folder must pass first, so that the failures below can come only from
            // the two edits.
            Assert.Equal(0, Forge.Run(new ForgeOptions(null, true, dir, null), TextWriter.Null, TextWriter.Null));

            string path = Forge.PathOf(dir, 4, 33);
            // Renaming the spawn gives two problems for one level: the template is unknown, and no
            // spawn point is left.
            File.WriteAllText(path, File.ReadAllText(path).Replace("name=\"game_car_spawn\"", "name=\"game_car_spawnx\""));
            File.Delete(Forge.PathOf(dir, 6, 2));
            var error = new StringWriter();
            // The exit code turns to 1, and the check goes on past the first bad level, so the
            // missing file is reported as well.
            Assert.Equal(1, Forge.Run(new ForgeOptions(null, true, dir, null), TextWriter.Null, error));
            Assert.Contains("levels/4/33: prop 0 'game_car_spawnx' is not a registered prop template", error.ToString());
            Assert.Contains("levels/4/33: has 0 spawn points", error.ToString());
            Assert.Contains("levels/6/2: is missing", error.ToString());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A bare --check is complete, while --out needs a folder after it. Usage text is printed
    /// exactly when no options come back.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--out" }, false)]
    [InlineData(new[] { "--frobnicate" }, false)]
    [InlineData(new[] { "--check" }, true)]
    [InlineData(new[] { "--check", "x", "--preview", "y" }, true)]
    public void Options_parse_or_print_usage(string[] args, bool ok)
    {
        var error = new StringWriter();
        var options = ForgeOptions.Parse(args, error);
        Assert.Equal(ok, options is not null);
        Assert.Equal(ok, error.ToString().Length == 0);
    }

    [Fact]
    public void Png_has_valid_chunks_and_the_pixels_read_back()
    {
        var canvas = new Canvas(7, 3, 0x102030);
        // The last pixel of the last row, which shows a mix-up of width and height or a row cut
        // short.
        canvas.Set(6, 2, 0xFF8000);
        byte[] png = PngWriter.Encode(canvas.Width, canvas.Height, canvas.Pixels);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var idat = new MemoryStream();
        int at = 8;
        while (at < png.Length)
        {
            int len = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. The CRC covers
            // type and data but not the length, and the whole takes 12 + len bytes.
            var typeAndData = png.AsSpan(at + 4, 4 + len);
            uint crc = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            // Crc returns the running value, so the caller supplies the all-ones start and the
            // final inversion.
            Assert.Equal(crc, PngWriter.Crc(0xFFFFFFFFu, typeAndData) ^ 0xFFFFFFFFu);
            if (System.Text.Encoding.ASCII.GetString(typeAndData[..4]) == "IDAT") idat.Write(typeAndData[4..]);
            at += 12 + len;
        }
        idat.Position = 0;
        using var z = new System.IO.Compression.ZLibStream(idat, System.IO.Compression.CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 7 * 3 colour bytes, 22 in all, so three rows make 66.
        Assert.Equal(3 * (1 + 7 * 3), rows.Length);
        Assert.Equal(new byte[] { 0x10, 0x20, 0x30 }, rows[1..4]);
        // Row 2 starts at 44; one filter byte and six pixels of 3 bytes lead to 63, the last three
        // bytes. They are compared as they stand, so the rows have to be unfiltered.
        Assert.Equal(new byte[] { 0xFF, 0x80, 0x00 }, rows[(2 * 22 + 1 + 18)..(2 * 22 + 1 + 21)]);
    }
}
