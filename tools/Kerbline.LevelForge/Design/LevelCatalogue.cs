namespace Kerbline.LevelForge.Design;

/// <summary>The playable levels: how many each theme has, and the one seed each level is designed from.</summary>
public static class LevelCatalogue
{
    public static readonly IReadOnlyList<int> Themes = [0, 1, 2, 3, 4, 5, 6, 90];

    /// <summary>The game's own count of playable levels (and level scenes) of a theme.</summary>
    public static int LevelCount(int theme) => Kerbline.Game.Levels.LevelLoader.getLevelCount(theme);

    public static ulong Seed(int theme, int level) => 0x4B45524C494E45UL ^ ((ulong)theme << 24) ^ ((ulong)level * 0x9E3779B1UL);

    /// <summary>0 at a theme's first level, 1 at its last.</summary>
    public static double Progress(int theme, int level) => level / (double)(LevelCount(theme) - 1);
}
