/*
 * Judges a level file by the design it should match and returns its problems as text; an empty
 * list means it passes. The text overload parses and hands over to the main one, which first
 * matches each prop to its footprint and then works on those ground rectangles. Overlaps, the
 * car's path, timing, the bay and the spawn point are checked in turn, each adding to one shared
 * list, so a single call can report several problems.
 */
using System.Globalization;
using System.Xml;
using Kerbline.LevelForge.Design;
using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Checking;

/// <summary>
/// Checks a level file against its level's route: it parses, names only known templates, no two
/// props overlap, the car's swept footprint widened by the clearance touches nothing solid, timed
/// props leave the car time to pass, the route ends inside the finish bay and the spawn point sits
/// on the ground at the route's start, facing along it.
/// </summary>
public static class LevelChecker
{
    /// <summary>Seconds the gate's arm stays up after it opened, on top of its movement.</summary>
    const double GateRestOpen = 5.0;

    /// <summary>
    /// Seconds added to the car's passing time before a timed prop's window counts as long enough.
    /// </summary>
    const double FairMargin = 0.5;

    /// <summary>
    /// An XmlException becomes the only problem returned, since there are no props to check; other
    /// exceptions reach the caller.
    /// </summary>
    public static IReadOnlyList<string> Check(DesignedLevel design, string text)
    {
        ForgeLevel level;
        try
        {
            level = LevelFile.Read(text);
        }
        catch (XmlException ex)
        {
            return [$"does not parse: {ex.Message}"];
        }
        return Check(design, level);
    }

