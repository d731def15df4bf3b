using Morvane.Engine.Scene;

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
/// The engine's single logging facade. A line belongs to the world running on the writing thread (or the one a
/// worker thread was given with <see cref="Into"/>): it is kept in that world's <see cref="History"/>, and when it
/// is at or above that world's <see cref="MinimumLevel"/> it goes to the world's own sinks and to the process's
/// sinks (the executable's console and log file). A line written outside any world passes every level and goes
/// to the process's sinks only. Worlds never see each other's lines or level. Thread-safe.
/// </summary>
public static class Log
{
    private static readonly object s_Lock = new();
    private static ILogSink[] s_Sinks = Array.Empty<ILogSink>();

    [ThreadStatic] private static World? t_Into;

    /// <summary>The running world's latest messages of every level, filtered or not, for the in-game log window.</summary>
    public static LogHistory History => RouteOf(Writer)?.History ?? new LogHistory(1);

    /// <summary>Lowest level of the running world that passes; Info lets everything through.</summary>
    public static LogLevel MinimumLevel
    {
        get => RouteOf(Writer)?.Level ?? LogLevel.Info;
        set => (RouteOf(Writer) ?? throw new InvalidOperationException("No world is running on this thread")).Level = value;
    }

    /// <summary>A sink of the whole process: it hears every world's lines that pass and the lines outside any world.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (s_Lock) s_Sinks = s_Sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_Lock) s_Sinks = s_Sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>A sink that hears only the lines of <paramref name="world"/> that pass its level.</summary>
    public static void AddSink(World world, ILogSink sink)
    {
        var route = RouteOf(world) ?? throw new ArgumentNullException(nameof(world));
        lock (s_Lock) route.Sinks = route.Sinks.Append(sink).ToArray();
    }

    public static void RemoveSink(World world, ILogSink sink)
    {
        var route = RouteOf(world) ?? throw new ArgumentNullException(nameof(world));
        lock (s_Lock) route.Sinks = route.Sinks.Where(s => s != sink).ToArray();
    }

    /// <summary>The sinks of <paramref name="world"/> alone, in the order they were added.</summary>
    public static IReadOnlyList<ILogSink> SinksOf(World world) => (RouteOf(world) ?? throw new ArgumentNullException(nameof(world))).Sinks;

    /// <summary>
    /// Until disposed, the lines this thread writes belong to <paramref name="world"/> (a worker started on behalf of
    /// a world); the thread's own running world is not changed.
    /// </summary>
    public static IDisposable Into(World? world)
    {
        var previous = t_Into;
        t_Into = world;
        return new Restore(previous);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Exception, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        var route = RouteOf(Writer);
        if (route != null)
        {
            // The in-game log window filters on its own, so it keeps the messages the filter holds back from the sinks.
            route.History.Write(level, message);
            if (level < route.Level) return;
            foreach (var s in route.Sinks) s.Write(level, message);
        }
        var sinks = s_Sinks;
        foreach (var s in sinks) s.Write(level, message);
    }

    private static World? Writer => t_Into ?? World.Current;

    private static WorldLog? RouteOf(World? world) => world?.Log;

    private sealed class Restore(World? previous) : IDisposable
    {
        public void Dispose() => t_Into = previous;
    }
}

/// <summary>One world's part of the log: its level, its own sinks and its history.</summary>
internal sealed class WorldLog
{
    public volatile ILogSink[] Sinks = Array.Empty<ILogSink>();
    public volatile LogLevel Level = LogLevel.Info;
    private LogHistory? _history;

    /// <summary>Made at the world's first line, so a world that never logs costs no ring.</summary>
    public LogHistory History
    {
        get
        {
            var history = _history;
            if (history != null) return history;
            Interlocked.CompareExchange(ref _history, new LogHistory(), null);
            return _history;
        }
    }
}
