/*
 * Builds levels through the running scene and compares the tubes on screen with sizes, positions
 * and boards worked out in the tests. Set-up flags go in through the callback given to Start,
 * while SetBoard replaces the generated level with a known one. BoardRows and Reshuffled compute
 * what the assertions compare: the first reads rows back from tube positions, the second repeats
 * the restart shuffle on plain lists. Several tests set static state on GameState or Player, which
 * the controller reads on its next call, so those assignments come before the call under test.
 */
using System.Numerics;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

/// <summary>Level set-up through the real scene: what a level number becomes, the rows, the extra tube and the restart reshuffle.</summary>
public class GameControllerLevelTests : GameControllerSceneBase
{
    private static string Rows(IEnumerable<int> rows) => string.Join(",", rows);

    /// <summary>Tubes per row as laid out on the board, top row first.</summary>
    private string BoardRows() => Rows(Tubes.GroupBy(t => t.Rect.AnchoredPosition.Y).Select(g => g.Count()));

    /// <summary>
    /// Generated boards have two tubes more than colours. In the table cases a row's first number
    /// plus two gives the size: level 28 gets 5 + 2 = 7 tubes and level 30 gets 6 + 2 = 8. Levels
    /// 29 and 39, the 30th and 40th counted from one, get 8 + 2 = 10 from the last number of the
    /// second row.
    /// </summary>
    [Theory]
    // tutorial, difficulty table, level (0-based) -> tutorial hand, step, tubes, rows
    [InlineData(true, false, 0, true, 1, 2, "2")]
    [InlineData(true, false, 2, true, 3, 5, "5")]
    [InlineData(true, true, 1, true, 3, 3, "3")]
    [InlineData(true, false, 3, false, 0, 5, "5")]
    [InlineData(false, false, 0, false, 0, 5, "5")]
    [InlineData(false, false, 4, false, 0, 5, "5")]
    [InlineData(false, false, 5, false, 0, 7, "4,3")]
    [InlineData(false, false, 49, false, 0, 7, "4,3")]
    [InlineData(false, false, 50, false, 0, 9, "5,4")]
    // The difficulty table: the tutorial list first (without the hand), then rows (5, 1, 0, 0) and (6, 30, 10, 8).
    [InlineData(false, true, 1, false, 0, 3, "3")]
    [InlineData(false, true, 28, false, 0, 7, "4,3")]
    [InlineData(false, true, 29, false, 0, 10, "5,5")]
    [InlineData(false, true, 30, false, 0, 8, "4,4")]
    [InlineData(false, true, 39, false, 0, 10, "5,5")]
    public void A_level_number_becomes_a_tutorial_or_a_generated_board_of_the_right_size(bool tutorial, bool difficulty,
        int level, bool isTutorial, int step, int tubes, string rows)
    {
        Start(level, game =>
        {
            game.isHaveTutorial = tutorial;
            game.isDifficultyBSP = difficulty;
            game.difficultyVersion = 3;
            _BaseController.Config.difficultyConfigV3 = new List<Vector4> { new(5, 1, 0, 0), new(6, 30, 10, 8) };
        });

        Assert.Equal(isTutorial, Controller.m_IsTutorial);
        if (isTutorial) Assert.Equal(step, Controller.m_TutIndex);
        Assert.Equal(tubes, Tubes.Count);
        Assert.Equal(rows, BoardRows());
        // Two tubes' worth of space stays free on a generated board, so 7 tubes hold 4 * 5 = 20
        // layers. Tutorial boards, and the first three table levels that reuse them, are exempt
        // from this rule.
        if (!isTutorial && !(difficulty && level < 3)) Assert.Equal(4 * (tubes - 2), Tubes.Sum(t => t.liquidCount));
        var field = Scene.PlayField;
        // Only step 1 shows the hand, and only there is the second tube closed to taps; at step 3
        // that tube must respond.
        Assert.Equal(isTutorial && step == 1, field.tuthandRect.Node.ActiveSelf);
        if (isTutorial) Assert.Equal(step == 1, !Tubes[1].tubeBtn.Interactable);
        if (isTutorial && step == 3) Assert.Equal(GamePlayGroup.TUT_TEXT_RULE, field.tutTxt.Value);
        Assert.Same(Controller.m_LevelData, GameState.currentLevel);
    }

