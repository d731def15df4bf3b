using System;

/// <summary>
/// What the player has done over every session: levels won, moves, time on the board, hints and undos, and the
/// run of levels won without a hint. Kept in the player record; a record written before it existed reads as zeros.
/// </summary>
[Serializable]
public class PlayStats
{
    public int levelsWon;
    public long moves;
    public double secondsPlayed;
    public int hintsUsed;
    public int undosUsed;

    /// <summary>Levels won in a row without a hint, up to the last win.</summary>
    public int streak;
    public int bestStreak;

    /// <summary>A level was won; a hint shown in it ends the run of hint-free wins.</summary>
    public void Won(bool withHint)
    {
        levelsWon += 1;
        streak = withHint ? 0 : streak + 1;
        bestStreak = Math.Max(bestStreak, streak);
    }

    /// <summary>Adds real seconds spent on the board; nothing for a negative or non-finite step.</summary>
    public void AddTime(double seconds)
    {
        if (seconds > 0 && double.IsFinite(seconds)) secondsPlayed += seconds;
    }

    /// <summary>"45s", "12m 05s", "3h 07m": whole seconds, the two largest units.</summary>
    public static string FormatTime(double seconds)
    {
        var total = (long)Math.Floor(Math.Max(0, double.IsFinite(seconds) ? seconds : 0));
        if (total < 60) return total + "s";
        if (total < 3600) return $"{total / 60}m {total % 60:00}s";
        return $"{total / 3600}h {total / 60 % 60:00}m";
    }
}
