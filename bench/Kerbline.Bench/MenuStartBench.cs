/*
 * Measures two waits the player notices, each against its own target. The first part starts the
 * real game as a separate process and waits for a screenshot file to appear. The second stays in
 * this process and drives the menu in a host, from a click on a level button to the level's first
 * frame. Both collect their own times and print through Note, because each run needs set-up that
 * must stay outside the clock, which Measure has no room for.
 */
using System.Diagnostics;
using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.UI;
using Kerbline.Game;
using Kerbline.Game.Scenes;
using Kerbline.Game.UI;

namespace Kerbline.Bench;

/// <summary>
/// How soon the player sees the menu and a level: from starting the game's process to its first
/// drawn menu frame (needs a display), and from a level button's press to the level's first frame.
/// </summary>
public sealed class MenuStartBench : IBenchmark
{
    const double StartBudgetMs = 1500, OpenBudgetMs = 300;

    public string Name => "menu.start";

    public void Run(BenchReport report)
    {
        ProcessToFirstFrame(report);
        PressToLevelFrame(report);
    }

    static void ProcessToFirstFrame(BenchReport report)
    {
        // Only this part is skipped without a display; the in-process part still runs.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            report.Note("menu.start process part needs a display: run it under xvfb-run");
            return;
        }
        string exe = Path.Combine(AppContext.BaseDirectory, "Kerbline.dll");
        var times = new List<double>();
        for (int run = 0; run < 6; run++)
        {
            // A new folder for each launch, so that no run finds settings or a screenshot left by
            // the one before.
            string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dir);
            string shot = Path.Combine(dir, "first.png");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { exe, "--scene", MainMenuScene.Name, "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot, "--screenshot-frame", "1" })
                psi.ArgumentList.Add(a);
            long t0 = Stopwatch.GetTimestamp();
            using var p = Process.Start(psi)!;
            // The output is redirected, so it has to be read: a full pipe would block the game.
            // The empty handlers throw the text away.
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            // the screenshot of frame 1 is written as soon as that frame is on screen
            while (!File.Exists(shot) && !p.HasExited) Thread.Sleep(2);
            // Taken before WaitForExit, so the game's shutdown is not counted. The 2 ms sleep
            // between checks sets how finely the moment is caught.
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            p.WaitForExit();
            // A run that ended without a screenshot adds no time, so at most five of the six
            // count.
            if (File.Exists(shot) && run > 0) times.Add(ms); // the first run warms the disk cache
            Directory.Delete(dir, true);
        }
        if (times.Count == 0)
        {
            report.Note("menu.start: the game wrote no first-frame screenshot");
            return;
        }
        times.Sort();
        // With five times this is the third smallest; with an even count it is the upper of the
        // middle two.
        double median = times[times.Count / 2];
        report.Note(string.Create(CultureInfo.InvariantCulture,
            $"{"process start -> first drawn menu frame",-48} median {median,9:F1} ms   max {times[^1],9:F1} ms   ({times.Count} runs, target {StartBudgetMs} ms: {(median <= StartBudgetMs ? "within" : "OVER")})"));
        report.Note("(includes the .NET start, the window, the menu build and the GPU upload of the backdrop, under Xvfb's software GL)");
    }

    static void PressToLevelFrame(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>();
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false, ScreenWidth = 1920, ScreenHeight = 1080 }))
        {
            GameSetup.Install(host);
            // Every round goes back to the menu in the same host, so later rounds measure a warm
            // process.
            for (int run = 0; run < 12; run++)
            {
                host.Scenes.LoadNow(MainMenuScene.Name);
                for (int i = 0; i < 5; i++) host.RunFrame(1f / 60f);
                var menu = GameObject.Find("MainMenuUI")!.GetComponent<MainMenuController>()!;
                menu.showLevels(0);
                // Half a second of game time for the level page before its first button is looked
                // up and pressed.
                for (int i = 0; i < 30; i++) host.RunFrame(1f / 60f);
                var button = menu.levels_grid.Transform.GetChild(0).GetComponent<UIButton>()!;
                long t0 = Stopwatch.GetTimestamp();
                button.Click();
                // Bounds the wait to 120 frames, two seconds of game time, so that a load which
                // never completes cannot hang the benchmark.
                int frames = 0;
                while (SceneManager.ActiveSceneName != "0_0" && frames++ < 120) host.RunFrame(1f / 60f);
                host.RunFrame(1f / 60f); // the level's first frame
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                // The first two of twelve rounds serve as warm-up, which leaves ten times.
                if (run >= 2) times.Add(ms);
            }
        }
        Directory.Delete(dir, true);
        times.Sort();
        double median = times[times.Count / 2];
        report.Note(string.Create(CultureInfo.InvariantCulture,
            $"{"level button press -> level 0_0 first frame",-48} median {median,9:F1} ms   max {times[^1],9:F1} ms   (headless, target {OpenBudgetMs} ms: {(median <= OpenBudgetMs ? "within" : "OVER")})"));
        report.Note("(headless frames at 60 Hz: the asynchronous load completes on a later frame; no GPU upload counted)");
    }
}
