using System.Numerics;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Input;

namespace Kerbline.Engine.UI;

/// <summary>Finds a UI object on screen for input scripts: the centre of its collider, or of the object; none when hidden or clipped away.</summary>
public sealed class UIScreenLocator : IScreenLocator
{
    public bool TryGetScreenPoint(GameObject target, out Vector2 pixels)
    {
        pixels = default;
        if (target.IsDestroyed || !target.ActiveInHierarchy || target.GetComponentInParent<UIRoot>() is not { } root) return false;
        Vector2 world = target.GetComponent<BoxCollider2D>() is { } c
            ? c.WorldCenter
            : ToVector2(root.Transform.InverseTransformPoint(target.Transform.Position));
        // a widget scrolled out of its panel's window cannot be clicked
        if (target.GetComponent<UIWidget>() is { LastHasClip: true } w
            && (world.X < w.LastClipMin.X || world.X > w.LastClipMax.X || world.Y < w.LastClipMin.Y || world.Y > w.LastClipMax.Y)) return false;
        var host = EngineHost.Current;
        pixels = UICamera.WorldToScreen(world, host.ScreenWidth, host.ScreenHeight);
        return pixels.X >= 0f && pixels.Y >= 0f && pixels.X <= host.ScreenWidth && pixels.Y <= host.ScreenHeight;
    }

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
