using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>Buttons of the rate-us window: yes rates (and opens the bonus theme), no closes.</summary>
public sealed class RateContainer : Behaviour
{
    public MainMenuController? menu;

    public void yes()
    {
        GameObject.SetActive(false);
        menu?.RateUs();
    }

    public void no() => GameObject.SetActive(false);
}
