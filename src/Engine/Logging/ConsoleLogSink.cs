namespace Morvane.Engine.Logging;

/// <summary>Writes timestamped lines to standard output, warnings and above to standard error; a closed stream is ignored. Thread-safe.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _lock = new();
    private readonly TextWriter _out;
    private readonly TextWriter _error;
    private readonly Func<DateTime> _clock;

    /// <param name="output">Defaults to the console's standard output.</param>
    /// <param name="error">Defaults to the console's standard error.</param>
    /// <param name="clock">Source of timestamps; defaults to the local wall clock.</param>
    public ConsoleLogSink(TextWriter output = null, TextWriter error = null, Func<DateTime> clock = null)
    {
        _out = output ?? Console.Out;
        _error = error ?? Console.Error;
        _clock = clock ?? (static () => DateTime.Now);
    }

    public void Write(LogLevel level, string message)
    {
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
