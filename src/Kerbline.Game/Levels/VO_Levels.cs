namespace Kerbline.Game.Levels;

/// <summary>The level file resource paths of each theme that has a list ("levels/" + theme + "/" + level).</summary>
public sealed class VO_Levels
{
    public Dictionary<int, List<string>> GameLevelObject = new();
}
