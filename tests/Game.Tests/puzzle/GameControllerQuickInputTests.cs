/*
 * Drives the real scene on a headless host with input that arrives faster than pours finish, then
 * checks the board, the move count and what the controller still holds. The tube tests start the
 * scene, mostly through StartVariant, lay out a small board with SetBoard, send input a few frames
 * apart and call WaitIdle before asserting. Starting comes first because the host, the scene and
 * its controller are created there. Boards are written and read back with the top colour first.
 * The last two tests turn to Esc, which closes popups and the ad card.
 */
using System.Linq;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

/// <summary>Quick players and desktop habits: taps and undo presses that come while the board is busy are played, in order.</summary>
public class GameControllerQuickInputTests : GameControllerSceneBase
{
    /// <summary>
    /// The switches go in through the setUp callback because it is applied before the level is
    /// built; the boards set later are then laid out in the chosen mode.
    /// </summary>
    private void StartVariant(GameControllerPourTests.Variant variant, bool dynamicSpeed)
    {
        Start(setUp: game =>
        {
            // Plain matches neither comparison, so both flags end up false; the other two variants
            // turn on one flag each.
            game.isWaterBall = variant == GameControllerPourTests.Variant.WaterBall;
            game.isMultiTube = variant == GameControllerPourTests.Variant.Multi;
            game.isHaveDynamicPourSpeed = dynamicSpeed;
            game.isDynamicPouringEnhanced = dynamicSpeed;
        });
    }

    public static TheoryData<GameControllerPourTests.Variant, bool> Variants() => new()
    {
        { GameControllerPourTests.Variant.Plain, false },
        { GameControllerPourTests.Variant.Plain, true },
        { GameControllerPourTests.Variant.Multi, true },
        { GameControllerPourTests.Variant.Multi, false },
        { GameControllerPourTests.Variant.WaterBall, false },
        { GameControllerPourTests.Variant.WaterBall, true },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void Three_quick_moves_are_all_played_in_order(GameControllerPourTests.Variant variant, bool dynamicSpeed)
    {
        StartVariant(variant, dynamicSpeed);
        // The second move pours again from the first one's source, the third is elsewhere on the board.
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 }, new[] { 2 }, new[] { 2, 3 }, new[] { 3, 3, 3 });
        // The taps pair up as source and target: 1 to 0, 1 to 2, 4 to 3. Four frames at 1/60 s
        // leave about 67 ms between taps, so later ones arrive while earlier moves are still
        // running.
        foreach (var tube in new[] { 1, 0, 1, 2, 4, 3 })
        {
            Host.Tap(Tubes[tube].tubeBtn);
            Host.Step(4);
        }
        WaitIdle();

