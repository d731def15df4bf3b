/*
 * Compares AutoSolve with LetterKeySearch, a separate reference search, and with stored solutions,
 * down to the number of tries. Most tests generate or spell out a level, run it through
 * SolveLevelNow or Solve, then have AssertSameAsReference search the same level again under the
 * same limits. Others run the search on a worker through SolveLevel, where results may be compared
 * only after WaitForWorker or StopSolveLevel. The last two tests check ReferenceTube on its own.
 * Equal try counts matter because they reveal a changed visiting order or pruning even when the
 * moves still agree.
 */
using Morvane.Engine.Logging;
using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

public class AutoSolveTests
{
    /// <summary>The hint's limits, with a time limit that a slow machine cannot reach on these boards.</summary>
    private static AutoSolve HintSolver(bool stopOnFirst = true) =>
        new AutoSolve { isStopOnFirstResult = stopOnFirst, solveMaxTimeSeconds = 600 };

    private static string Moves(AutoSolve solver) => Moves(solver.BestSolve);

    /// <summary>
    /// Writes each move as source-target-layers, the form used in solve.txt and in the inline rows;
    /// an empty list becomes "none", so a search without a result can be compared as text too.
    /// </summary>
    private static string Moves(IReadOnlyList<Move> moves) =>
        moves.Count == 0 ? "none" : string.Join(" ", moves.Select(m => $"{m.x}-{m.y}-{m.countBallMove}"));

    /// <summary>The reference search with the same limits as <paramref name="solver"/>, run on <paramref name="level"/>.</summary>
    private static LetterKeySearch Reference(AutoSolve solver, LevelData level)
    {
        // The limits are read from the solver at the time of the call, so they must still be those
        // of its last search. The time limit is not carried over: a solver stopped by the clock
        // would not match.
        var reference = new LetterKeySearch
        {
            isStopOnFirstResult = solver.isStopOnFirstResult,
            solveMaxTryCount = solver.solveMaxTryCount,
            limitSolveSteps = solver.limitSolveSteps,
            smartLevel = solver.smartLevel,
        };
        reference.Solve(level);
        return reference;
    }

    /// <summary>The game's search and the reference give the same moves, tries and result count.</summary>
    private static void AssertSameAsReference(AutoSolve solver, LevelData level)
    {
        // Only reads what the solver already holds, so its search must have run before this call,
        // on the same level with unchanged contents.
        var reference = Reference(solver, level);
        Assert.Equal(Moves(reference.BestSolve), Moves(solver));
        Assert.Equal(reference.TryCount, solver.TryCount);
        Assert.Equal(reference.ResultCount, solver.ResultCount);
        Assert.Equal(reference.BestSolveSteps, solver.BestSolveSteps);
    }

    public static TheoryData<int, int, int, string> GoldenSolves()
    {
        var data = new TheoryData<int, int, int, string>();
        // The three numbers of a row are colours, seed and tries; the text after them is the
        // solution.
        foreach (var (n, moves) in GoldenData.Read("solve.txt")) data.Add(n[0], n[1], n[2], moves);
        return data;
    }

    [Theory]
    [MemberData(nameof(GoldenSolves))]
    public void Hint_search_finds_the_reference_solution_after_the_reference_number_of_tries(int colours, int seed, int tries, string moves)
    {
        var level = LevelGenerator.SimpleGenerateValidLevel(seed, colours);
        var solver = HintSolver();
        Assert.Equal(moves, Moves(solver.Solve(Zorlek.Board.FromLevel(level))));
        Assert.Equal(tries, solver.TryCount);
        // A search that stops at its first result can count at most one.
        Assert.Equal(moves == "none" ? 0 : 1, solver.ResultCount);
        AssertSameAsReference(solver, level);
    }

