namespace Morvane.Engine.Logging;

/// <summary>One message kept by <see cref="LogHistory"/>.</summary>
public readonly record struct LogEntry(long Number, DateTime Time, LogLevel Level, string Message);

/// <summary>
/// The last messages that passed the log filter, kept in memory for the in-game log window. A fixed ring, so a
/// chatty run costs no more memory than a quiet one. Thread-safe.
/// </summary>
public sealed class LogHistory : ILogSink
{
    private readonly object _lock = new();
    private readonly LogEntry[] _ring;
    private readonly Func<DateTime> _clock;
    private long _written;

    /// <param name="capacity">Messages kept; older ones are dropped.</param>
    public LogHistory(int capacity = 2000, Func<DateTime>? clock = null)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), "Capacity must be positive");
        _ring = new LogEntry[capacity];
        _clock = clock ?? (static () => DateTime.Now);
    }

    public int Capacity => _ring.Length;

    /// <summary>Messages written so far, dropped ones included; it changes whenever a message arrives.</summary>
    public long Written
    {
        get { lock (_lock) return _written; }
    }

    public void Write(LogLevel level, string message)
    {
        var time = _clock();
        lock (_lock)
        {
            _ring[_written % _ring.Length] = new LogEntry(_written, time, level, message ?? "");
            _written++;
        }
    }

    /// <summary>The kept messages at or above <paramref name="minimum"/>, oldest first, into <paramref name="into"/> (cleared first).</summary>
    public void CopyTo(List<LogEntry> into, LogLevel minimum = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        lock (_lock)
        {
            var count = (int)Math.Min(_written, _ring.Length);
            for (var i = _written - count; i < _written; i++)
            {
                var entry = _ring[i % _ring.Length];
                if (entry.Level >= minimum) into.Add(entry);
            }
        }
    }

    /// <summary>Forgets every kept message.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            Array.Clear(_ring);
            _written = 0;
        }
    }
}
