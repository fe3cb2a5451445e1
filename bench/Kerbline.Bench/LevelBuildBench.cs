/*
 * Measures the way from a level file to a built scene and holds the result against a budget. Run
 * writes a generated level into a temporary assets folder, registers simple templates for the prop
 * names it uses, then times parsing the text alone and loading the whole scene.
 */
using System.Globalization;
using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Rendering;
using Kerbline.Game;
using Kerbline.Game.Levels;

namespace Kerbline.Bench;

/// <summary>Reading a 60-prop level file and building its scene, against a budget of 10 ms.</summary>
public sealed class LevelBuildBench : IBenchmark
{
    const double BudgetMs = 10.0;
    const int PropCount = 60;

    static readonly string[] Names =
    [
        "game_prop_23_duba_sade", "game_prop_15_beton_duvar", "game_prop_24_baba_kulplu", "game_prop_26_bariyer_sari",
        "game_prop_37_tahta_kutu", "game_car_parked", "game_prop_cone_nr", "game_truck_3",
    ];

    public string Name => "levels.build";

    public void Run(BenchReport report)
    {
        string root = Path.Combine(Path.GetTempPath(), "kerbline-bench-" + Guid.NewGuid().ToString("N"));
        string assets = Path.Combine(root, "Assets");
        Directory.CreateDirectory(Path.Combine(assets, "levels", "3"));
        string text = Level().ToXML();
        File.WriteAllText(Path.Combine(assets, "levels", "3", "7.bytes"), text);
        try
        {
            using var host = new EngineHost(new HostOptions { DataDir = Path.Combine(root, "data"), AssetsDir = assets, LogToFile = false });
            GameSetup.Install(host);
            // Level draws its prop names from the same array, so each prop in the file has a
            // template registered here.
            foreach (var n in Names) host.Resources.RegisterTemplate(n, () => Template(n));
            // Parses the string already in memory, so this figure holds no disk access.
            report.Measure($"parse level file, {PropCount} props", () => LevelItem.LoadFromText(text), runs: 500, warmup: 100);
            var build = report.Measure($"read + build scene 3_7, {PropCount} props", () => host.Scenes.LoadNow("Scenes/3/3_7"), runs: 300, warmup: 50);
            // The verdict goes by the 90th percentile, the percentage by the median: a median of 4
            // ms with a p90 of 11 ms prints OVER and 40 percent.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{"budget 10 ms",-48} {(build.P90Ms <= BudgetMs ? "within" : "OVER")} ({build.MedianMs / BudgetMs:P0} of it at the median)"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before this delete
            // runs.
            Directory.Delete(root, true);
        }
    }

    static LevelItem Level()
    {
        var level = new LevelItem { Name = "level_3_7", theme = "3", levelNumber = "7" };
        for (int i = 0; i < PropCount; i++)
        {
            var p = new LevelProp();
            // Values vary with i so that props differ, yet each run writes the same file. Prop 9,
            // for example, starts with -27.67, 0 and 4.22 and takes Names[1].
            p.LevelPropa(i * 1.37f - 40f, 0f, (i % 7) * 2.11f, 0f, i * 13.7f % 360f, 0f, 1f, 1f, 1f,
                0.125f, 0.125f, (i % 8) * 0.125f, (i / 8 % 8) * 0.125f, 0f, 0f, 0f, 0f, i % 3, "", Names[i % Names.Length], 0, 0f, 0f, 0f);
            level.levelProps.Add(p);
        }
        return level;
    }

    // A root with its renderer and three parts, about what a cone or barrier is made of.
    static GameObject Template(string name)
    {
        var go = new GameObject(name);
        // A name ending in _nr gets no renderer on its root, only the three on its parts.
        if (!name.EndsWith("_nr", StringComparison.Ordinal)) go.AddComponent<MeshRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var part = new GameObject("part" + i);
            part.AddComponent<MeshRenderer>();
            part.Transform.SetParent(go.Transform, false);
        }
        return go;
    }
}
