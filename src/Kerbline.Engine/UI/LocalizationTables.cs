using Kerbline.Engine.Diagnostics;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.UI;

/// <summary>
/// The host's localisation: the table of the current language, read from the text asset
/// "l10n/CODE" (one "key", a tab and the text a line; "#" starts a comment line; "\n" in a text
/// is a line break). <see cref="Version"/> changes with the language so labels relabel themselves.
/// </summary>
public sealed class LocalizationTables
{
    readonly EngineHost _host;
    readonly Dictionary<string, Dictionary<string, string>> _loaded = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    Dictionary<string, string> _table = new(StringComparer.Ordinal);

    LocalizationTables(EngineHost host)
    {
        _host = host;
        Language = "";
    }

    /// <summary>The host's tables, made on first use with no language chosen (every key shows as itself).</summary>
    public static LocalizationTables For(EngineHost host)
    {
        if (host.Services.Get<LocalizationTables>() is { } t) return t;
        var tables = new LocalizationTables(host);
        host.Services.Set(tables);
        return tables;
    }

    public string Language { get; private set; }

    /// <summary>Bumped whenever the language changes.</summary>
    public int Version { get; private set; }

    /// <summary>Switches language; false (logged) when there is no table for it, and the old one stays.</summary>
    public bool SetLanguage(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code == Language) return true;
        if (!_loaded.TryGetValue(code, out var table))
        {
            var asset = _host.Resources.LoadText("l10n/" + code, logMissing: false);
            if (asset is null)
            {
                Debug.LogError($"No localisation table for language '{code}'");
                return false;
            }
            table = Parse(code, asset.Text);
            _loaded[code] = table;
        }
        _table = table;
        Language = code;
        _warned.Clear();
        Version++;
        return true;
    }

    public bool Has(string key) => _table.ContainsKey(key);

    /// <summary>The text of a key; a missing key shows as itself and is warned about once per language.</summary>
    public string Get(string key)
    {
        if (_table.TryGetValue(key, out var text)) return text;
        if (_warned.Add(key)) Debug.LogWarning($"Localisation key '{key}' is missing in language '{Language}'");
        return key;
    }

    static Dictionary<string, string> Parse(string code, string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#') continue;
            int tab = line.IndexOf('\t');
            if (tab <= 0)
            {
                Debug.LogError($"l10n/{code} line {lineNo}: no tab between key and text");
                continue;
            }
            string key = line[..tab];
            if (!table.TryAdd(key, line[(tab + 1)..].Replace("\\n", "\n", StringComparison.Ordinal)))
                Debug.LogError($"l10n/{code} line {lineNo}: key '{key}' given twice");
        }
        return table;
    }
}
