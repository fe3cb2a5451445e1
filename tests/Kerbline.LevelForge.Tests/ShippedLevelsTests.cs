/*
 * Checks the shipped level files in two ways, both walking the same list of theme and level pairs
 * from the catalogue. One test designs each level afresh, runs the checker on the file against
 * that design and compares the text; the other loads the level's scene in a headless host and
 * compares the props built with those in the file. Failures are gathered as text and asserted
 * after the loop, so one run can report many levels.
 */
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
            // The design depends only on theme and level, so the text must match exactly; a change
            // to the designer or the writer shows up here.
            if (text != LevelFile.Write(design.ToFile())) failures.Add($"{theme}/{level}: differs from a fresh design");
        }
        Assert.Empty(failures);
        // The list comes from the catalogue, so a level missing there would go unchecked without
        // this fixed total.
        Assert.Equal(390, All().Count());
    }

    [Fact]
    public void Every_shipped_level_builds_in_a_headless_level_scene()
    {
        var failures = new List<string>();
        foreach (var (theme, level) in All())
        {
            // A new host for each level keeps log lines and objects from leaking into the next
            // one's result.
            using var host = new TestHost(assetsDir: Repo.Assets);
            GameSetup.Install(host.Host);
            host.LoadScene($"Scenes/{theme}/{theme}_{level}");
            host.Step(2);
            var record = LevelItem.LoadFromText(File.ReadAllText(Forge.PathOf(Repo.ShippedLevels, theme, level)));
            var root = GameObject.Find("Scene_Contents");
            if (root is null) { failures.Add($"{theme}_{level}: no Scene_Contents"); continue; }

            failures.AddRange(host.LogLines(LogLevel.Error).Select(e => $"{theme}_{level}: {e}"));
            var built = root.Transform.Children.Select(c => c.GameObject.Name).ToList();
            // Compares names in order, so equal counts in the message mean that a name or the
            // order differs.
            if (!built.SequenceEqual(record.levelProps.Select(p => p.name!)))
                failures.Add($"{theme}_{level}: built {built.Count} of {record.levelProps.Count} props");
        }
        Assert.Empty(failures);
    }
}
