/*
 * Keeps the lock of theme 90 in step with the stored preferences and opens its level grid. Test
 * runs on every enable and derives the lock from the opening key, the rating and whether the terms
 * were seen. Unlock shows a two-second wait, then ends in StartTheme, which stores the opening key
 * that later calls of Test find.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>The bonus theme's button: opens by rating the game or by its terms, with a one-time tip.</summary>
public sealed class MenuThemeButtonBonus : Behaviour
{
    public int themeId = 90;
    public UILabel? totalLevelText;
    public UILabel? completedText;
    public float level_total;
    public float level_completed;
    public int percentVal;
    public GameObject? lock_sprite;
    public bool locked = true;
    public GameObject? LockedThemePanel;
    public ThemeUnlockTipsContainer? tuc;
    public MainMenuController? mmc;
    public BoxCollider2D? bc;
    public UIButton? button_component;
    public GameObject? donbaba;
    public GameObject? tipMessage;

    protected override void OnEnable() => Test();

    void Test()
    {
        if (PlayerPrefs.GetInt(PrefKeys.Level(90, 0)) == 1)
        {
            lock_sprite?.SetActive(false);
            locked = false;
            return;
        }
        // The key is read again when the delayed call runs, so the tip follows the value stored by
        // then.
        if (PlayerPrefs.HasKey(PrefKeys.bonus_theme_tip_display)) Invoke(nameof(tip_message), 0.5f);
        if (PlayerPrefs.GetInt(PrefKeys.rated) == 1)
        {
            locked = false;
            lock_sprite?.SetActive(false);
        }
        else lock_sprite?.SetActive(locked && PlayerPrefs.GetInt(PrefKeys.bonus_terms_shown) != 0);
    }

    void tip_message() => tipMessage?.SetActive(PlayerPrefs.GetInt(PrefKeys.bonus_theme_tip_display) == 1);

    /// <summary>
    /// Does not look at locked: calling this opens the theme for good, because the opening key is
    /// stored.
    /// </summary>
    public void StartTheme()
    {
        PlayerPrefs.SetInt(PrefKeys.Level(90, 0), 1);
        if (!PlayerPrefs.HasKey(PrefKeys.bonus_theme_tip_display)) PlayerPrefs.SetInt(PrefKeys.bonus_theme_tip_display, 1);
        locked = false;
        mmc?.showLevels(90);
        PlayerPrefs.SetInt(PrefKeys.bonus_theme_tip_display, 0);
    }

    public void Unlock()
    {
        donbaba?.SetActive(true);
        mmc?.loader(true);
        Invoke(nameof(_Unlock), 2f);
        // Both calls fall due together and either order leaves the theme open: each clears locked,
        // and Test hides the lock in both cases.
        Invoke(nameof(_doIT), 2f);
    }

    void _Unlock()
    {
        locked = false;
        Test();
    }

    void _doIT()
    {
        donbaba?.SetActive(false);
        mmc?.loader(false);
        StartTheme();
    }

    public void Lock()
    {
        // Holds only while the theme is neither opened nor rated; otherwise Test clears it again
        // at once.
        locked = true;
        Test();
    }

    public void hideTermsPanel() => LockedThemePanel?.SetActive(false);
}