    public static IReadOnlyList<string> Check(DesignedLevel design, ForgeLevel level)
    {
        var problems = new List<string>();
        string theme = design.Theme.ToString(CultureInfo.InvariantCulture);
        string number = design.Level.ToString(CultureInfo.InvariantCulture);
        if (level.Theme != theme || level.LevelNumber != number || level.Name != design.Name)
            problems.Add($"names theme '{level.Theme}', level '{level.LevelNumber}', name '{level.Name}'; expected {theme}, {number}, {design.Name}");

        // Index keeps the prop's position in the file, because unknown names are skipped here and
        // list positions would no longer match it.
        var placed = new List<(int Index, ForgeProp Prop, PropFootprint Fp, Box2 Box)>();
        for (int i = 0; i < level.Props.Count; i++)
        {
            var p = level.Props[i];
            if (!PropFootprints.TryGet(p.Name, out var fp))
                problems.Add($"prop {i} '{p.Name}' is not a registered prop template");
            else
                placed.Add((i, p, fp, Footprint.BoxOf(p, fp)));
        }

        // Spawn and bay are left out since they are driven over. Starting b at a + 1 tests each
        // pair once and never a prop against itself.
        var ground = placed.Where(q => Footprint.TakesGround(q.Fp.Role)).ToList();
        for (int a = 0; a < ground.Count; a++)
            for (int b = a + 1; b < ground.Count; b++)
                if (ground[a].Box.Overlaps(ground[b].Box))
                    problems.Add($"props {ground[a].Index} '{ground[a].Prop.Name}' and {ground[b].Index} '{ground[b].Prop.Name}' overlap");

        var corridor = new Corridor(design.Route, design.Car, design.Clearance);
        // Uses the car's bare size, without the clearance, and stops at the first sample outside
        // so that one excursion gives one problem.
        foreach (var s in corridor.Samples)
            if (!PlayArea.Holds(Box2.At(s.Pose, design.Car.Width / 2, design.Car.Length / 2)))
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"the car's path leaves the play area ({PlayArea.Radius:0} m about the middle) at {s.Along:0.0} m"));
                break;
            }
        foreach (var q in placed)
        {
            if (!PlayArea.Holds(q.Box))
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"prop {q.Index} '{q.Prop.Name}' stands outside the play area ({PlayArea.Radius:0} m about the middle)"));
            // The corridor's boxes already include the clearance, so a plain overlap means the
            // prop is too close. A sample with a negative leg is reported as leg 0.
            if (Footprint.IsSolid(q.Fp.Role) && corridor.FirstHit(q.Box) is { } hit)
                problems.Add(string.Create(CultureInfo.InvariantCulture,
                    $"the car's path at {hit.Along:0.0} m (leg {Math.Max(0, hit.Leg)}) comes within {design.Clearance:0.00} m of prop {q.Index} '{q.Prop.Name}'"));
            CheckTiming(design.Car, q.Index, q.Prop, q.Fp, problems);
        }

        CheckBay(design, placed.Where(q => q.Fp.Role == PropRole.Bay).ToList(), problems);
        CheckSpawn(design, placed.Where(q => q.Fp.Role == PropRole.Spawn).ToList(), problems);
        return problems;
    }

    /// <summary>
    /// Compares the time a prop leaves free with the time the car needs at crawl speed. A car 5 m
    /// long at a crossing 1 m deep needs (5 + 1) / 2 + 0.5 = 3.5 s, so a wait of 3.4 s is reported.
    /// Props of other roles return early.
    /// </summary>
    static void CheckTiming(CarSpec car, int index, ForgeProp p, PropFootprint fp, List<string> problems)
    {
        double window, needed;
        if (fp.Role == PropRole.Crossing)
        {
            window = p.TimeSeqWait;
            needed = car.PassSeconds(fp.Length * Math.Abs(p.ScaleZ)) + FairMargin;
        }
        else if (fp.Role == PropRole.Gate)
        {
            // With a movement of 1.2 s the window is 6.2 s, enough while car length plus gate
            // depth stays within 11.4 m.
            window = p.TimeAnimationTotal + GateRestOpen;
            needed = car.PassSeconds(fp.Length) + FairMargin;
        }
        else
        {
            return;
        }
        // The negated comparison also rejects a NaN window, which a plain "less than" would let
        // through. A movement time of zero or less fails whatever the window.
        if (p.TimeAnimationTotal <= 0 || !(window >= needed))
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"prop {index} '{p.Name}' leaves a window of {window:0.0} s (movement {p.TimeAnimationTotal:0.0} s); the car needs {needed:0.0} s"));
    }

    /// <summary>
    /// Needs exactly one bay, then tests the car's rectangle at the route's end. It must lie wholly
    /// inside the bay; only then is it tested for touching the finish trigger, so at most one
    /// problem is added.
    /// </summary>
    static void CheckBay(DesignedLevel design, List<(int Index, ForgeProp Prop, PropFootprint Fp, Box2 Box)> bays, List<string> problems)
    {
        if (bays.Count != 1)
        {
            problems.Add($"has {bays.Count} finish bays, expected one");
            return;
        }
        var car = Box2.At(design.Route.End, design.Car.Width / 2, design.Car.Length / 2);
        if (!bays[0].Box.Contains(car))
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"the finish bay (prop {bays[0].Index}) does not hold the car at the route's end ({design.Route.End.X:0.00}, {design.Route.End.Z:0.00})"));
        else if (!FinishTrigger.Of(bays[0].Box).Overlaps(car))
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"the car at the route's end ({design.Route.End.X:0.00}, {design.Route.End.Z:0.00}) does not reach the finish trigger of the bay (prop {bays[0].Index})"));
    }

    /// <summary>
    /// Needs exactly one spawn point, then checks height, position and facing separately, so one
    /// misplaced spawn can add up to three problems.
    /// </summary>
    static void CheckSpawn(DesignedLevel design, List<(int Index, ForgeProp Prop, PropFootprint Fp, Box2 Box)> spawns, List<string> problems)
    {
        if (spawns.Count != 1)
        {
            problems.Add($"has {spawns.Count} spawn points, expected one");
            return;
        }
        var (index, p, _, _) = spawns[0];
        var start = design.Route.Start;
        if (Math.Abs(p.Y) > 0.01)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"the spawn point (prop {index}) is at height {p.Y:0.00}, not on the ground"));
        if (Math.Abs(p.X - start.X) > 0.05 || Math.Abs(p.Z - start.Z) > 0.05)
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"the spawn point (prop {index}) is at ({p.X:0.00}, {p.Z:0.00}), the route starts at ({start.X:0.00}, {start.Z:0.00})"));
        // Takes the difference the short way round the circle: a yaw of 359.8 against 0 gives 0.2
        // degrees, within the limit of 0.5, not 359.8.
        double yawError = Math.Abs(Math.IEEERemainder(p.Yaw - start.YawDegrees, 360));
        if (yawError > 0.5 || Math.Abs(p.TiltX) > 0.01 || Math.Abs(p.TiltZ) > 0.01)
            problems.Add(string.Create(CultureInfo.InvariantCulture,
                $"the spawn point (prop {index}) faces ({p.TiltX:0.0}, {p.Yaw:0.0}, {p.TiltZ:0.0}), not along the route ({start.YawDegrees:0.0})"));
    }
}
