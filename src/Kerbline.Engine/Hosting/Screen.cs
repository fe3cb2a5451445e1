using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.Hosting;

/// <summary>Size of the screen (the window's drawable area) in pixels, and its mode.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.ScreenWidth;
    public static int Height => EngineHost.Current.ScreenHeight;

    /// <summary>Whether the window fills the monitor; always false without a window.</summary>
    public static bool FullScreen
    {
        get => EngineHost.Current.Window?.FullScreen ?? false;
        set
        {
            if (EngineHost.Current.Window is { } w) w.FullScreen = value;
        }
    }

    /// <summary>
    /// Draws the 3D view at <paramref name="height"/> pixels high (the width follows the window's
    /// shape) and scales it up to the window, which keeps its size; sets the full-screen mode too.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var host = EngineHost.Current;
        RenderRegistry.Of(host).RenderScale = Math.Min(1f, (float)height / Math.Max(1, host.ScreenHeight));
        FullScreen = fullScreen;
    }
}
