/*
 * Registers itself as a log sink when constructed and unregisters when disposed, so a using block
 * limits what a test collects.
 */
using Morvane.Engine.Logging;

namespace Morvane.Game.Tests.Levels;

/// <summary>Collects every log message of the running world while alive; safe to write from the solver's worker thread.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly List<(LogLevel Level, string Message)> _messages = new();
    /// <summary>
    /// Kept from construction, so that Dispose detaches from the same world even if another has
    /// become current since.
    /// </summary>
    private readonly Morvane.Engine.Scene.World _world = Morvane.Engine.Scene.World.Current;

    public LogCapture()
    {
        Log.MinimumLevel = LogLevel.Info;
        Log.AddSink(_world, this);
    }

    public List<(LogLevel Level, string Message)> Messages
    {
        // Returns a copy made under the lock, so a caller can enumerate it while another thread
        // goes on writing.
        get { lock (_lock) return _messages.ToList(); }
    }

    public List<string> Texts(LogLevel level) => Messages.Where(m => m.Level == level).Select(m => m.Message).ToList();

    public void Write(LogLevel level, string message)
    {
        lock (_lock) _messages.Add((level, message));
    }

    public void Dispose()
    {
        Log.RemoveSink(_world, this);
    }
}
