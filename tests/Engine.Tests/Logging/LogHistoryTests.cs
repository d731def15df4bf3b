/*
 * Checks that the log history keeps the newest messages up to its capacity, and that it also
 * records messages below the log's minimum level. The first test owns its history; the second uses
 * the process-wide one, so it looks for a unique marker and restores the level it changed.
 */
using Morvane.Engine.Logging;

namespace Morvane.Engine.Tests.Logging;

public class LogHistoryTests
{
    [Fact]
    public void The_ring_keeps_the_newest_messages_in_order_and_filters_by_severity_on_reading()
    {
        var history = new LogHistory(capacity: 3);
        history.Write(LogLevel.Info, "a");
        history.Write(LogLevel.Warning, "b");
        history.Write(LogLevel.Info, "c");
        // The fourth write into three slots pushes out "a", which had number 0; the numbers left
        // are 1 to 3, while Written still counts 4.
        history.Write(LogLevel.Error, "d");
        var entries = new List<LogEntry>();

        history.CopyTo(entries);
        Assert.Equal(new[] { "b", "c", "d" }, entries.Select(e => e.Message));
        Assert.Equal(new long[] { 1, 2, 3 }, entries.Select(e => e.Number));
        // The same list is passed again, so CopyTo must clear it first or the earlier three
        // entries would remain.
        history.CopyTo(entries, LogLevel.Warning);
        Assert.Equal(new[] { "b", "d" }, entries.Select(e => e.Message));
        Assert.Equal(4, history.Written);
    }

    [Fact]
    public void Messages_held_back_from_the_sinks_still_reach_the_history()
    {
        var previous = Log.MinimumLevel;
        try
        {
            Log.MinimumLevel = LogLevel.Warning;
            var marker = "held back " + Guid.NewGuid();
            Log.Info(marker);
            var entries = new List<LogEntry>();
            Log.History.CopyTo(entries);
            Assert.Contains(entries, e => e.Message == marker && e.Level == LogLevel.Info);
        }
        finally
        {
            Log.MinimumLevel = previous;
        }
    }
}
