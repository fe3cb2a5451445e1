using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Raylib_cs;

namespace Kerbline.Desktop;

/// <summary>
/// The game's window: resizable, titled "Kerbline", F11 for full screen, F3 for a frame counter,
/// paced to the host's target frame rate. Each frame's drawing happens between
/// <see cref="BeginFrame"/> and <see cref="EndFrame"/>; a screenshot can be saved at a given frame.
/// </summary>
public sealed unsafe class RaylibWindow : IWindowBackend, IDisposable
{
    public const string Title = "Kerbline";

    EngineHost _host;
    readonly byte[] _fpsText = new byte[16];
    int _targetFps = int.MinValue;
    double _fpsWindowStart;
    int _fpsWindowFrames;
    bool _disposed;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> when there is no display to open it on.</summary>
    public RaylibWindow(EngineHost host, int width, int height, bool fullscreen)
    {
        _host = host;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on (DISPLAY is not set); run under xvfb-run -a, or use --headless");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3?)");
        Raylib.SetWindowMinSize(320, 180);
        // Escape is a game key (back), not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        FullScreen = fullscreen;
        SyncTargetFps();
        host.ScreenWidth = Width;
        host.ScreenHeight = Height;
    }

    /// <summary>Serves another host from now on (the window outlives a host in tests).</summary>
    internal void MoveTo(EngineHost host)
    {
        _host = host;
        host.ScreenWidth = Width;
        host.ScreenHeight = Height;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Whether the frame counter is shown (F3).</summary>
    public bool ShowFrameCounter { get; set; }

    /// <summary>File the picture of frame <see cref="ScreenshotFrame"/> is saved to, after which the host is asked to quit.</summary>
    public string? ScreenshotFile { get; set; }
    public int ScreenshotFrame { get; set; } = 60;

    /// <summary>Frames presented so far.</summary>
    public int FramesShown { get; private set; }

    /// <summary>Smoothed frames per second over the last half second.</summary>
    public float FramesPerSecond { get; private set; }

    public float BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) FullScreen = !FullScreen;
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) ShowFrameCounter = !ShowFrameCounter;
        SyncTargetFps();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        float dt = Raylib.GetFrameTime();
        return dt > 0f ? dt : 1f / 60f;
    }

    public void EndFrame()
    {
        FramesShown++;
        CountFrame();
        if (ShowFrameCounter) DrawFrameCounter();
        if (ScreenshotFile is { } file && FramesShown == ScreenshotFrame)
        {
            SaveScreenshot(file);
            _host.RequestQuit();
        }
        Raylib.EndDrawing();
    }

    /// <summary>Saves what has been drawn so far this frame as a PNG file; false (logged) when it cannot be written.</summary>
    public bool SaveScreenshot(string file)
    {
        string full = Path.GetFullPath(file);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Batched 2D drawing (overlays, the counter) must reach the framebuffer before it is read.
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Debug.Log($"Screenshot saved: {full}");
        else Debug.LogError($"Screenshot could not be written: {full}");
        return ok;
    }

    void SyncTargetFps()
    {
        int want = _host.TargetFrameRate <= 0 ? 0 : _host.TargetFrameRate;
        if (want == _targetFps) return;
        _targetFps = want;
        Raylib.SetTargetFPS(want);
    }

    void CountFrame()
    {
        double now = Raylib.GetTime();
        _fpsWindowFrames++;
        // Until the first half second is over, the last frame's own rate.
        if (FramesPerSecond == 0f && Raylib.GetFrameTime() > 0f) FramesPerSecond = 1f / Raylib.GetFrameTime();
        if (now - _fpsWindowStart < 0.5) return;
        FramesPerSecond = (float)(_fpsWindowFrames / (now - _fpsWindowStart));
        _fpsWindowStart = now;
        _fpsWindowFrames = 0;
    }

    void DrawFrameCounter()
    {
        // Formatted into a fixed buffer so the counter allocates nothing.
        int fps = Math.Clamp((int)MathF.Round(FramesPerSecond), 0, 99999);
        int n = 0;
        Span<byte> digits = stackalloc byte[5];
        int d = 0;
        do { digits[d++] = (byte)('0' + fps % 10); fps /= 10; } while (fps > 0);
        while (d > 0) _fpsText[n++] = digits[--d];
        foreach (byte b in " FPS"u8) _fpsText[n++] = b;
        _fpsText[n] = 0;
        Raylib.DrawRectangle(6, 6, 110, 28, new Color(0, 0, 0, 160));
        fixed (byte* p = _fpsText) Raylib.DrawText((sbyte*)p, 12, 10, 20, Color.Lime);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.CloseWindow();
    }
}
