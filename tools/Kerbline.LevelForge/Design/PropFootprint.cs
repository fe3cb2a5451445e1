namespace Kerbline.LevelForge.Design;

/// <summary>A template's ground footprint at scale 1: width along its own x, length along its own z, in metres.</summary>
public sealed record PropFootprint(string Name, double Width, double Length, PropKind Kind);
