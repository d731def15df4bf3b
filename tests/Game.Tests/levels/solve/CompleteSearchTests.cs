/*
 * Checks the complete search, and the hint search built on it, against answers found in other
 * ways. A solved outcome is confirmed by Replay, which plays the returned moves under a pour rule
 * written out here, and by IsSorted on the tubes that come out. Claims that a generated or random
 * board has no solution are held against the breadth-first PlainSearch. The hint tests run a
 * separate AutoSolve on the same board first and use its tries and moves to work out which answer
 * to expect. Board, IsSorted and Replay are also used by the tests of the fewest-moves search.
 */
using CsCheck;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

public class CompleteSearchTests
{
    /// <summary>
    /// The first number of an array is the top layer, so [0, 0, 1, 1] has colour 0 above colour 1.
    /// An empty array is an empty tube and still counts in numberTube.
    /// </summary>
    internal static LevelData Board(params int[][] tubesTopFirst)
    {
        var level = new LevelData { numberTube = tubesTopFirst.Length };
        foreach (var t in tubesTopFirst) level.tubes.Add(new TubeData(t));
        return level;
    }

    /// <summary>Tubes bottom first, as the replay below manipulates them.</summary>
    private static List<List<int>> BottomFirst(LevelData level)
    {
        var tubes = new List<List<int>>();
        for (int i = 0; i < level.numberTube; i++)
        {
            // numberTube may be larger than the list of tubes: with 3 tubes and two listed, the
            // third is replayed as empty.
            var liquids = i < level.tubes.Count ? level.tubes[i].liquids : new List<int>();
            // Reverse is called through Enumerable because the list's own Reverse works in place.
            // The new list also lets Replay remove layers without touching the level.
            tubes.Add(Enumerable.Reverse(liquids).ToList());
        }
        return tubes;
    }

    /// <summary>
    /// A part-filled tube of one colour is not sorted, so a colour split over two tubes fails here.
    /// </summary>
    internal static bool IsSorted(List<List<int>> tubes) =>
        tubes.All(t => t.Count == 0 || (t.Count == CompleteSearch.CAPACITY && t.All(c => c == t[0])));

