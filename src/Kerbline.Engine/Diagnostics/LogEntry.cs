namespace Kerbline.Engine.Diagnostics;

/// <summary>One logged line. <see cref="IsException"/> marks an exception caught by the frame loop.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text, bool IsException);
