using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Kerbline.Testing;

namespace Kerbline.Desktop.Tests;

/// <summary>
/// A test host drawing into the test process's one real window (needs a display: run under
/// xvfb-run -a). OpenGL drivers do not reliably survive a second window in one process, and the
/// window's context belongs to the thread that opened it, so one thread opens the window once and
/// runs every window test in turn, each with a fresh host.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    static readonly BlockingCollection<Action> Work = new();
    static readonly Thread GlThread = StartThread();
    static DesktopSession? _session;

    WindowRun()
    {
        Test = new TestHost();
        if (_session is null) _session = DesktopSession.Open(Test.Host, Width, Height, fullscreen: false, sound: false);
        else _session.MoveTo(Test.Host);
        Session = _session;
    }

    public TestHost Test { get; }
    public DesktopSession Session { get; }

    /// <summary>Runs a test body on the window's thread with a fresh host, rethrowing its failure here.</summary>
    public static void Run(Action<WindowRun> body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                using var run = new WindowRun();
                body(run);
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                done.Set();
            }
        });
        _ = GlThread;
        done.Wait();
        failure?.Throw();
    }

    static Thread StartThread()
    {
        var t = new Thread(() =>
        {
            foreach (var job in Work.GetConsumingEnumerable()) job();
        })
        { IsBackground = true, Name = "window" };
        t.Start();
        return t;
    }

    /// <summary>Draws some frames and saves the last one as a PNG file, whose path is returned.</summary>
    public string Shoot(string name, int frames = 3)
    {
        string file = Path.Combine(Test.DataDir, name + ".png");
        for (int i = 1; i <= frames; i++) Session.Frame(TestHost.FrameSeconds, i == frames ? file : null);
        // Kept for a look after the run.
        string keep = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(keep)!);
        File.Copy(file, keep, overwrite: true);
        return file;
    }

    public void Dispose()
    {
        // Leave the window as the next test expects it.
        var w = Session.Window;
        w.ShowFrameCounter = false;
        w.ScreenshotFile = null;
        if (w.Width != Width || w.Height != Height)
        {
            Raylib_cs.Raylib.SetWindowSize(Width, Height);
            Session.Frame(TestHost.FrameSeconds);
        }
        Test.Dispose();
    }
}
