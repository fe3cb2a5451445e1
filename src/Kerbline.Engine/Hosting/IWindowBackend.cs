namespace Kerbline.Engine.Hosting;

/// <summary>The window the game is drawn in. Headless runs have none.</summary>
public interface IWindowBackend
{
    bool CloseRequested { get; }
    int Width { get; }
    int Height { get; }

    /// <summary>Whether the window covers the whole monitor (borderless).</summary>
    bool FullScreen { get; set; }

    /// <summary>Starts a frame and returns the real seconds since the last one.</summary>
    float BeginFrame();

    /// <summary>Presents the frame and waits for the target frame rate.</summary>
    void EndFrame();
}
