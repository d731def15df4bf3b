using Morvane.Engine.Core;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

/// <summary>Quick players and desktop habits: taps and undo presses that come while the board is busy are played, in order.</summary>
public class GameControllerQuickInputTests : GameControllerSceneBase
{
    private void StartVariant(GameControllerPourTests.Variant variant, bool dynamicSpeed)
    {
        Start(setUp: game =>
        {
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
        foreach (var tube in new[] { 1, 0, 1, 2, 4, 3 })
        {
            Host.Tap(Tubes[tube].tubeBtn);
            Host.Step(4);
        }
        WaitIdle();

        Assert.Equal(new[] { new[] { 0, 0 }, new int[0], new[] { 1, 1, 1, 1 }, new[] { 2, 2 }, new[] { 3 }, new[] { 3, 3, 3 } }, Board());
        Assert.Equal(3, GameState.countMove);
        Assert.Null(Controller.m_TubeOut);
        Assert.Equal(0, Controller.PendingInputCount);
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
        Tap(1);
        WaitIdle();
        Tap(0);
        Host.Step(6);
        Assert.True(Controller.IsLocked);
        Host.PressKey(Key.U);
        WaitIdle();

        Assert.Equal(start, Board());
        Assert.Equal(GameController.UNDO_PER_LEVEL - 1, Controller.m_NumUndo);
        Assert.Empty(Controller.m_StepStack);
    }
}