    /// <summary>
    /// Upper rows take the remainder: 13 tubes over three rows are 4 each with one left over,
    /// giving 5,4,4. Three rows start at 12 tubes even when allowed, and counts of 0 and 17 yield
    /// no rows.
    /// </summary>
    [Theory]
    // tubes -> rows, rows when three rows are allowed
    [InlineData(0, "", "")]
    [InlineData(1, "1", "1")]
    [InlineData(5, "5", "5")]
    [InlineData(6, "3,3", "3,3")]
    [InlineData(7, "4,3", "4,3")]
    [InlineData(9, "5,4", "5,4")]
    [InlineData(11, "6,5", "6,5")]
    [InlineData(12, "6,6", "4,4,4")]
    [InlineData(13, "7,6", "5,4,4")]
    [InlineData(14, "7,7", "5,5,4")]
    [InlineData(15, "8,7", "5,5,5")]
    [InlineData(16, "8,8", "6,5,5")]
    [InlineData(17, "", "")]
    public void Tubes_are_shared_out_over_one_to_three_rows(int tubes, string rows, string rows3)
    {
        Start();
        // The flag is static and read on the call, so one scene can check both layouts by
        // switching it in between.
        GameState.isCanShow3Row = false;
        Assert.Equal(rows, Rows(Controller.GetLineUpTube(tubes)));
        GameState.isCanShow3Row = true;
        Assert.Equal(rows3, Rows(Controller.GetLineUpTube(tubes)));
    }

    [Theory]
    // tubes, hint-skill row, three rows -> y of each row
    [InlineData(4, false, false, new[] { 0f })]
    [InlineData(9, false, false, new[] { 240f, -440f })]
    [InlineData(9, true, false, new[] { 300f, -290f })]
    [InlineData(12, false, true, new[] { 450f, -150f, -750f })]
    public void Rows_stand_at_fixed_heights_and_spread_their_tubes_evenly(int tubes, bool hintSkill, bool threeRows, float[] ys)
    {
        Start(setUp: game =>
        {
            game.isHaveHintUseImmediately = hintSkill;
            game.isCanShow3Row = threeRows;
        });
        SetBoard(Enumerable.Range(0, tubes).Select(_ => new int[0]).ToArray());

        // Distinct keeps the order of first appearance, so this checks that tubes are numbered
        // from the top row down as well as the heights.
        Assert.Equal(ys, Tubes.Select(t => t.Rect.AnchoredPosition.Y).Distinct());
        foreach (var row in Tubes.GroupBy(t => t.Rect.AnchoredPosition.Y))
        {
            var xs = row.Select(t => t.Rect.AnchoredPosition.X).ToArray();
            // What the tubes leave of the screen width is split into one gap more than there are
            // tubes. For 4 tubes that is (1080 - 4 * 136) / 5 = 107.2, and the first centre lies
            // at -540 + 107.2 + 68 = -364.8, where 68 is half a tube.
            var gap = (GameController.SCREEN_WIDTH - xs.Length * GameController.TUBE_SIZE_X) / (xs.Length + 1);
            // Equal gaps between neighbours and at both screen edges.
            Assert.Equal(-540f + gap + 68f, xs[0], 3);
            for (var i = 1; i < xs.Length; i++) Assert.Equal(gap + 136f, xs[i] - xs[i - 1], 3);
        }
        if (tubes == 4) Assert.Equal(new[] { -364.8f, -121.6f, 121.6f, 364.8f }, Tubes.Select(t => MathF.Round(t.Rect.AnchoredPosition.X, 1)));
    }

