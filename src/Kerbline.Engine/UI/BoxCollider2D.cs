using System.Numerics;
using Kerbline.Engine.Core;

namespace Kerbline.Engine.UI;

/// <summary>
/// A rectangle the UI hit test finds (<see cref="Physics2D.OverlapPoint"/>): <see cref="Size"/>
/// around <see cref="Center"/>, in its object's local units. A disabled collider is never hit.
/// </summary>
public sealed class BoxCollider2D : Behaviour
{
    /// <summary>Centre in the object's local units.</summary>
    public Vector2 Center { get; set; }
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Registration order, to break depth ties in favour of the newer collider.</summary>
    internal long Serial;

    /// <summary>The UI root above the collider when it was enabled (null: plain world x and y).</summary>
    internal Transform? Root;

    /// <summary>Sizes the collider to the widget on the same object.</summary>
    public void FitToWidget()
    {
        if (GetComponent<UIWidget>() is { } w) Size = new Vector2(w.Width, w.Height);
    }

    /// <summary>The centre in the UI world (its root's space).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Vector3 p = Transform.TransformPoint(new Vector3(Center, 0f));
            if (Root is { IsDestroyed: false } r) p = r.InverseTransformPoint(p);
            return new Vector2(p.X, p.Y);
        }
    }

    internal bool Contains(Vector2 point)
    {
        Vector2 c = WorldCenter;
        Vector3 s = Transform.LossyScale / (Root is { IsDestroyed: false } r ? r.LossyScale.X : 1f);
        float hx = Size.X * 0.5f * MathF.Abs(s.X), hy = Size.Y * 0.5f * MathF.Abs(s.Y);
        return point.X >= c.X - hx && point.X <= c.X + hx && point.Y >= c.Y - hy && point.Y <= c.Y + hy;
    }

    internal override void InternalActivate()
    {
        Root = GetComponentInParent<UIRoot>()?.Transform;
        UISystem.For(Host).AddCollider(this);
    }

    internal override void InternalParentChanged() => Root = GetComponentInParent<UIRoot>()?.Transform;

    internal override void InternalDeactivate() => UISystem.For(Host).RemoveCollider(this);
}
