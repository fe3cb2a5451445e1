using System.Numerics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.UI;

/// <summary>
/// Converts between window pixels (from the bottom-left corner, as touches are given) and the UI
/// world (origin at the screen centre, +y up, <see cref="UIRoot.VirtualHeight"/> units tall).
/// </summary>
public static class UICamera
{
    /// <summary>Window pixels per UI unit.</summary>
    public static float PixelsPerUnit => EngineHost.Current.ScreenHeight / UIRoot.VirtualHeight;

    /// <summary>A window pixel (from the bottom-left) as a UI world point, for the host's window.</summary>
    public static Vector2 ScreenToWorld(Vector2 pixels) => ScreenToWorld(pixels, EngineHost.Current.ScreenWidth, EngineHost.Current.ScreenHeight);

    /// <summary>A UI world point as a window pixel (from the bottom-left), for the host's window.</summary>
    public static Vector2 WorldToScreen(Vector2 point) => WorldToScreen(point, EngineHost.Current.ScreenWidth, EngineHost.Current.ScreenHeight);

    /// <summary>As <see cref="ScreenToWorld(Vector2)"/> for a window of the given size.</summary>
    public static Vector2 ScreenToWorld(Vector2 pixels, int screenWidth, int screenHeight)
    {
        float k = UIRoot.VirtualHeight / Math.Max(1, screenHeight);
        return new Vector2((pixels.X - screenWidth * 0.5f) * k, (pixels.Y - screenHeight * 0.5f) * k);
    }

    /// <summary>As <see cref="WorldToScreen(Vector2)"/> for a window of the given size.</summary>
    public static Vector2 WorldToScreen(Vector2 point, int screenWidth, int screenHeight)
    {
        float k = Math.Max(1, screenHeight) / UIRoot.VirtualHeight;
        return new Vector2(point.X * k + screenWidth * 0.5f, point.Y * k + screenHeight * 0.5f);
    }

    /// <summary>The topmost collider under a window pixel.</summary>
    public static BoxCollider2D? HitScreen(Vector2 pixels) => Physics2D.OverlapPoint(ScreenToWorld(pixels));
}
