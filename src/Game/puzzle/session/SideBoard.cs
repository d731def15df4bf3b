using System;
using System.Globalization;

namespace Zorlek;

/// <summary>
/// A board played instead of the player's current level: one loaded from a board code, or the day's board. It is
/// played with the level's session and buttons (undo, hint, restart, the extra tube), but its win neither advances
/// nor rewards the level progress; leaving it, by its win screen or from the settings, sets the level up again.
/// It lives only while it is played: a quit forgets it.
/// </summary>
public sealed class SideBoard
{
    /// <summary>The board as it starts (the extra tube not counted).</summary>
    public readonly LevelData level;

    /// <summary>The board's code.</summary>
    public readonly string code;

    /// <summary>The UTC day of a daily board (days since 1 January 1970), or -1 for a board from a code.</summary>
    public readonly int day;

    /// <summary>The extra tube has been added to this board (the level keeps its own).</summary>
    public bool isExtraTube;

    private SideBoard(LevelData level, string code, int day)
    {
        this.level = level;
        this.code = code;
        this.day = day;
    }

    public bool IsDaily => day >= 0;

    /// <summary>A board decoded from its code.</summary>
    public static SideBoard FromCode(LevelData level, string code) => new SideBoard(level, code, -1);

    /// <summary>The board of the UTC day <paramref name="day"/>.</summary>
    public static SideBoard Daily(int day)
    {
        var level = DailyBoard.Generate(day);
        return new SideBoard(level, BoardCode.Encode(level), day);
    }

    /// <summary>What the top bar shows instead of the level number: "DAILY 2 JAN" or "SHARED BOARD".</summary>
    public string Title => IsDaily
        ? "DAILY " + DailyBoard.DateOf(day).ToString("d MMM", CultureInfo.InvariantCulture).ToUpperInvariant()
        : "SHARED BOARD";
}
