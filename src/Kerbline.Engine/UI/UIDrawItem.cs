using System.Numerics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>
/// One thing to paint, in UI units of the root (origin at the screen centre, +y up). The drawer
/// converts to pixels; items come sorted back to front.
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind Kind;
    /// <summary>Centre in UI units.</summary>
    public Vector2 Center;
    /// <summary>Width and height in UI units, scale included.</summary>
    public Vector2 Size;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public Color Color;

    /// <summary>Sprite: index into <see cref="SpriteAtlas.Sprites"/>.</summary>
    public int Sprite;
    /// <summary>Sprite or texture: the part of the source drawn, 0…1 of the sprite's or texture's width and height.</summary>
    public Vector4 Uv;
    public Texture2D? Texture;

    public string? Text;
    /// <summary>Text: line height in UI units.</summary>
    public float FontSize;
    public UITextAlignment Alignment;
    /// <summary>Text: break lines at spaces to fit the box width.</summary>
    public bool Wrap;
    public UILabelEffect Effect;
    public Color EffectColor;

    /// <summary>True when the item is clipped to <see cref="ClipMin"/>…<see cref="ClipMax"/>.</summary>
    public bool HasClip;
    public Vector2 ClipMin;
    public Vector2 ClipMax;

    /// <summary>Panel depth, the panel (its widgets are drawn together), widget depth, then tree order.</summary>
    public long SortKey;
}
