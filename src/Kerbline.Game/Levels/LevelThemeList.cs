namespace Kerbline.Game.Levels;

/// <summary>One theme of the level structure document: its number and its levels.</summary>
public sealed class LevelThemeList
{
    public int themeNumber;
    public List<LevelListItem> Levels = new();
}
