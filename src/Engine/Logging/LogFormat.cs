using System.Globalization;

namespace Morvane.Engine.Logging;

/// <summary>The one line layout shared by the log sinks: local timestamp, level, message.</summary>
public static class LogFormat
{
    /// <summary>"2025-03-01 14:05:09.123 [Warning] message".</summary>
    public static string Line(DateTime timestamp, LogLevel level, string? message) =>
        string.Create(CultureInfo.InvariantCulture, $"{timestamp:yyyy-MM-dd HH:mm:ss.fff} [{level}] {message}");
}
