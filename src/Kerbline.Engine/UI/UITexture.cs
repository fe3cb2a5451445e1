using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>A picture of its own (a photo, an avatar, a banner downloaded at run time).</summary>
public sealed class UITexture : UIWidget
{
    public Texture2D? MainTexture { get; set; }

    /// <summary>Part of the picture shown: x, y, width, height in 0…1 from the top-left.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Shows a PNG picture (for example a download's bytes); false and a warning when it cannot be read.</summary>
    public bool SetPng(ReadOnlySpan<byte> png)
    {
        Texture2D? tex = PngDecoder.Decode(png, GameObject.Name, out string error);
        if (tex is null)
        {
            Diagnostics.Debug.LogWarning($"Picture for '{GameObject.Name}' not shown: {error}");
            return false;
        }
        MainTexture = tex;
        return true;
    }

    internal override bool Fill(ref UIDrawItem item)
    {
        if (MainTexture is null) return false;
        item.Kind = UIDrawKind.Texture;
        item.Texture = MainTexture;
        Vector4 r = UvRect;
        item.Uv = new Vector4(r.X, r.Y, r.X + r.Z, r.Y + r.W);
        return true;
    }
}
