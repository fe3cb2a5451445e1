using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>
/// Groups the widgets below it: they are drawn together, ordered by their depth within the
/// panel's <see cref="Depth"/> (panels of equal depth in tree order),
/// their opacity is multiplied by <see cref="Alpha"/>, and with <see cref="Clipping"/> they are cut
/// to the clip region. The region sits at <see cref="ClipRegion"/>'s centre plus
/// <see cref="ClipOffset"/> in the panel's own space, so moving the panel by d while moving the
/// offset by −d scrolls the contents behind a window that stays put.
/// </summary>
public sealed class UIPanel : Behaviour
{
    public int Depth { get; set; }
    public float Alpha { get; set; } = 1f;
    public bool Clipping { get; set; }

    /// <summary>Centre x, centre y, width, height, in the panel's local units.</summary>
    public Vector4 ClipRegion { get; set; } = new(0f, 0f, 400f, 400f);

    public Vector2 ClipOffset { get; set; }

    internal void Enter(ref UILayoutContext ctx)
    {
        ctx.Alpha *= Alpha;
        ctx.PanelDepth = Depth;
        if (!Clipping) return;
        Transform t = Transform;
        Vector4 r = ClipRegion;
        Vector3 c = Vector3.Transform(t.TransformPoint(new Vector3(r.X + ClipOffset.X, r.Y + ClipOffset.Y, 0f)), ctx.RootInverse);
        Vector3 s = t.LossyScale / ctx.RootScale;
        var min = new Vector2(c.X - r.Z * 0.5f * MathF.Abs(s.X), c.Y - r.W * 0.5f * MathF.Abs(s.Y));
        var max = new Vector2(c.X + r.Z * 0.5f * MathF.Abs(s.X), c.Y + r.W * 0.5f * MathF.Abs(s.Y));
        if (ctx.HasClip)
        {
            min = Vector2.Max(min, ctx.ClipMin);
            max = Vector2.Max(Vector2.Min(max, ctx.ClipMax), min);
        }
        ctx.HasClip = true;
        ctx.ClipMin = min;
        ctx.ClipMax = max;
    }
}