    [Fact]
    public void The_extra_tube_joins_the_bottom_row_empty_once_and_puts_a_lifted_tube_back()
    {
        Start(level: 50);
        Assert.Equal("5,4", BoardRows());
        var before = Board();
        // Lifts tube 0 for three frames, so the extra tube arrives while a tube is out and the
        // controller has to put it back.
        Tap(0);
        Host.Step(3);

        Controller.AddOneMoreTube();
        Assert.Null(Controller.m_TubeOut);
        Assert.Equal(10, Tubes.Count);
        Assert.Equal("5,5", BoardRows());
        var extra = Tubes[9];
        Assert.Equal(9, extra.Id);
        Assert.Equal(0, extra.liquidCount);
        // The new tube takes index 4 in a row of five at the height of the lower row; the other
        // tubes keep their contents and order.
        Assert.Equal(new Vector2(Controller.GetTubeAnchorPosX(5, 4), -440f), extra.Rect.AnchoredPosition);
        Assert.Equal(before.Append(new int[0]), Board());

        Controller.AddOneMoreTube();
        Assert.Equal(10, Tubes.Count);
    }

    [Fact]
    public void The_largest_board_still_takes_the_extra_tube()
    {
        Start();
        // Thirteen full tubes of one colour each and two empty ones make 15, and the extra tube
        // brings the board to 16, the highest count for which GetLineUpTube returns rows.
        SetBoard(Enumerable.Range(0, 15).Select(i => i < 13 ? new[] { i, i, i, i } : new int[0]).ToArray());
        Controller.AddOneMoreTube();
        Assert.Equal(16, Tubes.Count);
        Assert.Equal("8,8", BoardRows());
        // Sixteen different positions prove that no two tubes lie on top of each other.
        Assert.Equal(16, Tubes.Select(t => t.Rect.AnchoredPosition).Distinct().Count());
    }

    [Fact]
    public void A_saved_hint_board_that_holds_the_extra_tube_is_not_given_a_second_one()
    {
        Start();
        var board = new LevelData { numberTube = 4 };
        foreach (var t in new[] { new[] { 0, 1 }, new[] { 1, 0 }, new[] { 0, 1 }, new[] { 1, 0 } }) board.tubes.Add(new TubeData(t));
        Player.lastLevelHintData = board;
        Player.SaveLevelHint();
        // The flag says the extra tube was taken, and the saved board already counts it among its
        // four. Adding it again during InitLevel would give five.
        Player.isAddOneTube = true;
        Controller.InitLevel();

        Assert.Equal(4, Tubes.Count);
        Assert.Equal(new[] { new[] { 0, 1 }, new[] { 1, 0 }, new[] { 0, 1 }, new[] { 1, 0 } }, Board());
    }

    /// <summary>The level's board as a restart with <paramref name="seed"/> rearranges it: tubes, then colours.</summary>
    private static int[][] Reshuffled(LevelData level, int seed)
    {
        // The layers are copied into new lists, so the level passed in stays unchanged and can
        // serve for several seeds.
        var tubes = level.tubes.Select(t => t.liquids.ToList()).ToList();
        ListUtils.ShuffleWithSeed(tubes, seed);
        // Filled tubes move to the front in their shuffled order, since Where keeps the sequence.
        // Doing this before the shuffle would scatter the empty tubes again.
        tubes = tubes.Where(t => t.Count > 0).Concat(tubes.Where(t => t.Count == 0)).ToList();
        // A shuffled list of 0 to numberTube - 1 renames the colours: if map[0] is 3, every 0
        // becomes 3. With more tubes than colours, a new name can be higher than any colour of the
        // level.
        var map = Enumerable.Range(0, level.numberTube).ToList();
        ListUtils.ShuffleWithSeed(map, seed);
        var board = tubes.Select(t => t.Select(c => map[c]).ToArray()).ToList();
        while (board.Count < level.numberTube) board.Add(new int[0]);
        return board.ToArray();
    }

