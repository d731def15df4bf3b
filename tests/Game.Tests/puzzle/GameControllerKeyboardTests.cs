/*
 * Plays the puzzle scene through Host key presses and reads the outcome from the tubes, the
 * controller, the game state and the log. Each test starts the scene and lays out a board with
 * SetBoard before sending input. WaitIdle separates a lift from the pour that follows it. Board
 * arrays list a tube's colours top layer first.
 */
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Zorlek;
using Morvane.Game.Tests.Scene;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>Keyboard play goes where a tap would go, and nowhere a tap could not reach.</summary>
public class GameControllerKeyboardTests : GameControllerSceneBase
{
    [Fact]
    public void Number_keys_pour_like_taps_on_the_tubes()
    {
        Start();
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 });
        // The first key lifts tube 0, the second pours its single 0 onto the matching top of tube
        // 1, so { 0, 1 } becomes { 0, 0, 1 }.
        Host.PressKey(Key.D1);
        WaitIdle();
        Host.PressKey(Key.D2);
        WaitIdle();
        Assert.Equal(new[] { new int[0], new[] { 0, 0, 1 }, new[] { 1, 1, 1 } }, Board());
        Host.PressKey(Key.U);
        Assert.Equal(new[] { new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 } }, Board());
    }

    [Fact]
    public void The_tap_blocking_overlay_swallows_keys()
    {
        Start();
        SetBoard(new[] { 0 }, new[] { 0, 1 }, new[] { 1, 1, 1 });
        Host.PressKey(Key.D1);
        WaitIdle();
        Scene.UI.lockAllClick.SetActive(true);
        Host.PressKey(Key.D2);
        Host.PressKey(Key.R);
        WaitIdle();
        // Tube 0 is still the lifted one, so D2 poured nothing; the zero count shows that R
        // restarted nothing.
        Assert.Same(Tubes[0], Controller.m_TubeOut);
        Assert.Equal(0, Controller.resetLevelTimes);
    }

    [Fact]
    public void Keys_and_taps_do_nothing_to_the_board_behind_the_win_screen()
    {
        Start(setUp: SceneFixture.GiftWinScreen);
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 }, new int[0], new[] { 1, 1, 1, 1 });
        Tap(1);
        WaitIdle();
        Tap(0);
        WaitIdle();
        Host.StepSeconds(2);
        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf);
        var won = Board();

        // D1 then D3 picks the finished tube and an empty one, a pair that could pour if input got
        // through.
        foreach (var key in new[] { Key.D1, Key.D3, Key.U, Key.R, Key.T, Key.H, Key.D1, Key.D3 })
        {
            Host.PressKey(key);
            Host.StepSeconds(1);
        }
        Host.Tap(Tubes[0].tubeBtn);
        Host.StepSeconds(1);
        Host.Tap(Tubes[2].tubeBtn);
        Host.StepSeconds(2);

        Assert.Equal(won, Board());
        Assert.Equal(1, GameState.countMove);
        Assert.Equal(0, Controller.resetLevelTimes);
        Assert.False(Player.isAddOneTube);
        Assert.Equal(1, CountLogged(LogLevel.Info, "Win"));
        Assert.True(Scene.UI.gameOverGroup.Node.ActiveSelf);
    }
}
