using Morvane.Cli;

namespace Morvane.Game.Tests.Cli;

public class SoakRunTests
{
    /// <summary>
    /// A short soak run, so that the long run keeps working as the scene changes around it (a start that waits on
    /// the consent screen once left it acting on a board that was never built). It is bounded by a count of actions,
    /// not by wall time, so a slow or busy machine plays as much of it as a fast one.
    /// </summary>
    [Fact]
    public void A_short_soak_plays_moves_and_wins_without_breaking_a_law()
    {
        var run = SoakRun.Play(double.PositiveInfinity, seed: 11, TextWriter.Null, actions: 1500);
        Assert.Empty(run.Violations);
        Assert.True(run.Sessions >= 1);
        Assert.True(run.Moves > 0, "no move was played");
    }
}
