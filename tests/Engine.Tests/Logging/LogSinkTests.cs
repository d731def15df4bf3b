/*
 * Checks the line format, routing and failure handling of the console and file log sinks. Both
 * take a clock function, here fixed to s_Stamp, so whole lines can be compared exactly. The
 * console sink writes to StringWriters; the file sink writes below a temporary folder, or to a
 * stream handed in through its factory argument so that a full disk can be played. The file sink
 * creates its folder at the first message, and the tests close it before they read the result
 * back.
 */
using System.Text;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;
using Morvane.Engine.Tests.Storage;

namespace Morvane.Engine.Tests.Logging;

public sealed class LogSinkTests : IDisposable
{
    private static readonly DateTime s_Stamp = new(2025, 3, 1, 14, 5, 9, 123);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "morvane-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Console_sink_sends_warnings_and_above_to_stderr_with_timestamps()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var sink = new ConsoleLogSink(output, error, () => s_Stamp);
        sink.Write(LogLevel.Info, "hello");
        sink.Write(LogLevel.Warning, "careful");
        sink.Write(LogLevel.Exception, "broken");
        Assert.Equal("2025-03-01 14:05:09.123 [Info] hello" + Environment.NewLine, output.ToString());
        Assert.Equal(
            "2025-03-01 14:05:09.123 [Warning] careful" + Environment.NewLine +
            "2025-03-01 14:05:09.123 [Exception] broken" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void With_a_log_file_named_the_console_shows_an_exceptions_first_line_and_where_its_trace_is()
    {
        var error = new StringWriter();
        // With traceFile set, an Exception message is cut at its first line break and the path
        // appended; with a single line nothing is cut and no path is added. Error messages keep
        // their line breaks.
        var sink = new ConsoleLogSink(new StringWriter(), error, () => s_Stamp, traceFile: "/data/logs/morvane.log");
        sink.Write(LogLevel.Exception, "System.IO.IOException: gone\r\n   at Morvane.Build.Path.cs:line 3\n   at more");
        sink.Write(LogLevel.Exception, "one line only");
        sink.Write(LogLevel.Error, "an error\nkeeps its lines");
        Assert.Equal(
            "2025-03-01 14:05:09.123 [Exception] System.IO.IOException: gone (the trace is in /data/logs/morvane.log)" + Environment.NewLine +
            "2025-03-01 14:05:09.123 [Exception] one line only" + Environment.NewLine +
            "2025-03-01 14:05:09.123 [Error] an error\nkeeps its lines" + Environment.NewLine, error.ToString());
    }

    [Fact]
    public void File_sink_creates_its_folder_on_the_first_message_and_takes_concurrent_writers()
    {
        var path = Path.Combine(_dir, "logs", "morvane.log");
        using (var sink = new FileLogSink(path, () => s_Stamp))
        {
            // The constructor leaves the disk alone, so a run that logs nothing creates no folder.
            Assert.False(Directory.Exists(_dir));
            // Four threads of 250 messages make 1000 lines; the pattern below has to match each
            // whole line, so two messages mixed into one would fail.
            var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
            {
                for (var i = 0; i < 250; i++) sink.Write(LogLevel.Info, $"t{t} m{i}");
            })).ToList();
            threads.ForEach(t => t.Start());
            threads.ForEach(t => t.Join());
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(1000, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^2025-03-01 14:05:09\.123 \[Info\] t\d m\d+$", l));

        // A second sink on the same path appends rather than truncating: 1000 + 1 = 1001.
        using (var again = new FileLogSink(path, () => s_Stamp)) again.Write(LogLevel.Error, "appended");
        Assert.Equal(1001, File.ReadAllLines(path).Length);
    }

    // A disk that takes the first line and then reports itself full, like the end of a 4 KB page on a full tmpfs.
    private sealed class FillingDisk : MemoryStream
    {
        public int Writes;

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (++Writes > 1) throw new IOException("No space left on device", 28);
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Routed to the array overload so that both ways of writing share one counter.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }

    [Fact]
    public void File_sink_on_a_full_disk_goes_quiet_and_never_throws()
    {
        var disk = new FillingDisk();
        // Buffered as a file stream is: the text that failed stays in the buffer and is flushed again on closing.
        var sink = new FileLogSink(Path.Combine(_dir, "morvane.log"), () => s_Stamp, _ => new BufferedStream(disk, 4096));
        sink.Write(LogLevel.Info, "fits");
        // The failing write, then closing the writer, which flushes the same text again and fails again.
        sink.Write(LogLevel.Error, new string('x', 5000));
        sink.Write(LogLevel.Error, "after the disk filled");
        sink.Dispose();
        // The disk holds the first line alone: the 5000 characters, larger than the 4096-byte
        // buffer, failed, and the line after them was dropped.
        Assert.Equal("2025-03-01 14:05:09.123 [Info] fits" + Environment.NewLine, Encoding.UTF8.GetString(disk.ToArray()));
    }

    [Fact]
    public async Task File_sink_leaves_a_named_pipe_in_the_logs_place_alone()
    {
        Directory.CreateDirectory(_dir);
        var pipe = Path.Combine(_dir, "morvane.log");
        NamedPipe.Make(pipe);
        var sink = new FileLogSink(pipe, () => s_Stamp);
        // Opening a pipe for writing waits until somebody reads it, so the sink has to check the
        // path's kind first.
        await NamedPipe.MustNotBlock(() => sink.Write(LogLevel.Warning, "nobody reads this"));
        Assert.Equal(FileKind.Special, FileProbe.Kind(pipe));
    }
}
