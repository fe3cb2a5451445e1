/*
 * Runs up to four steps in a fixed order, each switched on by the options: listing cars and
 * footprints, designing levels, drawing previews and checking level files. The design step keeps
 * its levels per theme in memory, and the preview step draws from those, so asking for previews
 * alone still designs the whole catalogue but writes no level files. The check step reads files
 * from disk and comes last, so it can read back what the same run has just written. Design and
 * check add their problems to one counter, which decides the exit code.
 */
using System.Globalization;
using System.Text;
using Kerbline.LevelForge.Checking;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Preview;

namespace Kerbline.LevelForge;

/// <summary>Runs the forge's commands over every level of the catalogue.</summary>
public static class Forge
{
    /// <summary>
    /// Encodes without a byte order mark, so a written file starts directly with its text.
    /// </summary>
    static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Theme 3, level 7 under "out" gives out/3/7.bytes. Writing and checking both build their
    /// paths here, so the two stay in step.
    /// </summary>
    public static string PathOf(string dir, int theme, int level) =>
        Path.Combine(dir, theme.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture) + ".bytes");

    /// <summary>
    /// Returns 0 when no problem was counted and 1 otherwise. Problems go to the error writer,
    /// while listings and summaries go to the output writer.
    /// </summary>
    public static int Run(ForgeOptions options, TextWriter output, TextWriter error)
    {
        int total = LevelCatalogue.Themes.Sum(LevelCatalogue.LevelCount);
        var designs = new Dictionary<int, List<DesignedLevel>>();
        int failures = 0;

        if (options.Footprints)
        {
            foreach (int theme in LevelCatalogue.Themes)
            {
                var car = CarSpecs.For(theme);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"theme {theme,-2} car {car.Template,-18} {car.Kind,-13} {car.Width:0.00} x {car.Length:0.00} m, turns no tighter than {car.TurnRadius:0.00} m"));
            }
            // Themes can share templates, so duplicates are dropped before the lookup, and the
            // ordinal sort keeps the listing in the same order under any culture.
            foreach (var f in LevelCatalogue.Themes.SelectMany(t => ThemeStyles.For(t).AllProps).Distinct().Order(StringComparer.Ordinal).Select(PropFootprints.Get))
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Name,-50} {f.Role,-9} {f.Width,6:0.00} x {f.Length,5:0.00} m at ({f.CenterX:0.00}, {f.CenterZ:0.00})"));
        }

        // Previews need the designed levels too, so either option starts this step.
        if (options.OutDir is not null || options.PreviewDir is not null)
        {
            var bar = new ProgressBar("designing", total);
            foreach (int theme in LevelCatalogue.Themes)
            {
                var list = designs[theme] = [];
                for (int level = 0; level < LevelCatalogue.LevelCount(theme); level++)
                {
                    var design = LevelDesigner.Design(theme, level);
                    // The text is built even when nothing is written, because the checker takes it
                    // together with the design.
                    string text = LevelFile.Write(design.ToFile());
                    foreach (string problem in LevelChecker.Check(design, text))
                    {
                        error.WriteLine($"levels/{theme}/{level}: {problem}");
                        // A problem does not stop the run: the file is still written and the next
                        // level follows, and only the exit code tells of it.
                        failures++;
                    }
                    if (options.OutDir is not null)
                    {
                        string path = PathOf(options.OutDir, theme, level);
                        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                        File.WriteAllText(path, text, Utf8);
                    }
                    list.Add(design);
                    bar.Step($"{theme}_{level}");
                }
            }
            foreach (int theme in LevelCatalogue.Themes) output.WriteLine(Summary(theme, designs[theme]));
        }

        if (options.PreviewDir is not null)
        {
            Directory.CreateDirectory(options.PreviewDir);
            foreach (int theme in LevelCatalogue.Themes)
            {
                string path = Path.Combine(options.PreviewDir, $"theme_{theme}.png");
                File.WriteAllBytes(path, ThemePreview.Render(designs[theme], ThemeStyles.For(theme).Ground));
                output.WriteLine($"preview {path}");
            }
        }

        if (options.Check)
        {
            // An explicit check folder wins, then the folder just written, then the default.
            string dir = options.CheckDir ?? options.OutDir ?? ForgeOptions.DefaultLevels;
            var bar = new ProgressBar("checking", total);
            foreach (int theme in LevelCatalogue.Themes)
                for (int level = 0; level < LevelCatalogue.LevelCount(theme); level++)
                {
                    string path = PathOf(dir, theme, level);
                    // The level is designed again here because a run with only the check option
                    // has no designs in memory. A missing file counts as one problem and does not
                    // end the loop.
                    var problems = File.Exists(path)
                        ? LevelChecker.Check(LevelDesigner.Design(theme, level), File.ReadAllText(path, Utf8))
                        : [$"is missing ({path})"];
                    foreach (string problem in problems)
                    {
                        error.WriteLine($"levels/{theme}/{level}: {problem}");
                        failures++;
                    }
                    bar.Step($"{theme}_{level}");
                }
            output.WriteLine(failures == 0 ? $"checked {total} level files in {dir}: all good" : $"{failures} problems");
        }
        return failures == 0 ? 0 : 1;
    }

    /// <summary>One line per theme: levels, props per level (min/median/max) and the clearance range.</summary>
    public static string Summary(int theme, IReadOnlyList<DesignedLevel> levels)
    {
        // Sorted so that the ends are the minimum and maximum and the middle index is the median;
        // with an even count it is the upper of the two middle values, index 2 of 4. The list must
        // not be empty.
        var counts = levels.Select(l => l.Props.Count).Order().ToList();
        var style = ThemeStyles.For(theme);
        int reverseBays = levels.Count(l => l.Route.Legs[^1].Reverse);
        int threePoint = levels.Count(l => l.ThreePointTurns > 0);
        int timed = levels.Count(l => l.Props.Any(p => PropFootprints.Get(p.Name).Role is PropRole.Crossing or PropRole.Gate));
        // The clearance range is taken from the first and last level in list order, whereas the
        // route range is a true minimum and maximum.
        return string.Create(CultureInfo.InvariantCulture,
            $"theme {theme} ({style.Setting}, {levels[0].Car.Kind}): {levels.Count} levels, props per level {counts[0]}/{counts[counts.Count / 2]}/{counts[^1]} (min/median/max), clearance {levels[0].Clearance:0.00}-{levels[^1].Clearance:0.00} m, route {levels.Min(l => l.Route.Length):0}-{levels.Max(l => l.Route.Length):0} m; reverse into the bay in {reverseBays}, three-point turns in {threePoint}, timed props in {timed}");
    }
}
