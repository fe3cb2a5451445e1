using Kerbline.Engine.Core;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>Fills a label from a localisation key whose text writes commas as "|", again whenever the language changes.</summary>
public sealed class TranslateHelper : Behaviour
{
    public string key = "";
    public UILabel? label;

    string _language = "";

    protected override void Start() => Fill();

    // The settings screen switches language under this label: follow it.
    protected override void Update()
    {
        if (!ReferenceEquals(_language, Localization.Language)) Fill();
    }

    void Fill()
    {
        _language = Localization.Language;
        if (label is not null) label.Text = MenuText.Commas(Localization.Get(key));
    }
}
