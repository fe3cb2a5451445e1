using System.Numerics;

namespace Kerbline.Engine.Vehicles;

/// <summary>Engine torque in newton-metres by engine speed in rpm, linear between its points; immutable.</summary>
public sealed class PowerCurve
{
    readonly Vector2[] _points;

    /// <summary>Points of (rpm, torque), sorted by rpm here.</summary>
    public PowerCurve(params Vector2[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A power curve needs at least one point", nameof(points));
        _points = points.OrderBy(p => p.X).ToArray();
    }

    /// <summary>The curve's points, by rising rpm.</summary>
    public IReadOnlyList<Vector2> Points => _points;

    /// <summary>Torque at <paramref name="rpm"/>; flat beyond the first and last points.</summary>
    public float Evaluate(float rpm)
    {
        var p = _points;
        if (rpm <= p[0].X) return p[0].Y;
        for (int i = 1; i < p.Length; i++)
        {
            if (rpm > p[i].X) continue;
            float span = p[i].X - p[i - 1].X;
            float t = span > 0f ? (rpm - p[i - 1].X) / span : 1f;
            return p[i - 1].Y + (p[i].Y - p[i - 1].Y) * t;
        }
        return p[^1].Y;
    }

    /// <summary>A curve rising from <paramref name="idleTorque"/> at idle to its peak at 60 % of the rev range and falling to 80 % of it at the top.</summary>
    public static PowerCurve Typical(float idleRpm, float maxRpm, float idleTorque, float peakTorque) => new(
        new Vector2(idleRpm, idleTorque),
        new Vector2(idleRpm + (maxRpm - idleRpm) * 0.6f, peakTorque),
        new Vector2(maxRpm, peakTorque * 0.8f));
}
