/*
 * The tests start a variant, replace its level with a small hand-written board, tap tubes and
 * compare the board, counters and chosen tube once the scene is idle. Layers are written as colour
 * numbers with the top layer first, so pouring from { 0, 0, 1 } takes the zeros. Most tests go
 * through Move, which returns one frame after the target is tapped; code placed before WaitIdle
 * therefore sees the pour still under way. The board records an accepted pour at once while the
 * tube views catch up later, and several tests depend on that gap.
 */
using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;
using Morvane.Game.Tests.Scene;

/// <summary>Taps and pours in the three play variants, on small boards through the real scene.</summary>
public class GameControllerPourTests : GameControllerSceneBase
{
    public enum Variant
    {
        Plain,
        Multi,
        WaterBall,
    }

    /// <summary>A mixed tube that keeps the small boards from being won by accident.</summary>
    private static readonly int[] Mixed = { 2, 3, 2, 3 };

    /// <summary>
    /// The variant flags are set before setUp runs, so a test's own settings come last and can
    /// override them.
    /// </summary>
    private void StartVariant(Variant variant, Action<Game> setUp = null, int level = 10) =>
        Start(level, game =>
        {
            game.isWaterBall = variant == Variant.WaterBall;
            game.isMultiTube = variant == Variant.Multi;
            setUp?.Invoke(game);
        });

    private GroupInvalidMove Banner => Scene.UI.GroupInValidMove;

    /// <summary>
    /// Null stands for a hidden banner, which lets a theory row expect null when no message should
    /// appear.
    /// </summary>
    private string ShownBanner => Banner.Node.ActiveSelf ? Banner.content.Value : null;

    /// <summary>
    /// One active blur is enough to call the tube dimmed; null entries are skipped.
    /// </summary>
    private static bool IsDimmed(Tube tube) => tube.m_LiquidBlurs.Any(b => b != null && b.Node.ActiveSelf);

    /// <summary>
    /// Counts log entries rather than looking at the win screen, so a win declared twice shows up
    /// as 2.
    /// </summary>
    private int Wins => CountLogged(LogLevel.Info, "Win");

    /// <summary>Chooses <paramref name="source"/>, lets it rise, and taps <paramref name="target"/>.</summary>
    private void Move(int source, int target)
    {
        Tap(source);
        // Fifteen frames let the source rise before the target is tapped.
        Host.Step(15);
        Tap(target);
        Host.Step(1);
    }

