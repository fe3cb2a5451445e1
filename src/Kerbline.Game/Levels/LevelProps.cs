namespace Kerbline.Game.Levels;

/// <summary>A list of prop entries, plain data kept for the level tools.</summary>
public sealed class LevelProps
{
    public List<LevelPropEntry> levelprops = new();
}
