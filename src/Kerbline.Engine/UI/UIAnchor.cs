using System.Numerics;

namespace Kerbline.Engine.UI;

/// <summary>
/// Keeps its object at an offset (UI units) from a side, corner or the centre of the screen, so a
/// layout holds on any aspect ratio. Applied by the layout every frame.
/// </summary>
public sealed class UIAnchor : Core.Behaviour
{
    /// <summary>The screen point kept to.</summary>
    public UIAnchorSide Side { get; set; }
    /// <summary>Offset from that point in UI units (+x right, +y up).</summary>
    public Vector2 Offset { get; set; }

    internal void Apply(Core.Transform root, float halfWidth, float halfHeight)
    {
        float x = Side switch
        {
            UIAnchorSide.Left or UIAnchorSide.TopLeft or UIAnchorSide.BottomLeft => -halfWidth,
            UIAnchorSide.Right or UIAnchorSide.TopRight or UIAnchorSide.BottomRight => halfWidth,
            _ => 0f,
        };
        float y = Side switch
        {
            UIAnchorSide.Top or UIAnchorSide.TopLeft or UIAnchorSide.TopRight => halfHeight,
            UIAnchorSide.Bottom or UIAnchorSide.BottomLeft or UIAnchorSide.BottomRight => -halfHeight,
            _ => 0f,
        };
        Core.Transform t = Transform;
        Vector3 local = root.InverseTransformPoint(t.Position);
        var want = new Vector3(x + Offset.X, y + Offset.Y, local.Z);
        if (Vector3.DistanceSquared(local, want) > 1e-6f) t.Position = root.TransformPoint(want);
    }
}
