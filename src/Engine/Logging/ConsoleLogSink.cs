namespace Morvane.Engine.Logging;

/// <summary>
/// Writes timestamped lines to standard output, warnings and above to standard error; a closed stream is ignored.
/// With a log file named, an exception shows as its first line and where its trace is, not the whole trace. Thread-safe.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _lock = new();
    private readonly TextWriter _out;
    private readonly TextWriter _error;
    private readonly Func<DateTime> _clock;
    private readonly string? _traceFile;

    /// <param name="output">Defaults to the console's standard output.</param>
    /// <param name="error">Defaults to the console's standard error.</param>
    /// <param name="clock">Source of timestamps; defaults to the local wall clock.</param>
    /// <param name="traceFile">The log file that keeps exceptions whole; null prints them whole here too.</param>
    public ConsoleLogSink(TextWriter? output = null, TextWriter? error = null, Func<DateTime>? clock = null, string? traceFile = null)
    {
        _out = output ?? Console.Out;
        _error = error ?? Console.Error;
        _clock = clock ?? (static () => DateTime.Now);
        _traceFile = traceFile;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Exception && _traceFile != null && message != null && message.IndexOf('\n') is var end and >= 0)
            message = message[..end].TrimEnd('\r') + $" (the trace is in {_traceFile})";
        var line = LogFormat.Line(_clock(), level, message);
        lock (_lock)
        {
            var writer = level >= LogLevel.Warning ? _error : _out;
            try
            {
                writer.WriteLine(line);
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A closed terminal or pipe must not take the game down; the log file still has the line.
            }
        }
    }
}
