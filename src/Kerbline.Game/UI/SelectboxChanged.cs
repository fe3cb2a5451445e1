/*
 * Binds an option list and its label to one string preference. Start and OnEnable read the
 * preference and pass it to Show, which fills both controls without storing anything. A choice
 * made in the list comes back through onSelection, which translates the label and stores the raw
 * value.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.UI;

/// <summary>An option list of the settings screen bound to a preference key; it shows the stored choice and stores a new one.</summary>
public sealed class SelectboxChanged : Behaviour
{
    public string playerpref_key = "";
    public UILabel? label;
    public UIOptionList? pop;
    public bool star_fix;

    /// <summary>
    /// True while Show assigns the list's value, so that a change event raised by that assignment
    /// is not taken for a choice and written to the preferences.
    /// </summary>
    bool _showing;

    protected override void Awake()
    {
        // Subscribed once, so pop must be set before Awake for the list's changes to reach
        // onSelection.
        if (pop is not null) pop.SelectionChanged += onSelection;
    }

    // Other keys start from "disabled", the value their readers take when nothing is stored.
    protected override void Start()
    {
        string stored = PlayerPrefs.GetString(playerpref_key, playerpref_key == PrefKeys.qsettings_qmode ? "quality_normal" : "disabled");
        Show(stored, stored);
    }

    protected override void OnEnable()
    {
        string value, shown;
        if (playerpref_key == PrefKeys.qsettings_qmode)
        {
            shown = PlayerPrefs.GetString(playerpref_key, "quality_hi");
            value = shown == "quality_hi" ? "enabled" : "disabled";
        }
        else
        {
            value = PlayerPrefs.GetString(playerpref_key, "disabled");
            shown = value;
        }
        Show(value, shown);
    }

    public void onSelection(string value)
    {
        if (_showing) return;
        try
        {
            if (label is not null) label.Text = Localization.Get(value);
        }
        catch (Exception ex) when (ex is KeyNotFoundException or ArgumentException)
        {
            // A missing translation costs only the label text; the choice is still stored below.
            Debug.LogException(ex, GameObject);
        }
        PlayerPrefs.SetString(playerpref_key, value);
        star_fix = true;
    }

    void Show(string value, string shown)
    {
        _showing = true;
        try
        {
            if (pop is not null) pop.Value = value;
        }
        finally
        {
            // Reset even if the assignment throws; a flag left true would make onSelection ignore
            // later choices.
            _showing = false;
        }
        // An empty stored value clears the label without looking up an empty key.
        if (label is not null) label.Text = shown.Length == 0 ? "" : Localization.Get(shown);
    }
}