    /// <summary>
    /// The amount moved is the smallest of the top run, the free room and, with whole-run pouring
    /// off, one layer. For { 0, 0, 1 } onto { 0, 0, 0 } the run is 2 but the room is 4 - 3 = 1, so
    /// { 0, 1 } stays behind. Fullness is judged before colour: { 0 } onto four layers of 1 names
    /// the full tube, not the wrong colour.
    /// </summary>
    public static TheoryData<Variant, bool, int[], int[], int[], int[], string> PourRule => new()
    {
        // variant, pour whole run, source, target, source after, target after, banner
        { Variant.Plain, true, new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1 }, new[] { 0, 0, 0 }, null },
        { Variant.Plain, true, new[] { 0, 0, 1 }, new[] { 0, 0, 0 }, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, null },
        { Variant.Plain, true, new[] { 0, 0, 0 }, new int[0], new int[0], new[] { 0, 0, 0 }, null },
        { Variant.Plain, false, new[] { 0, 0, 1 }, new[] { 0 }, new[] { 0, 1 }, new[] { 0, 0 }, null },
        { Variant.Plain, true, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, "Tube Is Full" },
        { Variant.Plain, true, new[] { 0 }, new[] { 1, 1, 1, 1 }, new[] { 0 }, new[] { 1, 1, 1, 1 }, "Tube Is Full" },
        { Variant.Plain, true, new[] { 0, 1 }, new[] { 1 }, new[] { 0, 1 }, new[] { 1 }, "Wrong Color" },
        { Variant.Multi, true, new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1 }, new[] { 0, 0, 0 }, null },
        { Variant.Multi, true, new[] { 0, 0, 1 }, new[] { 0, 0, 0 }, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, null },
        { Variant.Multi, false, new[] { 0, 0, 1 }, new[] { 0 }, new[] { 0, 1 }, new[] { 0, 0 }, null },
        { Variant.Multi, true, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, "Tube Is Full" },
        { Variant.Multi, true, new[] { 0, 1 }, new[] { 1, 0 }, new[] { 0, 1 }, new[] { 1, 0 }, "Wrong Color" },
        // A ball is always one layer, and a refused drop shows no banner.
        { Variant.WaterBall, true, new[] { 0, 0, 1 }, new[] { 0 }, new[] { 0, 1 }, new[] { 0, 0 }, null },
        { Variant.WaterBall, true, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, new[] { 0, 1 }, new[] { 0, 0, 0, 0 }, null },
        { Variant.WaterBall, true, new[] { 0, 1 }, new[] { 1 }, new[] { 0, 1 }, new[] { 1 }, null },
    };

    [Theory]
    [MemberData(nameof(PourRule))]
    public void A_tap_on_a_target_pours_the_top_run_that_fits_or_names_the_wrong_move(Variant variant, bool pourAll,
        int[] source, int[] target, int[] sourceAfter, int[] targetAfter, string banner)
    {
        StartVariant(variant, game =>
        {
            SceneFixture.WrongMoveHelp(game);
            game.isPourAllWater = pourAll;
        });
        // The two extra tubes take no part in the move, and the final comparison proves they were
        // left alone.
        SetBoard(source, target, Mixed, new int[0]);

        Move(0, 1);
        // Read before WaitIdle, one frame after the tap, so the banner is tested as an immediate
        // answer.
        Assert.Equal(banner, ShownBanner);
        WaitIdle();

        Assert.Equal(new[] { sourceAfter, targetAfter, Mixed, new int[0] }, Board());
        // A source that is expected to stay unchanged marks the row as refused. { 0, 1 } staying {
        // 0, 1 } thus expects no move, no undo step and one wrong move, except that the ball
        // variant counts no wrong move.
        var valid = !source.SequenceEqual(sourceAfter);
        Assert.Equal(valid ? 1 : 0, GameState.countMove);
        Assert.Equal(valid || variant == Variant.WaterBall ? 0 : 1, Controller.m_NumWrongMove);
        Assert.Equal(valid ? 1 : 0, Controller.m_StepStack.Count);
    }

    [Theory]
    [InlineData(Variant.Plain)]
    [InlineData(Variant.Multi)]
    [InlineData(Variant.WaterBall)]
    public void Tapping_an_empty_tube_or_the_chosen_tube_again_changes_nothing(Variant variant)
    {
        StartVariant(variant);
        SetBoard(new[] { 0, 1 }, new int[0], Mixed);
        // Taken before any tap, so the later comparison shows that a tube which was lifted went
        // back to its exact place.
        var places = Tubes.Select(t => t.Rect.AnchoredPosition).ToArray();

        Tap(1);
        Host.Step(1);
        Assert.Null(Controller.m_TubeOut);
        Assert.False(Controller.IsLocked);

        // Source and target are the same tube: the second tap puts it down and must not count as a
        // wrong move.
        Move(0, 0);
        WaitIdle();
        Assert.Equal(places, Tubes.Select(t => t.Rect.AnchoredPosition));
        Assert.Null(Controller.m_TubeOut);
        Assert.Equal(new[] { new[] { 0, 1 }, new int[0], Mixed }, Board());
        Assert.Equal(0, Controller.m_NumWrongMove);
        Assert.Equal(0, GameState.countMove);
        Assert.Empty(Controller.m_StepStack);
    }

    [Fact]
    public void Multi_pour_ignores_a_sealed_complete_tube_as_source()
    {
        StartVariant(Variant.Multi, game => game.isHaveSealCompletedTube = true);
        // Tube 0 holds four equal layers and is sealed. Tubes 2 and 3, one mixed and one partly
        // filled, show that the seal does not block other sources.
        SetBoard(new[] { 0, 0, 0, 0 }, new int[0], Mixed, new[] { 1 });
        Tap(0);
        Host.Step(1);
        Assert.Null(Controller.m_TubeOut);

        // Every other tube with liquid is still chosen as usual.
        foreach (var other in new[] { 2, 3 })
        {
            Tap(other);
            Host.Step(1);
            Assert.Same(Tubes[other], Controller.m_TubeOut);
            // The second tap puts the tube down again, so the next pass starts with nothing
            // chosen.
            Tap(other);
            WaitIdle();
            Assert.Null(Controller.m_TubeOut);
        }
    }

    [Fact]
    public void Multi_pour_refuses_another_colour_into_a_tube_whose_first_liquid_is_still_on_its_way()
    {
        StartVariant(Variant.Multi, SceneFixture.WrongMoveHelp);
        SetBoard(new int[0], new[] { 0, 1 }, new[] { 2, 1 }, Mixed);
        Move(1, 0);
        // The empty target shows nothing yet, but the board already holds the first pour's colour.
        Assert.Equal(0, Tubes[0].liquidCount);
        // Tube 2 has colour 2 on top, while the board already has 0 in the target. Judged by the
        // empty view the pour would be accepted and two colours would mix.
        Move(2, 0);
        Assert.Equal("Wrong Color", ShownBanner);
        WaitIdle();

        Assert.Equal(new[] { new[] { 0 }, new[] { 1 }, new[] { 2, 1 }, Mixed }, Board());
        Assert.Equal(1, GameState.countMove);
    }

    [Fact]
    public void Without_the_wrong_move_banner_the_tapped_tube_becomes_the_new_source()
    {
        // With isHaveInvalidMove off, a refused target is not just rejected: the choice passes to
        // it, though the wrong move is still counted.
        StartVariant(Variant.Plain, game => game.isHaveInvalidMove = false);
        SetBoard(new[] { 0 }, new[] { 1 }, new int[0]);
        Move(0, 1);
        Assert.Null(ShownBanner);
        WaitIdle();
        Assert.Same(Tubes[1], Controller.m_TubeOut);
        Assert.Equal(1, Controller.m_NumWrongMove);

        // It pours like any chosen source.
        Tap(2);
        WaitIdle();
        Assert.Equal(new[] { new[] { 0 }, new int[0], new[] { 1 } }, Board());
        // The successful pour sets the count back from 1 to 0.
        Assert.Equal(0, Controller.m_NumWrongMove);
    }

    [Theory]
    [InlineData(Variant.Plain)]
    [InlineData(Variant.Multi)]
    public void After_two_wrong_taps_choosing_a_source_dims_exactly_the_tubes_that_cannot_take_it(Variant variant)
    {
        StartVariant(variant, SceneFixture.WrongMoveHelp);
        SetBoard(new[] { 0 }, new[] { 1 }, new[] { 2, 2, 2, 2 }, new[] { 0, 0 }, new int[0]);
        // First wrong move, by colour. Choosing a source at a count of one must dim nothing yet;
        // the tap on full tube 2 below makes it two.
        Move(0, 1);
        WaitIdle();
        Tap(0);
        WaitIdle();
        Assert.DoesNotContain(Tubes, IsDimmed);
        Tap(2);
        WaitIdle();

        Tap(0);
        WaitIdle();
        // Tube 1 has another colour and tube 2 is full, so both are dimmed. The source itself,
        // tube 3 with matching colour and room, and the empty tube 4 stay clear.
        Assert.Equal(new[] { false, true, true, false, false }, Tubes.Select(IsDimmed));

        // A valid pour clears the count and the dimming.
        Tap(3);
        WaitIdle();
        Assert.Equal(0, Controller.m_NumWrongMove);
        Assert.DoesNotContain(Tubes, IsDimmed);
        // Tubes 1 and 2 still could not take this source, but with the count back at zero no
        // dimming is shown.
        Tap(3);
        WaitIdle();
        Assert.DoesNotContain(Tubes, IsDimmed);
    }

    /// <summary>
    /// Tube 0 pours into tube 1, tube 2 is mixed and tube 3 is empty. Without the enhanced flag,
    /// only the row tapping tube 2 speeds the pour up; with it, the target and the empty tube do so
    /// as well. With dynamic speed off the enhanced flag changes nothing. A chosen value of -1
    /// means that no tube is chosen afterwards.
    /// </summary>
    [Theory]
    // dynamic speed, enhanced, tapped tube, time scale during the pour, tube chosen when the pour has ended
    // (a tap the dynamic speed does not take waits and is played when the pour has ended)
    [InlineData(true, false, 2, 3f, 2)]
    [InlineData(true, false, 1, 1f, 1)]
    [InlineData(true, false, 0, 1f, 0)]
    [InlineData(true, false, 3, 1f, -1)]
    [InlineData(true, true, 1, 3f, 1)]
    [InlineData(true, true, 3, 3f, -1)]
    [InlineData(false, true, 2, 1f, 2)]
    public void A_tap_while_a_plain_pour_runs_speeds_it_up_and_chooses_the_next_source(bool dynamic, bool enhanced,
        int tapped, float scale, int chosen)
    {
        StartVariant(Variant.Plain, game =>
        {
            game.isHaveDynamicPourSpeed = dynamic;
            game.isDynamicPouringEnhanced = enhanced;
            game.tweenScaleDynamicPouring = 3f;
        });
        SetBoard(new[] { 0, 0, 1 }, new[] { 0 }, Mixed, new int[0]);
        Move(0, 1);
        // Five frames in, the pour is still running, which the lock assertion below confirms.
        Host.Step(5);
        Tap(tapped);
        Host.Step(1);
        Assert.Equal(scale, TimeScale);
        Assert.True(Controller.IsLocked);

        WaitIdle();
        // The faster scale must last no longer than the pour.
        Assert.Equal(1f, TimeScale);
        Assert.Same(chosen < 0 ? null : Tubes[chosen], Controller.m_TubeOut);
        Assert.Equal(new[] { new[] { 1 }, new[] { 0, 0, 0 }, Mixed, new int[0] }, Board());
        Assert.Equal(1, GameState.countMove);
    }

    [Fact]
    public void A_ball_tapped_out_of_another_tube_while_a_drop_runs_is_the_next_move()
    {
        StartVariant(Variant.WaterBall, game => game.isHaveDynamicPourSpeed = true);
        // The balls were made with the scene, hidden, before any drop asks for one.
        var made = Scene.PlayField.waterBallParent.Node.Children.Where(c => c.Name == "WaterBall").ToList();
        Assert.Equal(WaterBallPool.PREWARM_COUNT, made.Count(c => !c.ActiveSelf));
        SetBoard(new[] { 0, 1 }, new[] { 0 }, new[] { 1 }, new int[0]);
        Move(0, 1);
        // Tapped one frame into the drop. The tap has to survive until the drop ends and then
        // bring out tube 2's ball.
        Tap(2);
        WaitIdle();
        Assert.Same(Tubes[2], Controller.m_TubeOut);
        Assert.NotNull(Controller.m_WaterBall);

        Tap(0);
        WaitIdle();
        // The first drop left tube 0 as { 1 }, so it can take the ball of colour 1 and become { 1,
        // 1 }.
        Assert.Equal(new[] { new[] { 1, 1 }, new[] { 0, 0 }, new int[0], new int[0] }, Board());
        Assert.Equal(2, GameState.countMove);
    }

    /// <summary>
    /// Frames between the first and second pour, from directly behind one another to well apart.
    /// </summary>
    public static TheoryData<int> TapGaps => new() { 0, 10, 30, 90 };

    [Theory]
    [MemberData(nameof(TapGaps))]
    public void Multi_pours_aimed_at_one_tube_never_fill_it_past_four_layers(int gapFrames)
    {
        StartVariant(Variant.Multi, SceneFixture.WrongMoveHelp);
        // Tube 0 has room for three. The first pour brings two zeros; the second source also
        // offers two, but only one fits, so { 0, 2 } stays behind. The third source has a matching
        // colour and can only be refused for lack of room.
        SetBoard(new[] { 0 }, new[] { 0, 0, 1 }, new[] { 0, 0, 2 }, new[] { 0 }, Mixed);

        Move(1, 0);
        StepChecked(gapFrames);
        Move(2, 0);
        StepChecked(2);
        // The board holds the accepted pours at once: the tube is full there before its liquid has arrived,
        // so a third pour is refused as full.
        Assert.Equal(new[] { 0, 0, 0, 0 }, Controller.CurrentBoard.Layers(0));
        Move(3, 0);
        Assert.Equal("Tube Is Full", ShownBanner);
        // The layer limit is asserted inside the condition, so it is tested while liquid arrives
        // and not just at the end.
        Assert.True(Host.TryStepUntil(() =>
        {
            Assert.True(Tubes[0].liquidCount <= GameController.MAX_LIQUID);
            return !Controller.IsLocked && Controller.MovesInFlight.Count == 0;
        }, 30));
        WaitIdle();

        Assert.Equal(new[] { new[] { 0, 0, 0, 0 }, new[] { 1 }, new[] { 0, 2 }, new[] { 0 }, Mixed }, Board());
        Assert.Equal(2, GameState.countMove);
    }

    /// <summary>
    /// Checks after each single frame, because a tube overfilled for a moment could look right
    /// again by the end of a longer step.
    /// </summary>
    private void StepChecked(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1);
            Assert.True(Tubes[0].liquidCount <= GameController.MAX_LIQUID);
        }
    }

    [Fact]
    public void Multi_pour_taps_on_a_filling_tube_speed_everything_up_and_choose_it_when_the_pours_end()
    {
        StartVariant(Variant.Multi);
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 2, 1 }, new[] { 2 }, new int[0]);
        Move(1, 0);
        Host.Step(3);
        // This pour shares no tube with the first, so both are accepted and run side by side.
        Move(2, 3);
        Host.Step(3);
        Assert.Equal(2, Controller.m_ListTubePouring.Count);

        // Tube 0 is the target of a running pour, so it cannot be chosen yet. The tap changes the
        // time scale now and is remembered until both pours have ended.
        Tap(0);
        Assert.Equal(GameController.TIME_SCALE_TAP_FILLING, TimeScale);
        Assert.Null(Controller.m_TubeOut);
        WaitIdle();

        Assert.Equal(1f, TimeScale);
        Assert.Same(Tubes[0], Controller.m_TubeOut);
        Assert.Equal(2, GameState.countMove);
    }

    [Theory]
    [InlineData(Variant.Plain)]
    [InlineData(Variant.Multi)]
    [InlineData(Variant.WaterBall)]
    public void The_win_is_raised_once_after_the_last_move_ends_and_not_while_liquid_moves(Variant variant)
    {
        StartVariant(variant, SceneFixture.GiftWinScreen);
        // Water ball moves one layer at a time: three moves; the other variants: two moves of one layer.
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 }, new int[0]);
        // Parks the single 0 in the empty tube. The board is still unsolved, and the next move
        // completes tube 0. Both moves carry one layer, so the count is two in all three variants.
        Move(1, 3);
        WaitIdle();
        Assert.Equal(0, Wins);

        Move(3, 0);
        // The assertions run before each step, and the loop stops as soon as the controller is
        // idle. The win must therefore already be logged by the frame that ends the move.
        while (Controller.MovesInFlight.Count > 0 || Controller.IsLocked)
        {
            Assert.Equal(0, Wins);
            Assert.False(Scene.UI.gameOverGroup.Node.ActiveSelf);
            Host.Step(1);
        }
        Assert.Equal(1, Wins);
        Assert.Equal(2, GameState.countMove);
        // Further idle frames must not raise the win again, and they give the screen time to
        // appear.
        Host.Step(120);
        Assert.Equal(1, Wins);
        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf);
    }

    [Fact]
    public void Multi_pour_declares_the_win_only_when_the_last_of_two_running_pours_ends()
    {
        StartVariant(Variant.Multi);
        SetBoard(new[] { 0, 0 }, new[] { 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 });
        Move(1, 0);
        Host.Step(20);
        // From here the board is already solved, since it holds accepted pours at once, but liquid
        // is still moving and the win has to wait.
        Move(2, 0);
        var lastPourRunning = false;
        while (Controller.MovesInFlight.Count > 0)
        {
            // Keeps the state of the last pass. True at the end proves that one pour outlasted the
            // other, so the test did see a moment with a single pour left and no win.
            lastPourRunning = Controller.MovesInFlight.Count == 1;
            Assert.Equal(0, Wins);
            Host.Step(1);
        }
        Assert.True(lastPourRunning);
        Assert.Equal(1, Wins);
        Assert.Equal(2, GameState.countMove);
    }

    [Theory]
    [InlineData(Variant.Plain)]
    [InlineData(Variant.Multi)]
    [InlineData(Variant.WaterBall)]
    public void The_first_tutorial_level_leads_the_player_tube_by_tube_to_the_win(Variant variant)
    {
        // The lesson needs both the tutorial flag and level 0, in place of the default level 10.
        StartVariant(variant, game => game.isHaveTutorial = true, level: 0);
        var field = Scene.PlayField;
        Assert.True(Controller.m_IsTutorial);
        Assert.Equal(1, Controller.m_TutIndex);
        Assert.False(Tubes[1].tubeBtn.Interactable);
        Assert.True(field.tuthandRect.Node.ActiveSelf);

        // The button is tapped while it is not interactable, so the lesson cannot be started from
        // the wrong tube.
        Host.Tap(Tubes[1].tubeBtn);
        Assert.Null(Controller.m_TubeOut);

        // The right tap moves the lesson to step 2 and swaps which of the two tubes can be tapped.
        Host.Tap(Tubes[0].tubeBtn);
        Assert.Equal(2, Controller.m_TutIndex);
        Assert.False(Tubes[0].tubeBtn.Interactable);
        Assert.True(Tubes[1].tubeBtn.Interactable);
        Assert.Equal(GamePlayGroup.TUT_TEXT_POUR, field.tutTxt.Value);
        Host.Step(20);

        Host.Tap(Tubes[1].tubeBtn);
        Assert.False(field.tuthandRect.Node.ActiveSelf);
        WaitIdle();

        // The ball carries one layer a move: the lesson goes on until both layers have crossed.
        for (var i = 0; i < 4 && Wins == 0; i++)
        {
            Host.Tap(Tubes[0].tubeBtn);
            Host.Step(20);
            Host.Tap(Tubes[1].tubeBtn);
            WaitIdle();
        }
        Assert.Equal(1, Wins);
    }

    [Theory]
    // A tap during the winning move on its own target (queued) or on another tube (chosen as the next source).
    [InlineData(Variant.Plain, 0)]
    [InlineData(Variant.Plain, 2)]
    [InlineData(Variant.WaterBall, 0)]
    [InlineData(Variant.WaterBall, 2)]
    public void A_tap_taken_during_the_winning_move_lifts_nothing_behind_the_win_screen(Variant variant, int tapped)
    {
        StartVariant(variant, game =>
        {
            // Both speed settings are on so that taps during the move are taken, whether on the
            // target or on another tube.
            game.isHaveDynamicPourSpeed = true;
            game.isDynamicPouringEnhanced = true;
        });
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new[] { 1, 1, 1, 1 }, new int[0]);
        // The single 0 completes tube 0, so this move wins the level.
        Move(1, 0);
        Host.Step(5);
        Tap(tapped);
        WaitIdle();

        Assert.Equal(1, Wins);
        Assert.Null(Controller.m_TubeOut);
        Assert.Null(Controller.m_WaterBall);
        // Neither a chosen tube, a raised ball nor a waiting tap may be left over, as any of them
        // could act behind the win screen.
        Assert.Null(Controller.m_TubeQueue);
        Host.Step(60);
        // A tube without a tween counts as still. Together with the zero height below, this shows
        // after 60 more frames that no tube is lifted or about to be.
        Assert.All(Tubes, t => Assert.False(t.m_TweenTubeRect?.IsActive ?? false));
        Assert.All(Tubes, t => Assert.Equal(0f, t.Rect.AnchoredPosition.Y));
        Assert.Equal(new[] { new[] { 0, 0, 0, 0 }, new int[0], new[] { 1, 1, 1, 1 }, new int[0] }, Board());
    }
}
