using System.Globalization;
using System.Text;

namespace Kerbline.Engine.Diagnostics;

/// <summary>
/// Writes log lines "HH:MM:SS.mmm [I] text" to a file (rotated when it grows past a few MB),
/// optionally to standard output, and to listeners such as the test host.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>Size at which the log file is rotated to "kerbline.log.1".</summary>
    public const long RotateBytes = 4 * 1024 * 1024;

    public const string FileName = "kerbline.log";

    readonly object _lock = new();
    StreamWriter? _file;
    string? _path;
    long _written;

    public bool MirrorToStdout { get; set; }

    public event Action<LogEntry>? Logged;

    /// <summary>Opens (or creates) the log file in a folder; failures leave the file log off with a note on stderr.</summary>
    public void OpenFile(string folder)
    {
        lock (_lock)
        {
            try
            {
                Directory.CreateDirectory(folder);
                _path = Path.Combine(folder, FileName);
                _written = File.Exists(_path) ? new FileInfo(_path).Length : 0;
                if (_written > RotateBytes) Rotate();
                else _file = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file unavailable in {folder}: {ex.Message}");
                _file = null;
            }
        }
    }

    public void Write(LogLevel level, string text, bool isException = false)
    {
        string line = Format(DateTime.Now, level, text);
        lock (_lock)
        {
            if (_file is not null)
            {
                try
                {
                    _file.WriteLine(line);
                    _written += line.Length + 1;
                    if (_written > RotateBytes) Rotate();
                }
                catch (IOException)
                {
                    _file = null;
                }
            }
            if (MirrorToStdout) Console.Out.WriteLine(line);
        }
        Logged?.Invoke(new LogEntry(level, text, isException));
    }

    public static string Format(DateTime at, LogLevel level, string text)
    {
        char c = level switch { LogLevel.Warning => 'W', LogLevel.Error => 'E', _ => 'I' };
        return string.Create(CultureInfo.InvariantCulture, $"{at:HH:mm:ss.fff} [{c}] {text}");
    }

    void Rotate()
    {
        _file?.Dispose();
        _file = null;
        string old = _path + ".1";
        File.Move(_path!, old, overwrite: true);
        _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
        _written = 0;
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
