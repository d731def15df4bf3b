using System.Collections;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek;

/// <summary>
/// The board left in play: kept with the player record after every move (a move still pouring counts as made), and
/// taken back at the first set-up of its level in the next run, with its history, counters and extra tube. A won,
/// restarted or tutorial level keeps none; a kept board that does not check out is set aside and the level starts
/// at its set-up board.
/// </summary>
public partial class GameController
{
    public const string BOARD_LOST_NOTICE = "The board you left could not be read; the level starts again";

    /// <summary>The board in play as the record keeps it, or null when there is none to keep.</summary>
    public string BoardToKeep()
    {
        // A side board is not kept; the level's board as it was left for it is.
        if (m_SideBoard != null) return m_LevelBoardKept;
        if (m_Board.TubeCount == 0 || m_Session.IsWon || m_IsTutorial || PlayerData == null) return null;
        return new JsonDotNetModule().ToJson(m_Session.Save(PlayerData.level));
    }

    /// <summary>
    /// Takes the record's kept board (the record keeps it no longer) and returns it when it is this level's and checks
    /// out; a damaged one is set aside, and another board's is let go.
    /// </summary>
    private SavedBoard TakeSavedBoard(PlayerSecret player)
    {
        var text = player.board;
        player.board = null;
        if (string.IsNullOrEmpty(text)) return null;
        new JsonDotNetModule().TryFromJson(text, out SavedBoard saved, out var unreadable);
        if (saved != null && saved.source != null && !saved.IsOfLevel(player.level))
        {
            Log.Info($"The kept board ({saved.source} {saved.level}) is not level {player.LevelName}'s; it starts at its set-up board");
            return null;
        }
        var problem = saved == null ? "it is not readable: " + (unreadable ?? "no board") : saved.Problem(PoolTubes?.Count ?? 0);
        if (problem == null && saved.tubes.Count > saved.start.Count && !player.isAddOneTube) problem = "it has an extra tube that was not bought";
        if (problem == null) return saved;
        var copy = DataController.KeepBoardAside(text);
        Log.Warning($"The kept board of level {player.LevelName} cannot be played ({problem}); kept aside as entry {copy}");
        World?.GetService<StorageNotices>()?.Post(BOARD_LOST_NOTICE);
        return null;
    }

    /// <summary>Puts the kept board on the set-up one (its extra tube added), and shows it.</summary>
    private void ResumeBoard(SavedBoard saved)
    {
        if (saved.tubes.Count > m_Board.TubeCount) AddOneMoreTube();
        m_Session.Restore(saved);
        // The analytics' move count goes on from the session's, as the kept history does.
        Game.countMove = m_Session.MovesMade;
        foreach (var tube in m_ListTubeActive) tube.Rebuild();
        UI?.gamePlayUIGroup?.SetNumberUndo(m_NumUndo);
        Log.Info($"Level {PlayerData.LevelName} goes on from the board left in play: {m_Board}, {m_StepStack.Count} steps back");
        // Killed while the winning move poured: the move counts, so the level is won as soon as the board stands.
        if (m_Session.IsSolved()) StartTask(WinOnResume());
    }

    private IEnumerator WinOnResume()
    {
        yield return TaskWait.Frame;
        if (!m_Session.IsWon && m_Session.MovesInFlight.Count == 0) AfterLastMove(m_Variant);
    }
}