    /// <summary>Plays the moves by the game's pour rule, failing on any move the rule refuses.</summary>
    internal static List<List<int>> Replay(LevelData level, IReadOnlyList<Move> moves, bool wholeRun = true)
    {
        var tubes = BottomFirst(level);
        foreach (var m in moves)
        {
            // These are the tubes themselves, not copies, so each move is judged on the board its
            // predecessors left.
            var (from, to) = (tubes[m.x], tubes[m.y]);
            Assert.NotEmpty(from);
            int color = from[^1];
            Assert.True(to.Count < CompleteSearch.CAPACITY && (to.Count == 0 || to[^1] == color), $"illegal pour {m.x}->{m.y}");
            // Counts equal layers down from the top: the tube 1, 1, 0, 0, bottom first, gives a
            // run of 2.
            int run = 1;
            while (run < from.Count && from[^(run + 1)] == color) run++;
            // The room in the target limits a whole run: three layers poured onto two in a tube of
            // four move 2. Without whole runs one layer moves, whatever the run.
            int expected = wholeRun ? Math.Min(run, CompleteSearch.CAPACITY - to.Count) : 1;
            // The solver's own count must match too, so the right tubes with a wrong count fail.
            Assert.Equal(expected, m.countBallMove);
            for (int i = 0; i < expected; i++)
            {
                from.RemoveAt(from.Count - 1);
                to.Add(color);
            }
        }
        // The end position is not judged here; callers pass it to IsSorted.
        return tubes;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    public void Boards_the_quick_search_gives_up_on_are_solved_or_proved_unsolvable(int colours)
    {
        int decided = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            var level = LevelGenerator.SimpleGenerateValidLevel(seed, colours);
            var quick = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 600 };
            quick.SolveLevelNow(level);
            // An empty BestSolve means the quick search found nothing. The other boards are
            // skipped, which is why decided is counted.
            if (quick.BestSolve.Count > 0) continue;

            var result = new CompleteSearch { timeBudget = TimeSpan.Zero }.Solve(level);
            // Ruling out GaveUp first lets the else branch below read as a claim that no solution
            // exists. A zero timeBudget cannot mean stopping at once, since a decision is demanded
            // here.
            Assert.NotEqual(CompleteSearchOutcome.GaveUp, result.outcome);
            if (result.outcome == CompleteSearchOutcome.Solved) Assert.True(IsSorted(Replay(level, result.moves)), $"seed {seed}");
            else Assert.False(PlainSearch.Fewest(level) >= 0, $"seed {seed} has a solution");
            decided++;
        }
        // Without this the test would pass with nothing checked if the quick search solved every
        // seed.
        Assert.True(decided > 0, "no board in the range needed the complete search");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_small_boards_it_solves_exactly_those_a_plain_search_solves(bool wholeRun)
    {
        // Tries 400 random boards on one thread. Some have no solution, so both answers come up.
        SmallBoard.Any.Sample(level =>
        {
            var result = new CompleteSearch { pourWholeRun = wholeRun, timeBudget = TimeSpan.Zero }.Solve(level);
            // Fewest gives 0 for a board that is already sorted and -1 for one that cannot be, so
            // 0 counts as solvable.
            bool solvable = PlainSearch.Fewest(level, wholeRun) >= 0;
            Assert.True(solvable == (result.outcome == CompleteSearchOutcome.Solved), $"{result.outcome}: {SmallBoard.Show(level)}");
            if (solvable) Assert.True(IsSorted(Replay(level, result.moves, wholeRun)), SmallBoard.Show(level));
        }, iter: 400, threads: 1);
    }

    /// <summary>
    /// Each row is a name, a board, whether whole runs move, the outcome and the number of pours.
    /// In "runs move whole" the 0s go from the first tube to the empty one, the 1s from the second
    /// onto the first, and the 0s back onto the second: 3 pours. Moving one layer at a time doubles
    /// that to 6.
    /// </summary>
    public static TheoryData<string, LevelData, bool, CompleteSearchOutcome, int> SmallBoards() => new()
    {
        { "already sorted", Board([1, 1, 1, 1], [0, 0, 0, 0], []), true, CompleteSearchOutcome.Solved, 0 },
        { "no legal pour", Board([0, 1, 0, 1], [1, 0, 1, 0]), true, CompleteSearchOutcome.Unsolvable, 0 },
        { "one pour", Board([0], [0, 0, 0], [1, 1, 1, 1]), true, CompleteSearchOutcome.Solved, 1 },
        { "runs move whole", Board([0, 0, 1, 1], [1, 1, 0, 0], []), true, CompleteSearchOutcome.Solved, 3 },
        { "one layer a pour", Board([0, 0, 1, 1], [1, 1, 0, 0], []), false, CompleteSearchOutcome.Solved, 6 },
    };

    [Theory]
    [MemberData(nameof(SmallBoards))]
    public void Small_boards_end_as_expected_with_answers_of_the_expected_length(string name, LevelData level, bool wholeRun,
        CompleteSearchOutcome outcome, int moves)
    {
        var result = new CompleteSearch { pourWholeRun = wholeRun }.Solve(level);
        Assert.True(outcome == result.outcome, name);
        // For the unsolvable row this says that the list of moves is empty.
        Assert.Equal(moves, result.moves.Count);
        if (outcome == CompleteSearchOutcome.Solved) Assert.True(IsSorted(Replay(level, result.moves, wholeRun)), name);
    }

