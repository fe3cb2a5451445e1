namespace Kerbline.Game.Levels;

/// <summary>The level export asset, plain data kept for the level tools; nothing in the game reads or writes it.</summary>
public sealed class LevelExportImport
{
    public int colorCount;
    public List<LevelExportTheme> themes = new();
}
