/*
 * Exercises a level session directly, with no scene, by comparing two pictures of the same tubes:
 * what the board holds and what the views show. Accept changes the board at once and pushes an
 * undo step, while the shown tubes lag behind until PourLeft reports for the source and
 * FillReached for the target. Of builds the tubes from letters, and OnBoard and Shown turn both
 * pictures back into letters, so a test reads as a series of strings. The closing tests cover
 * winning, allocation, and the hint's offers and clock.
 */
using Morvane.Game.Tests.Levels;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle.Session;

/// <summary>The level session: undo history and budget, moves in flight, what the views show meanwhile, and the win.</summary>
public class LevelSessionTests
{
    /// <summary>A session whose board holds tubes written as colour letters, top layer first ('a' = colour 0).</summary>
    private static LevelSession Of(params string[] tubes)
    {
        // Tubes are numbered in argument order and an empty string makes an empty tube, so
        // Of("aab", "a", "") gives tubes 0 to 2 with colours 0, 0, 1 in the first.
        var session = new LevelSession();
        foreach (var tube in tubes) session.AddTube(tube.Select(c => c - 'a').ToArray());
        return session;
    }

    /// <summary>What each tube's view shows, top layer first, tubes separated by '|'.</summary>
    private static string Shown(LevelSession session) =>
        string.Join("|", Enumerable.Range(0, session.Board.TubeCount).Select(i => GoldenData.Letters(session.Shown(i).Reverse().ToList())));

    /// <summary>
    /// Same format as Shown, so the two compare directly. TopFirst already starts at the top,
    /// whereas the session's Shown lists the bottom layer first and needs reversing.
    /// </summary>
    private static string OnBoard(LevelSession session) =>
        string.Join("|", Enumerable.Range(0, session.Board.TubeCount).Select(i => GoldenData.Letters(session.Board.TopFirst(i))));

    [Fact]
    public void An_accepted_move_is_on_the_board_at_once_and_undo_takes_back_exactly_the_tubes_it_changed()
    {
        var session = Of("aab", "a", "bb");
        var move = session.Accept(0, 1, 2, isLeft: true);

        Assert.Equal((0, 1, 0, 2, true), (move.source, move.target, move.colorId, move.count, move.isLeft));
        Assert.Equal("b|aaa|bb", OnBoard(session));
        Assert.Same(move, Assert.Single(session.MovesInFlight));
        // Ending a move removes it from those in flight, so a second End for the same move finds
        // nothing and returns false.
        Assert.True(session.End(move));
        Assert.False(session.End(move));
        session.Accept(2, 0, 2, isLeft: false);
        Assert.Equal("bbb|aaa|", OnBoard(session));
        Assert.Equal(2, session.Steps.Count);

        var step = session.Undo();
        // The step lists the source before the target, here 2 then 0, for the pour of "bb" onto
        // "b".
        Assert.Equal(new[] { 2, 0 }, step.tubeDatas.Select(d => d.id));
        Assert.Equal("b|aaa|bb", OnBoard(session));
        session.Undo();
        Assert.Equal("aab|a|bb", OnBoard(session));
        Assert.Equal(LevelSession.UNDO_PER_LEVEL - 2, session.NumUndo);

        // A step naming a tube the board does not have leaves the board alone.
        session.Steps.Push(new StepData { tubeDatas = { new TubeUndoData(-1, new[] { 1 }), new TubeUndoData(3, new[] { 1 }) } });
        // Valid ids here are 0 to 2, so both entries are skipped, but the step is still popped,
        // returned and charged to the budget.
        Assert.NotNull(session.Undo());
        Assert.Equal("aab|a|bb", OnBoard(session));
        // Gives back the undo spent on the skipped step, so the next check measures only the undo
        // on an empty history.
        session.NumUndo += 1;

        // With nothing to take back, nothing is spent.
        Assert.Null(session.Undo());
        Assert.Equal(LevelSession.UNDO_PER_LEVEL - 2, session.NumUndo);
        // Colour 0 cannot go onto colour 1. The refused move must throw without leaving a step
        // behind, or a later undo would restore a move that never happened.
        Assert.Throws<InvalidOperationException>(() => session.Accept(0, 2, 1, false));
        Assert.Empty(session.Steps);
    }