    [Fact]
    public void A_search_cut_short_proves_nothing()
    {
        var level = LevelGenerator.SimpleGenerateValidLevel(248, 13);
        // Fifty states are too few to decide this board, so the bound ends the search.
        var bounded = new CompleteSearch { maxStates = 50, timeBudget = TimeSpan.Zero }.Solve(level);
        Assert.Equal(CompleteSearchOutcome.GaveUp, bounded.outcome);
        Assert.Empty(bounded.moves);

        using var cancelled = new CancellationTokenSource();
        // The token is cancelled before Solve is called, so the outcome does not hang on timing.
        cancelled.Cancel();
        Assert.Equal(CompleteSearchOutcome.GaveUp, new CompleteSearch { timeBudget = TimeSpan.Zero }.Solve(level, cancelled.Token).outcome);
    }

    /// <summary>
    /// One row for each limit: a colour number of 15, a tube of five layers, and 17 tubes. The same
    /// message is expected for the three.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 15 })]
    [InlineData(2, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(17, new[] { 0 })]
    public void Boards_it_cannot_hold_are_refused_plainly(int tubes, int[] first)
    {
        var level = new LevelData { numberTube = tubes };
        level.tubes.Add(new TubeData(first));
        var e = Assert.Throws<ArgumentException>(() => new CompleteSearch().Solve(level));
        Assert.Contains("at most 16 tubes", e.Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(100_000)]
    public void The_whole_hint_plays_the_quick_answer_whenever_its_tries_allow_and_the_complete_one_otherwise(int? quickMaxTry)
    {
        // Without a cap the quick search's answer is played whenever it finds one.
        int within = quickMaxTry ?? int.MaxValue;
        // Tries after which the quick search's answer counts as slow: the seeds below hold such boards.
        const int slowTries = 100_000;
        // slow counts quick answers that took more than slowTries; late counts those that came
        // after the cap, where the complete answer had to be played instead.
        int slow = 0, late = 0;
        for (int seed = 0; seed < 60; seed++)
        {
            var level = LevelGenerator.SimpleGenerateValidLevel(seed, 13);
            var quick = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 600 };
            quick.SolveLevelNow(level);
            var search = new HintSearch { budgetSeconds = 600 };
            // With null the default of HintSearch stays in force, and the test treats that as no
            // cap.
            if (quickMaxTry is int cap) search.quickMaxTry = cap;
            var hint = search.Solve(level);
            Assert.Equal(hint.kind != HintSearchKind.None, hint.moves.Count > 0);
            if (quick.BestSolve.Count > 0 && quick.TryCount > slowTries) slow++;
            // The cap is inclusive: an answer found on exactly the last allowed try still counts
            // as quick.
            if (quick.BestSolve.Count > 0 && quick.TryCount <= within)
            {
                Assert.Equal(HintSearchKind.Quick, hint.kind);
                Assert.Equal(quick.BestSolve.Select(m => (m.x, m.y, m.countBallMove)), hint.moves.Select(m => (m.x, m.y, m.countBallMove)));
                continue;
            }
            Assert.NotEqual(HintSearchKind.Quick, hint.kind);
            // Below this point solvable must be true for a complete answer and false when there is
            // no hint.
            Assert.Equal(hint.kind == HintSearchKind.Complete, hint.solvable);
            if (hint.kind == HintSearchKind.Complete) Assert.True(IsSorted(Replay(level, hint.moves)), $"seed {seed}");
            if (quick.BestSolve.Count > 0)
            {
                // The late quick answer shows that the board can be solved, so ending with no hint
                // would be wrong.
                Assert.Equal(HintSearchKind.Complete, hint.kind);
                late++;
            }
        }
        Assert.True(slow > 0, "no board in the range had its quick answer only after many tries");
        // Checks both directions: a cap must have turned some quick answers away, and without one
        // none may be late.
        Assert.Equal(quickMaxTry != null, late > 0);
    }

    [Theory]
    // From the first try on, over ranges of levels: the closure must never stop a quick search that finds something.
    [InlineData(11, 0, 120, 0)]
    [InlineData(13, 0, 120, 0)]
    // Seeds whose quick search runs dry only after millions of tries, or stops at its try limit (4648).
    [InlineData(13, 5038, 1, null)]
    [InlineData(13, 6741, 1, null)]
    [InlineData(13, 4648, 1, null)]
    public void The_hint_that_stops_a_fruitless_quick_search_early_answers_as_the_one_that_waits_for_it(int colours, int from, int count,
        int? reachAfterTries)
    {
        // Counts the boards on which the second solver got by with fewer states. In the rows with
        // a count of 1, that one seed has to be such a board.
        int early = 0;
        for (int seed = from; seed < from + count; seed++)
        {
            var level = LevelGenerator.SimpleGenerateValidLevel(seed, colours);
            // The yardstick: the -1 turns the early stop off, so the quick search runs to its own
            // end before the complete one is asked.
            var waits = new AutoSolve
            {
                isStopOnFirstResult = true, solveMaxTimeSeconds = 600, isCompleteFallback = true, quickReachAfterTries = -1,
            };
            waits.SolveLevelNow(level);
            var hint = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 600, isCompleteFallback = true };
            // Null keeps the default number of tries; 0 asks for the check from the first try.
            if (reachAfterTries is int tries) hint.quickReachAfterTries = tries;
            hint.SolveLevelNow(level);

            // Kind, proof and moves must be the same, so stopping early may change the work done
            // but not the answer.
            Assert.Equal(waits.LastKind, hint.LastKind);
            Assert.Equal(waits.IsProvedUnsolvable, hint.IsProvedUnsolvable);
            Assert.Equal(waits.BestSolve.Select(m => (m.x, m.y, m.countBallMove)), hint.BestSolve.Select(m => (m.x, m.y, m.countBallMove)));
            if (hint.LastStates < waits.LastStates) early++;
        }
        // Every range holds boards the quick search cannot solve.
        Assert.True(early > 0, "no quick search was stopped early");
    }

