namespace Kerbline.Game.Levels;

/// <summary>A level of the export asset.</summary>
public sealed class LevelExportLevel
{
    public List<LevelPropEntry> props = new();
}
