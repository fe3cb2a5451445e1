using Kerbline.Engine.Core;

namespace Kerbline.Game.UI;

/// <summary>A level button of content still being built: it shows a note instead of a level.</summary>
public sealed class UnderConstLevelButton : Behaviour
{
    public GameObject? panel;

    public void showPanel() => panel?.SetActive(true);

    public void hidePanel() => panel?.SetActive(false);
}
