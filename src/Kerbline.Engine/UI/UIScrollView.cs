using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>
/// Scrolls a clipping <see cref="UIPanel"/> on the same object: a drag that starts on a collider
/// inside it moves the panel and moves the clip offset back by as much, so the window stays put
/// and the contents slide behind it.
/// </summary>
public sealed class UIScrollView : Behaviour
{
    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Vertical;

    /// <summary>Moves the contents by a delta in UI units (filtered by <see cref="Movement"/>).</summary>
    public void MoveRelative(Vector2 delta)
    {
        if (Movement == UIScrollMovement.Horizontal) delta.Y = 0f;
        else if (Movement == UIScrollMovement.Vertical) delta.X = 0f;
        if (delta == Vector2.Zero) return;
        Transform t = Transform;
        Vector3 parentDelta = new(delta, 0f);
        if (t.Parent is { } p) parentDelta = p.InverseTransformDirection(parentDelta) / p.LossyScale;
        t.LocalPosition += parentDelta;
        if (GetComponent<UIPanel>() is { } panel)
            panel.ClipOffset -= new Vector2(parentDelta.X, parentDelta.Y) * new Vector2(t.LocalScale.X == 0f ? 1f : 1f / t.LocalScale.X, t.LocalScale.Y == 0f ? 1f : 1f / t.LocalScale.Y);
    }
}
