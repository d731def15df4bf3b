using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Morvane.Cli;

/// <summary>
/// Standard output for the commands: every line goes out at once, and a write that fails (the reader has gone,
/// the output was closed or the disk is full) throws <see cref="OutputClosedException"/>, so a long command stops at
/// the first line nobody can read. The console's own stream drops a broken pipe silently, so when the output is a
/// pipe it is written through a plain file stream on the same descriptor instead.
/// Standard error is guarded the other way round: a write there that fails is dropped, so a closed standard error
/// never changes what a command does or the exit code it returns.
/// </summary>
public sealed class GuardedOutput : TextWriter
{
    private readonly TextWriter _inner;
    private readonly bool _dropFailures;

    private GuardedOutput(TextWriter inner, bool dropFailures = false)
    {
        _inner = inner;
        _dropFailures = dropFailures;
    }

    public override Encoding Encoding => _inner.Encoding;

    /// <summary><paramref name="writer"/> with its failures reported as <see cref="OutputClosedException"/>.</summary>
    public static GuardedOutput Wrap(TextWriter writer) => writer as GuardedOutput ?? new GuardedOutput(writer);

    /// <summary>Standard error whose failed writes are dropped (the log file, where there is one, still has the messages).</summary>
    public static GuardedOutput ForStandardError(TextWriter? error = null) => new(error ?? Console.Error, dropFailures: true);

    /// <summary>The writer for the process's own standard output (the executable installs it before running a command).</summary>
    public static GuardedOutput ForStandardOutput()
    {
        if (!Console.IsOutputRedirected || OperatingSystem.IsWindows()) return new GuardedOutput(Console.Out);
        try
        {
            var stream = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
            if (stream.CanSeek)
            {
                // A file: the console's writer appends where the shell left off (a file stream would write at its own
                // offset) and reports a full disk itself; only pipes lose their errors.
                stream.Dispose();
                return new GuardedOutput(Console.Out);
            }
            return new GuardedOutput(new StreamWriter(stream, new UTF8Encoding(false), 4096) { AutoFlush = true, NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A closed descriptor: the console writer reports it at the first write.
            return new GuardedOutput(Console.Out);
        }
    }

    public override void Write(char value) => Guard(() => _inner.Write(value));

    public override void Write(string? value) => Guard(() => _inner.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(() => _inner.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(() => _inner.WriteLine(value));

    public override void WriteLine() => Guard(() => _inner.WriteLine());

    public override void Flush() => Guard(() => _inner.Flush());

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!_dropFailures) throw new OutputClosedException(e);
        }
    }
}
