using System.Numerics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.UI;

/// <summary>The UI's 2D hit test, in the UI camera's world (UI root units, see <see cref="UICamera"/>).</summary>
public static class Physics2D
{
    /// <summary>
    /// The topmost enabled collider at a point: highest panel depth, then widget depth, then the
    /// one drawn last; a collider whose widget is clipped away at that point is skipped. Null when none.
    /// </summary>
    public static BoxCollider2D? OverlapPoint(Vector2 point) => UISystem.For(EngineHost.Current).HitTest(point);
}