    // Small boards, tubes written top layer first, with the reference's results for the hint search
    // (stop at the first result) and for the full search.
    [Theory]
    [InlineData("pure tube before empty", 4, "baaa||bbb|a", "0-2-1 3-0-1", 5, 8)]
    [InlineData("colour 0 pours into every empty tube", 5, "abbb|aaab", "0-2-1 1-2-3 1-0-1", 5, 50)]
    [InlineData("another colour uses the first empty tube only", 5, "baaa|bbba", "0-2-1 1-2-3 1-0-1", 5, 20)]
    [InlineData("mixed", 5, "cbab|acaa|bbcc", "0-3-1 0-4-1 1-0-1 1-3-1 0-1-2 0-4-1 2-4-2 2-3-2", 14, 1635)]
    [InlineData("mixed, colours renamed", 5, "abcb|cacc|bbaa", "0-3-1 0-4-1 1-0-1 1-3-1 0-1-2 0-4-1 2-4-2 2-3-2", 14, 1570)]
    [InlineData("short single-coloured sources stay out of empty tubes", 4, "aa|bb|aa|bb", "0-2-2 1-3-2", 3, 20)]
    [InlineData("already sorted", 4, "aaaa|bbbb", "none", 4, 4)]
    public void Search_order_on_small_boards(string because, int numberTube, string tubes, string moves, int hintTries, int fullTries)
    {
        // Tube 0 comes first, and an empty part such as the one in "baaa||bbb|a" is an empty tube.
        // In "abbb|aaab" with five tubes, 2 to 4 are empty: 0-2-1 moves the a to tube 2, 1-2-3
        // adds three more, and 1-0-1 puts the last b on the other three.
        var level = GoldenData.Level(numberTube, tubes.Split('|'));
        var hint = HintSolver();
        hint.SolveLevelNow(level);
        // Assert.True is used because it can carry the reason for the row into the failure
        // message.
        Assert.True(moves == Moves(hint), because);
        Assert.Equal(hintTries, hint.TryCount);
        AssertSameAsReference(hint, level);

        var full = HintSolver(stopOnFirst: false);
        full.SolveLevelNow(level);
        Assert.Equal(moves, Moves(full));
        // The moves equal the hint's on these boards, so the try count is what shows that the
        // search went on. Swapping the names of a and c on the mixed board changes it from 1635 to
        // 1570, so the search does not treat all colours alike.
        Assert.Equal(fullTries, full.TryCount);
        Assert.Equal(moves == "none" ? 0 : 1, full.ResultCount);
        AssertSameAsReference(full, level);
    }

    [Fact]
    public void Reference_state_key_lists_each_tube_bottom_first_followed_by_a_space()
    {
        var reference = new LetterKeySearch();
        reference.Solve(GoldenData.Level(2, "baa"));
        // The input "baa" is top first, so the key reads "aab". The empty second tube adds nothing
        // but its space, which gives two spaces at the end. The key describes the starting board
        // although a search has run.
        Assert.Equal("aab  ", reference.GetAllTubeInfoString());
    }

    [Theory]
    [InlineData(5, "none", 385)]
    [InlineData(7, "2-3-2 0-2-1 0-3-1 1-0-1 1-2-1 0-1-2 0-3-1", 951)]
    [InlineData(8, "0-3-1 0-4-1 1-0-1 1-3-1 0-1-2 0-4-1 2-4-2 2-3-2", 14)]
    public void Paths_longer_than_the_step_limit_are_not_expanded(int limit, string moves, int tries)
    {
        var solver = HintSolver();
        // The limit is inclusive. At 8 the eight-move solution turns up after 14 tries; at 7 that
        // path is cut and a seven-move one takes 951; at 5 the search runs dry after 385 without a
        // result.
        solver.limitSolveSteps = limit;
        var level = LevelGenerator.SimpleGenerateValidLevel(0, 3);
        solver.SolveLevelNow(level);
        Assert.Equal(moves, Moves(solver));
        Assert.Equal(tries, solver.TryCount);
        AssertSameAsReference(solver, level);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(100)]
    public void Try_limit_is_exceeded_by_exactly_one_try(int maxTries)
    {
        var solver = HintSolver();
        solver.solveMaxTryCount = maxTries;
        solver.SolveLevelNow(LevelGenerator.SimpleGenerateValidLevel(1, 13));
        // The try that goes over the limit is counted before the search ends, so limits of 0, 5
        // and 100 give 1, 6 and 101.
        Assert.Equal(maxTries + 1, solver.TryCount);
        Assert.False(solver.IsHaveResult);
    }

