/*
 * Looks up the text once at start, treating a missing preference as 1, so a later mode change does
 * not reach the label.
 */
using Kerbline.Engine.Core;
using Kerbline.Engine.Storage;
using Kerbline.Engine.UI;
using Kerbline.Game.State;

namespace Kerbline.Game.Controls;

/// <summary>Names the stored engine speed mode on its object's label.</summary>
public class FastModeLabelHelper : Behaviour
{
    protected override void Start()
    {
        string? key = PlayerPrefs.GetInt(PrefKeys.fast_mode, 1) switch
        {
            0 => "key_normal_mode",
            1 => "key_fast_mode",
            -1 => "key_slow_mode",
            _ => null,
        };
        // Stored values other than -1, 0 and 1 leave the text untouched.
        if (key is not null && GetComponent<UILabel>() is { } label) label.Text = Localization.Get(key);
    }
}