        // Move by move: 1 to 0 gives {0, 0} and leaves {1}; 1 to 2 empties tube 1 and fills tube 2
        // with four 1s; 4 to 3 gives {2, 2} and leaves {3}.
        Assert.Equal(new[] { new[] { 0, 0 }, new int[0], new[] { 1, 1, 1, 1 }, new[] { 2, 2 }, new[] { 3 }, new[] { 3, 3, 3 } }, Board());
        Assert.Equal(3, GameState.countMove);
        Assert.Null(Controller.m_TubeOut);
        Assert.Equal(0, Controller.PendingInputCount);
    }

    public enum InputKind { Click, Key }

    /// <summary>
    /// Crosses three variants, two input kinds and three gaps into 18 cases. At 60 frames a second
    /// the gaps are about 67, 200 and 400 ms, so the next input meets the tubes at different stages
    /// of a move.
    /// </summary>
    public static TheoryData<GameControllerPourTests.Variant, InputKind, int> VariantsAndInputs()
    {
        var data = new TheoryData<GameControllerPourTests.Variant, InputKind, int>();
        foreach (var variant in new[] { GameControllerPourTests.Variant.Plain, GameControllerPourTests.Variant.Multi, GameControllerPourTests.Variant.WaterBall })
        foreach (var kind in new[] { InputKind.Click, InputKind.Key })
        foreach (var gap in new[] { 4, 12, 24 })
            data.Add(variant, kind, gap);
        return data;
    }

    [Theory]
    [MemberData(nameof(VariantsAndInputs))]
    public void Quick_clicks_and_keys_on_the_tubes_places_play_every_move_whatever_the_tubes_are_doing(GameControllerPourTests.Variant variant, InputKind kind, int gapFrames)
    {
        StartVariant(variant, dynamicSpeed: false);
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 }, new[] { 2 }, new[] { 2, 3 }, new[] { 3, 3, 3 });
        // Where each tube stands, seen before anything moves: a player clicks there while the tubes lift, fly and pour.
        var places = Tubes.Select(t =>
        {
            var (x, y, w, h) = t.Node.Rect.LocalRect;
            // The centre is computed in the tube's local space and then converted to world space.
            // ToArray fixes all the points here, so a click later lands on the old place even if
            // the tube has left it.
            return t.Node.Rect.LocalToWorldPoint(new Vector2(x + w / 2, y + h / 2));
        }).ToArray();
        // Tube 1 pours into 0, then pours again into 2 while it is still flying back, then 4 into 3.
        foreach (var tube in new[] { 1, 0, 1, 2, 4, 3 })
        {
            // TapAt aims at a point and not at a button, so the click has to find its tube from
            // the position alone. A key picks the tube by its index in TUBE_KEYS.
            if (kind == InputKind.Click) Host.TapAt(places[tube]);
            else Host.PressKey(GameController.TUBE_KEYS[tube]);
            Host.Step(gapFrames);
        }
        WaitIdle();

        Assert.Equal(new[] { new[] { 0, 0 }, new int[0], new[] { 1, 1, 1, 1 }, new[] { 2, 2 }, new[] { 3 }, new[] { 3, 3, 3 } }, Board());
        Assert.Equal(3, GameState.countMove);
        Assert.Null(Controller.m_TubeOut);
        Assert.Equal(0, Controller.PendingInputCount);
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Multi, 0.3f, 0.9f)]
    [InlineData(GameControllerPourTests.Variant.Multi, 0.2f, 0.5f)]
    [InlineData(GameControllerPourTests.Variant.Plain, 0.3f, 0.9f)]
    [InlineData(GameControllerPourTests.Variant.Plain, 0.2f, 0.5f)]
    public void Number_keys_typed_at_a_quick_pace_play_every_move_and_leave_nothing_lifted(GameControllerPourTests.Variant variant, float afterFirst, float afterSecond)
    {
        StartVariant(variant, dynamicSpeed: false);
        // Tubes top first; each pair of keys is one legal move, several while a pour still crosses the board.
        SetBoard(new[] { 0, 1, 2, 1 }, new[] { 0, 1, 3, 2 }, new[] { 0, 2, 3, 3 }, new[] { 1, 0, 2, 3 }, new int[0], new int[0]);
        // Keys are tube numbers from 1, read in pairs: 1 to 5, 2 to 5, 3 to 5, 4 to 6, 4 to 5, 1
        // to 6, 2 to 6, 3 to 4. The order matters: tube 4 has to give its 1 to tube 6 before the 0
        // below it can complete tube 5.
        var keys = new[] { 1, 5, 2, 5, 3, 5, 4, 6, 4, 5, 1, 6, 2, 6, 3, 4 };
        for (var i = 0; i < keys.Length; i++)
        {
            Host.PressKey(GameController.TUBE_KEYS[keys[i] - 1]);
            // An even index is the source key and is followed by the shorter pause; an odd index
            // is the target key, and the longer pause separates it from the next move.
            Host.StepSeconds(i % 2 == 0 ? afterFirst : afterSecond);
        }
        WaitIdle();

        Assert.Equal(new[] { new[] { 2, 1 }, new[] { 3, 2 }, new[] { 3, 3 }, new[] { 2, 2, 3 }, new[] { 0, 0, 0, 0 }, new[] { 1, 1, 1 } }, Board());
        Assert.Equal(8, GameState.countMove);
        Assert.Null(Controller.m_TubeOut);
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.Multi)]
    [InlineData(GameControllerPourTests.Variant.WaterBall)]
    public void A_player_many_moves_ahead_of_the_pours_loses_none_of_them(GameControllerPourTests.Variant variant)
    {
        StartVariant(variant, dynamicSpeed: false);
        // Each move pours back what the one before poured, so every move waits for the previous pour to end.
        SetBoard(new[] { 0 }, new int[0], new[] { 1, 1, 1, 1 });
        // The count is odd so that the single layer finishes in tube 1: move 0 goes 0 to 1, move 1
        // goes back, and move 14 goes 0 to 1 again. One lost move would change both the final
        // board and countMove.
        const int moves = 15;
        for (var i = 0; i < moves; i++)
        {
            Host.PressKey(GameController.TUBE_KEYS[i % 2]);
            Host.Step(2);
            Host.PressKey(GameController.TUBE_KEYS[(i + 1) % 2]);
            Host.Step(2);
        }
        // All 30 keys are sent within 60 frames, about one second, while the pours run one after
        // another, so the wait gets twice the usual limit.
        WaitIdle(60);

        Assert.Equal(new[] { new int[0], new[] { 0 }, new[] { 1, 1, 1, 1 } }, Board());
        Assert.Equal(moves, GameState.countMove);
        Assert.Null(Controller.m_TubeOut);
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.Multi)]
    public void A_quick_middle_move_that_is_not_allowed_is_refused_visibly_and_the_next_one_still_played(GameControllerPourTests.Variant variant)
    {
        Start(setUp: SceneFixture.Pins(SceneFixture.WrongMoveHelp, game =>
        {
            game.isWaterBall = false;
            game.isMultiTube = variant == GameControllerPourTests.Variant.Multi;
            game.isHaveDynamicPourSpeed = true;
            game.isDynamicPouringEnhanced = true;
        }));
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 }, new[] { 2 }, new[] { 2, 3 }, new[] { 3, 3, 3 });
        var banner = Scene.UI.GroupInValidMove.Node;
        var refused = false;
        // The pairs are 1 to 0, 2 to 3 and 4 to 3. The middle one would put colour 1 on colour 2
        // and is refused, so tube 2 keeps its three layers and countMove ends at 2.
        foreach (var tube in new[] { 1, 0, 2, 3, 4, 3 })
        {
            Host.Tap(Tubes[tube].tubeBtn);
            Host.Step(4);
            // The banner can come and go between the taps and the end, so any sighting is kept
            // with |=.
            refused |= banner.ActiveInHierarchy;
        }
        // WaitIdle alone would not look at the banner, so this wait repeats most of its conditions
        // and samples the banner each time the condition is evaluated.
        Assert.True(Host.TryStepUntil(() =>
        {
            refused |= banner.ActiveInHierarchy;
            return !Controller.IsLocked && Controller.MovesInFlight.Count == 0 && Controller.PendingInputCount == 0;
        }, 30));
        WaitIdle();

        Assert.True(refused);
        Assert.Equal(new[] { new[] { 0, 0 }, new[] { 1 }, new[] { 1, 1, 1 }, new[] { 2, 2 }, new[] { 3 }, new[] { 3, 3, 3 } }, Board());
        Assert.Equal(2, GameState.countMove);
    }

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.Multi)]
    [InlineData(GameControllerPourTests.Variant.WaterBall)]
    public void U_pressed_during_a_pour_takes_that_pour_back_when_it_ends(GameControllerPourTests.Variant variant)
    {
        StartVariant(variant, true);
        var start = new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 }, new[] { 2, 3, 2, 3 } };
        SetBoard(start);
        // Tap calls the controller's click action directly, without the input system. The first
        // call lifts tube 1 and is allowed to settle, so the second one starts the pour at once.
        Tap(1);
        WaitIdle();
        Tap(0);
        Host.Step(6);
        // Proves that the pour is still running when U is pressed; without this the test could
        // pass on an ordinary undo at rest.
        Assert.True(Controller.IsLocked);
        Host.PressKey(Key.U);
        WaitIdle();

        Assert.Equal(start, Board());
        // The undo is charged once, and the empty step stack shows that the pour's own record was
        // used up.
        Assert.Equal(GameController.UNDO_PER_LEVEL - 1, Controller.m_NumUndo);
        Assert.Empty(Controller.m_StepStack);
    }

    /// <summary>A point of the table with nothing on it, left of the tubes.</summary>
    private static readonly Vector2 EmptyTable = new Vector2(100, 960);

    [Theory]
    [InlineData(GameControllerPourTests.Variant.Plain)]
    [InlineData(GameControllerPourTests.Variant.Multi)]
    [InlineData(GameControllerPourTests.Variant.WaterBall)]
    public void A_click_on_the_empty_table_puts_the_lifted_tube_back_down(GameControllerPourTests.Variant variant)
    {
        StartVariant(variant, true);
        var start = new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 }, new[] { 2, 3, 2, 3 } };
        SetBoard(start);
        // Checks the precondition that nothing in the UI is hit at this point; otherwise the click
        // below would test some other control.
        Assert.Null(UIInputSystem.Raycast(Host.World, EmptyTable));
        var rest = Tubes[1].Node.Rect.AnchoredPosition;
        Tap(1);
        WaitIdle();
        Assert.Same(Tubes[1], Controller.m_TubeOut);

        Host.TapAt(EmptyTable);
        WaitIdle();
        Assert.Null(Controller.m_TubeOut);
        // Matters for the WaterBall variant, where a lifted ball must not be left behind after the
        // tube goes down.
        Assert.Null(Controller.m_WaterBall);
        Assert.Equal(rest, Tubes[1].Node.Rect.AnchoredPosition);
        Assert.Equal(start, Board());
        Assert.Equal(0, GameState.countMove);

        // Nothing lifted: a click on the table does nothing, and the tube can be taken again.
        Host.TapAt(EmptyTable);
        WaitIdle();
        Assert.Null(Controller.m_TubeOut);
        Tap(1);
        WaitIdle();
        Assert.Same(Tubes[1], Controller.m_TubeOut);
    }

    [Fact]
    public void Esc_closes_the_topmost_popup_one_at_a_time()
    {
        Start();
        var board = Board();
        var popups = Scene.UI.GroupPopup;
        popups.PopupSetting.Show();
        Host.StepSeconds(1);
        // The shop opens second and so lies on top; the first Esc must close it and leave the
        // settings popup open.
        popups.PopupShop.Show();
        Host.StepSeconds(1);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.False(popups.PopupShop.Node.ActiveSelf);
        Assert.True(popups.PopupSetting.Node.ActiveSelf);

        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.False(popups.PopupSetting.Node.ActiveSelf);

        // No popup is left for this third press, which must neither change the board nor raise
        // resetLevelTimes.
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Assert.Equal(board, Board());
        Assert.Equal(0, Controller.resetLevelTimes);
    }

    [Fact]
    public void Esc_closes_the_ad_card_only_once_its_close_button_shows()
    {
        Start();
        // Makes the scene's own card the presenter for the ad service, so the rewarded ad
        // requested further down appears in the same card.
        Scene.Services.platform.AttachPresenter(Scene.AdsView);
        var card = Scene.AdsView;
        card.ShowCard(AdsEnum.INTERSTITIAL, null, null);
        Host.Step(2);
        Host.PressKey(Key.Escape);
        Host.Step(2);
        Assert.True(card.IsCardShowing);

        // The extra half second carries the time past the point where closing becomes possible, so
        // CanClose is not checked right on the boundary.
        Host.StepSeconds(AdsCardView.INTERSTITIAL_SECONDS + 0.5f);
        Assert.True(card.CanClose);
        Host.PressKey(Key.Escape);
        Host.Step(2);
        Assert.False(card.IsCardShowing);

        // A rewarded card offers its close button at once; closed early it grants nothing.
        Assert.True(Host.TryStepUntil(() => Scene.Services.IsRewardLoaded(), 10));
        Controller.OnAddTubeClick();
        Host.Step(2);
        Assert.True(card.IsCardShowing);
        Host.PressKey(Key.Escape);
        Host.Step(2);
        Assert.False(card.IsCardShowing);
        // The flag is the reward itself: it would be true had the extra tube been granted.
        Assert.False(Player.isAddOneTube);
    }
}
