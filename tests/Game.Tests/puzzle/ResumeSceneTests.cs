/*
 * Leaves a level in some state, ends the program, starts it again on the same store and checks
 * what the player finds. An ordinary restart is a quit, a relaunch and a start on the stored
 * level; the test of a game that dies in mid-pour leaves out the quit, so only what was already
 * written can come back. Some tests read or rewrite the stored player record between the two
 * programs, where the board is kept as JSON text. A kept board is resumed with its history, let go
 * silently when it belongs to another board, or put aside with a warning when it does not check
 * out.
 */
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>A level left in play and the next start of the game: the board, its history and counters come back as left.</summary>
public class ResumeSceneTests : GameControllerSceneBase
{
    private const int LEVEL = 10;

    /// <summary>
    /// Tubes are parted by bars and layers by commas, so an empty tube still shows: a tube of 1, 2
    /// beside an empty one reads "1,2|".
    /// </summary>
    private static string Text(int[][] board) => string.Join("|", board.Select(t => string.Join(",", t)));

    /// <summary>The first pour the board allows (into <paramref name="target"/> when one is named), made and waited for.</summary>
    private void AnyMove(int target = -1)
    {
        // Sources and then targets are tried in index order, so the same board gives the same pour
        // each time. The method returns after one pour, as the board it scanned is then out of
        // date.
        var board = Controller.CurrentBoard;
        for (var s = 0; s < board.TubeCount; s++)
            for (var t = 0; t < board.TubeCount; t++)
            {
                if (s == t || (target >= 0 && t != target) || !board.CanPour(s, t)) continue;
                Tap(s);
                WaitIdle();
                Tap(t);
                WaitIdle();
                return;
            }
        Assert.Fail("no pour left on " + board);
    }

    /// <summary>The game quits; a new program starts on the same store at the level it holds.</summary>
    private void QuitAndStartAgain(Action<GameScene> beforeFirstFrame = null)
    {
        Host.World.Quit();
        FreshProgram.Relaunch();
        // The callback gets the scene before its first frame, the moment to replace something the
        // start itself uses.
        StartOnStoredLevel(beforeFirstFrame: beforeFirstFrame);
    }

    /// <summary>
    /// Reads through a new module rather than the live Player, so it shows what has reached the
    /// store. The result is null when there is no record.
    /// </summary>
    private static PlayerSecret Stored() =>
        new SecurePlayerPrefsModule(new JsonDotNetModule()).GetObject<PlayerSecret>(DataController.PLAYER_DATA_KEY, null);

