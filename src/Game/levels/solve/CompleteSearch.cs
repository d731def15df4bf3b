using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// A search that tries every legal pour from a board, best-first, until it sorts the board or has seen
/// every reachable state. Boards that differ only in the order of their tubes count as one state, so
/// exhausting the states proves that the board has no solution. The hint falls back on it when the
/// quick search finds nothing within its tries.
/// </summary>
public sealed class CompleteSearch
{
    public const int CAPACITY = Board.CAPACITY;

    /// <summary>Default bound on the states kept: about 60 bytes each, so some 120 MB at the bound.</summary>
    public const int DEFAULT_MAX_STATES = 2_000_000;

    // Depth plus three times the bound: heads for the goal quickly while still preferring shorter answers.
    private const int BOUND_WEIGHT = 3;

    /// <summary>How many layers a pour moves: the whole top run that fits (true) or one layer (false).</summary>
    public bool pourWholeRun = true;

    public int maxStates = DEFAULT_MAX_STATES;

    /// <summary>Wall-clock budget of one search; zero or less for none.</summary>
    public TimeSpan timeBudget = TimeSpan.FromSeconds(3);

    private readonly CanonicalSearch m_Search = new CanonicalSearch { weight = BOUND_WEIGHT };

    /// <summary>Searches <paramref name="level"/> (layers listed top first, as levels store them).</summary>
    public CompleteSearchResult Solve(LevelData level, CancellationToken cancel = default) => Solve(Board.FromLevel(level), cancel);

    /// <summary>Searches <paramref name="board"/>; it must fit the packed form (at most 16 tubes, colours 0 to 14).</summary>
    public CompleteSearchResult Solve(Board board, CancellationToken cancel = default)
    {
        CheckPackable(board);
        long started = Stopwatch.GetTimestamp();
        if (!CountsCanSort(board)) return new CompleteSearchResult(CompleteSearchOutcome.Unsolvable, Array.Empty<Move>(), 0, Elapsed(started));
        var start = TubeCode.Codes(board);
        m_Search.pourWholeRun = pourWholeRun;
        m_Search.maxStates = maxStates;
        m_Search.deadline = Deadline(started, timeBudget);
        int goal = m_Search.Run(start, cancel, out bool exhausted);
        if (goal >= 0) return new CompleteSearchResult(CompleteSearchOutcome.Solved, m_Search.Path(goal, start), m_Search.Count, Elapsed(started));
        var outcome = exhausted ? CompleteSearchOutcome.Unsolvable : CompleteSearchOutcome.GaveUp;
        return new CompleteSearchResult(outcome, Array.Empty<Move>(), m_Search.Count, Elapsed(started));
    }

    /// <summary>
    /// A sorted board has every colour in whole tubes, so a colour whose layers do not fill whole tubes can
    /// never be sorted, whatever is poured.
    /// </summary>
    public static bool CountsCanSort(Board board)
    {
        foreach (var count in board.CountColors().Values)
            if (count % CAPACITY != 0) return false;
        return true;
    }

    internal static void CheckPackable(Board board)
    {
        if (!board.CanPack())
            throw new ArgumentException($"the search takes at most {Board.PACKED_MAX_TUBES} tubes of at most {CAPACITY} layers with colours 0 to {Board.PACKED_MAX_COLOR}: {board}");
    }

    /// <summary>The stopwatch timestamp <paramref name="budget"/> after <paramref name="started"/>; none for a budget of zero or less.</summary>
    internal static long Deadline(long started, TimeSpan budget)
    {
        if (budget <= TimeSpan.Zero) return long.MaxValue;
        double ticks = budget.TotalSeconds * Stopwatch.Frequency;
        return ticks >= long.MaxValue - started ? long.MaxValue : started + (long)ticks;
    }

    internal static double Elapsed(long started) => Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}
