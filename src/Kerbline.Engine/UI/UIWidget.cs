using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.UI;

/// <summary>
/// Base of everything the UI draws: a box of <see cref="Width"/> × <see cref="Height"/> UI units
/// centred on its object, a colour and opacity, and a depth (higher is drawn later and hit first).
/// </summary>
public abstract class UIWidget : Behaviour
{
    float _width = 100f, _height = 100f;

    public float Width { get => _width; set => _width = Math.Max(0f, value); }
    public float Height { get => _height; set => _height = Math.Max(0f, value); }
    public int Depth { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>Opacity multiplied into <see cref="Color"/>'s alpha and the panels' alpha.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Where the last layout put the widget, for hit tests: sort key, and clip rectangle when clipped.</summary>
    internal long LastSortKey;
    internal bool LastHasClip;
    internal Vector2 LastClipMin, LastClipMax;
    internal int LastLayoutFrame = -1;

    internal void Layout(UIDrawList list, in UILayoutContext ctx, long order, int frame)
    {
        long key = SortKeyOf(ctx.PanelDepth, ctx.PanelIndex, Depth, order);
        LastSortKey = key;
        LastHasClip = ctx.HasClip;
        LastClipMin = ctx.ClipMin;
        LastClipMax = ctx.ClipMax;
        LastLayoutFrame = frame;
        Color c = Color;
        float a = c.A * Alpha * ctx.Alpha;
        if (a <= 0.001f) return;

        Transform t = Transform;
        Vector3 p = Vector3.Transform(t.Position, ctx.RootInverse);
        Vector3 s = t.LossyScale / ctx.RootScale;
        Vector3 right = t.Right;
        var item = new UIDrawItem
        {
            Center = new Vector2(p.X, p.Y),
            Size = new Vector2(_width * MathF.Abs(s.X), _height * MathF.Abs(s.Y)),
            Rotation = MathF.Atan2(right.Y, right.X) * (180f / MathF.PI),
            Color = c with { A = a },
            Uv = new Vector4(0f, 0f, 1f, 1f),
            HasClip = ctx.HasClip,
            ClipMin = ctx.ClipMin,
            ClipMax = ctx.ClipMax,
            SortKey = key,
        };
        if (item.HasClip && Outside(item)) return;
        if (Fill(ref item)) list.Add() = item;
    }

    /// <summary>Fills in the kind-specific fields; false draws nothing this frame.</summary>
    internal abstract bool Fill(ref UIDrawItem item);

    static bool Outside(in UIDrawItem item)
    {
        Vector2 half = item.Size * 0.5f;
        float r = MathF.Max(half.X, half.Y) * (item.Rotation == 0f ? 1f : 1.5f);
        Vector2 h = item.Rotation == 0f ? half : new Vector2(r, r);
        return item.Center.X + h.X < item.ClipMin.X || item.Center.X - h.X > item.ClipMax.X
            || item.Center.Y + h.Y < item.ClipMin.Y || item.Center.Y - h.Y > item.ClipMax.Y;
    }

    // panel depth (15 bits), panel in tree order (12), widget depth (15), tree order (21): positive, so it sorts as a long
    static long SortKeyOf(int panelDepth, int panelIndex, int depth, long order) =>
        ((long)(Math.Clamp(panelDepth, -16000, 16000) + 16384) << 48)
        | ((long)Math.Clamp(panelIndex, 0, 4095) << 36)
        | ((long)(Math.Clamp(depth, -16000, 16000) + 16384) << 21)
        | Math.Clamp(order, 0, (1 << 21) - 1);
}