    [Fact]
    public void A_level_left_in_play_comes_back_with_its_history_counters_and_extra_tube_and_its_search_from_the_set_up()
    {
        Start(LEVEL);
        var setUp = Board();
        AnyMove();
        AnyMove();
        Player.isAddOneTube = true;
        Controller.AddOneMoreTube();
        // The extra tube joins at the end, so its index is the old tube count. Pouring into it
        // puts a step that needs the extra tube into the play.
        AnyMove(target: setUp.Length);
        Controller.OnUndoClick();
        WaitIdle();
        AnyMove();
        var left = Text(Board());
        var counters = (Controller.m_StepStack.Count, Controller.m_NumUndo, Controller.MovesMade, Player.stats.moves, GameState.countMove);
        // Four pours and one undo: three steps remain and one undo is spent, but the move counters
        // stay at 4 because an undo does not take them back.
        Assert.Equal((3, LevelSession.UNDO_PER_LEVEL - 1, 4, 4L, 4), counters);

        Zorlek.Board searched = null;
        QuitAndStartAgain(scene => scene.Controller.fewestSolve = (board, _) =>
        {
            // Stands in for the real search and only records the board it was given. The volatile
            // write and read let the test see it even if the search runs on another thread.
            Volatile.Write(ref searched, board);
            return null;
        });

        Assert.Equal((LEVEL, true), (Player.level, Player.isAddOneTube));
        Assert.Equal(left, Text(Board()));
        Assert.Equal(counters, (Controller.m_StepStack.Count, Controller.m_NumUndo, Controller.MovesMade, Player.stats.moves, GameState.countMove));
        Assert.Equal(LevelSession.UNDO_PER_LEVEL - 1, int.Parse(Scene.UI.gamePlayUIGroup.buttonUndoTextCount.Value));
        // The fewest-moves search starts from the level's set-up, not from where the player left it, with the
        // extra tube the player took beside it.
        Assert.True(Host.TryStepUntil(() => Volatile.Read(ref searched) != null, 10));
        Assert.Equal(Text(setUp.Append(Array.Empty<int>()).ToArray()), Text(Enumerable.Range(0, searched.TubeCount).Select(t => searched.TopFirst(t).ToArray()).ToArray()));

        // The history taken back to its start leads to the set-up board and an empty extra tube.
        for (var i = 0; i < 3; i++) Controller.Undo();
        Assert.Equal(Text(setUp.Append(Array.Empty<int>()).ToArray()), Text(Board()));
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("win")]
    public void A_restarted_or_won_level_starts_at_its_set_up_board_at_the_next_start(string ending)
    {
        Start(LEVEL);
        if (ending == "win")
        {
            // Tube 1's single 0 completes the four in tube 0, so one pour wins.
            SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 });
            Tap(1);
            WaitIdle();
            Tap(0);
            WaitIdle();
        }
        else
        {
            AnyMove();
            Controller.OnRestartClick();
            Host.Step(2);
        }
        // After a restart this is the set-up board. After a win it is not compared, since the next
        // start opens the following level.
        var setUp = Text(Board());

        QuitAndStartAgain();

        Assert.Equal(ending == "win" ? LEVEL + 1 : LEVEL, Player.level);
        Assert.Equal((0, LevelSession.UNDO_PER_LEVEL, 0), (Controller.m_StepStack.Count, Controller.m_NumUndo, Controller.MovesMade));
        if (ending == "restart") Assert.Equal(setUp, Text(Board()));
    }

    [Fact]
    public void A_lower_level_opened_by_choice_starts_at_its_set_up_and_leaves_the_folders_board_for_the_next_start()
    {
        Start(LEVEL);
        AnyMove();
        Host.World.Quit();
        // Taken after the quit, this is the text of level 10 with one pour made, which playing the
        // lower level must not change.
        var folders = Stored().board;
        FreshProgram.Relaunch();

        Start(LEVEL - 4);
        // An empty history shows that level 10's kept steps were not laid over level 6.
        Assert.Empty(Controller.m_StepStack);
        AnyMove();
        Host.World.Quit();
        Assert.Equal((LEVEL, folders), (Stored().level, Stored().board));

        FreshProgram.Relaunch();
        StartOnStoredLevel();
        // The single step is the pour made in the first program, not the one made on level 6.
        Assert.Equal((LEVEL, 1), (Player.level, Controller.m_StepStack.Count));
    }

    [Fact]
    public void A_board_killed_while_its_winning_move_poured_opens_on_the_win()
    {
        Start(LEVEL, SceneFixture.GiftWinScreen);
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 });
        Tap(1);
        WaitIdle();
        Tap(0);
        // Two frames instead of WaitIdle, so that the pour is still under way at the next check.
        Host.Step(2);
        // The pour runs: the record already holds the solved board, and the game dies here.
        Assert.NotEmpty(Controller.MovesInFlight);
        var stored = Stored();
        Assert.Equal(LEVEL, stored.level);
        // No quit comes before this, so nothing gets a last chance to save.
        FreshProgram.Relaunch();
        StartOnStoredLevel(SceneFixture.GiftWinScreen);

        Assert.True(Host.TryStepUntil(() => Scene.UI.gameOverGroup.Node.ActiveSelf, 5), "the win screen did not show");
        // The win is counted once, although it was poured in one program and shown in the next.
        Assert.Equal(1, Player.stats.levelsWon);
        Host.Step(1);
        // Once the win is through, the record moves on to level 11 and holds no board.
        Assert.Equal((LEVEL + 1, null), (Stored().level, Stored().board));
    }

    /// <summary>Ways a kept board of level 10 can be spoiled, each applied to a sound one.</summary>
    public static TheoryData<string> Spoiled => new() { "text", "layers", "colours", "history", "tube", "extra", "empty" };

    /// <summary>
    /// Changes the board it is handed and returns its JSON, except for "text", which ignores the
    /// board and returns JSON cut off in the middle.
    /// </summary>
    private static string Spoil(string how, SavedBoard board)
    {
        switch (how)
        {
            case "text": return "{\"source\":\"level\",\"level\":" + LEVEL + ",\"tubes\":[[1,2";
            // Five layers, one more than a full tube of four.
            case "layers": board.tubes[0] = new List<int> { 0, 0, 0, 0, 0 }; break;
            // Recolours one layer in the tubes only, so their colours no longer match those of the
            // start.
            case "colours": board.tubes[0][0] = board.tubes[0][0] + 1; break;
            // The step claims that tube 0 held a lone 1 and tube 1 nothing, which does not lead
            // back to the start. Setting moves to 1 keeps the count in line with the history,
            // leaving the step's content as the fault.
            case "history": board.steps.Add(new StepData { tubeDatas = { new TubeUndoData(0, new[] { 1 }), new TubeUndoData(1, new int[0]) } }); board.moves = 1; break;
            // Tube 0 matches the start here, but index 99 is far beyond the board.
            case "tube": board.steps.Add(new StepData { tubeDatas = { new TubeUndoData(0, board.start[0]), new TubeUndoData(99, new int[0]) } }); board.moves = 1; break;
            // One tube more than the start has, though this test never takes the extra tube.
            case "extra": board.tubes.Add(new List<int>()); break;
            // Both lists are emptied, so they still agree with each other and only their emptiness
            // can give them away.
            case "empty": board.start.Clear(); board.tubes.Clear(); break;
        }
        return new JsonDotNetModule().ToJson(board);
    }

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_kept_board_that_does_not_check_out_gives_the_set_up_board_and_is_kept_aside(string how)
    {
        Start(LEVEL);
        var setUp = Board();
        // The start and the tubes are copied separately, so spoiling one leaves the other sound.
        var saved = new SavedBoard
        {
            source = SavedBoard.LEVEL_SOURCE, level = LEVEL, steps = new List<StepData>(), undosLeft = 5,
            start = setUp.Select(t => t.ToList()).ToList(), tubes = setUp.Select(t => t.ToList()).ToList(),
        };
        Host.World.Quit();
        var record = Stored();
        // An amount to recognise later: a bad board must not cost the player the rest of the
        // record.
        record.money = 420;
        record.board = Spoil(how, saved);
        // Written after the quit and before the next start, so the first program cannot save over
        // it.
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, record);
        FreshProgram.Relaunch();
        // Only what the second start logs should count.
        Logged.Clear();

        StartOnStoredLevel();

        Assert.Equal((LEVEL, 420L), (Player.level, Player.money));
        Assert.Equal(Text(setUp), Text(Board()));
        Assert.Empty(Controller.m_StepStack);
        // One warning says it all: no other line of warning or worse (the reader's own error) beside it.
        Assert.Contains("kept aside", Assert.Single(Logged, l => l.Level >= LogLevel.Warning).Message);
        var aside = Assert.Single(Store.Keys, k => k.Contains(".board.corrupt."));
        // The text put aside is sealed in the store; unsealed, it must equal the rejected text
        // exactly.
        Assert.Equal(record.board, SecurityPlayerPrefs.TryUnseal(Store.GetString(aside), out _));
        // The notice may still be queued or already be on show, so both places are searched.
        Assert.Contains(GameController.BOARD_LOST_NOTICE, Scene.StorageNotices.Waiting.Append(Scene.Notices.Text));
    }

    [Theory]
    [InlineData("code", LEVEL)] // a board that is not a level's
    [InlineData(SavedBoard.LEVEL_SOURCE, 3)] // another level's
    public void Another_boards_kept_state_is_let_go_without_a_word(string source, int level)
    {
        Start(LEVEL);
        var setUp = Text(Board());
        Host.World.Quit();
        var record = Stored();
        // One tube with one layer is nothing like level 10's board, yet no warning is due: a
        // differing source or level is enough to drop it quietly.
        record.board = new JsonDotNetModule().ToJson(new SavedBoard { source = source, level = level, start = new() { new() { 0 } }, tubes = new() { new() { 0 } }, steps = new() });
        new SecurePlayerPrefsModule(new JsonDotNetModule()).SetObject(DataController.PLAYER_DATA_KEY, record);
        FreshProgram.Relaunch();
        Logged.Clear();

        StartOnStoredLevel();

        Assert.Equal(setUp, Text(Board()));
        Assert.DoesNotContain(Logged, l => l.Level >= LogLevel.Warning);
        Assert.DoesNotContain(Store.Keys, k => k.Contains(".corrupt."));
    }
}
