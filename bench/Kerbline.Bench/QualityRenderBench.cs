using System.Globalization;
using Kerbline.Desktop;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Engine.Storage;
using Kerbline.Game;
using Kerbline.Game.Quality;
using Kerbline.Game.Scenes;
using Kerbline.Game.State;

namespace Kerbline.Bench;

/// <summary>
/// Frames of the 60-prop preview course drawn in a real 1280 × 720 window (run under xvfb-run -a):
/// both graphics modes at render scales 1.0 and 0.8, and the draw calls with and without static
/// batching. Frame-rate capping is off, so the figures are what the machine can draw.
/// </summary>
public sealed class QualityRenderBench : IBenchmark
{
    const int Width = 1280, Height = 720;
    const string Unbatched = "quality_preview_unbatched";

    public string Name => "quality.render";

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false, ScreenWidth = Width, ScreenHeight = Height });
            GameSetup.Install(host);
            host.Scenes.Register(Unbatched, _ => QualityPreviewScene.Build(batch: false));
            DesktopSession session;
            try
            {
                session = DesktopSession.Open(host, Width, Height, fullscreen: false, sound: false);
            }
            catch (InvalidOperationException ex)
            {
                report.Note("skipped: " + ex.Message);
                return;
            }
            using (session)
            {
                foreach (string scene in new[] { Unbatched, QualityPreviewScene.Name })
                {
                    Mode(QualityValues.quality_hi, extras: true);
                    host.Scenes.LoadNow(scene);
                    for (int i = 0; i < 5; i++) session.Frame(1f / 60f);
                    report.Note(string.Create(CultureInfo.InvariantCulture,
                        $"{(scene == Unbatched ? "draw calls without batching" : "draw calls with static batching"),-48} {session.Renderer.DrawCalls} (renderers {RenderRegistry.Of(host).Renderers.Count})"));
                }
                foreach (string mode in new[] { QualityValues.quality_hi, QualityValues.quality_normal })
                foreach (float scale in new[] { 1f, 0.8f })
                {
                    Mode(mode, extras: mode == QualityValues.quality_hi);
                    host.Scenes.LoadNow(QualityPreviewScene.Name);
                    session.Frame(1f / 60f);
                    // The scene's batcher caps the game at 60 frames per second; measure what the machine can draw.
                    host.TargetFrameRate = -1;
                    QualitySettings.RenderScale = scale;
                    var r = report.Measure(string.Create(CultureInfo.InvariantCulture, $"frame, {mode}, render scale {scale:0.0}"),
                        () => session.Frame(1f / 60f), runs: 300, warmup: 60);
                    report.Note(string.Create(CultureInfo.InvariantCulture, $"{"  frames per second (median)",-48} {1000.0 / r.MedianMs:F0}"));
                }
            }
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    // What the settings page stores: the high mode with every extra, the normal one with none.
    static void Mode(string mode, bool extras)
    {
        PlayerPrefs.SetString(PrefKeys.qsettings_qmode, mode);
        string on = extras ? QualityValues.enabled : QualityValues.disabled;
        PlayerPrefs.SetString(PrefKeys.qsettings_bloom, on);
        PlayerPrefs.SetString(PrefKeys.qsettings_cameraeffect, on);
        PlayerPrefs.SetString(PrefKeys.qsettings_aa, extras ? QualityValues.aa_4x : QualityValues.disabled);
        QualitySettings.Shadows = ShadowQuality.All;
    }
}
