namespace Kerbline.Engine.Hosting;

/// <summary>Size of the screen (the window's drawable area) in pixels.</summary>
public static class Screen
{
    public static int Width => EngineHost.Current.ScreenWidth;
    public static int Height => EngineHost.Current.ScreenHeight;
}
