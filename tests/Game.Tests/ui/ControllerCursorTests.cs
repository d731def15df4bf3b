/*
 * Plays the real game scene through a controller and checks the cursor that turns buttons into
 * taps. The tests press buttons on the host, which drives the cursor; its target is then compared
 * with the tubes' buttons or with those of an open popup. The first press after the cursor was
 * hidden only shows it, so many tests spend one press on that before the one that counts. WaitIdle
 * lets lifts and pours finish before the next input or a look at the board.
 */
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Puzzle;
using Zorlek;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Ui;

/// <summary>Controller play through the cursor: the same taps a mouse makes, reached with the d-pad, stick and face buttons.</summary>
public class ControllerCursorTests : GameControllerSceneBase
{
    private ControllerCursor Cursor => Scene.Cursor;

    /// <summary>
    /// Gives -1 when the cursor's target is not a tube's button, for instance on a popup.
    /// </summary>
    private int CursorTube() => Tubes.Select(t => t.tubeBtn).ToList().IndexOf(Cursor.Target);

    /// <summary>Steps the cursor right (wrapping round the board order) until it is on tube <paramref name="index"/>.</summary>
    private void MoveTo(int index)
    {
        // Moving right wraps round, so one press per tube is enough to reach any of them; more
        // means the cursor is stuck.
        for (var guard = 0; CursorTube() != index; guard++)
        {
            Assert.True(guard < Tubes.Count, $"the cursor never reached tube {index}");
            Host.PressButton(GamepadButton.DpadRight);
        }
    }

    /// <summary>The button that moves on from whichever win screen is up (the switches choose which one), or null.</summary>
    private Button WinScreenNext()
    {
        // The screens are tried in a fixed order and only an active one counts, so null means that
        // none is up yet or that it has closed.
        var ui = Scene.UI;
        if (ui.gameOverGroup.Node.ActiveSelf) return ui.gameOverGroup.buttonNext;
        if (ui.gameOverGroupOld.Node.ActiveSelf) return ui.gameOverGroupOld.nextBtn;
        var age = ui.GroupPopup.PopupAge;
        return age.Node.ActiveSelf ? age.buttonClose : null;
    }

    [Fact]
    public void A_generated_level_is_won_with_the_controller_alone_and_A_on_the_win_screen_moves_on()
    {
        Start(level: 4);
        WaitIdle();
        // The solver works from GameState.currentStateLevel, so this has to run on the settled
        // board before the solving starts.
        Controller.SetCurrentLevelState();
        // The first solution found will do, since the test needs a winning list of moves and not
        // the shortest.
        var solver = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 10 };
        solver.SolveLevelNow(GameState.currentStateLevel);
        var moves = solver.BestSolve.ToList();
        Assert.NotEmpty(moves);
        var level = Player.level;

        // This press only brings the cursor up, on tube 0; it does not move it.
        Host.PressButton(GamepadButton.DpadRight);
        Assert.True(Cursor.IsShown);
        Assert.True(Cursor.IsOnBoard, $"cursor on {Cursor.Target?.Node.Name}");
        Assert.Equal(0, CursorTube());
        foreach (var move in moves)
        {
            // A move holds tube indexes, x for the tube poured from and y for the one poured into,
            // each chosen with A.
            MoveTo(move.x);
            Host.PressButton(GamepadButton.A);
            WaitIdle();
            MoveTo(move.y);
            Host.PressButton(GamepadButton.A);
            WaitIdle();
        }
        Button next = null;
        // The condition stores the button on each try, so next is set as soon as a win screen
        // shows.
        Assert.True(Host.TryStepUntil(() => (next = WinScreenNext()) != null, 5),
            $"no win screen; moves {string.Join(" ", moves.Select(m => $"{m.x}>{m.y}"))}, board {string.Join(" | ", Board().Select(t => string.Join(",", t)))}");
        // Being active is not enough: the button must also be reachable for input and have grown
        // to nearly full size before A can press it.
        Assert.True(Host.TryStepUntil(() => UIInputSystem.IsReachable(Host.World, next) && next.Rect.LocalScale.X > 0.99f, 10), "the next button never came up");

