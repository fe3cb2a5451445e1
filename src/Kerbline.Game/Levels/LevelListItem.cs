namespace Kerbline.Game.Levels;

/// <summary>One level of the level structure document.</summary>
public sealed class LevelListItem
{
    public int levelNumber;
    public int themeNumber;
    public string? levelName;
}
