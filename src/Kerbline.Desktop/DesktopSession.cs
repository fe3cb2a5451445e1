using Kerbline.Desktop.Ui;
using Kerbline.Engine.Hosting;

namespace Kerbline.Desktop;

/// <summary>The window, renderer, input and sound of one host; disposing closes them and detaches them from the host.</summary>
public sealed class DesktopSession : IDisposable
{
    EngineHost _host;
    RaylibUiDrawer? _ui;

    readonly RaylibInput _input;

    DesktopSession(EngineHost host, RaylibWindow window, RaylibRenderer renderer, RaylibInput input, RaylibAudio audio)
    {
        _host = host;
        _input = input;
        Window = window;
        Renderer = renderer;
        Audio = audio;
    }

    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibAudio Audio { get; private set; }

    /// <summary>Opens the window and attaches its backends to the host; throws <see cref="InvalidOperationException"/> when no window can be opened.</summary>
    public static DesktopSession Open(EngineHost host, int width, int height, bool fullscreen, bool sound = true)
    {
        var window = new RaylibWindow(host, width, height, fullscreen);
        RaylibRenderer renderer;
        try
        {
            renderer = new RaylibRenderer();
        }
        catch
        {
            window.Dispose();
            throw;
        }
        host.Window = window;
        host.Renderer = renderer;
        var input = new RaylibInput();
        host.AddInput(input);
        var audio = RaylibAudio.Open(host, sound);
        var session = new DesktopSession(host, window, renderer, input, audio);
        // The UI toolkit's widgets are drawn over the 3D picture.
        session._ui = RaylibUiDrawer.ForAssets(host.Resources.AssetsDir);
        OverlayDrawers.Of(host).Add(session._ui);
        return session;
    }

    /// <summary>
    /// Detaches the window, renderer, input and sound from their host and attaches them to
    /// another; sound stays off. A process can open its window only once reliably (OpenGL drivers
    /// do not all survive a second start), so tests move one window from host to host.
    /// </summary>
    public void MoveTo(EngineHost host)
    {
        Detach();
        Audio.Dispose();
        _host = host;
        host.Window = Window;
        host.Renderer = Renderer;
        host.AddInput(_input);
        if (_ui is not null) OverlayDrawers.Of(host).Add(_ui);
        Window.MoveTo(host);
        Audio = RaylibAudio.Open(host, sound: false);
    }

    void Detach()
    {
        if (ReferenceEquals(_host.Window, Window)) _host.Window = null;
        if (ReferenceEquals(_host.Renderer, Renderer)) _host.Renderer = null;
        _host.RemoveInput(_input);
        if (_ui is not null) OverlayDrawers.Of(_host).Remove(_ui);
    }

    /// <summary>Runs one frame of the host in the window, saving the picture to <paramref name="screenshot"/> when given.</summary>
    public void Frame(float seconds, string? screenshot = null)
    {
        Window.BeginFrame();
        _host.ScreenWidth = Window.Width;
        _host.ScreenHeight = Window.Height;
        _host.RunFrame(seconds);
        if (screenshot is not null) Window.SaveScreenshot(screenshot);
        Window.EndFrame();
    }

    public void Dispose()
    {
        Detach();
        _ui?.Dispose();
        Audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
