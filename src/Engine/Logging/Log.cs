namespace Morvane.Engine.Logging;

/// <summary>Severity of a log message, lowest first.</summary>
public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Assert = 2,
    Error = 3,
    Exception = 4,
}

/// <summary>Receives log messages that passed the filter.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// Process-wide logger (the engine's single logging facade). Messages below <see cref="MinimumLevel"/>
/// are dropped; the rest go to every sink. Thread-safe.
/// </summary>
public static class Log
{
    private static readonly object s_Lock = new();
    private static ILogSink[] s_Sinks = Array.Empty<ILogSink>();

    /// <summary>The latest messages of every level, filtered or not, for the in-game log window.</summary>
    public static LogHistory History { get; } = new();

    /// <summary>Lowest level that passes; Info lets everything through.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (s_Lock) s_Sinks = s_Sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_Lock) s_Sinks = s_Sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Exception, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        // The in-game log window filters on its own, so it keeps the messages the filter holds back from the sinks.
        History.Write(level, message);
        if (level < MinimumLevel) return;
        var sinks = s_Sinks;
        foreach (var s in sinks) s.Write(level, message);
    }
}
