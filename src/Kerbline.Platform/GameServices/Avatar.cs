/*
 * Hashes the identifier and takes both the colour and the cell pattern from the hash, so the same
 * identifier gives the same picture.
 */
using Kerbline.Engine.Rendering;

namespace Kerbline.Platform.GameServices;

/// <summary>Draws a player's picture from their identifier: a mirrored 5 × 5 pattern in a colour of its own.</summary>
public static class Avatar
{
    public static Texture2D Draw(string id, int size)
    {
        uint h = 2166136261;
        foreach (char c in id) h = (h ^ c) * 16777619;
        // Each channel uses one byte of the hash and stays between 0.35 and 0.85.
        var fg = new Color(0.35f + (h & 0xFF) / 510f, 0.35f + ((h >> 8) & 0xFF) / 510f, 0.35f + ((h >> 16) & 0xFF) / 510f);
        var bg = new Color(0.93f, 0.94f, 0.96f);
        var tex = new Texture2D(size, size, "avatar");
        // Size must be at least 6, or cell is 0 and the divisions below fail. Size 64 gives cells
        // of 10 and a margin of 7.
        int cell = size / 6;
        int margin = (size - cell * 5) / 2;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int cx = (x - margin) / cell, cy = (y - margin) / cell;
                bool inside = x >= margin && y >= margin && cx < 5 && cy < 5;
                // Columns 3 and 4 repeat columns 1 and 0, which makes the mirror image.
                int col = cx < 3 ? cx : 4 - cx;
                bool on = inside && ((h >> (col * 5 + cy + 3)) & 1) == 1;
                tex.SetPixel(x, y, on ? fg : bg);
            }
        }
        tex.Apply();
        return tex;
    }
}
