/*
 * Measures the engine's UI work on a busy screen without opening a window. Run creates a host with
 * its own temporary data folder, loads a scene whose content comes from BuildScreen, and runs one
 * frame before measuring. It then times the UI pass by itself and the whole frame around it.
 * BuildScreen is also used by UiDrawBench, so a change to the screen shifts the figures of both
 * benchmarks.
 */
using System.Numerics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Tweening;
using Kerbline.Engine.UI;

namespace Kerbline.Bench;

/// <summary>Layout and draw-list building of a screen of 300 widgets (sprites, labels, buttons, a clipped panel, tweens).</summary>
public sealed class UiBench : IBenchmark
{
    public string Name => "ui.layout";

    public void Run(BenchReport report)
    {
        // The GUID gives each run its own folder, so no profile data carries over from an earlier
        // run.
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false, ScreenWidth = 1920, ScreenHeight = 1080 }))
        {
            host.Scenes.Register("bench", _ => BuildScreen());
            host.Scenes.LoadNow("bench");
            var ui = UISystem.For(host);
            // One frame runs before the draw list is counted, because the count describes the last
            // list built.
            host.RunFrame(1f / 60f);
            report.Note($"draw items per frame: {ui.DrawList.Count}");
            report.Measure("ui layout + draw list, 300 widgets", () => ui.Run(host), runs: 3000, warmup: 3000);
            report.Measure("whole frame with that UI and 25 tweens", () => host.RunFrame(1f / 60f), runs: 3000, warmup: 300);
        }
        // Comes after the using block, so the host has been disposed before its folder is deleted
        // with all its contents.
        Directory.Delete(dir, true);
    }

    /// <summary>The benchmark screen: 100 buttons with labels in a clipped panel and 100 sprites, some anchored or tweened.</summary>
    internal static void BuildScreen()
    {
        var root = UIFactory.Root().Transform;
        var view = UIFactory.Node(root, "view", Vector2.Zero);
        var panel = view.AddComponent<UIPanel>();
        panel.Clipping = true;
        panel.ClipRegion = new Vector4(0f, 0f, 1400f, 1000f);
        // 100 buttons (sprite + collider + label child) inside the clipped panel = 200 widgets
        for (int i = 0; i < 100; i++)
        {
            // Integer division and remainder place the buttons in ten columns and ten rows: i = 37
            // gives column 7, row 3, so x = -700 + 980 = 280 and y = 600 - 360 = 240.
            var b = UIFactory.Button(view.Transform, "b" + i, SpriteNames.Button, new Vector2(-700f + i % 10 * 140f, 600f - i / 10 * 120f), new Vector2(120f, 100f), null, "", i % 5);
            UIFactory.Label(b.Transform, "l", "", Vector2.Zero, new Vector2(120f, 60f), 40f, 6, text: i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // 100 free sprites, some anchored, some tweened
        for (int i = 0; i < 100; i++)
        {
            // The 24-unit step is smaller than the 60-unit width, so neighbouring sprites overlap
            // along the row.
            var s = UIFactory.Sprite(root, "s" + i, i % 2 == 0 ? SpriteNames.IconStar : SpriteNames.Panel, new Vector2(-1200f + i * 24f, -600f), new Vector2(60f, 60f), i % 7);
            if (i % 10 == 0)
            {
                var a = s.GameObject.AddComponent<UIAnchor>();
                a.Side = UIAnchorSide.BottomLeft;
                a.Offset = new Vector2(40f + i, 40f);
            }
            // Picks 1, 5, ... 97, which makes the 25 tweens named in the report. These are odd and
            // the anchored indices are even, so no sprite has both components.
            if (i % 4 == 1)
            {
                var tw = s.GameObject.AddComponent<TweenScale>();
                tw.To = new Vector3(1.3f, 1.3f, 1f);
                tw.Style = TweenStyle.PingPong;
            }
        }
    }
}
