/*
 * Ranks log lines; LogSink.Format prints the levels as I, W and E.
 */
namespace Kerbline.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
