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
    public static Func<DateTime> Source
    {
        get => s_Source;
        set => s_Source = value ?? s_System;
    }

    /// <summary>The local date and time now.</summary>
    public static DateTime Now => s_Source();

    /// <summary>Today's local date (midnight).</summary>
    public static DateTime Today => s_Source().Date;
}
