using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.UI;

/// <summary>Localisation of the current host: the language, and texts by key (see <see cref="LocalizationTables"/>).</summary>
public static class Localization
{
    /// <summary>The languages the game ships tables for.</summary>
    public static readonly IReadOnlyList<string> Languages = ["tr", "en", "de", "it", "fr", "ru", "es"];

    static LocalizationTables Tables => LocalizationTables.For(EngineHost.Current);

    /// <summary>Current language code; setting it relabels every label shown by key.</summary>
    public static string Language
    {
        get => Tables.Language;
        set => Tables.SetLanguage(value);
    }

    /// <summary>The text of a key in the current language; the key itself (warned once) when missing.</summary>
    public static string Get(string key) => Tables.Get(key);

    public static bool Has(string key) => Tables.Has(key);
}
