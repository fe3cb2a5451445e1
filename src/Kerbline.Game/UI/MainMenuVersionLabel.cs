using Kerbline.Engine.Core;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>Shows the game's version on its label a second after the menu starts.</summary>
public sealed class MainMenuVersionLabel : Behaviour
{
    protected override void Start() => Invoke(nameof(I_init), 1f);

    void I_init()
    {
        if (GetComponent<UILabel>() is { } l) l.Text = StaticManager.versionLabel;
    }
}