    [Fact]
    public void An_elapsed_time_limit_stops_the_search_within_one_clock_check()
    {
        var solver = HintSolver();
        solver.solveMaxTimeSeconds = 0;
        solver.SolveLevelNow(LevelGenerator.SimpleGenerateValidLevel(1, 13)); // needs 48945 tries to finish
        // The clock is not read on each try, so some tries may pass before the elapsed limit is
        // noticed; a range is checked instead of an exact count.
        Assert.InRange(solver.TryCount, 0, 64);
        Assert.False(solver.IsHaveResult);
    }

    [Fact]
    public void Full_search_keeps_improving_until_its_limits_and_the_hint_stops_at_the_first_result()
    {
        var level = LevelGenerator.SimpleGenerateValidLevel(0, 13);
        var hint = HintSolver();
        hint.SolveLevelNow(level);

        var full = HintSolver(stopOnFirst: false);
        // A cap on tries makes the full search end at the same point on any machine, which a time
        // limit would not, and the reference can only be compared with such a fixed end.
        full.solveMaxTryCount = 200_000;
        full.SolveLevelNow(level);

        Assert.Equal(1, hint.ResultCount);
        Assert.True(full.ResultCount > 1);
        Assert.True(full.BestSolveSteps < hint.BestSolveSteps);
        // The step count is kept beside the move list, and the two must describe the same solution
        // after later results have replaced the first.
        Assert.Equal(full.BestSolveSteps, full.BestSolve.Count);
        AssertSameAsReference(hint, level);
        AssertSameAsReference(full, level);
    }

    [Fact]
    public void Worker_search_publishes_the_same_result_and_logs_its_end()
    {
        using var log = new LogCapture();
        var level = LevelGenerator.SimpleGenerateValidLevel(1, 11);
        var reference = HintSolver();
        reference.SolveLevelNow(level);

        var solver = HintSolver();
        solver.SolveLevel(level);
        // Results must not be read before the worker has ended, so a timeout fails the test here.
        Assert.True(solver.WaitForWorker(TimeSpan.FromSeconds(30)));

        Assert.Equal(Moves(reference), Moves(solver));
        Assert.Equal(reference.TryCount, solver.TryCount);
        Assert.True(solver.IsHaveResult);
        var info = log.Texts(LogLevel.Info);
        int end = info.IndexOf("END SOLVED !!! : ");
        Assert.True(end >= 0);
        // The three closing messages must be adjacent, so nothing else may be logged at Info level
        // between them. Of the last only the prefix is checked, as the elapsed time varies.
        Assert.Equal("TryCount : " + reference.TryCount, info[end + 1]);
        Assert.StartsWith("Time : ", info[end + 2]);
    }