        // The win screen covers the board: the cursor moves over its buttons now.
        for (var guard = 0; Cursor.Target != next; guard++)
        {
            Assert.True(guard < 10, $"the cursor never reached the next button: it is on {Cursor.Target?.Node.Name}");
            Host.PressButton(GamepadButton.DpadRight);
        }
        Assert.False(Cursor.IsOnBoard);
        Host.PressButton(GamepadButton.A);
        // Both are required, the level raised by one and the win screen gone, so a press that does
        // only half the work fails.
        Assert.True(Host.TryStepUntil(() => Player.level == level + 1 && WinScreenNext() == null, 10), "A on next did not move on");
    }

    [Fact]
    public void The_first_press_only_shows_the_cursor_and_mouse_movement_hides_it()
    {
        Start();
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 });
        Assert.False(Cursor.IsShown);
        Assert.False(Cursor.ring.ActiveSelf);
        Host.PressButton(GamepadButton.A);
        Assert.True(Cursor.IsShown);
        Assert.True(Cursor.ring.ActiveSelf);
        // A was the first press, so it was used up on showing the cursor and lifted no tube.
        Assert.Null(Controller.m_TubeOut);

        Host.MovePointer(new Vector2(300, 300));
        Host.Step();
        Assert.False(Cursor.IsShown);
        Assert.False(Cursor.ring.ActiveSelf);
        // Back on the controller, the cursor shows where it was.
        Host.PressButton(GamepadButton.DpadLeft);
        // The press is again spent on showing. Had it moved as well, the cursor would have wrapped
        // from tube 0 to the last one.
        Assert.Equal(0, CursorTube());
    }

    [Fact]
    public void Directions_follow_board_order_and_rows_with_the_dpad_and_the_stick()
    {
        Start(level: 60);
        var n = Tubes.Count;
        // Tubes in one row share the same height, so the number of different heights is the number
        // of rows.
        var rows = Tubes.Select(t => t.tubeBtn.Rect.LocalToWorldPoint(Vector2.Zero).Y).Distinct().Count();
        Assert.True(rows >= 2, "level 61 is expected to lay out in two rows");
        Host.PressButton(GamepadButton.DpadRight);
        Host.PressButton(GamepadButton.DpadLeft);
        // The right press showed the cursor on tube 0, so the left one wraps back to the last
        // tube, and the next right press returns to 0.
        Assert.Equal(n - 1, CursorTube());
        Host.PressButton(GamepadButton.DpadRight);
        Assert.Equal(0, CursorTube());

        // Down from the first tube lands in the lower row, up comes back.
        Host.PressButton(GamepadButton.DpadDown);
        var below = CursorTube();
        // World y grows upwards, so the lower row has the smaller value.
        Assert.True(Tubes[below].tubeBtn.Rect.LocalToWorldPoint(Vector2.Zero).Y < Tubes[0].tubeBtn.Rect.LocalToWorldPoint(Vector2.Zero).Y);
        Host.PressButton(GamepadButton.DpadUp);
        Assert.Equal(0, CursorTube());

        // A held stick steps once, then repeats after the delay.
        Host.SetLeftStick(new Vector2(1, 0));
        Host.Step();
        Assert.Equal(1, CursorTube());
        // Stops 0.05 s before the repeat delay is over, so the cursor must still be on the tube of
        // the first step.
        Host.StepSeconds(ControllerCursor.REPEAT_DELAY - 0.05f);
        Assert.Equal(1, CursorTube());
        // The first part completes the delay and the rest covers two and a half intervals. That is
        // at least two repeats, from tube 1 to 3 or beyond.
        Host.StepSeconds(0.05f + ControllerCursor.REPEAT_INTERVAL * 2.5f);
        Assert.True(CursorTube() >= 3, $"the held stick did not repeat: on {CursorTube()}");
        Host.SetLeftStick(Vector2.Zero);
        Host.Step();
        // The position is read after the release and compared a second later, to show that the
        // repeat stopped with the stick.
        var rest = CursorTube();
        Host.StepSeconds(1);
        Assert.Equal(rest, CursorTube());
    }

    [Fact]
    public void B_puts_a_lifted_tube_down_and_X_undoes()
    {
        Start();
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 });
        Host.PressButton(GamepadButton.DpadRight);
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        Assert.Same(Tubes[0], Controller.m_TubeOut);
        Host.PressButton(GamepadButton.B);
        WaitIdle();
        Assert.Null(Controller.m_TubeOut);

        // The cursor stayed on tube 0 when B put it down, so A lifts the same tube again.
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        MoveTo(1);
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        // The boards are listed top first: the 0 from the first tube lands on top of 0,1 and
        // leaves its own tube empty.
        Assert.Equal(new[] { new int[0], new[] { 0, 0, 1 }, new[] { 1, 1, 1 } }, Board());
        Host.PressButton(GamepadButton.X);
        WaitIdle();
        Assert.Equal(new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 } }, Board());
    }

    [Fact]
    public void Start_asks_first_B_keeps_the_board_and_the_confirm_restarts_it()
    {
        Start();
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 });
        Host.PressButton(GamepadButton.DpadRight);
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        MoveTo(1);
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        // Kept from after the pour, so both an undo by X and a restart would show as a difference.
        var moved = Board();
        var confirm = Controller.Input.restartConfirm;

        Host.PressButton(GamepadButton.Start);
        Assert.True(confirm.Node.ActiveSelf);
        Assert.False(Cursor.IsOnBoard);
        // The question opens with the cursor on keep playing, so the restart takes a deliberate
        // move to the right, as done further down.
        Assert.Same(confirm.btnKeepPlaying, Cursor.Target);
        // The board behind the question takes no taps.
        Host.PressButton(GamepadButton.X);
        Assert.Equal(moved, Board());
        Host.PressButton(GamepadButton.B);
        Assert.False(confirm.Node.ActiveSelf);
        // B closes the question without restarting, so the counter is still 0; only the confirm
        // button below raises it to 1.
        Assert.Equal(0, Controller.resetLevelTimes);
        Assert.Equal(moved, Board());

        Host.PressButton(GamepadButton.Start);
        Host.PressButton(GamepadButton.DpadRight);
        Assert.Same(confirm.btnRestart, Cursor.Target);
        Host.PressButton(GamepadButton.A);
        WaitIdle();
        Assert.False(confirm.Node.ActiveSelf);
        Assert.Equal(1, Controller.resetLevelTimes);
        // The cursor may return to the board at once or a little later, so up to a second is
        // allowed.
        Assert.True(Cursor.IsOnBoard || Host.TryStepUntil(() => Cursor.IsOnBoard, 1));
    }

    [Fact]
    public void With_lives_on_Start_opens_the_lives_panel_instead_of_asking_twice()
    {
        Start(setUp: g => g.isHaveLive = true);
        WaitIdle();
        // Lives show the level's preview first; the cursor starts on its play button.
        var preview = Scene.UI.GroupPopup.PopupLevelPreview;
        Assert.True(preview.Node.ActiveSelf);
        // The first press shows the cursor on the preview's play button, and the A after it
        // presses that button.
        Host.PressButton(GamepadButton.DpadRight);
        Assert.Same(preview.btnStart, Cursor.Target);
        Host.PressButton(GamepadButton.A);
        Assert.True(Host.TryStepUntil(() => Cursor.IsOnBoard && !preview.Node.ActiveSelf, 5), "the preview did not let the board play");
        Host.PressButton(GamepadButton.Start);
        // With lives on, Start goes straight to the lives panel, so the restart question must stay
        // closed.
        Assert.False(Controller.Input.restartConfirm.Node.ActiveSelf);
        Assert.True(Scene.UI.GroupPopup.PopupLive.Node.ActiveSelf);
        Assert.False(Cursor.IsOnBoard);
        Host.PressButton(GamepadButton.B);
        Assert.False(Scene.UI.GroupPopup.PopupLive.Node.ActiveSelf);
        // Closing the panel with B is no restart, so the counter has not moved.
        Assert.Equal(0, Controller.resetLevelTimes);
    }

    [Fact]
    public void B_closes_what_Esc_closes_the_ad_card_once_its_close_shows_then_the_popup_below()
    {
        Start();
        var settings = Scene.UI.GroupPopup.PopupSetting;
        // Opened before the card, so that the card lies on top and B has two layers to close one
        // after the other.
        settings.Show();
        Host.StepSeconds(1);
        Scene.Services.platform.AttachPresenter(Scene.AdsView);
        var card = Scene.AdsView;
        card.ShowCard(AdsEnum.INTERSTITIAL, null, null);
        Host.Step(2);
        // Spent on showing the cursor, so that the next B is taken as a real press.
        Host.PressButton(GamepadButton.DpadRight);
        Assert.True(Cursor.IsShown);

        // Counting down, the card offers no close: B waits with the player and the popup below stays.
        Host.PressButton(GamepadButton.B);
        Host.Step(2);
        Assert.True(card.IsCardShowing);
        Assert.True(settings.Node.ActiveSelf);

        // Waits half a second beyond the countdown, when the card offers its close.
        Host.StepSeconds(AdsCardView.INTERSTITIAL_SECONDS + 0.5f);
        // One press closes one layer: this one takes the card and leaves the settings open, and
        // the next takes the settings.
        Host.PressButton(GamepadButton.B);
        Host.Step(2);
        Assert.False(card.IsCardShowing);
        Assert.True(settings.Node.ActiveSelf);
        Host.PressButton(GamepadButton.B);
        Host.StepSeconds(1);
        Assert.False(settings.Node.ActiveSelf);
    }
}
