using Morvane.Engine.Scene;

namespace Morvane.Engine.Core;

/// <summary>
/// The device's local calendar clock, for countdowns and day counters that must survive a restart (lives,
/// daily limits). Frame timing never uses it. Each world reads its own source (a test or the soak run pins one
/// for its world only); a thread running no world reads the system clock.
/// </summary>
public static class LocalClock
{
    private static readonly Func<DateTime> s_System = static () => DateTime.Now;

    /// <summary>Where the running world's local time comes from; null restores the system clock.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static Func<DateTime> Source
    {
        get => World.Current?.GetService<Pinned>()?.Source ?? s_System;
        set
        {
            // Outside any world there is nothing to restore; a pin needs a world to hold it.
            if (World.Current is { } world) Pin(world, value);
            else if (value != null) throw new InvalidOperationException("No world is running on this thread");
        }
    }

    /// <summary>Makes <paramref name="world"/> read its local time from <paramref name="source"/>; null for the system clock.</summary>
    public static void Pin(World world, Func<DateTime>? source)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.SetService(new Pinned(source ?? s_System));
    }

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => Source();

    /// <summary>Today's local date (midnight).</summary>
    public static DateTime Today => Source().Date;

    /// <summary>
    /// <paramref name="time"/> moved by <paramref name="seconds"/>, held at the first or last moment of the calendar
    /// instead of failing when the sum lies beyond it (a clock set to the year 9999 plus a countdown); NaN moves nothing.
    /// </summary>
    public static DateTime AddBounded(DateTime time, double seconds)
    {
        if (double.IsNaN(seconds)) return time;
        var ticks = seconds * TimeSpan.TicksPerSecond;
        var room = (double)(DateTime.MaxValue.Ticks - time.Ticks);
        if (ticks >= room) return new DateTime(DateTime.MaxValue.Ticks, time.Kind);
        if (ticks <= -(double)time.Ticks) return new DateTime(DateTime.MinValue.Ticks, time.Kind);
        return time.AddTicks((long)ticks);
    }

    private sealed record Pinned(Func<DateTime> Source);
}