    [Fact]
    public void Stop_ends_the_worker_before_returning_and_nothing_is_written_after_it()
    {
        using var log = new LogCapture();
        // A full search of a 13-colour board runs far longer than this test.
        var solver = HintSolver(stopOnFirst: false);
        solver.SolveLevel(LevelGenerator.SimpleGenerateValidLevel(0, 13));
        // Waiting for a first result makes sure that the stop below interrupts a search that
        // already holds a solution, so the check of steps against moves has something to compare.
        Assert.True(SpinWait.SpinUntil(() => solver.IsHaveResult, TimeSpan.FromSeconds(30)));
        Assert.True(solver.IsRunnig);

        // A second request during a search is turned down with one error and must leave the
        // running worker untouched.
        solver.SolveLevel(GoldenData.Level(5, "abbb", "aaab"));
        Assert.Equal(new[] { "Cannot Solve when running another Solve" }, log.Texts(LogLevel.Error));
        Assert.True(solver.IsRunnig);
        Assert.True(solver.IsWorkerAlive);

        solver.StopSolveLevel();
        Assert.False(solver.IsRunnig);
        // Checked right after the call with no wait, so StopSolveLevel itself has to wait for the
        // worker to finish. Otherwise the best solution could still change while it is read.
        Assert.False(solver.IsWorkerAlive);
        Assert.Equal(solver.BestSolveSteps, solver.BestSolve.Count);
        // The closing messages belong to a search that ends by itself; a stopped one does not log
        // them.
        Assert.DoesNotContain("END SOLVED !!! : ", log.Texts(LogLevel.Info));

        // The stopped search leaves the component free for the next one.
        solver.isStopOnFirstResult = true;
        solver.SolveLevel(GoldenData.Level(5, "abbb", "aaab"));
        Assert.True(solver.WaitForWorker(TimeSpan.FromSeconds(30)));
        Assert.Equal("0-2-1 1-2-3 1-0-1", Moves(solver));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(18)]
    public void Boards_of_up_to_sixteen_tubes_follow_the_reference_and_wider_ones_are_refused(int numberTube)
    {
        using var log = new LogCapture();
        // Seven colours with many spare empty tubes.
        var level = LevelGenerator.SimpleGenerateValidLevel(2, 7);
        // Seven colours normally come with nine tubes. Raising the number only adds empty ones:
        // nine empty tubes at 16, eleven at 18.
        level.numberTube = numberTube;
        var solver = HintSolver();
        solver.SolveLevelNow(level);
        var reference = Reference(solver, level);
        // One expected text serves both widths, because the solution uses no tube above 11 and the
        // reference gives the same moves and tries with the extra tubes.
        Assert.Equal("0-7-1 0-8-1 0-9-1 1-10-1 1-11-1 1-8-1 2-10-2 2-7-1 1-2-1 3-11-1 3-9-1 3-7-1 0-3-1 4-3-1 " +
                     "4-10-1 4-11-1 4-8-1 5-2-1 5-3-1 5-9-1 5-11-1 6-8-1 6-9-1 6-2-1 6-7-1", Moves(reference.BestSolve));
        Assert.Equal(102, reference.TryCount);
        if (numberTube <= 16)
        {
            AssertSameAsReference(solver, level);
            Assert.Empty(log.Texts(LogLevel.Error));
        }
        else
        {
            // A refused board leaves no moves and no tries, and is told apart from an unsolvable
            // one by its error message.
            Assert.Equal("none", Moves(solver));
            Assert.Equal(0, solver.TryCount);
            Assert.Single(log.Texts(LogLevel.Error));
        }
    }

    [Theory]
    // the highest colour id on the board -> searched
    [InlineData(13, true)]
    [InlineData(14, true)]
    [InlineData(15, false)]
    public void Fourteen_colours_on_sixteen_tubes_are_searched_and_colours_above_fourteen_are_refused(int topColour, bool searched)
    {
        using var log = new LogCapture();
        var level = LevelGenerator.SimpleGenerateValidLevel(3, 14);
        Assert.Equal(16, level.numberTube);
        // Generated colours run from 0 to 13. Renaming 13 throughout keeps the arrangement and
        // changes only the highest id, so a refusal can come from nothing but the id itself.
        if (topColour != 13)
            foreach (var tube in level.tubes)
                for (int i = 0; i < tube.liquids.Count; i++)
                    if (tube.liquids[i] == 13) tube.liquids[i] = topColour;
        var solver = HintSolver();
        var moves = solver.Solve(Zorlek.Board.FromLevel(level));
        // Zero tries means that the board was refused before the search began; a searched board
        // counts at least one.
        Assert.Equal(searched, solver.TryCount > 0);
        Assert.Equal(searched, log.Texts(LogLevel.Error).Count == 0);
        if (searched) AssertSameAsReference(solver, level);
        else Assert.Empty(moves);
    }

