/*
 * Checks that labels show translated text, change when the language changes and fall back to the
 * key when a translation is missing. The constructor writes two small language files to a
 * temporary assets folder, which the TestHost then reads. Labels hold keys, and the test steps
 * frames before reading the text they show.
 */
using System.Numerics;
using Kerbline.Engine.UI;
using Kerbline.Testing;

namespace Kerbline.Engine.Tests.UI;

[Collection(SceneTestCollection.Name)]
public sealed class LocalizationTests : IDisposable
{
    readonly string _assets = Path.Combine(Path.GetTempPath(), "kerbline-l10n-" + Guid.NewGuid().ToString("N"));

    public LocalizationTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "l10n"));
        // Each entry is a key, a tab and its text. The doubled backslash puts a literal \n in the
        // file, which loading must turn into a line break, while the | must come through
        // unchanged.
        File.WriteAllText(Path.Combine(_assets, "l10n", "en.txt"), "# test\nkey_level\tLevel\nkey_music_option_tip\tChange the music|in the settings\nkey_two\tone\\ntwo\n");
        // Only key_level is translated here, leaving the other two keys missing in this language.
        File.WriteAllText(Path.Combine(_assets, "l10n", "ru.txt"), "key_level\tУровень\n");
    }

    public void Dispose() => Directory.Delete(_assets, true);

    [Fact]
    public void SwitchingLanguageRelabelsShownLabelsAndMissingKeysShowTheKeyWithOneWarning()
    {
        using var t = new TestHost(assetsDir: _assets);
        Localization.Language = "en";
        var root = UIFactory.Root().Transform;
        var level = UIFactory.Label(root, "level", "key_level", Vector2.Zero, new Vector2(400f, 60f), 40f);
        var tip = UIFactory.Label(root, "tip", "key_music_option_tip", new Vector2(0f, 100f), new Vector2(400f, 60f), 40f);
        var two = UIFactory.Label(root, "two", "key_two", new Vector2(0f, 200f), new Vector2(400f, 60f), 40f);
        t.Step();
        Assert.Equal("Level", level.Text);
        Assert.Equal("Change the music|in the settings", tip.Text);
        Assert.Equal("one\ntwo", two.Text);

        Localization.Language = "ru";
        // Several frames are run so that a warning repeated on each frame would break the
        // single-warning check below.
        t.Step(3);
        Assert.Equal("Уровень", level.Text);
        Assert.Equal("key_music_option_tip", tip.Text);
        Assert.Single(t.LogLines(Kerbline.Engine.Diagnostics.LogLevel.Warning), w => w.Contains("'key_music_option_tip'", StringComparison.Ordinal));
        // The drawn item is checked too, since a label could change its text without being drawn
        // again.
        Assert.Contains(UISystem.For(t.Host).DrawList.Items.ToArray(), i => i.Text == "Уровень");

        // An unknown language is refused: the call returns false, the current language stays and
        // the name is logged.
        Assert.False(t.Host.Services.Get<LocalizationTables>()!.SetLanguage("xx"));
        Assert.Equal("ru", Localization.Language);
        Assert.True(t.LoggedContaining("'xx'"));
    }
}
