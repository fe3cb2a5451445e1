/*
 * Checks the default sprite atlas against the names declared in SpriteNames: each name has one
 * sprite, and each sprite has its own cell, inside the texture, with a visible shape in it.
 */
using System.Reflection;
using Kerbline.Engine.UI;

namespace Kerbline.Engine.Tests.UI;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void EveryNamedSpriteIsPaintedInItsOwnCell()
    {
        var atlas = SpriteAtlas.Default;
        // The fields are static, so GetValue takes no instance.
        var names = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Contains("sel_active", names);
        Assert.Contains("isik_pasive", names);
        // Comparing sorted lists catches missing, extra and repeated names at once.
        Assert.Equal(names.Order(), atlas.Sprites.Select(s => s.Name).Order());

        var cells = new HashSet<(int, int)>();
        foreach (SpriteInfo s in atlas.Sprites)
        {
            // Add returns false when an earlier sprite already has the same corner.
            Assert.True(cells.Add((s.X, s.Y)), $"{s.Name} shares a cell");
            Assert.True(s.X + s.Width <= atlas.Texture.Width && s.Y + s.Height <= atlas.Texture.Height, $"{s.Name} leaves the atlas");
            // Counts pixels more than half opaque; alpha is the fourth byte of each pixel.
            int covered = 0;
            for (int y = s.Y; y < s.Y + s.Height; y++)
            for (int x = s.X; x < s.X + s.Width; x++)
                if (atlas.Texture.Pixels[(y * atlas.Texture.Width + x) * 4 + 3] > 128) covered++;
            // something is drawn, and it is a shape rather than a filled cell (the plain square excepted)
            Assert.True(covered > 200, $"{s.Name} is empty");
            if (s.Name != SpriteNames.White) Assert.True(covered < s.Width * s.Height, $"{s.Name} fills its whole cell");
        }
    }
}
