/*
 * Checks that LevelChecker accepts a level straight from the designer and names the reason when
 * one thing in it is broken. A single design serves as the sample. Each case changes a fresh copy
 * of its file form, writes that to text and hands the text to the checker together with the
 * untouched design. Text that cannot be parsed is covered separately.
 */
using Kerbline.LevelForge.Checking;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;

namespace Kerbline.LevelForge.Tests;

public class CheckerTests
{
    // A level with a gate, a lifting barrier and a reverse into the bay.
    static readonly DesignedLevel Design = LevelDesigner.Design(90, 12);

    /// <summary>
    /// Built anew on each access, so a change made for one case can't leak into the next.
    /// </summary>
    static ForgeLevel File => Design.ToFile();

    /// <summary>
    /// The change gets its own list and returns the one to use, so it may add, replace or remove
    /// props freely.
    /// </summary>
    static ForgeLevel With(Func<List<ForgeProp>, List<ForgeProp>> change) => File with { Props = change(File.Props.ToList()) };

    /// <summary>
    /// Gives the first prop with the role, or -1 when there is none. An index stays valid for the
    /// list inside With because both come from the same design.
    /// </summary>
    static int IndexOf(PropRole role) => File.Props.ToList().FindIndex(p => PropFootprints.Get(p.Name).Role == role);

    [Fact]
    public void A_designed_level_passes()
    {
        Assert.Empty(LevelChecker.Check(Design, LevelFile.Write(File)));
        // Guards the choice of sample: without a timed prop in it, the level would leave the
        // timing rules untried.
        Assert.Contains(File.Props, p => PropFootprints.Get(p.Name).Role == PropRole.Crossing || PropFootprints.Get(p.Name).Role == PropRole.Gate);
    }

    /// <summary>
    /// The first text picks the change in the switch below; the second is a fragment of the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "cone on the route", "comes within" },
        { "unknown template", "is not a registered prop template" },
        { "two props on one spot", "overlap" },
        { "spawn in the air", "not on the ground" },
        { "spawn turned", "not along the route" },
        { "spawn moved", "the route starts at" },
        { "prop off the ground", "outside the play area" },
        { "bay moved", "does not hold the car" },
        { "bay stretched", "does not reach the finish trigger" },
        { "no bay", "0 finish bays" },
        { "barrier too quick", "leaves a window" },
        { "wrong level number", "expected 90, 12" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_names_the_reason(string breakage, string reason)
    {
        int spawn = IndexOf(PropRole.Spawn), bay = IndexOf(PropRole.Bay), crossing = IndexOf(PropRole.Crossing);
        // Picks a prop that stands in the way of a car, to be renamed, doubled or moved off the
        // ground.
        int solid = File.Props.ToList().FindIndex(p => p.Name == "game_prop_23_duba_sade" || PropFootprints.Get(p.Name).Role == PropRole.Obstacle);
        // A point on the route itself, so a cone placed there is sure to be too close to the car's
        // path.
        var start = Design.Route.StartOf(1);
        ForgeLevel broken = breakage switch
        {
            "cone on the route" => With(l => { l.Add(new ForgeProp("game_prop_23_duba_sade", (float)start.X, 0, (float)start.Z, 0)); return l; }),
            "unknown template" => With(l => { l[solid] = l[solid] with { Name = "game_prop_no_such_thing" }; return l; }),
            "two props on one spot" => With(l => { l.Add(l[solid] with { X = l[solid].X + 0.05f }); return l; }),
            "spawn in the air" => With(l => { l[spawn] = l[spawn] with { Y = 0.5f }; return l; }),
            "spawn turned" => With(l => { l[spawn] = l[spawn] with { Yaw = 90 }; return l; }),
            "spawn moved" => With(l => { l[spawn] = l[spawn] with { X = l[spawn].X + 2 }; return l; }),
            "prop off the ground" => With(l => { l[solid] = l[solid] with { X = 120 }; return l; }),
            "bay moved" => With(l => { l[bay] = l[bay] with { X = l[bay].X + 1.5f }; return l; }),
            "bay stretched" => With(l => { l[bay] = l[bay] with { ScaleZ = l[bay].ScaleZ + 1.2f }; return l; }),
            "no bay" => With(l => { l.RemoveAt(bay); return l; }),
            "barrier too quick" => With(l => { l[crossing] = l[crossing] with { TimeSeqWait = 1 }; return l; }),
            "wrong level number" => File with { LevelNumber = "13" },
            _ => throw new ArgumentException(breakage),
        };
        var problems = LevelChecker.Check(Design, LevelFile.Write(broken));
        // One change may break several rules, so the expected reason only has to be among the
        // problems.
        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are XML that ends too early, a wrong root element, and a coordinate that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("<LevelItem><levelProps>")]
    [InlineData("<Level/>")]
    [InlineData("<LevelItem><levelProps><LevelProp p_x=\"one\"/></levelProps></LevelItem>")]
    public void A_file_that_does_not_parse_is_reported(string text)
    {
        var problems = LevelChecker.Check(Design, text);
        // A parse failure is the only problem reported, since there is no level left to check.
        Assert.Single(problems);
        Assert.StartsWith("does not parse", problems[0]);
    }
}
