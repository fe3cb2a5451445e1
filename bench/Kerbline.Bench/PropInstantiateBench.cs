/*
 * Times the two costs of placing props: copying finished templates, and building the templates
 * themselves. Run loads an empty scene so that little else is present, fetches the templates up
 * front, and measures the copying over many runs. The second measurement builds and destroys each
 * template of the mix directly, so it shows what a level pays when none has been made yet.
 */
using System.Numerics;
using Kerbline.Engine.Content;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Game;

namespace Kerbline.Bench;

/// <summary>Making the 60 props of a busy level from their templates, as the level builder does.</summary>
public sealed class PropInstantiateBench : IBenchmark
{
    public string Name => "game.props";

    // A level's mix: mostly cones, posts and bollards, some walls, parked cars and containers, and a few moving props.
    static readonly string[] Mix =
    [
        "game_prop_23_duba_sade", "game_prop_OWBTrafficCone01_lod0", "game_prop_OWBDelineatorPost02_lod0", "game_prop_OWBDelineatorPost01_lod0",
        "game_prop_22_beton_baba", "game_prop_22_duba_isildak_has_parameter", "game_prop_20_beton_hedra", "game_prop_21_beton_kup",
        "game_prop_OWBDumpster01_lod0", "game_prop_OWBParkingMeter01_lod0", "game_prop_29_fuel_can", "game_prop_24_baba_kulplu",
        "game_prop_15_beton_duvar", "game_static_car_suv", "game_prop_Container_blue", "game_prop_12_mayin",
        "game_prop_57_kalkan_bariyer_uzun_has_parameter", "game_prop_31_oto_kapi_has_parameter", "game_prop_33_tabela_stop", "game_prop_OWBTrashcan01_lod0",
    ];

    public void Run(BenchReport report)
    {
        string dir = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        using (var host = new EngineHost(new HostOptions { DataDir = dir, LogToFile = false }))
        {
            GameSetup.Install(host);
            host.Scenes.Register("bench", _ => { });
            host.Scenes.LoadNow("bench");
            // Mix holds 20 names, so each of them is placed three times.
            var names = Enumerable.Range(0, 60).Select(i => Mix[i % Mix.Length]).ToArray();
            // Done ahead of Measure, so that the first figure holds no template building.
            var templates = names.Select(n => Resources.LoadTemplate(n)!).ToArray();
            GameObject? root = null;
            report.Measure("instantiate 60 props (templates built; includes removing the previous 60)", () =>
            {
                // Removes the previous run's props, so objects do not pile up and slow later runs.
                // The first warm-up run finds no root and skips this.
                if (root is not null) EngineObject.DestroyImmediate(root);
                root = new GameObject("Scene_Contents") { IsStatic = true };
                for (int i = 0; i < templates.Length; i++)
                {
                    // Ten props to a row, 6 apart in x and 8 in z: prop 37 stands at x = 42, z =
                    // 24.
                    var go = EngineObject.Instantiate(templates[i], new Vector3(i % 10 * 6f, 0, i / 10 * 8f), Quaternion.Identity);
                    go.IsStatic = true;
                    go.Transform.SetParent(root.Transform, true);
                    go.Name = names[i];
                }
            }, runs: 300, warmup: 50);
            report.Measure("build all 20 templates of the mix once (first level of a run)", () =>
            {
                foreach (var n in Mix)
                {
                    // Moving props have builders of their own, which are tried first; other names
                    // go through their catalogue entry. A name added to Mix must therefore be in
                    // one of the two. Calling the builders here, not LoadTemplate, makes each run
                    // do the building again.
                    var build = Kerbline.Game.Templates.Templates.MovingProps.TryGetValue(n, out var b) ? b : () => Kerbline.Game.Templates.PropTemplateBuilder.Build(Kerbline.Game.Templates.PropCatalog.All[n]);
                    // The template is built and destroyed inside one batch, so whatever ending the
                    // batch costs is timed too.
                    using (host.BeginBatch()) EngineObject.DestroyImmediate(build());
                }
            }, runs: 30, warmup: 5);
        }
        Directory.Delete(dir, true);
    }
}
