namespace Morvane.Engine.Core;

/// <summary>
/// The device's local calendar clock, for countdowns and day counters that must survive a restart (lives,
/// daily limits). Frame timing never uses it. Tests and hosts may replace <see cref="Source"/>.
/// </summary>
public static class LocalClock
{
    private static readonly Func<DateTime> s_System = static () => DateTime.Now;
    private static Func<DateTime> s_Source = s_System;

    /// <summary>Where the local time comes from; null restores the system clock.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static Func<DateTime> Source
    {
        get => s_Source;
        set => s_Source = value ?? s_System;
    }

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => s_Source();

    /// <summary>Today's local date (midnight).</summary>
    public static DateTime Today => s_Source().Date;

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
}
