using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kerbline.Desktop.Tests;

/// <summary>
/// Gives window tests an X display: the one in DISPLAY, or a private Xvfb started once for the
/// test run (large enough for a 2560 × 1080 window) and stopped when the process exits.
/// </summary>
internal static partial class XDisplay
{
    static readonly object Gate = new();
    static Process? _xvfb;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public static void Ensure()
    {
        lock (Gate)
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
            for (int n = 90 + Environment.ProcessId % 50; ; n++)
            {
                if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
                var psi = new ProcessStartInfo("Xvfb", $":{n} -screen 0 2600x1400x24 -nolisten tcp") { RedirectStandardError = true, RedirectStandardOutput = true };
                try
                {
                    _xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
                }
                catch (System.ComponentModel.Win32Exception ex)
                {
                    throw new InvalidOperationException("No DISPLAY and no Xvfb to start (apt-get install xvfb)", ex);
                }
                var sw = Stopwatch.StartNew();
                while (!File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    if (_xvfb.HasExited) throw new InvalidOperationException($"Xvfb :{n} exited with {_xvfb.ExitCode}");
                    if (sw.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException($"Xvfb :{n} did not come up");
                    Thread.Sleep(50);
                }
                // the native environment, which GLFW reads; Environment.SetEnvironmentVariable only changes .NET's copy
                SetEnv("DISPLAY", $":{n}", 1);
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { _xvfb.Kill(); } catch (InvalidOperationException) { } };
                return;
            }
        }
    }
}
