/*
 * Chooses a localization key whenever the component is enabled and writes its text, passed through
 * MenuText.Commas, to the label.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Shows the bonus theme's terms in the wording the configuration server chose.</summary>
public sealed class BonusThemeTermSwitcher : Behaviour
{
    public UILabel? label;

    protected override void OnEnable()
    {
        if (label is null) return;
        // The number counts only while the flag is on; 1 and 2 pick variants, and 0 or 3 falls
        // back to the standard key.
        string key = !StaticManager.use_custom_bonus_theme_message ? "key_bonus_unlock_term"
            : StaticManager.custom_bonus_theme_message switch
            {
                1 => "key_bonus_unlock_term_1",
                2 => "key_bonus_unlock_term_2",
                _ => "key_bonus_unlock_term",
            };
        label.Text = MenuText.Commas(Localization.Get(key));
    }
}
