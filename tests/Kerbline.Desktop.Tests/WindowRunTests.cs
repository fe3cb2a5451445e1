/*
 * Launches the built program as a child process with a window size and a screenshot frame, then
 * judges the run from outside by its exit code, its log file and the saved PNG. RunProgram does
 * the launching and waiting, and the test supplies a fresh temp directory that holds both the data
 * directory and the picture.
 */
using System.Diagnostics;
using Kerbline.Engine.Rendering;

namespace Kerbline.Desktop.Tests;

public sealed class WindowRunTests
{
    /// <summary>Runs the real program in a window and returns its exit code and log.</summary>
    static (int Code, string Log, string Errors) RunProgram(string dataDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kerbline.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read here. Reading
        // them one after the other could hang, because a child that fills the unread pipe blocks.
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not quit after its screenshot");
        }
        string log = File.Exists(Path.Combine(dataDir, "kerbline.log")) ? File.ReadAllText(Path.Combine(dataDir, "kerbline.log")) : "";
        return (p.ExitCode, log, stderr.Result);
    }

    [Fact]
    public void Screenshot_option_saves_the_window_at_its_frame_and_quits_with_at_most_one_sound_warning()
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (code, log, errors) = RunProgram(Path.Combine(dir, "data"), "--width", "480", "--height", "270", "--screenshot", shot, "--screenshot-frame", "5");

            Assert.True(code == 0, $"exit code {code}: {errors}");
            var png = Texture2D.LoadPng(shot);
            Assert.Equal((480, 270), (png.Width, png.Height));
            // Zero or one warning passes, so the test holds on machines with and without a sound
            // device, but a warning repeated every frame would fail.
            int warnings = log.Split('\n').Count(l => l.Contains(RaylibAudio.NoDeviceWarning, StringComparison.Ordinal));
            Assert.InRange(warnings, 0, 1);
            Assert.Contains("Screenshot saved: " + shot, log);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
