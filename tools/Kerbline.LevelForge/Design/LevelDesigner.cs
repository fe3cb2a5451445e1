using Kerbline.LevelForge.Files;
using Kerbline.LevelForge.Geometry;

namespace Kerbline.LevelForge.Design;

/// <summary>
/// Designs one level from its seed: first a route the theme's car can drive from the spawn point
/// to the finish bay, then the bay, the timed props and the props that line the lanes, each kept
/// clear of the car's swept footprint by the level's clearance.
/// </summary>
public static class LevelDesigner
{
    const int Attempts = 64;

    /// <summary>Gap kept between two props so that no two touch.</summary>
    const double PropGap = 0.05;

    public static DesignedLevel Design(int theme, int level)
    {
        var style = ThemeStyles.For(theme);
        var car = CarSpecs.For(theme);
        double t = LevelCatalogue.Progress(theme, level);
        double clearance = Math.Round(Lerp(style.ClearanceEasy, style.ClearanceHard, t), 2);
        ulong seed = LevelCatalogue.Seed(theme, level);
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var rng = new ForgeRandom(seed + (ulong)attempt * 0xD1B54A32D192ED03UL);
            var turnarounds = new List<(double From, double To)>();
            var route = Recentre(BuildRoute(rng, style, car, level, t, turnarounds));
            if (!IsClean(route, car, clearance, turnarounds)) continue;
            var corridor = new Corridor(route, car, clearance);
            var props = new Placer(corridor);
            props.Force(new ForgeProp(PropFootprints.Spawn, (float)route.Start.X, 0, (float)route.Start.Z, 0));
            PlaceBay(rng, props, style, car, route, clearance);
            if (level >= style.TimedFrom && style.Timed.Count > 0) PlaceTimed(rng, props, style, car, route, clearance, t);
            LineLanes(rng, props, style, car, route, corridor, clearance, t);
            return new DesignedLevel(theme, level, car, clearance, route, turnarounds.Count, props.Props);
        }
        throw new InvalidOperationException($"level {theme}_{level}: no clean route in {Attempts} attempts");
    }

    /// <summary>
    /// The route's legs. A three-point turn sits at the end of a dead end: the car drives in, turns
    /// round in three moves, drives back out and turns off; <paramref name="turnarounds"/> gets the
    /// stretch (metres along the route) where the route runs over itself on purpose.
    /// </summary>
    static Route BuildRoute(ForgeRandom rng, ThemeStyle style, CarSpec car, int level, double t, List<(double From, double To)> turnarounds)
    {
        var route = new Route(new Pose(0, 0, 0));
        double radiusMin = car.TurnRadius + Lerp(2.5, 0.8, t);
        route.Add(RouteLeg.Straight(Round1(rng.Range(5, 8))));
        int turns = (int)Math.Round(Lerp(style.TurnsEasy, style.TurnsHard, t)) + (rng.Chance(0.3) ? 1 : 0);
        bool threePoint = level >= style.ThreePointFrom && rng.Chance(0.35 + 0.4 * t);
        int threePointAt = threePoint ? rng.Next(Math.Max(1, turns)) : -1;
        int lastSteer = rng.Sign();
        for (int i = 0; i < turns; i++)
        {
            if (i == threePointAt)
            {
                int s = rng.Sign();
                double r = Round1(radiusMin);
                double from = route.Length - (r * Math.PI / 2 + car.Length);
                double dead = Round1(rng.Range(car.Length + 2, car.Length + 6));
                route.Add(RouteLeg.Straight(dead));
                route.Add(RouteLeg.Arc(r, 80, s));
                route.Add(RouteLeg.Arc(r, 60, -s, reverse: true));
                route.Add(RouteLeg.Arc(r, 40, s));
                route.Add(RouteLeg.Straight(dead));
                route.Add(RouteLeg.Arc(r, 90, rng.Sign()));
                turnarounds.Add((from, route.Length + car.Length));
                route.Add(RouteLeg.Straight(Round1(rng.Range(style.StraightMin, style.StraightMax))));
                continue;
            }
            int steer = rng.Chance(0.65) ? -lastSteer : lastSteer;
            double angle = style.RightAngles ? 90 : Round1(rng.Range(Math.Min(25 + 25 * t, style.MaxTurnDegrees), style.MaxTurnDegrees));
            double radius = Round1(radiusMin + rng.Range(0, 3 * (1 - t) + 0.5));
            route.Add(RouteLeg.Arc(radius, angle, steer));
            if (rng.Chance(style.ChicaneChance))
            {
                steer = -steer;
                double back = style.RightAngles ? 90 : Round1(angle * rng.Range(0.6, 1.0));
                route.Add(RouteLeg.Arc(radius, back, steer));
            }
            route.Add(RouteLeg.Straight(Round1(rng.Range(style.StraightMin, style.StraightMax))));
            lastSteer = steer;
        }

        if (level >= style.ReverseBayFrom && rng.Chance(0.35 + 0.5 * t))
        {
            // Pull past the bay, then back into it.
            route.Add(RouteLeg.Straight(Round1(car.Length * 0.8 + 2)));
            route.Add(RouteLeg.Arc(Round1(radiusMin), 90, rng.Sign(), reverse: true));
            route.Add(RouteLeg.Straight(Round1(car.Length * 0.6 + 1), reverse: true));
        }
        else
        {
            route.Add(RouteLeg.Straight(Round1(car.Length + 2)));
        }
        return route;
    }

    /// <summary>The same legs from a start that puts the level in the middle of the ground; the car still starts facing +z.</summary>
    static Route Recentre(Route route)
    {
        var centred = new Route(PlayArea.Centred(route));
        foreach (var leg in route.Legs) centred.Add(leg);
        return centred;
    }

    /// <summary>
    /// A route must stay on the play area with room for the props beside it, and must not come
    /// back over a part driven long before: lanes would merge.
    /// </summary>
    static bool IsClean(Route route, CarSpec car, double clearance, List<(double From, double To)> turnarounds)
    {
        var s = route.Sample();
        double margin = car.Length / 2 + clearance + 3;
        if (s.Any(p => Math.Sqrt(p.Pose.X * p.Pose.X + p.Pose.Z * p.Pose.Z) > PlayArea.Radius - margin)) return false;
        double gapAlong = Math.Max(25, car.Length * 4);
        double minDist = car.Width + 2 * clearance + car.Length * 0.5 + 1.5;
        for (int i = 0; i < s.Count; i += 2)
            for (int j = i + 1; j < s.Count; j += 2)
            {
                if (s[j].Along - s[i].Along < gapAlong) continue;
                if (turnarounds.Any(w => s[i].Along >= w.From && s[j].Along <= w.To)) continue;
                double dx = s[j].Pose.X - s[i].Pose.X, dz = s[j].Pose.Z - s[i].Pose.Z;
                if (dx * dx + dz * dz < minDist * minDist) return false;
            }
        return true;
    }

    static void PlaceBay(ForgeRandom rng, Placer props, ThemeStyle style, CarSpec car, Route route, double c)
    {
        var end = route.End;
        double halfW = Math.Round(car.Width / 2 + 0.25 + 0.5 * c, 2);
        double halfL = Math.Round(car.Length / 2 + 0.25 + 0.5 * c, 2);
        bool reversed = route.Legs[^1].Reverse;
        double behind = reversed ? -1 : 1; // the far end of the bay, in the car's frame
        // The bay's far end lies the way the car drives in, and the car's leading end stops in the trigger there.
        double shift = behind * (car.Length / 2 + FinishTrigger.StopInside(2 * halfL) - halfL);
        var (bx, bz) = end.Offset(shift, 0);
        props.Force(new ForgeProp(PropFootprints.FinishBay, Round2(bx), 0, Round2(bz), YawOf(end.Yaw + (reversed ? Math.PI : 0)),
            (float)(2 * halfW), 1, (float)(2 * halfL)));
        foreach (int side in new[] { -1, 1 })
        {
            string flank = rng.Pick(style.BayFlanks);
            var fp = PropFootprints.Get(flank);
            double across = Math.Max(halfW, car.Width / 2 + c) + fp.Across / 2 + PropGap;
            var (x, z) = end.Offset(0, side * across);
            if (!props.TryPlace(flank, x, z, YawOf(end.Yaw) + fp.AlongTurn))
            {
                string marker = rng.Pick(style.Markers);
                var mp = PropFootprints.Get(marker);
                foreach (double along in new[] { -halfL + 0.3, halfL - 0.3 })
                {
                    (x, z) = end.Offset(along, side * (Math.Max(halfW, car.Width / 2 + c) + mp.Width / 2 + PropGap));
                    props.TryPlace(marker, x, z, YawOf(end.Yaw));
                }
            }
        }

        // A row across the far end stops the car in the bay.
        string stop = rng.Pick(style.Markers);
        var sp = PropFootprints.Get(stop);
        double ahead = behind * (Math.Max(halfL, car.Length / 2 + c) + sp.Length / 2 + PropGap);
        int count = Math.Max(2, (int)Math.Ceiling(2 * halfW / 1.0));
        for (int i = 0; i < count; i++)
        {
            double across = -halfW + 2 * halfW * i / (count - 1);
            var (x, z) = end.Offset(ahead, across);
            props.TryPlace(stop, x, z, YawOf(end.Yaw));
        }

        // The finish beacon stands at one of the bay's far corners.
        foreach (int side in new[] { 1, -1 })
        {
            var (x, z) = end.Offset(ahead, side * (halfW + 1.2));
            if (props.TryPlace(PropFootprints.Beacon, x, z, YawOf(end.Yaw))) break;
        }
    }

    static void PlaceTimed(ForgeRandom rng, Placer props, ThemeStyle style, CarSpec car, Route route, double c, double t)
    {
        int wanted = 1 + (t > 0.5 ? 1 : 0) + (rng.Chance(0.5 * t) ? 1 : 0);
        var candidates = new List<int>();
        // Forward straights long enough to stop in front of the prop; not the bay's own legs.
        for (int i = 0; i < route.Legs.Count - 1; i++)
        {
            var leg = route.Legs[i];
            if (!leg.IsArc && !leg.Reverse && leg.Length >= car.Length + 3) candidates.Add(i);
        }
        float total = (float)Round1(Lerp(2.0, 1.2, t));
        while (wanted-- > 0 && candidates.Count > 0)
        {
            int pick = rng.Next(candidates.Count);
            int legIndex = candidates[pick];
            candidates.RemoveAt(pick);
            var leg = route.Legs[legIndex];
            var start = route.StartOf(legIndex);
            double at = legIndex == 0 ? Math.Max(leg.Length / 2, car.Length / 2 + 2) : leg.Length / 2;
            var pose = leg.Advance(start, Math.Min(at, leg.Length - 1));
            string name = rng.Pick(style.Timed);
            var fp = PropFootprints.Get(name);
            if (fp.Role == PropRole.Gate)
            {
                // The post stands right of the lane; the arm reaches across it along the post's -x.
                var (x, z) = pose.Offset(0, car.Width / 2 + c + fp.Width / 2 + 0.3);
                props.TryPlace(new ForgeProp(name, Round2(x), 0, Round2(z), YawOf(pose.Yaw))
                {
                    StartType = 0, TimeAnimationTotal = total, TimeFirstActivation = 2, TimeSeqWait = 2,
                });
            }
            else
            {
                double wait = Math.Max(car.PassSeconds(fp.Length) + 1.0, Lerp(5.5, 3.5, t));
                props.TryPlace(new ForgeProp(name, Round2(pose.X), 0, Round2(pose.Z), YawOf(pose.Yaw))
                {
                    TimeAnimationTotal = total,
                    TimeFirstActivation = (float)Round1(rng.Range(0.5, 3.0)),
                    TimeSeqWait = (float)(Math.Ceiling(wait * 10) / 10),
                });
            }
        }
    }

    static void LineLanes(ForgeRandom rng, Placer props, ThemeStyle style, CarSpec car, Route route, Corridor corridor, double c, double t)
    {
        double spacing = Lerp(style.SpacingEasy, style.SpacingHard, t);
        var next = new Dictionary<int, double> { [-1] = 0, [1] = 0 };
        foreach (var s in corridor.Samples)
        {
            foreach (int side in new[] { -1, 1 })
            {
                if (s.Along < next[side]) continue;
                bool straight = s.Leg >= 0 && !route.Legs[s.Leg].IsArc;
                bool wall = straight && style.Walls.Count > 0 && rng.Chance(0.2 + 0.35 * t);
                string name = wall ? rng.Pick(style.Walls) : rng.Pick(style.Markers);
                var fp = PropFootprints.Get(name);
                double jitter = rng.Range(0, 0.6 * (1 - t)) + 0.03;
                double across = car.Width / 2 + c + (wall ? fp.Across : fp.Width) / 2 + jitter;
                double ahead = wall ? fp.Along / 2 : 0;
                double yaw = YawOf(s.Pose.Yaw) + (wall ? fp.AlongTurn : Round1(rng.Range(-20, 20)));
                // On the inside of a turn the car's corners sweep wider: step out until the prop fits.
                bool placed = false;
                for (int step = 0; step < 6 && !placed; step++)
                {
                    var (x, z) = s.Pose.Offset(s.Reverse ? -ahead : ahead, side * (across + step * 0.25));
                    placed = props.TryPlace(name, x, z, yaw);
                }
                next[side] = placed ? s.Along + spacing * rng.Range(0.8, 1.2) + (wall ? fp.Along : 0) : s.Along + 0.6;
            }
        }
    }

    static double Lerp(double a, double b, double t) => a + (b - a) * t;

    static double Round1(double v) => Math.Round(v, 1);

    static float Round2(double v) => (float)Math.Round(v, 2);

    static float YawOf(double radians)
    {
        double deg = radians * 180.0 / Math.PI;
        deg %= 360;
        if (deg < 0) deg += 360;
        deg = Math.Round(deg, 1);
        return (float)(deg >= 360 ? 0 : deg);
    }

    /// <summary>Places props one by one, refusing any that would enter the corridor or touch a prop already placed.</summary>
    sealed class Placer(Corridor corridor)
    {
        readonly List<(ForgeProp Prop, Box2 Box)> ground = [];

        public List<ForgeProp> Props { get; } = [];

        public void Force(ForgeProp prop) => Props.Add(prop);

        public bool TryPlace(string name, double x, double z, double yawDegrees)
        {
            double yaw = yawDegrees % 360;
            if (yaw < 0) yaw += 360;
            return TryPlace(new ForgeProp(name, Round2(x), 0, Round2(z), (float)Math.Round(yaw, 1)));
        }

        public bool TryPlace(ForgeProp prop)
        {
            var fp = PropFootprints.Get(prop.Name);
            var box = Footprint.BoxOf(prop, fp);
            if (!PlayArea.Holds(box)) return false;
            if (Footprint.IsSolid(fp.Role) && corridor.FirstHit(box) is not null) return false;
            var padded = box.Inflate(PropGap);
            foreach (var (_, other) in ground)
                if (padded.Overlaps(other)) return false;
            ground.Add((prop, box));
            Props.Add(prop);
            return true;
        }
    }
}
