/*
 * Makes the buttons of themes 2, 3, 4 and 90 visible and enabled when the list starts, after
 * LevelLoader.InitLevels has run. It reads and stores no preference itself and does not touch the
 * locked flag of the theme buttons, so a press is still judged by their own checks.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.Levels;

namespace Kerbline.Game.UI;

/// <summary>Opens the theme buttons 2, 3, 4 and the bonus theme in the theme list's display.</summary>
public sealed class ThemeLockUnlockController : Behaviour
{
    public GameObject? button_theme_2, button_theme_3, button_theme_4, button_theme_5, button_theme_90;
    public GameObject? lock_theme_2, lock_theme_3, lock_theme_4, lock_theme_5, lock_theme_90;
    public UILabel? button_text_theme_2, button_text_theme_3, button_text_theme_4, button_text_theme_5, button_text_theme_90;
    public GameObject? unlock_term_theme_2, unlock_term_theme_3, unlock_term_theme_4, unlock_term_theme_5, unlock_term_theme_90;

    protected override void Start()
    {
        LevelLoader.InitLevels();
        unlockTheme(button_theme_2, lock_theme_2, unlock_term_theme_2);
        unlockTheme(button_theme_3, lock_theme_3, unlock_term_theme_3);
        unlockTheme(button_theme_4, lock_theme_4, unlock_term_theme_4);
        unlockTheme(button_theme_90, lock_theme_90, unlock_term_theme_90);
    }

    static void unlockTheme(GameObject? button, GameObject? lockMarker, GameObject? term)
    {
        if (button?.GetComponent<UIButton>() is { } b) b.Enabled = true;
        lockMarker?.SetActive(false);
        term?.SetActive(false);
        // Activated last: an OnEnable that this triggers runs after the lock marker was hidden,
        // and may show it again from the stored state.
        button?.SetActive(true);
    }
}
