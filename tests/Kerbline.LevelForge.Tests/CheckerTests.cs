using Kerbline.LevelForge.Checking;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;

namespace Kerbline.LevelForge.Tests;

public class CheckerTests
{
    // A bonus level with a gate and a long lifting barrier, which ends reversing into the bay.
    static readonly DesignedLevel Design = Enumerable.Range(0, 20).Select(l => LevelDesigner.Design(90, l))
        .First(d => d.Props.Any(p => p.Name == PropFootprints.Gate) && d.Props.Any(p => p.Name == PropFootprints.BarrierLong) && d.Route.Legs[^1].Reverse);

    static ForgeLevel File => Design.ToFile();

    static ForgeLevel With(Func<List<ForgeProp>, List<ForgeProp>> change) => File with { Props = change(File.Props.ToList()) };

    static int IndexOf(PropRole role) => File.Props.ToList().FindIndex(p => PropFootprints.Get(p.Name).Role == role);

    [Fact]
    public void A_designed_level_passes()
    {
        Assert.Empty(LevelChecker.Check(Design, LevelFile.Write(File)));
        Assert.Contains(File.Props, p => PropFootprints.Get(p.Name).Role == PropRole.Crossing || PropFootprints.Get(p.Name).Role == PropRole.Gate);
    }

    public static TheoryData<string, string> Breakages => new()
    {
        { "cone on the route", "comes within" },
        { "unknown template", "is not a registered prop template" },
        { "two props on one spot", "overlap" },
        { "cone under the gate's arm", "overlap" },
        { "spawn in the air", "not on the ground" },
        { "spawn turned", "not along the route" },
        { "spawn moved", "the route starts at" },
        { "prop off the ground", "outside the play area" },
        { "bay moved", "does not hold the car" },
        { "bay stretched", "does not reach the finish trigger" },
        { "no bay", "0 finish bays" },
        { "barrier down too briefly", "while down" },
        { "barrier rises on the car", "from its trigger to its rise" },
        { "wrong level number", "expected 90, " },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_names_the_reason(string breakage, string reason)
    {
        int spawn = IndexOf(PropRole.Spawn), bay = IndexOf(PropRole.Bay), crossing = IndexOf(PropRole.Crossing);
        int barrier = File.Props.ToList().FindIndex(p => p.Name == PropFootprints.BarrierLong);
        int gate = File.Props.ToList().FindIndex(p => p.Name == PropFootprints.Gate);
        int solid = File.Props.ToList().FindIndex(p => p.Name == "game_prop_23_duba_sade" || PropFootprints.Get(p.Name).Role == PropRole.Obstacle);
        var start = Design.Route.StartOf(1);
        ForgeLevel broken = breakage switch
        {
            "cone on the route" => With(l => { l.Add(new ForgeProp("game_prop_23_duba_sade", (float)start.X, 0, (float)start.Z, 0)); return l; }),
            "unknown template" => With(l => { l[solid] = l[solid] with { Name = "game_prop_no_such_thing" }; return l; }),
            "cone under the gate's arm" => With(l =>
            {
                var g = l[gate];
                var arm = new Geometry.Pose(g.X, g.Z, g.Yaw * Math.PI / 180).Offset(0, -3.5);
                l.Add(new ForgeProp("game_prop_23_duba_sade", (float)arm.X, 0, (float)arm.Z, 0));
                return l;
            }),
            "two props on one spot" => With(l => { l.Add(l[solid] with { X = l[solid].X + 0.05f }); return l; }),
            "spawn in the air" => With(l => { l[spawn] = l[spawn] with { Y = 0.5f }; return l; }),
            "spawn turned" => With(l => { l[spawn] = l[spawn] with { Yaw = 90 }; return l; }),
            "spawn moved" => With(l => { l[spawn] = l[spawn] with { X = l[spawn].X + 2 }; return l; }),
            "prop off the ground" => With(l => { l[solid] = l[solid] with { X = 120 }; return l; }),
            "bay moved" => With(l => { l[bay] = l[bay] with { X = l[bay].X + 1.5f }; return l; }),
            "bay stretched" => With(l => { l[bay] = l[bay] with { ScaleZ = l[bay].ScaleZ + 1.2f }; return l; }),
            "no bay" => With(l => { l.RemoveAt(bay); return l; }),
            "barrier down too briefly" => With(l => { l[crossing] = l[crossing] with { TimeSeqWait = 1 }; return l; }),
            "barrier rises on the car" => With(l => { l[barrier] = l[barrier] with { TimeFirstActivation = 1 }; return l; }),
            "wrong level number" => File with { LevelNumber = "99" },
            _ => throw new ArgumentException(breakage),
        };
        var problems = LevelChecker.Check(Design, LevelFile.Write(broken));
        Assert.Contains(problems, p => p.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_gate_must_stay_open_until_a_lorry_is_through()
    {
        var lorryLevel = Enumerable.Range(0, 50).Select(l => LevelDesigner.Design(6, l)).First(d => d.Props.Any(p => p.Name == PropFootprints.Gate));
        var file = lorryLevel.ToFile();
        Assert.Empty(LevelChecker.Check(lorryLevel, file));
        var props = file.Props.ToList();
        int gate = props.FindIndex(p => p.Name == PropFootprints.Gate);
        props[gate] = props[gate] with { TimeAnimationTotal = 0.5f };
        Assert.Contains(LevelChecker.Check(lorryLevel, file with { Props = props }), p => p.Contains("open from its trigger", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("<LevelItem><levelProps>")]
    [InlineData("<Level/>")]
    [InlineData("<LevelItem><levelProps><LevelProp p_x=\"one\"/></levelProps></LevelItem>")]
    public void A_file_that_does_not_parse_is_reported(string text)
    {
        var problems = LevelChecker.Check(Design, text);
        Assert.Single(problems);
        Assert.StartsWith("does not parse", problems[0]);
    }
}
