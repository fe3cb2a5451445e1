namespace Kerbline.Game.Levels;

/// <summary>A theme of the export asset.</summary>
public sealed class LevelExportTheme
{
    public List<LevelExportLevel> levels = new();
}
