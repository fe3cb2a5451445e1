/*
 * Shows how much of a theme is unlocked and decides what a press does. OnEnable recounts the
 * levels and clears the lock if the theme's first level is open. StartTheme checks the preferences
 * again, then shows either the level grid or the unlock terms.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>A theme button of the theme list: progress, lock, and on a press the level grid or the unlock terms.</summary>
public sealed class MenuThemeButtonDetail : Behaviour
{
    public int themeId;
    public UILabel? totalLevelText;
    public UILabel? completedText;
    public float level_total;
    public float level_completed;
    public int percentVal;
    public GameObject? lock_sprite;
    /// <summary>
    /// This class only clears the flag; it starts true, and a stored opening key of 1 lifts it.
    /// </summary>
    public bool locked = true;
    public GameObject? LockedThemePanel;
    public ThemeUnlockTipsContainer? tuc;
    public MainMenuController? mmc;
    public BoxCollider2D? bc;
    public UIButton? button_component;

    protected override void OnEnable()
    {
        level_total = LevelLoader.getLevelCount(themeId);
        level_completed = LevelLoader.getUnlockedLevelCount(themeId);
        // Rounds down, so 100 appears only when the counts match: 7 of 40 gives 17. A theme
        // without levels gives 0 instead of a division by zero.
        percentVal = level_total > 0 ? (int)MathF.Floor(level_completed / level_total * 100f) : 0;
        if (totalLevelText is not null) totalLevelText.Text = MenuText.Number((int)level_completed) + " / " + MenuText.Number((int)level_total);
        if (PlayerPrefs.GetInt(PrefKeys.Level(themeId, 0)) == 1)
        {
            locked = false;
            lock_sprite?.SetActive(false);
        }
    }

    public void StartTheme()
    {
        string opening = PrefKeys.Level(themeId, 0);
        // A missing opening key is made good here: theme 3 opens if level index 39 of theme 2 is
        // open, and the key is then stored so the next check succeeds directly. Themes without a
        // repair key, such as 0 or 90, rely on the opening key alone.
        if (PlayerPrefs.GetInt(opening) == 1) locked = false;
        else if (locked && RepairKey(themeId) is { } k && PlayerPrefs.GetInt(k) == 1)
        {
            PlayerPrefs.SetInt(opening, 1);
            locked = false;
        }
        if (locked)
        {
            LockedThemePanel?.SetActive(true);
            tuc?.ShowUnlockTerms(themeId);
            return;
        }
        mmc?.showLevels(themeId);
    }

    // The last level of the previous theme that, once open, opens this theme.
    static string? RepairKey(int theme) => theme switch
    {
        1 => PrefKeys.Level(0, 49),
        >= 2 and <= 6 => PrefKeys.Level(theme - 1, 39),
        _ => null,
    };
}
