/*
 * Switches a container on with a given text and off again; bars in the text come out as commas
 * through MenuText.Commas.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>The menu's generic message box.</summary>
public sealed class MainMessageController : Behaviour
{
    public UILabel? label;
    public GameObject? container;

    public void show(string s)
    {
        container?.SetActive(true);
        if (label is not null) label.Text = MenuText.Commas(s);
    }

    public void hide() => container?.SetActive(false);
}
