using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>A UI label as the game's settable text (the crash-allowance number).</summary>
public sealed class UILabelText(UILabel label) : ITextLabel
{
    public string Text
    {
        get => label.Text;
        set => label.Text = value;
    }
}
