/*
 * Checks that the fewest-moves search returns the shortest count and says truthfully whether it is
 * proved. Small random boards are compared with the breadth-first PlainSearch, and larger
 * generated ones with the complete search, whose answer is an upper limit. The moves are then
 * played with Replay and IsSorted from CompleteSearchTests. A count of -1 means no answer, and
 * proved tells a board without a solution from a search that was cut short.
 */
using CsCheck;
using Zorlek.Solve;
using static Morvane.Game.Tests.Levels.Solve.CompleteSearchTests;

namespace Morvane.Game.Tests.Levels.Solve;

public class FewestMovesSearchTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_small_boards_it_proves_the_count_a_breadth_first_search_finds(bool wholeRun)
    {
        SmallBoard.Any.Sample(level =>
        {
            var result = new FewestMovesSearch { pourWholeRun = wholeRun, timeBudget = TimeSpan.Zero }.Solve(level);
            int fewest = PlainSearch.Fewest(level, wholeRun);
            // proved must be true for -1 as well: having no solution is a result to be proved like
            // a count.
            Assert.True((fewest, true) == (result.fewest, result.proved), $"{result.fewest} {result.proved}, breadth-first {fewest}: {SmallBoard.Show(level)}");
            // A fewest of -1 goes with an empty list, hence the floor of 0.
            Assert.Equal(Math.Max(fewest, 0), result.moves.Count);
            if (fewest >= 0) Assert.True(IsSorted(Replay(level, result.moves, wholeRun)), SmallBoard.Show(level));
        }, iter: 400, threads: 1);
    }

    [Fact]
    public void Generated_levels_get_a_proved_count_no_longer_than_the_complete_search_answer()
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var level = LevelGenerator.SimpleGenerateValidLevel(seed, 7);
            var first = new CompleteSearch { timeBudget = TimeSpan.Zero }.Solve(level);
            var result = new FewestMovesSearch { timeBudget = TimeSpan.Zero }.Solve(level);
            Assert.True(result.proved, $"seed {seed}");
            // The complete search's answer is one valid solution, so the fewest cannot be longer.
            Assert.InRange(result.fewest, 1, first.moves.Count);
            Assert.Equal(result.fewest, result.moves.Count);
            Assert.True(IsSorted(Replay(level, result.moves)), $"seed {seed}");
        }
    }

    [Fact]
    public void A_search_cut_short_gives_its_best_answer_unproved()
    {
        // Seed 34 at 13 colours: the complete search's 46 pours, the fewest 44 need many more states to prove.
        var level = LevelGenerator.SimpleGenerateValidLevel(34, 13);
        var first = new CompleteSearch { timeBudget = TimeSpan.Zero }.Solve(level);
        // Ten states beyond what the complete search used are enough to have its answer but not to
        // better or prove it.
        var cut = new FewestMovesSearch { maxStates = first.states + 10, timeBudget = TimeSpan.Zero }.Solve(level);
        Assert.Equal((first.moves.Count, false), (cut.fewest, cut.proved));
        Assert.True(IsSorted(Replay(level, cut.moves)));

        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var none = new FewestMovesSearch { timeBudget = TimeSpan.Zero }.Solve(level, cancelled.Token);
        // Cancelled before it starts, the search has no answer at all, and the -1 must not pass
        // for a proof.
        Assert.Equal((-1, false), (none.fewest, none.proved));
    }

    /// <summary>
    /// The first board has two full tubes and so no legal pour. The second can be poured, but has
    /// three layers of colour 0 and five of colour 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0, 1 }, new[] { 1, 0, 1, 0 })]
    [InlineData(new[] { 0, 1, 1, 1 }, new[] { 1 }, new[] { 0, 0 }, new[] { 1 })]
    public void A_board_without_a_solution_is_proved_to_have_none(params int[][] tubes)
    {
        var result = new FewestMovesSearch().Solve(Board(tubes));
        Assert.Equal((-1, true, 0), (result.fewest, result.proved, result.moves.Count));
    }
}
