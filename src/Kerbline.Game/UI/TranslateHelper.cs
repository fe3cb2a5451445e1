using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>Fills a label from a localisation key whose text writes commas as "|".</summary>
public sealed class TranslateHelper : Behaviour
{
    public string key = "";
    public UILabel? label;

    protected override void Start()
    {
        if (label is not null) label.Text = MenuText.Commas(Localization.Get(key));
    }
}
