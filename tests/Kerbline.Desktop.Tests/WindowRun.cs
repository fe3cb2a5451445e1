using Kerbline.Testing;

namespace Kerbline.Desktop.Tests;

/// <summary>A test host with a real window (needs a display: run under xvfb-run -a).</summary>
internal sealed class WindowRun : IDisposable
{
    public const int Width = 640;
    public const int Height = 360;

    public WindowRun()
    {
        Test = new TestHost();
        Session = DesktopSession.Open(Test.Host, Width, Height, fullscreen: false, sound: false);
    }

    public TestHost Test { get; }
    public DesktopSession Session { get; }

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
        Session.Dispose();
        Test.Dispose();
    }
}
