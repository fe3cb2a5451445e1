namespace Kerbline.LevelForge.Geometry;

/// <summary>The drivable path of a level: legs driven one after the other from a start pose.</summary>
public sealed class Route
{
    /// <summary>Distance between two sampled poses along the path, in metres.</summary>
    public const double SampleStep = 0.2;

    readonly List<RouteLeg> legs = [];

    public Route(Pose start) => Start = start;

    public Pose Start { get; }

    public IReadOnlyList<RouteLeg> Legs => legs;

    public Pose End { get; private set; }

    public double Length { get; private set; }

    public void Add(RouteLeg leg)
    {
        End = leg.Advance(legs.Count == 0 ? Start : End, leg.Length);
        legs.Add(leg);
        Length += leg.Length;
    }

    /// <summary>The pose at the start of leg <paramref name="index"/>.</summary>
    public Pose StartOf(int index)
    {
        var p = Start;
        for (int i = 0; i < index; i++) p = legs[i].Advance(p, legs[i].Length);
        return p;
    }

    /// <summary>Every pose along the path, <see cref="SampleStep"/> apart, with the end of each leg included.</summary>
    public List<RouteSample> Sample()
    {
        var result = new List<RouteSample> { new(Start, 0, -1, false) };
        var p = Start;
        double along = 0;
        for (int i = 0; i < legs.Count; i++)
        {
            var leg = legs[i];
            int n = Math.Max(1, (int)Math.Ceiling(leg.Length / SampleStep));
            for (int k = 1; k <= n; k++)
                result.Add(new RouteSample(leg.Advance(p, leg.Length * k / n), along + leg.Length * k / n, i, leg.Reverse));
            p = leg.Advance(p, leg.Length);
            along += leg.Length;
        }
        return result;
    }
}
