/*
 * Plays small hand-made boards through the running scene and then reads the counters on the
 * player's PlayStats, so the whole route from a tap or a button click to the number is covered.
 * The board tests start the scene, lay a board, drive it, and let frames run before they assert.
 * Counters carry on from board to board within a test, so later expected values include earlier
 * wins. The last two tests turn to how the figures are shown: the popup reached from the settings,
 * and the time text by itself.
 */
using Morvane.Engine.UI;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>The statistics counted through the real scene, and the popup the settings open on them.</summary>
public class PlayStatsSceneTests : GameControllerSceneBase
{
    private PlayStats Stats => Player.stats;

    /// <summary>
    /// The second wait lets the pour end, so callers can read the counters straight after.
    /// </summary>
    private void Move(int source, int target)
    {
        Tap(source);
        WaitIdle();
        Tap(target);
        WaitIdle();
    }

    // One pour of tube 1 into tube 0 wins.
    private void SetOneMoveBoard() => SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 });

    [Fact]
    public void Wins_without_a_hint_build_the_streak_and_a_hint_ends_it_while_the_best_stays()
    {
        Start();
        for (var i = 0; i < 2; i++)
        {
            SetOneMoveBoard();
            Move(1, 0);
            Assert.True(Controller.m_StepStack.Count == 1 && Controller.IsWin());
        }
        Assert.Equal((2, 2L, 0, 0, 2, 2), (Stats.levelsWon, Stats.moves, Stats.hintsUsed, Stats.undosUsed, Stats.streak, Stats.bestStreak));

        // A hint that finds the winning pour: the win counts, the streak starts again.
        SetOneMoveBoard();
        Controller.OnHintClick();
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 20));
        WaitIdle();
        // The pour the hint plays counts as a move too, 2 to 3, while the streak falls from 2 to
        // 0.
        Assert.Equal((3, 3L, 1, 0, 2), (Stats.levelsWon, Stats.moves, Stats.hintsUsed, Stats.streak, Stats.bestStreak));

        // The next board won by hand starts a new run; the best is not touched until the run passes it.
        SetOneMoveBoard();
        Move(1, 0);
        Assert.Equal((4, 1, 2), (Stats.levelsWon, Stats.streak, Stats.bestStreak));
    }

    [Fact]
    public void Every_undo_taken_back_counts_and_an_undo_with_nothing_to_take_back_does_not()
    {
        Start();
        // Tubes are listed top first: the two 0s of tube 0 go onto tube 1, and tube 2 goes into
        // the empty tube 3.
        SetBoard(new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1, 1, 1 }, new int[0]);
        Move(0, 1);
        Move(2, 3);
        Controller.OnUndoClick();
        Controller.OnUndoClick();
        // Two pours were made, so this third click finds no history and must leave undosUsed at 2.
        Controller.OnUndoClick();
        Host.Step(2);
        Assert.Equal((0, 2L, 0, 2, 0), (Stats.levelsWon, Stats.moves, Stats.hintsUsed, Stats.undosUsed, Stats.streak));
    }

    [Fact]
    public void Time_counts_on_the_board_but_not_while_paused_nor_on_the_win_screen()
    {
        Start(frameDelta: 0.25f);
        SetOneMoveBoard();
        // Frames already run while starting may have counted; from zero, 10 frames of 0.25 s give
        // exactly 2.5.
        Stats.secondsPlayed = 0;
        Host.Step(10);
        Assert.Equal(2.5, Stats.secondsPlayed, 3);

        Host.World.SetPaused(true);
        Host.Step(10);
        Host.World.SetPaused(false);
        Assert.Equal(2.5, Stats.secondsPlayed, 3);

        Move(1, 0);
        var atWin = Stats.secondsPlayed;
        Assert.True(atWin > 2.5);
        Host.Step(10);
        Assert.Equal(atWin, Stats.secondsPlayed, 3);
    }

    [Fact]
    public void The_settings_open_the_statistics_which_show_the_players_figures()
    {
        Start();
        Player.stats = new PlayStats { levelsWon = 12, moves = 3456, secondsPlayed = 3725.9, hintsUsed = 7, undosUsed = 0, streak = 4, bestStreak = 9 };
        var settings = Scene.UI.GroupPopup.PopupSetting;
        settings.Show();
        Host.Step(1);
        Assert.True(settings.buttonStatistics.Node.ActiveSelf);
        Host.Tap(settings.buttonStatistics);
        Host.Step(1);

        var popup = Scene.UI.GroupPopup.PopupStatistics;
        Assert.True(popup.Node.ActiveSelf);
        Assert.False(settings.Node.ActiveSelf);
        Assert.Equal(new[] { "12", "3456", "1h 02m", "7", "0", "4", "9" }, popup.values.Select(v => v.Value));
    }

    /// <summary>
    /// Units are cut, not rounded: 59.99 stays "59s". Hours do not roll into days, so 90061 s reads
    /// 25h 01m, and negative or NaN input falls back to "0s".
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59.99, "59s")]
    [InlineData(60, "1m 00s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(90061, "25h 01m")]
    [InlineData(-3, "0s")]
    [InlineData(double.NaN, "0s")]
    public void Time_played_reads_in_its_two_largest_units(double seconds, string shown) =>
        Assert.Equal(shown, PlayStats.FormatTime(seconds));
}
