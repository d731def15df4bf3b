using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>Taps and pours in the three play variants, on small boards through the real scene.</summary>
public class GameControllerPourTests : GameControllerSceneBase
{
    [Fact]
    public void Plain_pour_moves_the_top_run_and_counts_the_move()
    {
        Start();
        SetBoard(new[] { 0, 0, 1 }, new[] { 0 }, new[] { 1, 1, 1 }, new int[0]);
        Tap(0);
        WaitIdle();
        Tap(1);
        WaitIdle();
        Assert.Equal(new[] { new[] { 1 }, new[] { 0, 0, 0 }, new[] { 1, 1, 1 }, new int[0] }, Board());
        Assert.Equal(1, GameState.countMove);
    }
}
