/*
 * Presses the undo, restart, extra tube and hint controls in a running scene and reads the board,
 * the counters, the player record and the log afterwards. A test starts a level with its game
 * flags, usually swaps in a board of its own, acts through taps or controller calls, and steps
 * frames until the pours, ads or searches it started have ended. Boards are written tube by tube
 * with the top layer first, so { 0, 0, 1 } pours its two 0s before the 1. Solver searches run on a
 * worker or inline, which decides whether a test has to wait for another thread.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

/// <summary>Undo, restart, the extra tube and the hint through the real scene.</summary>
public class GameControllerActionTests : GameControllerSceneBase
{
    /// <summary>
    /// Sets both variant flags, leaving both false for the plain game, and then runs the caller's
    /// set-up, which therefore has the last word on any flag.
    /// </summary>
    private void StartVariant(GameControllerPourTests.Variant variant, Action<Game> setUp = null) =>
        Start(setUp: game =>
        {
            game.isWaterBall = variant == GameControllerPourTests.Variant.WaterBall;
            game.isMultiTube = variant == GameControllerPourTests.Variant.Multi;
            setUp?.Invoke(game);
        });

    /// <summary>
    /// Waits after the first tap as well, so the source is settled as the chosen tube before the
    /// target is tapped. Tests that need overlapping input tap by themselves instead.
    /// </summary>
    private void Move(int source, int target)
    {
        Tap(source);
        WaitIdle();
        Tap(target);
        WaitIdle();
    }

    private string UndoCountShown => Scene.UI.gamePlayUIGroup.buttonUndoTextCount.Value;

    private bool IsOverlayShown => Scene.UI.lockAllClick.ActiveSelf;

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.Multi)]
    [InlineData(GameControllerPourTests.Variant.WaterBall)]
    public void Undo_restores_both_tubes_as_they_were_when_the_move_started(GameControllerPourTests.Variant variant)
    {
        StartVariant(variant);
        var start = new[] { new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1, 1, 1 }, new int[0] };
        SetBoard(start);
        Move(0, 1);
        // Only a difference is asked for, because the variants need not move the same number of
        // layers: a ball carries one, so the two 0s on top do not go together.
        Assert.NotEqual(start, Board());

        Controller.OnUndoClick();
        Assert.Equal(start, Board());
        // The undo gives back the layers but not the move count, which stays at 1, while the free
        // undos shown drop from five to four.
        Assert.Equal(1, GameState.countMove);
        Assert.Equal("4", UndoCountShown);

        // Nothing left to take back: the budget is not spent.
        Controller.OnUndoClick();
        Assert.Equal(start, Board());
        Assert.Equal(4, Controller.m_NumUndo);
    }

    [Fact]
    public void Undo_takes_back_the_later_of_two_pours_into_one_tube_and_keeps_the_earlier()
    {
        StartVariant(GameControllerPourTests.Variant.Multi);
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 0, 2 }, new[] { 3, 3, 3, 3 });
        Tap(1);
        // Steps a fixed number of frames instead of waiting for idle, so the second source is
        // chosen two frames after the first pour was given its target.
        Host.Step(15);
        Tap(0);
        Host.Step(2);
        Tap(2);
        Host.Step(15);
        Tap(0);
        WaitIdle();
        Assert.Equal(new[] { 0, 0, 0 }, Board()[0]);

        Controller.OnUndoClick();
        // Steps come off last in, first out: tube 2 gets its 0 back first and tube 0 keeps two
        // layers, then the second undo returns the other 0 to tube 1.
        Assert.Equal(new[] { new[] { 0, 0 }, new[] { 1 }, new[] { 0, 2 }, new[] { 3, 3, 3, 3 } }, Board());
        Controller.OnUndoClick();
        Assert.Equal(new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 0, 2 }, new[] { 3, 3, 3, 3 } }, Board());
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.WaterBall)]
    public void Undo_with_a_tube_chosen_puts_it_back_first(GameControllerPourTests.Variant variant)
    {
        StartVariant(variant);
        var start = new[] { new[] { 0, 1 }, new int[0], new[] { 1, 1, 1 } };
        SetBoard(start);
        // The resting places are taken before any tap, so the check after the undo also catches a
        // tube left raised or out of its row.
        var places = Tubes.Select(t => t.Rect.AnchoredPosition).ToArray();
        Move(0, 1);
        Tap(2);
        WaitIdle();
        if (variant == GameControllerPourTests.Variant.Plain) Assert.NotEqual(places[2], Tubes[2].Rect.AnchoredPosition);

        Controller.OnUndoClick();
        WaitIdle();
        Assert.Equal(places, Tubes.Select(t => t.Rect.AnchoredPosition));
        Assert.Null(Controller.m_TubeOut);
        Assert.Null(Controller.m_WaterBall);
        Assert.Equal(start, Board());
        // Compares each tube's count with the layers it draws, so a layer lifted for the ball and
        // not drawn again would be found even if the board data were right.
        Assert.All(Tubes, t => Assert.Equal(t.liquidCount, t.m_Liquids.Count(l => l.Node.ActiveSelf)));
    }

    [Fact]
    public void Five_free_undos_then_a_rewarded_ad_refills_the_budget_without_undoing()
    {
        Start();
        SetBoard(new[] { 0 }, new int[0], new[] { 1, 1, 1, 1 });
        // Sends the one loose layer back and forth between tubes 0 and 1: even rounds pour 0 to 1,
        // odd rounds 1 to 0. That makes six steps without winning, one more than the free undos
        // can take back.
        for (var i = 0; i < 6; i++) Move(i % 2, 1 - i % 2);
        Assert.Equal(6, Controller.m_StepStack.Count);

        for (var i = 0; i < 5; i++) Controller.OnUndoClick();
        // The next press needs a loaded ad, so the test waits for one before pressing with an
        // empty budget.
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Assert.Equal(0, Controller.m_NumUndo);
        Assert.Equal("0", UndoCountShown);
        Assert.True(Scene.UI.gamePlayUIGroup.showAdUndo.ActiveSelf);
        var board = Board();

        // This press only buys a new budget of five. The sixth step stays on the stack and the
        // board is the same, so another press would be needed to take it back.
        Controller.OnUndoClick();
        Host.Step(5);
        Assert.Equal(5, Controller.m_NumUndo);
        Assert.Equal("5", UndoCountShown);
        Assert.Single(Controller.m_StepStack);
        Assert.Equal(board, Board());
    }

    [Fact]
    public void Undo_of_a_pour_into_the_extra_tube_empties_it_and_keeps_it()
    {
        Start();
        SetBoard(new[] { 0, 1 }, new[] { 1, 0 });
        Player.isAddOneTube = true;
        // Adds the tube directly, with no button or ad. It becomes index 2, the target of the pour
        // below.
        Controller.AddOneMoreTube();
        Move(0, 2);
        Assert.Equal(new[] { new[] { 1 }, new[] { 1, 0 }, new[] { 0 } }, Board());

        Controller.OnUndoClick();
        // The undo restores the layers only: the added tube stays in place, empty, and is not
        // itself a step that can be undone.
        Assert.Equal(new[] { new[] { 0, 1 }, new[] { 1, 0 }, new int[0] }, Board());
        Assert.Equal(3, Tubes.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paid_undo_with_nothing_to_undo_costs_nothing(bool payPerUse)
    {
        Start(setUp: game =>
        {
            // The two paid modes exclude each other here: one spends undos the player owns, the
            // other takes gold for each use.
            game.isHaveHintUseImmediately = !payPerUse;
            game.isHaveHintBuyImmediately = payPerUse;
        });
        SetBoard(new[] { 0 }, new int[0], new[] { 1, 1, 1, 1 }, new int[0]);
        var undos = Player.GetHintSkillData(HintSkillType.Undo)?.amount ?? 0;
        // AddHintSkill takes a difference, so adding 2 minus the present amount brings the player
        // to exactly two undos whatever the record started with. A missing entry counts as zero.
        if (!payPerUse) Player.AddHintSkill(HintSkillType.Undo, 2 - undos);
        Player.money = 1000;

        Controller.OnUndoClick();
        Assert.Equal(payPerUse ? undos : 2, Player.GetHintSkillData(HintSkillType.Undo)?.amount ?? 0);
        Assert.Equal(1000, Player.money);

        // One press takes back one move and is charged once.
        Move(0, 1);
        Move(1, 3);
        Controller.OnUndoClick();
        // The 0 went from tube 0 to 1 and on to 3. One undo brings it back to tube 1 only, and the
        // first step remains on the stack.
        Assert.Equal(new[] { new int[0], new[] { 0 }, new[] { 1, 1, 1, 1 }, new int[0] }, Board());
        Assert.Single(Controller.m_StepStack);
        // The price is read from the game's configuration, so the expected gold follows a price
        // change. The other mode goes from two owned undos to one.
        var price = _BaseController.Config.hintSkillConfig.GetGold(HintSkillType.Undo);
        if (payPerUse) Assert.Equal(1000 - price, Player.money);
        else Assert.Equal(1, Player.GetHintSkillData(HintSkillType.Undo).amount);
    }

    public enum Button
    {
        Undo,
        Restart,
        AddTube,
        Hint,
    }

    // An undo pressed during a pour is taken when the pour ends (see the quick-input tests).
    [Theory]
    [InlineData(Button.Restart)]
    [InlineData(Button.AddTube)]
    [InlineData(Button.Hint)]
    public void Action_buttons_are_ignored_while_a_pour_runs(Button button)
    {
        Start();
        SetBoard(new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1, 1, 1 }, new int[0]);
        Tap(0);
        WaitIdle();
        Tap(1);
        Host.Step(10);
        // Makes sure that the pour is still running after ten frames. Without this check a quicker
        // pour could end first and the press would test nothing.
        Assert.True(Controller.IsLocked);

        switch (button)
        {
            case Button.Undo: Controller.OnUndoClick(); break;
            case Button.Restart: Controller.OnRestartClick(); break;
            case Button.AddTube: Controller.OnAddTubeClick(); break;
            case Button.Hint: Controller.OnHintClick(); break;
        }
        Assert.False(Controller.IsHintRunning);
        WaitIdle();

        // The board is just what the pour alone gives: both 0s have joined the third, and no press
        // was kept and carried out after the pour ended.
        Assert.Equal(new[] { new[] { 1 }, new[] { 0, 0, 0 }, new[] { 1, 1, 1 }, new int[0] }, Board());
        Assert.Equal(0, Controller.resetLevelTimes);
        Assert.False(Player.isAddOneTube);
        Assert.Equal(5, Controller.m_NumUndo);
    }

    [Fact]
    public void The_extra_tube_button_adds_one_empty_tube_once_per_level_and_a_restart_keeps_it()
    {
        Start();
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        var count = Tubes.Count;
        // A second press while the first one's ad is still up shows no second ad.
        Controller.OnAddTubeClick();
        Controller.OnAddTubeClick();
        Host.Step(5);
        Assert.True(Player.isAddOneTube);
        Assert.Equal(count + 1, Tubes.Count);
        Assert.True(Tubes[^1].Node.ActiveInHierarchy);
        Assert.True(Tubes[^1].tubeBtn.Interactable);
        Assert.Equal(1, CountLogged(LogLevel.Info, "Show reward ads"));

        // With the tube already taken this level, a further press adds nothing.
        Controller.OnAddTubeClick();
        Host.Step(5);
        Assert.Equal(count + 1, Tubes.Count);

        Controller.OnRestartClick();
        Host.Step(1);
        Assert.Equal(count + 1, Tubes.Count);
        // The restart deals the level again but keeps the extra tube, which comes back empty as
        // the last one.
        Assert.Equal(0, Tubes[^1].liquidCount);
    }

    [Fact]
    public void An_extra_tube_ad_closed_before_its_reward_leaves_the_button_and_T_working()
    {
        Start();
        // Attaches the scene's ad card, so that the test itself decides when the ad is closed,
        // before or after its reward.
        Scene.Services.platform.AttachPresenter(Scene.AdsView);
        var card = Scene.AdsView;
        var count = Tubes.Count;
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Host.Tap(Scene.UI.gamePlayUIGroup.adsOneTubeBtn);
        Host.Step(2);
        Assert.True(card.IsCardShowing);
        Host.Tap(card.CloseButton);
        Host.Step(2);
        Assert.False(card.IsCardShowing);
        Assert.False(Player.isAddOneTube);

        // The key asks for the ad again, and this time it is watched to the end.
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Host.PressKey(Key.T);
        Host.Step(2);
        Assert.True(card.IsCardShowing, "the second press showed no ad");
        // Half a second beyond the reward time, so that closing the card now counts as a watched
        // ad.
        Host.StepSeconds(AdsCardView.REWARD_SECONDS + 0.5f);
        Host.Tap(card.CloseButton);
        Host.Step(5);
        Assert.True(Player.isAddOneTube);
        Assert.Equal(count + 1, Tubes.Count);
    }

    [Fact]
    public void An_extra_tube_ad_that_never_closes_frees_the_button_at_the_next_level_set_up()
    {
        Start();
        Scene.Services.platform.AttachPresenter(new HeldAdPresenter());
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Controller.OnAddTubeClick();
        Host.Step(2);
        // The first ad is still pending, so this press must not show another. The log line is the
        // measure, as no reward ever arrives.
        Controller.OnAddTubeClick();
        Assert.Equal(1, CountLogged(LogLevel.Info, "Show reward ads"));

        // Setting the level up again has to release the pending request, or the button would stay
        // dead for good after an ad that never reports back.
        Controller.InitLevel();
        Host.Step(2);
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Controller.OnAddTubeClick();
        Assert.Equal(2, CountLogged(LogLevel.Info, "Show reward ads"));
    }

    /// <summary>An ad card that stays up: it never rewards and never closes.</summary>
    private sealed class HeldAdPresenter : IAdPresenter
    {
        public void SetBannerVisible(bool isVisible)
        {
        }

        public event Action OnBannerClicked
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Both callbacks are dropped, so the caller hears of neither a reward nor a close, and
        /// nothing here sets the flag back to false.
        /// </summary>
        public void ShowCard(AdsEnum kind, Action onRewarded, Action onClosed) => IsCardShowing = true;

        public void Prepare()
        {
        }

        public bool IsCardShowing { get; private set; }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_extra_tube_can_be_taken_again_on_the_next_level(bool hintSkills)
    {
        Start(3, game => game.isHaveHintUseImmediately = hintSkills);
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        // Two owned tubes, one for each of the two levels played below.
        if (hintSkills) Player.AddHintSkill(HintSkillType.AddTube, 2);
        PressExtraTube(hintSkills);
        Host.Step(5);
        Assert.True(Player.isAddOneTube);
        Assert.False(IsTubeOffered(hintSkills));

        Controller.OnClickNextGameOver();
        Host.Step(3);
        Assert.False(Player.isAddOneTube);
        Assert.True(IsTubeOffered(hintSkills));
        // Counted again, because the next level may have another number of tubes than the first.
        var count = Tubes.Count;
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        PressExtraTube(hintSkills);
        Host.Step(5);
        Assert.True(Player.isAddOneTube);
        Assert.Equal(count + 1, Tubes.Count);
    }

    [Fact]
    public void A_hint_replays_the_solution_through_taps_behind_the_overlay_and_can_win()
    {
        Start();
        // Two pours solve this board: the 0 on top of tube 0 completes tube 2, then the 1s of
        // tubes 0 and 1 come together.
        SetBoard(new[] { 0, 1, 1, 1 }, new[] { 1 }, new[] { 0, 0, 0 });
        Controller.OnHintClick();
        Assert.True(IsOverlayShown);
        // Gathered inside the polled condition, so a loading sign that appears for a moment in the
        // middle is noticed and not only one left at the end.
        var loadingShown = false;
        Assert.True(Host.TryStepUntil(() =>
        {
            loadingShown |= Scene.UI.loading.ActiveSelf;
            return !Controller.IsHintRunning;
        }, 20));
        WaitIdle();

        Assert.False(loadingShown);
        Assert.False(IsOverlayShown);
        Assert.Equal(2, GameState.countMove);
        Assert.Equal(2, Controller.m_StepStack.Count);
        Assert.Equal(1, CountLogged(LogLevel.Info, "Win"));
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain, false)]
    [InlineData(GameControllerPourTests.Variant.Plain, true)]
    [InlineData(GameControllerPourTests.Variant.Multi, true)]
    [InlineData(GameControllerPourTests.Variant.WaterBall, false)]
    public void A_hint_plays_five_moves_in_every_variant_and_pour_style(GameControllerPourTests.Variant variant, bool split)
    {
        StartVariant(variant, game => game.isSplitItRight = split);
        // The generated level lists its filled tubes, and two empty ones are added to give the
        // solver room.
        SetBoard(LevelGenerator.SimpleGenerateValidLevel(0, 3).tubes.Select(t => t.liquids.ToArray())
            .Concat(new[] { new int[0], new int[0] }).ToArray());
        Controller.OnHintClick();
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 30));
        WaitIdle();
        // A ball carries one layer: a solution move of several layers is played as that many ball moves.
        var layers = Scene.Solver.BestSolve.Take(5).Sum(m => m.countBallMove);
        // If the five moves carried 1, 2, 1, 1 and 1 layers, the ball variant would need 6 moves
        // for them, while the others would count 5.
        var moves = variant == GameControllerPourTests.Variant.WaterBall ? layers : 5;
        Assert.Equal(moves, GameState.countMove);
        Assert.Equal(moves, Controller.m_StepStack.Count);
        Assert.Null(Controller.m_TubeOut);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(41)]
    public void A_water_ball_hint_left_alone_ends_with_no_ball_in_the_air_and_the_board_as_solved_shows(int level)
    {
        StartVariant(GameControllerPourTests.Variant.WaterBall);
        Player.level = level;
        Controller.InitLevel();
        Host.Step(2);
        Controller.OnHintClick();
        // Runs a fixed stretch of time instead of stopping when the hint ends, so anything the
        // replay starts late still shows up in the checks.
        Host.StepSeconds(20);
        WaitIdle();

        Assert.False(Controller.IsHintRunning);
        Assert.Null(Controller.m_WaterBall);
        Assert.Null(Controller.m_TubeOut);
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
        // The replay moved whole solution moves, one ball at a time: every move it made is on the board.
        Assert.True(GameState.countMove >= GameController.HINT_REPLAY_MOVES);
        // Compares the picture of each tube with the board's own layers, since the two are kept
        // apart and a ball move has to change both.
        for (var i = 0; i < Tubes.Count; i++)
            Assert.True(Tubes[i].PicturesLayers(Controller.CurrentBoard.Layers(i)), $"tube {i}");
    }

    [Fact]
    public void A_search_still_running_after_a_second_shows_the_loading_popup_until_it_gives_up()
    {
        // A large board the quick search cannot finish: one layer is recoloured, so no tube of that colour can
        // ever be completed, and the search runs far past the one-second mark. The complete search would prove
        // that at once, so this is the quick search alone, on its own time limit.
        Start(setUp: game => game.isHintCompleteSearch = false);
        // The game's own way: the search runs on the worker while the frames go on.
        Controller.Solver.isSearchInline = false;
        // Recolouring one layer leaves one colour a layer short and another a layer over, so
        // neither can fill whole tubes.
        var tubes = LevelGenerator.SimpleGenerateValidLevel(5, 13).tubes.Select(t => t.liquids.ToArray()).ToList();
        tubes[0][0] = tubes[0][0] == 0 ? 1 : 0;
        SetBoard(tubes.Concat(new[] { new int[0], new int[0] }).ToArray());
        var outcomes = new List<GameController.HintResult>();
        var pressed = Host.World.Time.Time;
        Controller.Hint(outcomes.Add, null);

        Assert.True(Host.TryStepUntil(() => Scene.UI.GroupPopup.PopupLoadingHint.IsShowing, 2));
        // Measured on the game's clock, not the wall clock, so the limits hold however long the
        // frames take to compute. The popup has to come after one second and within a tenth of it.
        Assert.InRange(Host.World.Time.Time - pressed, 1.0, 1.1);
        Assert.True(IsOverlayShown);

        Assert.True(Host.TryStepUntil(() => !Scene.UI.GroupPopup.PopupLoadingHint.IsShowing, 3));
        Assert.True(Host.World.Time.Time - pressed <= 3.1);
        Assert.False(IsOverlayShown);
        // With the complete search off, the quick search giving up is treated like a board without
        // a solution, and the extra tube is offered as it has not been taken yet.
        Assert.Equal(new[] { GameController.HintResult.OfferAddTube }, outcomes);
        Assert.False(Controller.Solver.IsRunnig);
    }

    [Fact]
    public void A_hint_plays_at_most_five_moves()
    {
        // The first level of the fixed colour count, which takes more than five moves.
        Start(level: 0, setUp: game =>
        {
            game.isHaveTutorial = false;
            game.isDifficultyBSP = false;
        });
        Controller.OnHintClick();
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 30));
        WaitIdle();
        Assert.Equal(5, GameState.countMove);
        // One animation ends for each move, so the log confirms that all five were really played
        // out, and the missing win shows that the replay stopped short of the solution.
        Assert.Equal(5, CountLogged(LogLevel.Info, "End anim tube"));
        Assert.Equal(0, CountLogged(LogLevel.Info, "Win"));
    }

    [Theory]
    [InlineData(false, false, GameController.HintResult.OfferAddTube, "Can't Solve, hint add more tube")]
    [InlineData(false, true, GameController.HintResult.OfferRetart, "Can't solve, restart level")]
    // Three layers of one colour and five of the other: proved from the colour counts before any search.
    [InlineData(true, false, GameController.HintResult.OfferAddTube, "Can't Solve, hint add more tube")]
    [InlineData(true, true, GameController.HintResult.OfferRetart, "Can't solve, restart level")]
    public void A_hint_without_a_solution_offers_the_extra_tube_or_a_restart(bool byCounts, bool extraTube, GameController.HintResult offer,
        string log)
    {
        Start();
        // The second board has four layers of each colour, so the counts prove nothing. Its two
        // full tubes leave no room for any pour, and only a search can tell that it is lost.
        if (byCounts) SetBoard(new[] { 0, 1, 1, 1 }, new[] { 1 }, new[] { 0, 0 }, new[] { 1 });
        else SetBoard(new[] { 0, 1, 0, 1 }, new[] { 1, 0, 1, 0 });
        // Only the flag is set and no tube is added, because the flag alone decides between
        // offering a tube and offering a restart.
        Player.isAddOneTube = extraTube;
        // Inline, so the proof is in before the hint's wait runs out, however slowly the machine starts a thread.
        Controller.Solver.isSearchInline = true;
        var outcomes = new List<GameController.HintResult>();
        var done = 0;
        Controller.Hint(outcomes.Add, () => done++);
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 10));

        Assert.Equal(new[] { offer }, outcomes);
        Assert.Equal(GameController.HINT_NO_SOLUTION_TEXT, Scene.UI.GroupInValidMove.content.Value);
        // The second callback is for a hint that was played, so it must stay silent here.
        Assert.Equal(0, done);
        Assert.Equal(1, CountLogged(LogLevel.Info, log));
        // Tells the two proofs apart: this line is logged only when the colour counts settled the
        // matter.
        Assert.Equal(byCounts ? 1 : 0, CountLogged(LogLevel.Info, "No solution: some colour does not fill whole tubes"));
        Assert.True(Controller.Solver.IsProvedUnsolvable);
        Assert.False(IsOverlayShown);
        Assert.False(Scene.UI.loading.ActiveSelf);
    }

    [Fact]
    public void A_board_the_quick_search_gives_up_on_is_hinted_by_the_complete_search()
    {
        // Seed 12 at 13 colours: the quick search finds nothing from the start, a complete search does.
        Start(setUp: game => game.isHaveTutorial = false);
        var level = LevelGenerator.SimpleGenerateValidLevel(12, 13);
        // Checks the premise first, outside the game: the quick search finds nothing on this
        // level, so a hint that succeeds below must owe it to the complete search.
        var quick = new Zorlek.Solve.AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 600 };
        quick.SolveLevelNow(level);
        Assert.Empty(quick.BestSolve);
        Controller.Solver.isSearchInline = true;

        // Fills the list up to numberTube with empty tubes, because the level may name more tubes
        // than it gives layers for.
        SetBoard(Enumerable.Range(0, level.numberTube)
            .Select(i => i < level.tubes.Count ? level.tubes[i].liquids.ToArray() : new int[0]).ToArray());
        var outcomes = new List<GameController.HintResult>();
        Controller.Hint(outcomes.Add, null);
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 60));
        WaitIdle();

        Assert.Equal(new[] { GameController.HintResult.HaveResult }, outcomes);
        Assert.Equal(Zorlek.Solve.HintSearchKind.Complete, Controller.Solver.LastKind);
        Assert.Equal(GameController.HINT_REPLAY_MOVES, GameState.countMove);
    }

    [Fact]
    public void A_complete_search_that_runs_out_proves_nothing_and_offers_nothing()
    {
        Start(setUp: game => game.isHaveTutorial = false);
        var level = LevelGenerator.SimpleGenerateValidLevel(12, 13);
        SetBoard(Enumerable.Range(0, level.numberTube)
            .Select(i => i < level.tubes.Count ? level.tubes[i].liquids.ToArray() : new int[0]).ToArray());
        // Twenty states are far too few for this board, so the complete search ends without an
        // answer either way.
        Controller.Solver.fallbackMaxStates = 20;
        Controller.Solver.isSearchInline = true;
        var outcomes = new List<GameController.HintResult>();
        Controller.Hint(outcomes.Add, null);
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 60));

        // Running out is not a proof, so the outcome is NotFound with its own text, not the offer
        // of a tube or restart that a proved dead end brings.
        Assert.Equal(new[] { GameController.HintResult.NotFound }, outcomes);
        Assert.Equal(GameController.HINT_NOT_FOUND_TEXT, Scene.UI.GroupInValidMove.content.Value);
        Assert.Equal(0, GameState.countMove);
    }

    /// <summary>
    /// Two ways for a hint to end early: its own waiting time runs out, or the controller that owns
    /// the solver is destroyed.
    /// </summary>
    public enum HintStop { TimeRunsOut, BoardTornDown }

    [Theory]
    [InlineData(HintStop.TimeRunsOut)]
    [InlineData(HintStop.BoardTornDown)]
    public void Stopping_the_hint_cancels_its_running_complete_search(HintStop stop)
    {
        Start(setUp: game => game.isHaveTutorial = false);
        var level = LevelGenerator.SimpleGenerateValidLevel(12, 13);
        SetBoard(Enumerable.Range(0, level.numberTube)
            .Select(i => i < level.tubes.Count ? level.tubes[i].liquids.ToArray() : new int[0]).ToArray());
        var solver = Controller.Solver;
        // On the game's worker; the quick search gives up at its first try, and the complete search is held
        // as it starts until its token is cancelled.
        solver.isSearchInline = false;
        solver.solveMaxTryCount = 0;
        using var started = new ManualResetEventSlim();
        var cancelledWhileHeld = false;
        // Runs as the complete search starts: it signals the test, then blocks. WaitOne gives true
        // only when the token is cancelled and false after thirty seconds, so the result tells a
        // real cancellation from a mere timeout.
        solver.onCompleteSearchStart = token =>
        {
            started.Set();
            cancelledWhileHeld = token.WaitHandle.WaitOne(TimeSpan.FromSeconds(30));
        };
        var outcomes = new List<GameController.HintResult>();
        Controller.Hint(outcomes.Add, null);
        Host.Step(1);
        // Waits in real time, since the search starts on another thread and stepping frames would
        // not make it arrive.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the complete search never started");
        Assert.True(Controller.IsHintRunning);

        if (stop == HintStop.TimeRunsOut)
        {
            Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 10));
            Assert.Equal(new[] { GameController.HintResult.NotFound }, outcomes);
        }
        else
        {
            // The game controller goes, and its solver with it.
            Controller.Node.Destroy();
            Host.Step(1);
            Assert.True(solver.Node.IsDestroyed);
            // A destroyed controller reports nothing, whereas a hint that ran out of time reports
            // NotFound.
            Assert.Empty(outcomes);
        }

        Assert.True(cancelledWhileHeld, "the complete search's token was not cancelled while it ran");
        // Cancelling has to end the worker as well. A search that lived on could bring a late
        // solution to a board that is gone or has changed.
        Assert.False(solver.IsWorkerAlive);
        Assert.False(solver.IsRunnig);
        Assert.Empty(solver.BestSolve);
        Assert.DoesNotContain(Logged, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_failed_paid_hint_gives_the_hint_back_and_spends_nothing_else()
    {
        Start(setUp: game => game.isHaveHintUseImmediately = true);
        SetBoard(new[] { 0, 1, 0, 1 }, new[] { 1, 0, 1, 0 });
        // Brings the player to exactly one hint, so the failing press spends the last one and a
        // missing refund would show as zero.
        Player.AddHintSkill(HintSkillType.Hint, 1 - (Player.GetHintSkillData(HintSkillType.Hint)?.amount ?? 0));
        Player.money = 10000;
        Controller.OnHintClick();
        Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 10));
        Host.Step(2);

        Assert.Equal(1, Player.GetHintSkillData(HintSkillType.Hint).amount);
        Assert.Equal(10000, Player.money);
        // The failed hint may offer a tube or a restart, but it must not carry out either by
        // itself.
        Assert.False(Player.isAddOneTube);
        Assert.Equal(2, Tubes.Count);
        Assert.Equal(0, Controller.resetLevelTimes);
    }

    [Fact]
    public void After_a_paid_hint_a_restart_resumes_from_the_board_it_left_with_the_extra_tube()
    {
        Start(level: 0, setUp: game =>
        {
            game.isHaveTutorial = false;
            game.isHaveHintUseImmediately = true;
            game.isHaveResetLevelHint = true;
        });
        var count = Tubes.Count;
        Player.isAddOneTube = true;
        Controller.AddOneMoreTube();
        // One hint for each round of the loop below.
        Player.AddHintSkill(HintSkillType.Hint, 2);

        // Twice: a board saved from a saved board must not grow another tube.
        for (var round = 0; round < 2; round++)
        {
            Controller.OnHintClick();
            Assert.True(Host.TryStepUntil(() => !Controller.IsHintRunning, 20));
            WaitIdle();
            var left = Board();
            // The saved board already includes the extra tube, so its number stays at one above
            // the level's own in both rounds.
            Assert.Equal(count + 1, Player.lastLevelHintData.numberTube);

            Controller.OnRestartClick();
            Host.Step(1);
            // The restart returns to the board as the hint left it, not to the level's first deal.
            Assert.Equal(left, Board());
            Assert.Equal(count + 1, Tubes.Count);
        }
    }

    [Fact]
    public void The_automatic_replay_after_a_search_plays_the_solution_on_the_board()
    {
        Start();
        SetBoard(new[] { 0, 1, 1, 1 }, new[] { 1 }, new[] { 0, 0, 0 });
        var solver = Scene.Solver;
        solver.isAutoRunResult = true;
        solver.isSearchInline = true;
        // Starts the solver directly, without the hint button, so its overlay, move limit and
        // payment play no part.
        solver.SolveLevel(Controller.CurrentBoard.ToLevel());
        // The solver's log line marks the end of the replay here, because no hint is running whose
        // state could be asked.
        Assert.True(Host.TryStepUntil(() => CountLogged(LogLevel.Info, "END RUN RESULT") == 1, 20));
        WaitIdle();

        Assert.Equal(2, GameState.countMove);
        Assert.True(Controller.CurrentBoard.IsSolved());
        Assert.Equal(1, CountLogged(LogLevel.Info, "Win"));
    }

    [Fact]
    public void With_lives_on_a_restart_costs_a_life_and_is_refused_without_one()
    {
        Start(level: 5, setUp: game => game.isHaveLive = true);
        var live = Player.liveData;
        // Endless lives would hide the charge, so they are switched off and exactly one life is
        // left.
        live.isInfinite = false;
        live.liveAmount = 1;
        var popup = Scene.UI.GroupPopup.PopupLive;

        Controller.OnRestartClick();
        // The restart may wait for a confirmation in the popup, so the button is tapped only if
        // the popup is up. Either way the single life is spent once.
        if (popup.IsShowing) Host.Tap(popup.btnRestart);
        Host.Step(2);
        Assert.Equal(0, live.liveAmount);
        Assert.Equal(1, Controller.resetLevelTimes);

        var board = Board();
        Controller.OnRestartClick();
        Assert.Equal(LivePopupShowType.Buy, popup.ShowType);
        // Tries the popup's restart button too, if it can be reached, so the checks below cover
        // both ways to a restart with no life left.
        if (popup.IsShowing && popup.btnRestart.Node.ActiveInHierarchy) Host.Tap(popup.btnRestart);
        Host.Step(2);
        Assert.Equal(0, live.liveAmount);
        Assert.Equal(1, Controller.resetLevelTimes);
        Assert.Equal(board, Board());
    }
}
