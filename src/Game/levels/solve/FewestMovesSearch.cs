using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// The fewest pours that sort a board, within a budget. The complete search first finds some answer quickly;
/// then A* over boards compared up to tube order looks for a shorter one, keeping only states that could
/// still beat the best answer. A search that ends within the budget proves its count the least possible;
/// one cut short by the budget or a cancel gives the best count found, unproved. Plain and self-contained,
/// so it can run on any thread; one instance runs one search at a time.
/// </summary>
public sealed class FewestMovesSearch
{
    /// <summary>Default bound on the states kept: about 60 bytes each.</summary>
    public const int DEFAULT_MAX_STATES = 1_000_000;

    /// <summary>How many layers a pour moves: the whole top run that fits (true) or one layer (false).</summary>
    public bool pourWholeRun = true;

    /// <summary>Bound on the states kept by each of the two searches.</summary>
    public int maxStates = DEFAULT_MAX_STATES;

    /// <summary>Wall-clock budget of the whole search; zero or less for none.</summary>
    public TimeSpan timeBudget = TimeSpan.FromSeconds(2);

    private readonly CompleteSearch m_First = new CompleteSearch();
    private readonly CanonicalSearch m_Search = new CanonicalSearch { weight = 1, optimal = true };

    public FewestMovesResult Solve(LevelData level, CancellationToken cancel = default) => Solve(Board.FromLevel(level), cancel);

    /// <summary>Searches <paramref name="board"/>; it must fit the packed form (at most 16 tubes, colours 0 to 14).</summary>
    public FewestMovesResult Solve(Board board, CancellationToken cancel = default)
    {
        CompleteSearch.CheckPackable(board);
        long started = Stopwatch.GetTimestamp();
        long deadline = CompleteSearch.Deadline(started, timeBudget);

        m_First.pourWholeRun = pourWholeRun;
        m_First.maxStates = maxStates;
        m_First.timeBudget = timeBudget;
        var first = m_First.Solve(board, cancel);
        if (first.outcome != CompleteSearchOutcome.Solved)
        {
            // No answer to improve on: either none exists (proved) or none was found in the budget.
            return new FewestMovesResult(-1, first.outcome == CompleteSearchOutcome.Unsolvable, Array.Empty<Move>(), first.states,
                CompleteSearch.Elapsed(started));
        }

        var start = TubeCode.Codes(board);
        m_Search.pourWholeRun = pourWholeRun;
        m_Search.maxStates = maxStates;
        m_Search.deadline = deadline;
        m_Search.bound = first.moves.Count;
        int goal = m_Search.Run(start, cancel, out bool exhausted);
        long states = first.states + m_Search.Count;
        double ms = CompleteSearch.Elapsed(started);
        if (goal >= 0)
        {
            var moves = m_Search.Path(goal, start);
            return new FewestMovesResult(moves.Count, true, moves, states, ms);
        }
        // Nothing shorter within the bound, or the lowest bound still queued already reaches the answer in hand.
        bool proved = exhausted || m_Search.LowestOpen >= first.moves.Count;
        return new FewestMovesResult(first.moves.Count, proved, first.moves, states, ms);
    }
}
