/*
 * Times loading level 0_3 and then its frames while nobody drives. Both measurements share one
 * host, so the frame figure comes from a process already warmed by the repeated loads.
 */
using Kerbline.Engine.Hosting;
using Kerbline.Game;

namespace Kerbline.Bench;

/// <summary>A frame of level 0_3 with its car spawned, the controls holding it and the level controller running.</summary>
public sealed class LevelPlayBench : IBenchmark
{
    public string Name => "game.level";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            GameSetup.Install(host);
            report.Measure("level 0_3 scene load", () => host.Scenes.LoadNow("Scenes/0/0_3"), runs: 20, warmup: 3);
            host.Scenes.LoadNow("Scenes/0/0_3");
            // Two seconds of game time pass first, so the level's start is not measured as a
            // resting frame.
            for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);
            report.Measure("frame, level 0_3 with its car at rest", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);
        }
        Directory.Delete(dir, true);
    }
}
