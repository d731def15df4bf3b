using System;

/// <summary>
/// The daily board's record: the last UTC day one was won and the run of days won in a row. Kept in the player record;
/// a record written before it existed reads with no daily win.
/// </summary>
[Serializable]
public class DailyStreak
{
    /// <summary>The last UTC day (days since 1 January 1970) whose board was won; 0 for none.</summary>
    public int lastWonDay;
    public int streak;
    public int bestStreak;

    /// <summary>The board of <paramref name="day"/> was won: counted once a day (a clock set back counts nothing), and a missed day starts the run again.</summary>
    public void Won(int day)
    {
        if (day <= lastWonDay) return;
        streak = day == lastWonDay + 1 && lastWonDay > 0 ? streak + 1 : 1;
        lastWonDay = day;
        bestStreak = Math.Max(bestStreak, streak);
    }

    /// <summary>The run as it stands on <paramref name="today"/>: kept through today until today's board is won, 0 once a day was missed.</summary>
    public int Current(int today) => today - lastWonDay <= 1 && lastWonDay > 0 ? streak : 0;

    /// <summary>Today's board has been won.</summary>
    public bool IsWon(int today) => lastWonDay == today;
}
