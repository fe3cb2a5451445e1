using Kerbline.Engine.Core;
using Kerbline.Engine.Hosting;

namespace Kerbline.Engine.Diagnostics;

/// <summary>The engine's log: plain text lines with info, warning and error levels.</summary>
public static class Debug
{
    static LogSink? Sink => EngineHost.CurrentOrNull?.Log;

    public static void Log(string text) => Write(LogLevel.Info, text);
    public static void Log(object? value) => Write(LogLevel.Info, value?.ToString() ?? "Null");
    public static void LogWarning(string text) => Write(LogLevel.Warning, text);
    public static void LogError(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs an exception caught by the engine, naming the object whose code threw.</summary>
    public static void LogException(Exception ex, GameObject? context)
    {
        string where = context is null ? "" : $" in '{context.Name}'";
        string text = $"Exception{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}";
        if (Sink is { } s) s.Write(LogLevel.Error, text, isException: true);
        else Console.Error.WriteLine(text);
    }

    static void Write(LogLevel level, string text)
    {
        if (Sink is { } s) s.Write(level, text);
        else Console.Error.WriteLine(LogSink.Format(DateTime.Now, level, text));
    }
}
