/*
 * Checks properties that hold across whole themes of designed levels rather than the details of
 * any one. Levels are designed in memory and examined through their route, clearance and props.
 * Design has to be repeatable, difficulty has to rise within a theme, and reversing and timed
 * props must not appear before the level the theme's style sets for them.
 */
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;

namespace Kerbline.LevelForge.Tests;

public class DesignerTests
{
    /// <summary>
    /// Evaluated lazily: each pass over the result designs the levels again, so a caller that needs
    /// several passes should make a list first.
    /// </summary>
    static IEnumerable<DesignedLevel> Theme(int theme) =>
        Enumerable.Range(0, LevelCatalogue.LevelCount(theme)).Select(l => LevelDesigner.Design(theme, l));

    [Fact]
    public void Designing_again_gives_the_same_bytes()
    {
        foreach (var (theme, level) in new[] { (0, 0), (2, 17), (5, 49), (90, 19) })
            Assert.Equal(LevelFile.Write(LevelDesigner.Design(theme, level).ToFile()), LevelFile.Write(LevelDesigner.Design(theme, level).ToFile()));
    }

    [Fact]
    public void Every_theme_tightens_and_grows_and_learns_to_reverse()
    {
        foreach (int theme in LevelCatalogue.Themes)
        {
            var levels = Theme(theme).ToList();
            var style = ThemeStyles.For(theme);
            // Clearance may stay level from one level to the next but must never widen; the check
            // after the loop demands a real drop over the whole theme.
            for (int i = 1; i < levels.Count; i++) Assert.True(levels[i].Clearance <= levels[i - 1].Clearance, $"theme {theme} level {i}");
            Assert.True(levels[^1].Clearance < levels[0].Clearance);

            // Turns never tighter than the car can make, with a margin.
            foreach (var l in levels)
                foreach (var leg in l.Route.Legs.Where(g => g.IsArc))
                    Assert.True(leg.Radius >= l.Car.TurnRadius + 0.75, $"{l.Name}: radius {leg.Radius}");

            double early = levels.Take(levels.Count / 4).Average(l => l.Route.Legs.Count(g => g.IsArc));
            // Compares the first and last quarter by average. With 50 levels these are the first
            // 12 and, after skipping 37, the last 13.
            double late = levels.Skip(3 * levels.Count / 4).Average(l => l.Route.Legs.Count(g => g.IsArc));
            Assert.True(late > early, $"theme {theme}: {early} turns early, {late} late");

            // A reverse leg comes from a reverse bay or a three-point turn, so none may appear
            // before the earlier of the two thresholds.
            Assert.DoesNotContain(levels.Where(l => l.Level < Math.Min(style.ReverseBayFrom, style.ThreePointFrom)), l => l.Route.Legs.Any(g => g.Reverse));
            Assert.Contains(levels, l => l.Route.Legs[^1].Reverse);
            Assert.Contains(levels, l => l.ThreePointTurns > 0);
            Assert.DoesNotContain(levels.Where(l => l.Level < style.ThreePointFrom), l => l.ThreePointTurns > 0);
            // A theme whose style lists no timed props has nothing to check here.
            if (style.Timed.Count > 0)
            {
                Assert.DoesNotContain(levels.Where(l => l.Level < style.TimedFrom), l => l.Props.Any(IsTimed));
                // More than half of all levels is asked for, counting those before TimedFrom: at
                // least 26 of 50.
                Assert.True(levels.Count(l => l.Props.Any(IsTimed)) > levels.Count / 2, $"theme {theme} has few timed props");
            }
        }

        static bool IsTimed(ForgeProp p) => PropFootprints.Get(p.Name).Role is PropRole.Crossing or PropRole.Gate;
    }

    [Fact]
    public void Themes_use_their_own_props_and_theme_0_has_no_timed_props()
    {
        // Counted over the whole theme, so single levels may have none.
        var containers = Theme(2).Sum(l => l.Props.Count(p => p.Name.StartsWith("game_prop_Container", StringComparison.Ordinal)));
        var parked = Theme(4).Sum(l => l.Props.Count(p => p.Name.StartsWith("game_static_car", StringComparison.Ordinal)));
        Assert.True(containers > 50 && parked > 50, $"containers {containers}, parked cars {parked}");
        Assert.DoesNotContain(Theme(0), l => l.Props.Any(p => p.Name.EndsWith("has_parameter", StringComparison.Ordinal)));
    }
}
