namespace Kerbline.Game.Levels;

/// <summary>A prop that cannot be made from its record: a missing template, or no renderer for its lightmap data.</summary>
public sealed class LevelBuildException(string message) : Exception(message);
