/*
 * Times how long the Raylib drawer takes to paint the screen from UiBench.BuildScreen into a real
 * window. Run first measures layout, drawing and buffer swap together, then repeats the drawing
 * with a stopwatch around drawer.Draw only. The host must have its scene loaded and the window
 * must be open before the drawer is created. Teardown goes the other way: drawer, window, host,
 * then the data folder.
 */
using Kerbline.Desktop.Ui;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.UI;
using Raylib_cs;

namespace Kerbline.Bench;

/// <summary>CPU cost of the Raylib drawer painting the 300-widget screen into a real window (needs a display, e.g. xvfb-run).</summary>
public sealed class UiDrawBench : IBenchmark
{
    public string Name => "ui.draw";

    public void Run(BenchReport report)
    {
        // Checked before any folder, host or window exists, so this early return leaves nothing to
        // clean up.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Note("ui.draw needs a display: run it under xvfb-run");
            return;
        }
        // The host, the window and the drawer share this one size, so layout and painting agree.
        const int w = 1920, h = 1080;
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false, ScreenWidth = w, ScreenHeight = h }))
        {
            host.Scenes.Register("bench", _ => UiBench.BuildScreen());
            host.Scenes.LoadNow("bench");
            host.RunFrame(1f / 60f);
            // Set before InitWindow so that the messages Raylib logs while opening the window are
            // already filtered.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(w, h, "ui bench");
            try
            {
                // Declared inside the try block, so it is disposed before the finally block closes
                // the window, while the graphics context still exists.
                using var drawer = RaylibUiDrawer.ForAssets(host.Resources.AssetsDir);
                UISystem ui = UISystem.For(host);
                report.Measure("layout + Raylib draw calls, 300 widgets", () =>
                {
                    ui.Run(host);
                    Raylib.BeginDrawing();
                    drawer.Draw(host, w, h);
                    Raylib.EndDrawing();
                }, runs: 300, warmup: 100);
                report.Note("(that includes the software GL under Xvfb rasterising the frame and the buffer swap)");
                // the drawer's own CPU time: from the first to the last Raylib call it makes, before the swap
                var times = new double[300];
                // Negative indices are 50 warm-up frames that are drawn but not recorded. ui.Run
                // is not called here, so the layout cost stays out of these times.
                for (int i = -50; i < times.Length; i++)
                {
                    Raylib.BeginDrawing();
                    long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
                    drawer.Draw(host, w, h);
                    // Read before EndDrawing, which would add the buffer swap to the figure.
                    double ms = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                    Raylib.EndDrawing();
                    if (i >= 0) times[i] = ms;
                }
                // Sorting turns positions into percentiles: of 300 times, index 150 is the upper
                // of the two middle values and index 270 has 90% of the samples before it.
                Array.Sort(times);
                report.Note(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{"drawer.Draw alone (submission, no swap)",-48} median {times[150],9:F4} ms   p90 {times[270],9:F4} ms"));
                report.Note("(a clip rectangle flushes Raylib's batch, so with a software GL that figure also holds the vertex work of the flushed quads)");
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        Directory.Delete(dir, true);
    }
}
