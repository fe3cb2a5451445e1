namespace Kerbline.LevelForge.Design;

/// <summary>
/// What sets a theme's levels apart: the props it lines its lanes with, the shape of its routes,
/// how tight it gets and when reversing and timed props come in.
/// </summary>
public sealed record ThemeStyle
{
    public required int Theme { get; init; }

    /// <summary>A few words for the summary line and the preview.</summary>
    public required string Setting { get; init; }

    /// <summary>Small props set along every part of a lane.</summary>
    public required IReadOnlyList<string> Markers { get; init; }

    /// <summary>Long props set along straights, length along the lane.</summary>
    public required IReadOnlyList<string> Walls { get; init; }

    /// <summary>Parked cars or containers that flank the finish bay.</summary>
    public required IReadOnlyList<string> BayFlanks { get; init; }

    /// <summary>Timed props placed on the route from the theme's <see cref="TimedFrom"/> level on.</summary>
    public IReadOnlyList<string> Timed { get; init; } = [];

    public int TimedFrom { get; init; } = int.MaxValue;

    /// <summary>Side clearance in metres at the first and at the last level.</summary>
    public required double ClearanceEasy { get; init; }

    public required double ClearanceHard { get; init; }

    /// <summary>Turns at the first and the last level, between which the count grows.</summary>
    public required int TurnsEasy { get; init; }

    public required int TurnsHard { get; init; }

    /// <summary>Widest turn of one arc in degrees.</summary>
    public required double MaxTurnDegrees { get; init; }

    /// <summary>Straights between turns, metres.</summary>
    public required double StraightMin { get; init; }

    public required double StraightMax { get; init; }

    /// <summary>Chance that a turn is followed at once by a turn the other way (a chicane).</summary>
    public double ChicaneChance { get; init; }

    /// <summary>Turns snap to 90 degrees, as between rows of a yard.</summary>
    public bool RightAngles { get; init; }

    /// <summary>First level that may end by reversing into the bay.</summary>
    public int ReverseBayFrom { get; init; } = int.MaxValue;

    /// <summary>First level that may hold a three-point turn.</summary>
    public int ThreePointFrom { get; init; } = int.MaxValue;

    /// <summary>Gap between lane props at the first and the last level, metres.</summary>
    public double SpacingEasy { get; init; } = 5.0;

    public double SpacingHard { get; init; } = 2.4;

    /// <summary>Every template the theme may place.</summary>
    public IEnumerable<string> AllProps =>
        Markers.Concat(Walls).Concat(BayFlanks).Concat(Timed).Append(PropFootprints.Spawn).Append(PropFootprints.FinishBay).Append(PropFootprints.Beacon);

    /// <summary>Ground colour of the preview.</summary>
    public required uint Ground { get; init; }
}
