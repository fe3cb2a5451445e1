/*
 * Converts between level scene names and their theme and level numbers; for example
 * "Scenes/3/3_12" and "3_12" both parse to theme 3, level 12, and a failed parse leaves both at 0.
 */
using System.Globalization;

namespace Kerbline.Engine.Core;

/// <summary>Parses level scene names: "Scenes/T/T_L" or "T_L", theme T and level L, engine name "T_L".</summary>
public static class LevelScenePath
{
    public static bool TryParse(string path, out int theme, out int level)
    {
        theme = level = 0;
        string name = path;
        string? folderTheme = null;
        if (path.StartsWith("Scenes/", StringComparison.Ordinal))
        {
            string[] parts = path.Split('/');
            if (parts.Length != 3) return false;
            folderTheme = parts[1];
            name = parts[2];
        }
        int us = name.IndexOf('_');
        // Rejects a missing underscore and an empty side, as in "_4" or "3_".
        if (us <= 0 || us == name.Length - 1) return false;
        string t = name[..us];
        string l = name[(us + 1)..];
        // Compared as text, so "Scenes/03/3_1" fails.
        if (folderTheme is not null && folderTheme != t) return false;
        return IsNumber(t) && IsNumber(l)
            && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out theme)
            && int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }

    public static string EngineName(int theme, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"{theme}_{level}");

    public static string ScenePath(int theme, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Scenes/{theme}/{theme}_{level}");

    /// <summary>
    /// One to five ASCII digits, at most 99999, so int.TryParse cannot overflow; "1_2_3" fails here
    /// because its level part is "2_3".
    /// </summary>
    static bool IsNumber(string s) => s.Length is > 0 and < 6 && s.All(char.IsAsciiDigit);
}
