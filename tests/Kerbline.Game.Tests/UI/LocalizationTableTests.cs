/*
 * Checks the translation tables in Assets/l10n against the English one. Read turns a language's
 * text file into a dictionary, and the test first makes sure English has the keys in GameKeys,
 * then compares keys, blank texts and placeholders for each code in Localization.Languages.
 */
using System.Text.RegularExpressions;
using Kerbline.Engine.UI;

namespace Kerbline.Game.Tests.UI;

public sealed partial class LocalizationTableTests
{
    // the keys and option values the game looks up
    static readonly string[] GameKeys =
    [
        "key_level", "key_normal_mode", "key_fast_mode", "key_slow_mode", "key_normal_mode_enabled", "key_fast_mode_enabled",
        "key_slow_mode_enabled", "key_standard", "key_mod", "key_standard_wheel", "key_mod_wheel", "key_orbit_cam_preparing",
        "key_orbit_cam_tutorial", "key_orbit_cam_zoom", "key_orbit_have_fun", "key_theme", "key_theme_unlock_gen",
        "key_bonus_unlock_term", "key_bonus_unlock_term_1", "key_bonus_unlock_term_2", "key_update_date", "key_skip_level_add",
        "key_rewarded_text_new", "key_music_option_tip", "key_closing",
        "quality_hi", "quality_normal", "enabled", "disabled", "aa_2x", "aa_4x",
    ];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Splits at the first tab only, so a text may contain further tabs. A line without a tab or a
    /// repeated key throws, which fails the test too.
    /// </summary>
    static Dictionary<string, string> Read(string code) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Assets", "l10n", code + ".txt"))
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(l => l.Split('\t', 2))
            .ToDictionary(p => p[0], p => p[1]);

    [Fact]
    public void EveryLanguageHasEveryKeyWithTheSamePlaceholders()
    {
        var en = Read("en");
        Assert.Empty(GameKeys.Except(en.Keys));
        foreach (string code in Localization.Languages)
        {
            var table = Read(code);
            Assert.Equal(en.Keys.Order(), table.Keys.Order());
            foreach (var (key, text) in en)
            {
                Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{code}/{key} is empty");
                // Sorting lets a translation change the word order: {1} before {0} passes, while a
                // dropped or doubled placeholder fails.
                Assert.Equal(Placeholder().Matches(text).Select(m => m.Value).Order(), Placeholder().Matches(table[key]).Select(m => m.Value).Order());
            }
        }
    }
}
