using System.Text;
using Morvane.Engine.Storage;

namespace Morvane.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a log file, by default $XDG_DATA_HOME/morvane/logs/morvane.log. The folder and file
/// are created on the first message. A failing disk turns the sink off rather than disturbing the game. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly Func<DateTime> _clock;
    private StreamWriter _writer;
    private bool _failed;
    private bool _disposed;

    /// <param name="path">The log file; null for the default location.</param>
    /// <param name="clock">Source of timestamps; defaults to the local wall clock.</param>
    public FileLogSink(string path = null, Func<DateTime> clock = null)
    {
        FilePath = Path.GetFullPath(path ?? DefaultPath);
        _clock = clock ?? (static () => DateTime.Now);
    }

    /// <summary>$XDG_DATA_HOME/morvane/logs/morvane.log.</summary>
    public static string DefaultPath => Path.Combine(XdgPaths.DataDirectory, "logs", "morvane.log");

    /// <summary>Absolute path of the log file.</summary>
    public string FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        var line = LogFormat.Line(_clock(), level, message);
        lock (_lock)
        {
            if (_failed || _disposed) return;
            try
            {
                if (_writer == null)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                    var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                    _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                }
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                _writer?.Dispose();
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            _writer?.Dispose();
            _writer = null;
        }
    }
}
