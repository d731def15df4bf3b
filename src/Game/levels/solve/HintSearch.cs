using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// The game's whole hint on one board: the quick search first, exactly as it always ran, and when it ends
/// without an answer the complete search in the rest of the hint's time. Runs on the calling thread; the
/// game calls it from a worker, tools and tests directly.
/// </summary>
public sealed class HintSearch
{
    /// <summary>Seconds the two searches may take together.</summary>
    public const float HINT_BUDGET_SECONDS = 3f;

    private readonly AutoSolve m_Quick = new AutoSolve { isStopOnFirstResult = true, solveMaxTimeSeconds = HINT_BUDGET_SECONDS };
    private readonly CompleteSearch m_Complete = new CompleteSearch();

    public float budgetSeconds = HINT_BUDGET_SECONDS;

    /// <summary>How many layers a pour moves in the complete search (the quick search always moves runs).</summary>
    public bool pourWholeRun = true;

    public HintSearchResult Solve(LevelData level, CancellationToken cancel = default)
    {
        var watch = Stopwatch.StartNew();
        m_Quick.solveMaxTimeSeconds = budgetSeconds;
        m_Quick.SolveLevelNow(level);
        if (m_Quick.BestSolve.Count > 0)
            return new HintSearchResult(HintSearchKind.Spec, new List<Move>(m_Quick.BestSolve), true, m_Quick.TryCount, watch.Elapsed.TotalMilliseconds);

        var left = TimeSpan.FromSeconds(budgetSeconds) - watch.Elapsed;
        if (left <= TimeSpan.Zero || cancel.IsCancellationRequested)
            return new HintSearchResult(HintSearchKind.None, Array.Empty<Move>(), true, m_Quick.TryCount, watch.Elapsed.TotalMilliseconds);

        m_Complete.pourWholeRun = pourWholeRun;
        m_Complete.timeBudget = left;
        var result = m_Complete.Solve(level, cancel);
        long states = m_Quick.TryCount + result.states;
        double ms = watch.Elapsed.TotalMilliseconds;
        return result.outcome switch
        {
            CompleteSearchOutcome.Solved => new HintSearchResult(HintSearchKind.Complete, result.moves, true, states, ms),
            CompleteSearchOutcome.Unsolvable => new HintSearchResult(HintSearchKind.None, Array.Empty<Move>(), false, states, ms),
            _ => new HintSearchResult(HintSearchKind.None, Array.Empty<Move>(), true, states, ms),
        };
    }
}
