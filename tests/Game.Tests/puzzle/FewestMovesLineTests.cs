using Morvane.Engine.UI;
using Morvane.Game.Tests.Scene;
using Zorlek;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>The win screen's line of the moves used beside the fewest possible, from the search run on a worker.</summary>
public class FewestMovesLineTests : GameControllerSceneBase
{
    // Three pours at the least: the lone 0 out of the way, the 1 onto its run, the 0s together.
    private static readonly int[][] ThreePourBoard = { new[] { 0, 1, 1, 1 }, new[] { 1, 0, 0, 0 }, Array.Empty<int>() };

    private Text Line => Scene.UI.gameOverGroup.textMoves;

    private void Pour(Move move)
    {
        Host.Tap(Tubes[move.x].tubeBtn);
        WaitIdle();
        Host.Tap(Tubes[move.y].tubeBtn);
        WaitIdle();
    }

    /// <summary>Steps frames until the worker's answer has been taken in, on the wall clock: the worker may start late on a busy machine.</summary>
    private void WaitForTheAnswer()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (Controller.Fewest == null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step(1);
            Thread.Sleep(5);
        }
        Assert.True(Controller.Fewest != null, "the search's answer never arrived");
    }

    private IReadOnlyList<Move> FewestOfTheBoard()
    {
        var level = new LevelData { numberTube = ThreePourBoard.Length };
        foreach (var t in ThreePourBoard) level.tubes.Add(new TubeData(t));
        var fewest = new FewestMovesSearch().Solve(level);
        Assert.True(fewest.proved);
        Assert.Equal(3, fewest.fewest);
        return fewest.moves;
    }

    [Theory]
    [InlineData(false, "3 moves \u00B7 best 3 \u2605")]
    [InlineData(true, "4 moves \u00B7 best 3")]
    public void A_win_shows_the_moves_made_beside_the_fewest_with_a_star_only_for_a_match(bool undoFirst, string expected)
    {
        Start(level: 3, setUp: SceneFixture.GiftWinScreen);
        var moves = FewestOfTheBoard();
        SetBoard(ThreePourBoard);
        WaitForTheAnswer();
        Assert.Equal(3, Controller.Fewest.fewest);

        if (undoFirst)
        {
            // A pour taken back still counts as made.
            Pour(moves[0]);
            Controller.Undo();
            WaitIdle();
        }
        foreach (var move in moves) Pour(move);

        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf, "no win screen after the last pour");
        Assert.True(Line.Node.ActiveInHierarchy);
        Assert.Equal(expected, Line.Value);
    }

    // The win screen's title and moves line clear of the board's level label: dimmed above them in a tall window,
    // hidden in a wide one, where the screen's frame reaches the label's row; the label is back with the next level.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_win_screens_title_and_moves_line_stand_clear_of_the_level_label(int width, int height)
    {
        Start(level: 3, setUp: SceneFixture.GiftWinScreen);
        Host.World.SetWindowSize(width, height);
        Host.Step(1);
        var moves = FewestOfTheBoard();
        SetBoard(ThreePourBoard);
        WaitForTheAnswer();
        foreach (var move in moves) Pour(move);
        var screen = Scene.UI.gameOverGroup;
        Assert.True(screen.Node.ActiveSelf, "no win screen after the last pour");
        Host.Step(1);

        var label = Scene.UI.gamePlayUIGroup.levelTxt;
        var wide = width > height;
        Assert.Equal(!wide, label.Node.ActiveInHierarchy);
        if (!wide)
        {
            // Tall: the title's middle stands below the label's box, the moves line's below the title's (y grows upwards).
            var labelBox = CanvasBounds.BoxOf(label.Rect);
            var title = CanvasBounds.BoxOf(screen.textLevel.Rect);
            var line = CanvasBounds.BoxOf(screen.textMoves.Rect);
            Assert.True((title.Min.Y + title.Max.Y) / 2 < labelBox.Min.Y, $"title {title} against the label {labelBox}");
            Assert.True((line.Min.Y + line.Max.Y) / 2 < title.Min.Y, $"moves line {line} against the title {title}");
        }

        Controller.OnClickNextGameOver();
        Host.Step(2);
        Assert.True(label.Node.ActiveInHierarchy);
    }

    [Fact]
    public void An_extra_tube_added_during_the_level_gives_the_count_of_the_start_board_with_that_tube()
    {
        // Nine pours at the least with one empty tube, eight with a second one.
        int[][] board = { new[] { 1, 2, 0, 0 }, new[] { 1, 2, 0, 0 }, new[] { 1, 2, 2, 1 }, Array.Empty<int>() };
        var withTube = new LevelData { numberTube = board.Length + 1 };
        foreach (var t in board) withTube.tubes.Add(new TubeData(t));
        var fewest = new FewestMovesSearch().Solve(withTube);
        Assert.Equal(8, fewest.fewest);
        Start(level: 3, setUp: SceneFixture.GiftWinScreen);
        SetBoard(board);
        WaitForTheAnswer();
        Assert.Equal(9, Controller.Fewest.fewest);

        Controller.AddOneMoreTube();
        WaitIdle();
        WaitForTheAnswer();
        Assert.Equal(8, Controller.Fewest.fewest);
        foreach (var move in fewest.moves) Pour(move);

        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf, "no win screen after the last pour");
        Assert.Equal("8 moves \u00B7 best 8 \u2605", Line.Value);
    }

    [Fact]
    public void A_level_won_before_the_search_answers_shows_no_line_and_the_late_answer_is_dropped()
    {
        Start(level: 3, setUp: SceneFixture.GiftWinScreen);
        var ended = new ManualResetEventSlim();
        // A search that answers only once it is told to stop.
        Controller.fewestSolve = (board, cancel) =>
        {
            cancel.WaitHandle.WaitOne(TimeSpan.FromSeconds(10));
            ended.Set();
            return new FewestMovesResult(1, true, Array.Empty<Move>(), 0, 0);
        };
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        Host.Tap(Tubes[1].tubeBtn);
        WaitIdle();
        Host.Tap(Tubes[0].tubeBtn);
        WaitIdle();

        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf, "no win screen after the last pour");
        Assert.True(ended.Wait(TimeSpan.FromSeconds(5)), "the win did not stop the search");
        Host.Step(10);
        Assert.Null(Controller.Fewest);
        Assert.False(Line.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(12, 9, true, "12 moves \u00B7 best 9")]
    [InlineData(9, 9, true, "9 moves \u00B7 best 9 \u2605")]
    [InlineData(1, 1, true, "1 move \u00B7 best 1 \u2605")]
    [InlineData(12, 10, false, "12 moves \u00B7 best found 10")]
    [InlineData(10, 10, false, "10 moves \u00B7 best found 10")]
    [InlineData(5, -1, true, null)]
    [InlineData(5, -1, false, null)]
    public void The_line_names_an_unproved_count_best_found_and_none_without_a_count(int moves, int fewest, bool proved, string expected)
    {
        var result = new FewestMovesResult(fewest, proved, Array.Empty<Move>(), 0, 0);
        Assert.Equal(expected, GroupGameOver.MovesLine(moves, result));
        Assert.Null(GroupGameOver.MovesLine(moves, null));
    }
}
