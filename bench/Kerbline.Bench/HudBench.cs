/*
 * Times whole frames of level 0_3 in three HUD states, one after the other in a single host. Each
 * state builds on the one before: the orbit camera and its open camera row are still there when
 * the pause button is clicked, so the order of the steps decides what each figure means.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Game;
using Kerbline.Game.UI;

namespace Kerbline.Bench;

/// <summary>Level frames with the HUD busy: the orbit camera with its switches, the camera row open, the pause panel open.</summary>
public sealed class HudBench : IBenchmark
{
    public string Name => "game.hud";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            GameSetup.Install(host);
            host.Scenes.LoadNow("Scenes/0/0_3");
            // Two seconds of game time, so that the work of the level's start stays out of the
            // first measurement.
            for (int i = 0; i < 120; i++) host.RunFrame(1f / 60f);
            var hud = GameObject.Find(GameUIManager.ObjectName)!.GetComponent<GameUIManager>()!;
            report.Measure("frame, HUD at play (camera 1)", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);
            hud.camera_9();
            hud.ButtonClicked(hud.cam_selection_button!);
            // One more second, so the change just made is not timed.
            for (int i = 0; i < 60; i++) host.RunFrame(1f / 60f);
            report.Measure("frame, orbit camera with the camera row open", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);
            hud.ButtonClicked(hud.but_pause!);
            for (int i = 0; i < 60; i++) host.RunFrame(1f / 60f);
            report.Measure("frame, pause panel open", () => host.RunFrame(1f / 60f), runs: 1200, warmup: 300);
        }
        Directory.Delete(dir, true);
    }
}
