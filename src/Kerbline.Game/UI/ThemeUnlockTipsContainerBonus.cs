using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>The bonus theme's terms: records that they were seen and shows the extra tip when the server asks.</summary>
public sealed class ThemeUnlockTipsContainerBonus : Behaviour
{
    public GameObject? tip;

    protected override void OnEnable()
    {
        if (StaticManager.bonus_already_tip) tip?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.bonus_terms_shown, 1);
    }
}
