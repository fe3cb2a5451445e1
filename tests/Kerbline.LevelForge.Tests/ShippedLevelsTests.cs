using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Game;
using Kerbline.Game.Levels;
using Kerbline.LevelForge.Checking;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;
using Kerbline.Testing;

namespace Kerbline.LevelForge.Tests;

public class ShippedLevelsTests
{
    static IEnumerable<(int Theme, int Level)> All() =>
        LevelCatalogue.Themes.SelectMany(t => Enumerable.Range(0, LevelCatalogue.LevelCount(t)).Select(l => (t, l)));

    [Fact]
    public void Every_shipped_level_passes_the_checker_and_is_what_the_forge_makes()
    {
        var failures = new List<string>();
        foreach (var (theme, level) in All())
        {
            string path = Forge.PathOf(Repo.ShippedLevels, theme, level);
            if (!File.Exists(path)) { failures.Add($"{theme}/{level}: missing"); continue; }
            string text = File.ReadAllText(path);
            var design = LevelDesigner.Design(theme, level);
            failures.AddRange(LevelChecker.Check(design, text).Select(p => $"{theme}/{level}: {p}"));
            if (text != LevelFile.Write(design.ToFile())) failures.Add($"{theme}/{level}: differs from a fresh design");
        }
        Assert.Empty(failures);
        Assert.Equal(390, All().Count());
    }

    [Fact]
    public void Every_shipped_level_builds_in_a_headless_level_scene()
    {
        var failures = new List<string>();
        foreach (var (theme, level) in All())
        {
            using var host = new TestHost(assetsDir: Repo.Assets);
            GameSetup.Install(host.Host);
            host.LoadScene($"Scenes/{theme}/{theme}_{level}");
            host.Step(2);
            var record = LevelItem.LoadFromText(File.ReadAllText(Forge.PathOf(Repo.ShippedLevels, theme, level)));
            var root = GameObject.Find("Scene_Contents");
            if (root is null) { failures.Add($"{theme}_{level}: no Scene_Contents"); continue; }

            // Props whose template the game does not register yet show only as the store's and the
            // builder's missing-template lines; every registered one must be built, and nothing else may fail.
            var resources = host.Host.Resources;
            var unregistered = record.levelProps.Select(p => p.name!).Append("Scene_Managers").Where(n => !resources.HasTemplate(n)).ToHashSet();
            foreach (string line in host.LogLines(LogLevel.Error))
            {
                bool expected = line.StartsWith("level file:", StringComparison.Ordinal)
                    || unregistered.Any(n => line == $"Resource not found: {n}" || line == $"The template '{n}' you want to instantiate is missing.");
                if (!expected) failures.Add($"{theme}_{level}: {line}");
            }
            int buildable = record.levelProps.Count(p => resources.HasTemplate(p.name!));
            if (root.Transform.ChildCount != buildable)
                failures.Add($"{theme}_{level}: built {root.Transform.ChildCount} of {buildable} props with registered templates");
        }
        Assert.Empty(failures);
    }
}