    [Fact]
    public void A_second_search_on_one_solver_answers_as_a_fresh_one()
    {
        var first = LevelGenerator.SimpleGenerateValidLevel(4, 9);
        var second = LevelGenerator.SimpleGenerateValidLevel(5, 9);
        var fresh = HintSolver();
        fresh.SolveLevelNow(second);

        var reused = HintSolver(stopOnFirst: false);
        // The first run uses other limits and a large number of tries to leave as much state
        // behind as possible. Both settings are put back before the second run, as a difference
        // there would hide whether old state leaked in.
        reused.solveMaxTryCount = 50_000;
        reused.SolveLevelNow(first);
        reused.isStopOnFirstResult = true;
        reused.solveMaxTryCount = fresh.solveMaxTryCount;
        reused.SolveLevelNow(second);
        Assert.Equal(Moves(fresh), Moves(reused));
        Assert.Equal(fresh.TryCount, reused.TryCount);
        Assert.Equal(fresh.ResultCount, reused.ResultCount);

        // The reference is reused as well, with its own default limits, so this match also relies
        // on those defaults agreeing with the hint's.
        var reference = new LetterKeySearch();
        reference.Solve(first);
        reference.Solve(second);
        Assert.Equal(Moves(fresh), Moves(reference.BestSolve));
        Assert.Equal(fresh.TryCount, reference.TryCount);
    }

    [Fact]
    public void The_hint_entry_point_stops_at_the_first_result_whatever_the_solver_was_set_to()
    {
        var level = LevelGenerator.SimpleGenerateValidLevel(0, 13);
        // With isSearchInline set, SolveCurrentLevel has finished by the time it returns, so the
        // results can be read without waiting for a worker.
        var solver = new AutoSolve { isStopOnFirstResult = false, solveMaxTimeSeconds = 600, isSearchInline = true };
        solver.SolveCurrentLevel(Zorlek.Board.FromLevel(level));
        Assert.False(solver.IsRunnig);
        Assert.Equal(1, solver.ResultCount);
        // The entry point overwrites the flag and leaves it set, so a caller who wants a full
        // search afterwards must clear it again.
        Assert.True(solver.isStopOnFirstResult);
        var reference = HintSolver();
        reference.SolveLevelNow(level);
        Assert.Equal(Moves(reference), Moves(solver));
    }

    [Theory]
    // balls bottom first | empty, over half, same colour, top, second, top run, room, solved
    [InlineData("", true, false, true, 0, -1, 0, 4, true)]
    [InlineData("a", false, false, true, 0, -1, 1, 3, false)]
    [InlineData("aab", false, true, false, 1, 0, 1, 1, false)]
    [InlineData("abb", false, true, false, 1, 1, 2, 1, false)]
    [InlineData("cccc", false, true, true, 2, 2, 4, 0, true)]
    [InlineData("bccc", false, true, false, 2, 2, 3, 0, false)]
    public void Model_tube_queries(string balls, bool empty, bool overHalf, bool sameColour, int top, int second, int topRun, int room, bool solved)
    {
        // Balls are added bottom first here, the reverse of the top-first level strings in the
        // other tests.
        var tube = new ReferenceTube(0);
        foreach (int b in GoldenData.Colours(balls)) tube.AddBall(b);
        // An empty tube reports top colour 0, the same as a tube of colour a, so IsEmpty has to be
        // asked first. The second colour is the layer right under the top, whether or not it
        // differs: "abb" gives 1 and 1, and -1 means that there is none. A tube counts as solved
        // when empty or when filled with four of one colour, so "a" alone is not.
        Assert.Equal((empty, overHalf, sameColour, top, second, topRun, room, solved),
            (tube.IsEmpty(), tube.IsOverHalfSize(), tube.IsSameColor(), tube.GetTopColor(), tube.GetSecondColor(),
             tube.CountTopBall(), tube.SlotRemain(), tube.IsSolve()));
        Assert.Equal(balls, tube.GetInfoString());
    }

    [Fact]
    public void Overfilling_and_emptying_a_model_tube_too_far_are_logged_not_thrown()
    {
        using var log = new LogCapture();
        var tube = new ReferenceTube(0);
        tube.RemoveBall();
        for (int i = 0; i < 5; i++) tube.AddBall(3);
        // The fifth ball is stored in spite of the error: capacity is reported, not enforced. Five
        // balls of one colour still do not count as solved.
        Assert.Equal(5, tube.balls.Count);
        Assert.False(tube.IsSolve());
        Assert.Equal(new[] { "remove ball on empty tube", "add ball more than tube size" }, log.Texts(LogLevel.Error));
    }
}
