using Morvane.Engine.Logging;

namespace Morvane.Engine.Tests.Storage;

/// <summary>Collects log messages that mention <c>filter</c> (the log is process-wide and tests run in parallel).</summary>
internal sealed class CapturingLogSink(string filter) : ILogSink
{
    private readonly object _lock = new();
    private readonly List<(LogLevel Level, string Message)> _messages = new();

    public List<(LogLevel Level, string Message)> Messages
    {
        get { lock (_lock) return _messages.ToList(); }
    }

    public void Write(LogLevel level, string message)
    {
        if (!message.Contains(filter, StringComparison.Ordinal)) return;
        lock (_lock) _messages.Add((level, message));
    }
}
