namespace Kerbline.LevelForge.Design;

/// <summary>
/// A template's ground footprint at scale 1: width along its own x, length along its own z, in
/// metres, centred at (<see cref="CenterX"/>, <see cref="CenterZ"/>) in the template's space.
/// </summary>
public sealed record PropFootprint(string Name, double Width, double Length, PropRole Role, double CenterX = 0, double CenterZ = 0)
{
    /// <summary>Turn in degrees that lays the prop's long side along a lane running along its placement's heading.</summary>
    public double AlongTurn => Width > Length ? 90 : 0;

    /// <summary>Size along and across a lane when laid with <see cref="AlongTurn"/>.</summary>
    public double Along => Math.Max(Width, Length);

    public double Across => Math.Min(Width, Length);
}
