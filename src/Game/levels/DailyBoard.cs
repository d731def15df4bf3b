using System;

namespace Zorlek;

/// <summary>
/// The day's board: one per calendar day in UTC, the same for every player, drawn by the level generator from the date.
/// It is easiest on Mondays and grows by a colour a day to Sunday's.
/// </summary>
public static class DailyBoard
{
    public const int MONDAY_COLORS = 5;

    private static readonly DateTime s_Epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The UTC day of <paramref name="time"/> (days since 1 January 1970); a local or unspecified time is turned to UTC first.</summary>
    public static int DayOf(DateTime time)
    {
        var utc = time.Kind == DateTimeKind.Utc ? time : time.ToUniversalTime();
        return (int)Math.Floor((utc - s_Epoch).TotalDays);
    }

    /// <summary>The date (midnight UTC) of the day numbered <paramref name="day"/>.</summary>
    public static DateTime DateOf(int day) => s_Epoch.AddDays(day);

    /// <summary>The colours of day <paramref name="day"/>'s board.</summary>
    public static int Colors(int day) => MONDAY_COLORS + ((int)DateOf(day).DayOfWeek + 6) % 7;

    /// <summary>The board of day <paramref name="day"/>: the generator seeded with the date as yyyymmdd.</summary>
    public static LevelData Generate(int day)
    {
        var date = DateOf(day);
        var seed = date.Year * 10000 + date.Month * 100 + date.Day;
        return LevelGenerator.SimpleGenerateValidLevel(seed, Colors(day));
    }
}