    [Fact]
    public void The_views_show_a_move_leaving_its_source_and_reaching_its_target_only_when_their_animations_say_so()
    {
        var session = Of("aab", "a", "");
        session.Accept(0, 1, 2, false);
        Assert.Equal("aab|a|", Shown(session));

        // The reports are independent: after the fill and before the source lets go, the two
        // poured layers appear in both tubes.
        session.FillReached(1);
        Assert.Equal("aab|aaa|", Shown(session));
        session.PourLeft(0);
        Assert.Equal("b|aaa|", Shown(session));
        Assert.Equal(OnBoard(session), Shown(session));
    }

    [Fact]
    public void Moves_in_flight_are_taken_back_newest_first_so_each_view_shows_the_order_the_layers_come_in()
    {
        // Two pours into one tube, then that tube pours on before either fill has begun.
        var session = Of("ab", "ab", "", "");
        var first = session.Accept(0, 2, 1, false);
        var second = session.Accept(1, 2, 1, false);
        session.Accept(2, 3, 2, false);
        Assert.Equal("b|b||aa", OnBoard(session));
        // Tube 2 is empty on the board; taking back the last pour gives "aa", the second "a", the
        // first an empty tube. Any other order would try to remove layers that aren't there yet.
        Assert.Equal("ab|ab||", Shown(session));

        // The fills begin in the order the moves were taken: the oldest first.
        session.FillReached(2);
        Assert.True(first.reached);
        Assert.False(second.reached);
        Assert.Equal("ab|ab|a|", Shown(session));
        // Each source lets go of its own move only, whichever pour ends first.
        session.PourLeft(1);
        Assert.Equal("ab|b|a|", Shown(session));
        session.FillReached(2);
        session.PourLeft(0);
        Assert.Equal("b|b|aa|", Shown(session));
        session.FillReached(3);
        session.PourLeft(2);
        Assert.Equal(OnBoard(session), Shown(session));

        // A report with no move waiting for it changes nothing.
        session.FillReached(0);
        session.PourLeft(3);
        Assert.Equal(OnBoard(session), Shown(session));
        // An index outside the board, past the end or negative, yields an empty list instead of
        // throwing.
        Assert.Empty(session.Shown(4));
        Assert.Empty(session.Shown(-1));
    }

    [Fact]
    public void A_tube_pouring_twice_lets_go_of_one_move_at_a_time()
    {
        var session = Of("aab", "", "");
        session.Accept(0, 1, 1, false);
        session.Accept(0, 2, 1, false);
        Assert.Equal("aab||", Shown(session));
        session.PourLeft(0);
        Assert.Equal("ab||", Shown(session));
        session.PourLeft(0);
        Assert.Equal("b||", Shown(session));
    }

    [Fact]
    public void A_fill_is_done_only_when_no_other_pour_is_still_on_its_way_into_the_tube()
    {
        var session = Of("a", "a", "");
        var done = new List<int>();
        session.fillDone = done.Add;
        session.Accept(0, 2, 1, false);
        session.Accept(1, 2, 1, false);
        session.FillReached(2);

        // The first fill ends while the second pour has yet to reach the tube, so fillDone must
        // stay silent; it fires once, after the second has arrived and ended.
        session.FillEnded(2);
        Assert.True(session.AwaitsFill(2));
        Assert.Empty(done);
        session.FillReached(2);
        Assert.False(session.AwaitsFill(2));
        session.FillEnded(2);
        Assert.Equal(new[] { 2 }, done);
    }

