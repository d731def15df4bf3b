using System.Text;
using Morvane.Engine.Storage;

namespace Morvane.Engine.Logging;

/// <summary>
/// Appends timestamped lines to a log file (the game names it, in its data folder). The folder and file
/// are created on the first message. A failing disk, or anything but a plain file in the log's place, turns the sink off
/// rather than disturbing the game: writing a message never throws. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _lock = new();
    private readonly Func<DateTime> _clock;
    private readonly Func<string, Stream> _open;
    private StreamWriter? _writer;
    private bool _failed;
    private bool _disposed;

    /// <param name="path">The log file.</param>
    /// <param name="clock">Source of timestamps; defaults to the local wall clock.</param>
    /// <param name="open">Opens the file for appending; replaceable so tests can make the disk fail.</param>
    public FileLogSink(string path, Func<DateTime>? clock = null, Func<string, Stream>? open = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        FilePath = Path.GetFullPath(path);
        _clock = clock ?? (static () => DateTime.Now);
        _open = open ?? (static file => new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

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
                    // Opening a named pipe for writing waits for a reader that never comes.
                    if (FileProbe.Kind(FilePath) is not (FileKind.Missing or FileKind.Regular))
                    {
                        _failed = true;
                        return;
                    }
                    _writer = new StreamWriter(_open(FilePath), new UTF8Encoding(false)) { AutoFlush = true };
                }
                _writer.WriteLine(line);
            }
            catch (Exception)
            {
                // Whatever went wrong, the game goes on without its log file.
                _failed = true;
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            Close();
        }
    }

    // Closing flushes what the writer still holds, which fails again on a full disk: that text is lost, quietly.
    private void Close()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception)
        {
            // Nothing to do: the sink is off from here on.
        }
        _writer = null;
    }
}
