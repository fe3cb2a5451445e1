using Kerbline.Engine.Rendering;

namespace Kerbline.Engine.Hosting;

/// <summary>Size of the screen (the window's drawable area) in pixels, full-screen mode and the 3D view's resolution.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.ScreenWidth;
    public static int Height => EngineHost.Current.ScreenHeight;

    /// <summary>Whether the window fills the display.</summary>
    public static bool FullScreen
    {
        get => EngineHost.Current.FullScreen;
        set => EngineHost.Current.FullScreen = value;
    }

    /// <summary>Width in pixels the 3D view is rendered at (the screen width times the render scale).</summary>
    public static int RenderWidth => Math.Max(1, (int)MathF.Round(Width * QualitySettings.RenderScale));

    /// <summary>Height in pixels the 3D view is rendered at.</summary>
    public static int RenderHeight => Math.Max(1, (int)MathF.Round(Height * QualitySettings.RenderScale));

    /// <summary>
    /// Renders the 3D view at <paramref name="width"/> pixels across (the height follows the
    /// window's aspect ratio) and sets the full-screen mode. The window keeps its size: the picture
    /// is scaled up to fill it, so a phone-style resolution drop costs no window change.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        FullScreen = fullScreen;
        int w = Width;
        QualitySettings.RenderScale = w > 0 ? Math.Min(1f, (float)width / w) : 1f;
    }
}
