using Morvane.Engine.Core;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>
/// Side boards (a shared board's code, the day's board) played in place of the level, and the board codes: the one on
/// the clipboard loads, the running board's copies. A side board uses the level's session and buttons; its win shows
/// the plain win screen, whose Next (or Settings' "Back to Level") brings the player's level back as it was left.
/// </summary>
public partial class GameController
{
    public const string CODE_COPIED_NOTICE = "Board code copied: ";
    public const string CODE_LOADED_NOTICE = "Shared board loaded. Win it, or go back to your level from the settings.";

    private SideBoard m_SideBoard;
    private string m_BoardCode;

    // The level's board as it was left for a side board (the kept board's text), to come back to; null for none.
    private string m_LevelBoardKept;

    /// <summary>The side board being played, or null on the player's level.</summary>
    public SideBoard SideBoard => m_SideBoard;

    /// <summary>The code of the running board as it started (null before the first board).</summary>
    public string BoardCodeText => m_BoardCode;

    /// <summary>The UTC day the local clock says it is.</summary>
    public static int Today => DailyBoard.DayOf(LocalClock.Now);

    /// <summary>The extra tube is on the running board: the level's own flag on the level, the side board's on a side board.</summary>
    public bool IsExtraTubeTaken
    {
        get => m_SideBoard?.isExtraTube ?? PlayerData.isAddOneTube;
        private set
        {
            if (m_SideBoard != null) m_SideBoard.isExtraTube = value;
            else PlayerData.isAddOneTube = value;
        }
    }

    /// <summary>Plays <paramref name="side"/> in place of the level (or of the side board being played).</summary>
    public void PlaySideBoard(SideBoard side)
    {
        if (m_SideBoard == null) m_LevelBoardKept = BoardToKeep();
        m_SideBoard = side;
        InitLevel();
    }

    /// <summary>
    /// The first board of the run is <paramref name="side"/> (the command line's --board): the level's board left in
    /// the record from the last run waits for the way back.
    /// </summary>
    private void StartOnSideBoard(SideBoard side)
    {
        m_LevelBoardKept = PlayerData.board;
        m_SideBoard = side;
    }

    /// <summary>Plays today's board.</summary>
    public void PlayDaily() => PlaySideBoard(SideBoard.Daily(Today));

    /// <summary>Leaves the side board for the player's level, as it was left (its board, history and extra tube).</summary>
    public void BackToLevel()
    {
        if (m_SideBoard == null) return;
        m_SideBoard = null;
        // The level's set-up takes it back as it takes a board kept from the last run.
        PlayerData.board = m_LevelBoardKept;
        m_LevelBoardKept = null;
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam(this));
    }

    /// <summary>
    /// Plays the board <paramref name="text"/> names; a text that is no code, has a typo or names a board the game
    /// cannot play is said on the notice strip and changes nothing. True when the board was loaded.
    /// </summary>
    public bool PlayCode(string text)
    {
        if (!BoardCode.TryDecode(text, out var level, out var problem))
        {
            Notice(problem);
            Log.Info("Board code refused: " + problem);
            return false;
        }
        PlaySideBoard(SideBoard.FromCode(level, BoardCode.Encode(level)));
        Notice(CODE_LOADED_NOTICE);
        return true;
    }

    /// <summary>Ctrl+C: the running board's code to the clipboard.</summary>
    public void CopyBoardCode()
    {
        if (m_BoardCode == null) return;
        World.GetService<IClipboard>()?.SetText(m_BoardCode);
        Notice(CODE_COPIED_NOTICE + m_BoardCode);
    }

    /// <summary>Ctrl+V: plays the board whose code is on the clipboard.</summary>
    public void PasteBoardCode() => PlayCode(World.GetService<IClipboard>()?.GetText() ?? "");

    private void Notice(string text) => World.GetService<NoticeStrip>()?.Show(text);

    /// <summary>
    /// The win of a side board: confetti, the plain win screen saying what was won, the day's streak for a daily
    /// board (saved at once); the level, its gold and its statistics are left as they were.
    /// </summary>
    private void SideBoardWon()
    {
        if (m_Session.IsWon) return;
        m_Session.IsWon = true;
        StartConfetti();
        var side = m_SideBoard;
        string detail;
        if (side.IsDaily)
        {
            var daily = PlayerData.daily ??= new DailyStreak();
            daily.Won(side.day);
            detail = DailyStreakText(daily.Current(Today));
            DataController.RequestSave();
        }
        else
        {
            detail = "Next takes you back to level " + PlayerData.LevelName + ".";
        }
        UI?.gameOverGroupOld?.ShowSideBoard(side.IsDaily ? "DAILY BOARD SOLVED!" : "BOARD SOLVED!", detail);
        PlayerData.Haptic();
    }

    /// <summary>"Daily streak: 3 days" ("1 day").</summary>
    public static string DailyStreakText(int days) => "Daily streak: " + days + (days == 1 ? " day" : " days");

    private void SetSideBoardContents()
    {
        m_LevelData = CopyLevel(m_SideBoard.level);
        m_IsTutorial = false;
    }
}
