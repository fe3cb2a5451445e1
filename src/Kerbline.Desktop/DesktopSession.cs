using Kerbline.Desktop.Ui;
using Kerbline.Engine.Hosting;

namespace Kerbline.Desktop;

/// <summary>The window, renderer, input and sound of one host; disposing closes them and detaches them from the host.</summary>
public sealed class DesktopSession : IDisposable
{
    readonly EngineHost _host;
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
    public RaylibAudio Audio { get; }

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
        if (ReferenceEquals(_host.Window, Window)) _host.Window = null;
        if (_ui is not null)
        {
            OverlayDrawers.Of(_host).Remove(_ui);
            _ui.Dispose();
        }
        if (ReferenceEquals(_host.Renderer, Renderer)) _host.Renderer = null;
        _host.RemoveInput(_input);
        Audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
