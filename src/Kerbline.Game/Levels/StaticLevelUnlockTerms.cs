using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.Levels;

/// <summary>The catalogue's fixed numbers: level counts per theme and how far a theme must be played to open the next.</summary>
public static class StaticLevelUnlockTerms
{
    public static int total_count_level_0;
    public static int total_count_level_1;
    public static int total_count_level_2;
    public static int total_count_level_3;
    public static int total_count_level_4;
    public static int total_count_level_5;
    public static int total_count_level_6;
    public static int total_count_level_90;

    /// <summary>Level index of theme 0 that opens theme 1.</summary>
    public static int theme_1_unlock_level_count_min;
    public static int theme_2_unlock_level_count_min;
    public static int theme_3_unlock_level_count_min;
    public static int theme_4_unlock_level_count_min;
    public static int theme_5_unlock_level_count_min;
    public static int theme_6_unlock_level_count_min;

    /// <summary>The theme whose end counts as the end of the game.</summary>
    public static int lastTheme;

    /// <summary>Shown in the bonus theme's unlock terms.</summary>
    public static int level_bonus_count;

    /// <summary>Shown in the unlock terms of themes 1 to 6.</summary>
    public static int level_1, level_2, level_3, level_4, level_5, level_6;

    static StaticLevelUnlockTerms()
    {
        Reset();
        StaticResets.Register(Reset);
    }

    static void Reset()
    {
        total_count_level_0 = 70;
        total_count_level_1 = total_count_level_2 = total_count_level_3 = 50;
        total_count_level_4 = total_count_level_5 = total_count_level_6 = 50;
        total_count_level_90 = 20;
        theme_1_unlock_level_count_min = 50;
        theme_2_unlock_level_count_min = theme_3_unlock_level_count_min = theme_4_unlock_level_count_min = 40;
        theme_5_unlock_level_count_min = theme_6_unlock_level_count_min = 40;
        lastTheme = 2;
        level_bonus_count = 50;
        level_1 = 100;
        level_2 = 52;
        level_3 = level_4 = level_5 = level_6 = 50;
    }

    /// <summary>True for themes 0 to 5, which have a next theme.</summary>
    public static bool isNextThemeAvaliable(int t) => t is >= 0 and <= 5;

    /// <summary>The level index of theme t − 1 that opens theme t (1 to 6); 0 for any other theme.</summary>
    public static int getUnlockLimitTheme(int t) => t switch
    {
        1 => theme_1_unlock_level_count_min,
        2 => theme_2_unlock_level_count_min,
        3 => theme_3_unlock_level_count_min,
        4 => theme_4_unlock_level_count_min,
        5 => theme_5_unlock_level_count_min,
        6 => theme_6_unlock_level_count_min,
        _ => 0,
    };

    /// <summary>Opens theme + 1 once <paramref name="level"/> has reached its limit.</summary>
    public static void TestAndUnlockTheme(int theme, int level)
    {
        if (!isNextThemeAvaliable(theme)) return;
        int next = theme + 1;
        string key = PrefKeys.Level(next, 0);
        if (level >= getUnlockLimitTheme(next) && PlayerPrefs.GetInt(key) == 0)
        {
            PlayerPrefs.SetInt(key, 1);
            Debug.Log("Unlocked theme " + next);
        }
    }
}
