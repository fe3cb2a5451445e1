using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.UI;

namespace Kerbline.Game.UI;

/// <summary>Screen controller of the UI gallery: logs each click by object name and switches the language from its list.</summary>
public sealed class UiGalleryController : Behaviour
{
    /// <summary>Log line of a click; the object's name follows.</summary>
    public const string ClickedLog = "ui_gallery clicked ";

    public UIOptionList? LanguageList { get; set; }

    /// <summary>Receives every button of the gallery (the pressed object).</summary>
    public void ButtonClicked(GameObject button) => Debug.Log(ClickedLog + button.Name);

    protected override void Start()
    {
        if (LanguageList is null) return;
        LanguageList.Value = Localization.Language;
        LanguageList.SelectionChanged += code => Localization.Language = code;
    }
}
