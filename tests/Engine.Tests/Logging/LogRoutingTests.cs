/*
 * Sends lines from two worlds and from a worker thread, then checks which sinks and which history
 * received them. Log routes by the calling thread's current world, set with MakeCurrent or, for a
 * scope, Log.Into, and hands the line to the process's sinks too. Collector gathers lines under a
 * lock because several threads write.
 */
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tests.Logging;

/// <summary>Each world has its own log level, sinks and history; the process's sinks hear every world.</summary>
public class LogRoutingTests
{
    private sealed class Collector : ILogSink
    {
        private readonly object _lock = new();
        private readonly List<string> _lines = new();

        public List<string> Lines
        {
            get { lock (_lock) return _lines.ToList(); }
        }

        public void Write(LogLevel level, string message)
        {
            lock (_lock) _lines.Add($"{level} {message}");
        }
    }

    [Fact]
    public void A_worlds_lines_reach_its_own_sinks_under_its_own_level_and_the_process_sinks()
    {
        // Other tests log to the process's sinks at the same time; the marker picks out this
        // test's lines.
        var marker = Guid.NewGuid().ToString("N");
        var quiet = new World();
        var chatty = new World();
        var quietSink = new Collector();
        var chattySink = new Collector();
        var processSink = new Collector();
        Log.AddSink(quiet, quietSink);
        Log.AddSink(chatty, chattySink);
        Log.AddSink(processSink);
        try
        {
            quiet.MakeCurrent();
            Log.MinimumLevel = LogLevel.Warning;
            Log.Info("quiet info " + marker);
            Log.Warning("quiet warning " + marker);
            chatty.MakeCurrent();
            Log.Info("chatty info " + marker);
            // The Warning level set above belongs to quiet alone, so chatty still has Info.
            Assert.Equal(LogLevel.Info, Log.MinimumLevel);

            // A worker given a world writes into it; a thread outside any world reaches only the process's sinks.
            var worker = new Thread(() =>
            {
                using (Log.Into(quiet)) Log.Error("worker error " + marker);
                Log.Info("stray info " + marker);
            });
            worker.Start();
            // Waiting here completes the worker's lines before the comparison and fixes their
            // place after the two worlds' own.
            worker.Join();
        }
        finally
        {
            Log.RemoveSink(processSink);
        }

        Assert.Equal(new[] { "Warning quiet warning " + marker, "Error worker error " + marker }, quietSink.Lines);
        Assert.Equal(new[] { "Info chatty info " + marker }, chattySink.Lines);
        Assert.Equal(new[] { "Warning quiet warning", "Info chatty info", "Error worker error", "Info stray info" }.Select(l => l + " " + marker),
            processSink.Lines.Where(l => l.EndsWith(marker, StringComparison.Ordinal)));
        var kept = new List<LogEntry>();
        quiet.MakeCurrent();
        Log.History.CopyTo(kept);
        // The history keeps "quiet info" although the world's level held it back from both sinks.
        Assert.Equal(new[] { "quiet info", "quiet warning", "worker error" }.Select(l => l + " " + marker), kept.Select(e => e.Message));
    }
}