    [Fact]
    public void A_new_level_starts_empty_with_a_full_undo_budget_and_forgotten_moves_end_nothing()
    {
        var session = Of("ab", "", "");
        var move = session.Accept(0, 1, 1, false);
        // Both values are moved off their defaults so that Begin's reset shows up below.
        session.NumUndo = 0;
        session.IsAddTubeAdShowing = true;

        // Forgetting drops the moves in flight, so the views jump to the board's state, but the
        // undo step stays.
        session.ForgetMoves();
        Assert.False(session.End(move));
        Assert.Equal(OnBoard(session), Shown(session));
        Assert.Single(session.Steps);

        session.Accept(0, 2, 1, false);
        session.Begin();
        Assert.Equal(0, session.Board.TubeCount);
        Assert.Empty(session.Steps);
        Assert.Empty(session.MovesInFlight);
        Assert.Equal(LevelSession.UNDO_PER_LEVEL, session.NumUndo);
        Assert.False(session.IsAddTubeAdShowing);
    }

    /// <summary>
    /// The last case holds one colour only and still isn't won, because "aaa" and "a" are both
    /// short of the four layers that fill a tube.
    /// </summary>
    [Theory]
    [InlineData(true, "aaaa", "", "bbbb")]
    [InlineData(false, "aaab", "", "bbb")]
    [InlineData(false, "aaa", "a", "")]
    public void The_level_is_won_when_every_tube_is_empty_or_full_of_one_colour(bool solved, params string[] tubes)
    {
        Assert.Equal(solved, Of(tubes).IsSolved());
    }

    [Fact]
    public void Asking_what_a_tube_shows_allocates_nothing()
    {
        var session = Of("aab", "a", "");
        session.Accept(0, 1, 2, false);
        // A first round runs before the measurement so that one-time allocations aren't counted.
        // The accepted move stays in flight, so the measured calls also cover taking a move back.
        for (var t = 0; t < 3; t++) session.Shown(t);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            for (var t = 0; t < 3; t++) session.Shown(t);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
    /// <summary>
    /// A proved dead end adds the banner; the quick search makes the same offers without one. The
    /// third value switches the offer from adding a tube to restarting.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, GameController.HintResult.OfferAddTube, null)]
    [InlineData(false, false, true, GameController.HintResult.OfferRetart, null)]
    [InlineData(true, true, false, GameController.HintResult.OfferAddTube, HintState.NO_SOLUTION_TEXT)]
    [InlineData(true, true, true, GameController.HintResult.OfferRetart, HintState.NO_SOLUTION_TEXT)]
    // A complete search that only ran out of time proves nothing: nothing is sold for it.
    [InlineData(true, false, false, GameController.HintResult.NotFound, HintState.NOT_FOUND_TEXT)]
    [InlineData(true, false, true, GameController.HintResult.NotFound, HintState.NOT_FOUND_TEXT)]
    public void A_fruitless_hint_offers_only_what_its_search_proved(bool complete, bool proved, bool extraTube,
        GameController.HintResult offer, string banner)
    {
        var hint = new LevelSession().Hint;
        hint.Begin(complete);
        Assert.Equal(offer, hint.Failed(proved, extraTube));
        Assert.Equal(banner, hint.Banner(offer));
    }

    [Fact]
    public void The_complete_search_waits_its_fallback_longer_and_each_search_starts_its_clock_afresh()
    {
        var hint = new LevelSession().Hint;
        hint.Begin(completeSearch: true);
        // Waiting exactly the loading threshold isn't enough. The next wait brings the total to
        // 0.01 past TIMEOUT_SECONDS, which would end a quick search but not a complete one.
        hint.Wait(HintState.LOADING_AFTER_SECONDS);
        Assert.False(hint.IsLoadingDue);
        hint.Wait(HintState.TIMEOUT_SECONDS - HintState.LOADING_AFTER_SECONDS + 0.01f);
        Assert.True(hint.IsLoadingDue);
        Assert.False(hint.IsTimedOut);
        hint.Wait(HintState.FALLBACK_SECONDS);
        Assert.True(hint.IsTimedOut);

        hint.Begin(completeSearch: false);
        Assert.False(hint.IsTimedOut || hint.IsLoadingDue);
        // For the quick search the limit is inclusive: exactly TIMEOUT_SECONDS after Begin counts
        // as timed out.
        hint.Wait(HintState.TIMEOUT_SECONDS);
        Assert.True(hint.IsTimedOut);
    }
}
