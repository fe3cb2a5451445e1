/*
 * Writes accepted event names to a log file, one time-stamped line each, and keeps file errors
 * away from the caller.
 */
using System.Globalization;
using Kerbline.Engine.Diagnostics;

namespace Kerbline.Platform.Analytics;

/// <summary>Appends one line per event ("ISO-time name") to a file in the data folder and logs "analytics: NAME".</summary>
public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.log";

    readonly string _path;

    public FileAnalytics(string dataDir) => _path = Path.Combine(dataDir, FileName);

    public string FilePath => _path;

    public void LogEvent(string name)
    {
        // A line break inside a name would split one event over two lines of the file, so such
        // names are refused.
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\n') || name.Contains('\r'))
        {
            Debug.LogWarning($"analytics: event name rejected: '{name.ReplaceLineEndings(" ")}'");
            return;
        }
        // Logged before the write, so the event is still in the debug log when the file cannot be
        // written.
        Debug.Log($"analytics: {name}");
        try
        {
            File.AppendAllText(_path, string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:O} {name}\n"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"analytics: could not write {_path}: {ex.Message}");
        }
    }
}
