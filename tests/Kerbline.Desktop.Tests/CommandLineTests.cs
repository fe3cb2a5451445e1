/*
 * Calls the program's entry point inside the test process and checks its exit code: 0 for a
 * finished run, 1 for an unknown scene, 2 for bad options. Two tests also read the log left in the
 * data folder, and one checks the option parser directly. xUnit makes a new instance for each
 * test, so each gets its own folder, which Dispose removes.
 */
using Kerbline.Desktop;

namespace Kerbline.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "kerbline-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that never start a run leave no folder behind, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFramesAndWritesTheLog()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", _dir]));
        Assert.True(File.Exists(Path.Combine(_dir, "kerbline.log")));
    }

    [Fact]
    public void UnknownStartSceneIsLoggedAndExitsWithOne()
    {
        Assert.Equal(1, Program.Main(["--headless", "--frames", "5", "--scene", "no_such_scene", "--data-dir", _dir]));
        Assert.Contains("'no_such_scene'", File.ReadAllText(Path.Combine(_dir, "kerbline.log")));
    }

    /// <summary>
    /// No case asks for a headless run, so each relies on Main returning 2 before a run starts.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--seconds", "-1")]
    [InlineData("--width", "10")]
    [InlineData("--config-server", "ftp://x")]
    [InlineData("--input", "/no/such/script.txt")]
    public void BadOptionsExitWithTwo(params string[] args) => Assert.Equal(2, Program.Main(args));

    [Fact]
    public void ABadInputScriptNamesItsLine()
    {
        Directory.CreateDirectory(_dir);
        string script = Path.Combine(_dir, "s.txt");
        // The first line is valid and the second is not, so the error must count lines from 1.
        File.WriteAllText(script, "at 0.5 key down UpArrow\nat 1 jump\n");
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--input", script]));
        }
        finally
        {
            // Console.Error belongs to the whole process; left redirected, it would swallow the
            // errors of later tests.
            Console.SetError(old);
        }
        Assert.Contains("line 2", err.ToString());
    }

    [Fact]
    public void ParsesEveryValueOption()
    {
        var o = CliOptions.Parse(["--headless", "--scene", "Scenes/2/2_17", "--seconds", "2.5", "--width", "800", "--height", "600",
            "--screenshot", "a.png", "--screenshot-frame", "9", "--config-server", "http://127.0.0.1:8080/", "--log-stdout"]);
        Assert.Equal(("Scenes/2/2_17", 2.5, 800, 600, "a.png", 9), (o.Scene, o.Seconds!.Value, o.Width, o.Height, o.ScreenshotFile, o.ScreenshotFrame));
        Assert.True(o.Headless && o.LogStdout);
        Assert.Equal("127.0.0.1", o.ConfigServer!.Host);
    }
}