    [Fact]
    public void When_the_complete_search_gives_up_the_quick_one_runs_on_to_its_own_limits()
    {
        // Seed 18 at 13 colours: the quick search finds its answer only after the capped tries.
        var level = LevelGenerator.SimpleGenerateValidLevel(18, 13);
        var quick = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = 600 };
        quick.SolveLevelNow(level);
        var hint = new AutoSolve
        {
            isStopOnFirstResult = true, solveMaxTimeSeconds = 600, isCompleteFallback = true, fallbackMaxStates = 20,
            fallbackQuickMaxTry = 100_000,
        };
        // Checks the premise: had the quick answer come within the cap, the test would pass
        // without the quick search ever being resumed.
        Assert.True(quick.TryCount > hint.fallbackQuickMaxTry);

        hint.SolveLevelNow(level);

        Assert.Equal(HintSearchKind.Quick, hint.LastKind);
        Assert.Equal(quick.BestSolve.Select(m => (m.x, m.y, m.countBallMove)), hint.BestSolve.Select(m => (m.x, m.y, m.countBallMove)));
        // Giving up is no proof, so the flag must stay false.
        Assert.False(hint.IsProvedUnsolvable);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_whole_hint_proves_a_board_by_its_colour_counts_before_searching(bool wholeRun, bool smallBudget)
    {
        // Colour 0 has three layers and colour 1 five: no pour can put them into whole tubes.
        var board = Board(new[] { 0, 1, 1, 1 }, new[] { 1 }, new[] { 0, 0 }, new[] { 1 });

        // The tiny budget of 0.001 seconds must give the same result as 600.
        var hint = new HintSearch { pourWholeRun = wholeRun, budgetSeconds = smallBudget ? 0.001f : 600 }.Solve(board);

        // Zero states shows that the answer came before any position was explored.
        Assert.Equal((HintSearchKind.None, 0, false, 0L), (hint.kind, hint.moves.Count, hint.solvable, hint.states));
    }
}
