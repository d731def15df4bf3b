namespace Zorlek;

/// <summary>
/// A board played instead of the player's current level, loaded from a board code. It is played with the level's
/// session and buttons (undo, hint, restart, the extra tube), but its win neither advances nor rewards the level
/// progress; leaving it, by its win screen or from the settings, sets the level up again. It lives only while it is
/// played: a quit forgets it.
/// </summary>
public sealed class SideBoard
{
    /// <summary>The board as it starts (the extra tube not counted).</summary>
    public readonly LevelData level;

    /// <summary>The board's code.</summary>
    public readonly string code;

    /// <summary>The extra tube has been added to this board (the level keeps its own).</summary>
    public bool isExtraTube;

    private SideBoard(LevelData level, string code)
    {
        this.level = level;
        this.code = code;
    }

    /// <summary>A board decoded from its code.</summary>
    public static SideBoard FromCode(LevelData level, string code) => new SideBoard(level, code);

    /// <summary>What the top bar shows instead of the level number.</summary>
    public string Title => "SHARED BOARD";
}