    [Fact]
    public void Each_restart_rearranges_the_level_by_its_count_and_a_win_clears_the_count()
    {
        Start(level: 3, setUp: game =>
        {
            game.isHavePseudoRandomTube = true;
            game.isHavePseudoRandomColor = true;
        });
        // Generates the same level a second time as the reference, which works only while
        // generation for a given level and size is repeatable.
        var level = LevelGenerator.SimpleGenerateValidLevel(3, Controller.GetNumLiquid());
        var fresh = Board();

        Controller.OnRestartClick();
        Host.Step(1);
        Assert.Equal(1, Controller.resetLevelTimes);
        Assert.NotEqual(fresh, Board());
        Assert.Equal(Reshuffled(level, 1), Board());

        Controller.OnRestartClick();
        Host.Step(1);
        // The second restart shuffles the generated level with seed 2, not the board left by the
        // first restart.
        Assert.Equal(Reshuffled(level, 2), Board());

        // The board of the next set-up is rearranged as well; pour its single layer onto the other three.
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        // The shuffle may have swapped the two tubes, so the one with a single layer is looked up;
        // 1 - single is then the other.
        var single = Board().ToList().FindIndex(t => t.Length == 1);
        Tap(single);
        WaitIdle();
        Tap(1 - single);
        WaitIdle();
        Assert.Equal(1, CountLogged(Morvane.Engine.Logging.LogLevel.Info, "Win"));
        Assert.Equal(0, Controller.resetLevelTimes);
    }

    [Fact]
    public void The_first_three_levels_restart_unchanged()
    {
        // Level 2 is the third level counted from zero, and both shuffles are switched on, so an
        // unchanged board shows that the level number holds them back.
        Start(level: 2, setUp: game =>
        {
            game.isHavePseudoRandomTube = true;
            game.isHavePseudoRandomColor = true;
        });
        var fresh = Board();
        Controller.OnRestartClick();
        Host.Step(1);
        Assert.Equal(fresh, Board());
    }

    [Fact]
    public void Setting_up_a_level_while_pours_run_ends_every_pour_fill_and_speed_up()
    {
        Start(level: 3, setUp: game => game.isMultiTube = true);
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 2, 1 }, new[] { 2 }, new int[0]);
        // Starts a pour from tube 1 into tube 0, then one from tube 2 into tube 3 before the first
        // has ended. The last tap hits tube 0 while it is still being filled, which sets the
        // faster time scale.
        Tap(1);
        Host.Step(15);
        Tap(0);
        Host.Step(3);
        Tap(2);
        Host.Step(15);
        Tap(3);
        Host.Step(20);
        Tap(0);
        Assert.Equal(2, Controller.MovesInFlight.Count);
        Assert.Equal(GameController.TIME_SCALE_TAP_FILLING, TimeScale);

        // The saved board stands in for the level: set-up starts it afresh.
        Controller.InitLevel();
        var fresh = Board();
        Assert.Equal(new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 2, 1 }, new[] { 2 }, new int[0] }, fresh);
        Assert.Empty(Controller.MovesInFlight);
        Assert.Empty(Controller.m_ListTubePouring);
        Assert.Empty(Controller.m_ListTubeIn);
        Assert.Null(Controller.m_TubeQueue);
        Assert.Equal(1f, TimeScale);
        Assert.False(Controller.IsLocked);

        // Nothing of the old board's moves arrives later: no move is counted, no layer lands, no win is declared.
        Host.Step(240);
        Assert.Equal(0, GameState.countMove);
        Assert.Equal(fresh, Board());
        // The controller's own board is compared too, because the tubes on screen could look right
        // while the board behind them had taken a late pour.
        Assert.Equal(fresh, Enumerable.Range(0, Tubes.Count).Select(i => Controller.CurrentBoard.TopFirst(i).ToArray()));
        Assert.Equal(0, CountLogged(Morvane.Engine.Logging.LogLevel.Info, "Win"));
        // Counts the visible layer nodes, so a layer left showing by an interrupted fill is caught
        // even if liquidCount is right.
        Assert.All(Tubes, t => Assert.Equal(t.liquidCount, t.m_Liquids.Count(l => l.Node.ActiveSelf)));
    }
}
