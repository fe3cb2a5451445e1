using System.Globalization;

namespace Kerbline.Game.UI;

/// <summary>Text helpers of the menus: localised texts keep "|" where a comma is meant (table files are tab-separated lists).</summary>
public static class MenuText
{
    public static string Commas(string text) => text.Replace('|', ',');

    /// <summary>Formats a localised pattern; a pattern a translator broke is shown as it stands.</summary>
    public static string Format(string pattern, params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
