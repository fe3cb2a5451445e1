/*
 * Checks the PNG decoder against two tiny embedded pictures and three damaged inputs. Decode
 * returns a texture, or null with a reason in its out parameter, so the tests look at pixels in
 * the first case and at the message in the second. The damaged inputs are cut from the same RGBA
 * picture that the first test reads successfully.
 */
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.Tests.Rendering;

public sealed class PngDecoderTests
{
    // 2 x 2 RGBA; the second row uses the "up" filter
    const string Rgba = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAFUlEQVR4nGP4z8DwHwSZGBn+N4JYAENwB34GHIHpAAAAAElFTkSuQmCC";
    // 2 x 1 palette picture whose first entry is transparent
    const string Palette = "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAMAAADD/I+4AAAABlBMVEUKFB7IZDJ3oLOcAAAAAXRSTlMAQObYZgAAAAtJREFUeJxjYGQAAAAFAALRZjN4AAAAAElFTkSuQmCC";

    [Fact]
    public void ReadsFilteredRgbaAndPalettePictures()
    {
        var tex = PngDecoder.Decode(Convert.FromBase64String(Rgba), "t", out string error);
        Assert.True(tex is not null, error);
        Assert.Equal((2, 2), (tex.Width, tex.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), tex.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 255, 0), tex.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 128), tex.GetPixel(0, 1));
        Assert.Equal(Color.White, tex.GetPixel(1, 1));

        var pal = PngDecoder.Decode(Convert.FromBase64String(Palette), "p", out error)!;
        Assert.Equal(Color.FromBytes(200, 100, 50), pal.GetPixel(0, 0));
        // This pixel uses the transparent palette entry, which keeps its colour even at alpha 0.
        Assert.Equal(Color.FromBytes(10, 20, 30, 0), pal.GetPixel(1, 0));
    }

    [Theory]
    [InlineData("garbage", "not a PNG")]
    [InlineData("cut inside a chunk", "truncated")]
    [InlineData("no image data", "ends early")]
    public void BadDataIsReportedNotThrown(string damage, string why)
    {
        byte[] good = Convert.FromBase64String(Rgba);
        // A PNG starts with an 8-byte signature and a 25-byte header chunk, 33 bytes in total.
        // Stopping at 40 therefore cuts into the next chunk, and the last 12 bytes are the empty
        // end chunk.
        byte[] data = damage switch
        {
            "garbage" => [1, 2, 3],
            "cut inside a chunk" => good[..40],
            _ => [.. good[..33], .. good[^12..]], // signature and header, then the end chunk
        };
        Assert.Null(PngDecoder.Decode(data, "bad", out string error));
        Assert.Contains(why, error);
    }
}
