using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Zorlek.Solve;

/// <summary>
/// The game's whole hint on one board, on the calling thread: the quick search, then the complete one in the
/// rest of the hint's time, exactly as the hint runs them on its worker. For tools and tests.
/// </summary>
public sealed class HintSearch
{
    /// <summary>Seconds the two searches may take together.</summary>
    public const float HINT_BUDGET_SECONDS = 3f;

    private readonly AutoSolve m_Solver = new AutoSolve { isStopOnFirstResult = true, isCompleteFallback = true };

    public float budgetSeconds = HINT_BUDGET_SECONDS;

    /// <summary>How many layers a pour moves in the complete search (the quick search always moves runs).</summary>
    public bool pourWholeRun = true;

    /// <summary>Tries within which the quick search's answer is kept (no cap unless set; see <see cref="AutoSolve.fallbackQuickMaxTry"/>).</summary>
    public int quickMaxTry = int.MaxValue;

    public HintSearchResult Solve(LevelData level) => Solve(Board.FromLevel(level));

    public HintSearchResult Solve(Board board)
    {
        var watch = Stopwatch.StartNew();
        m_Solver.solveMaxTimeSeconds = budgetSeconds;
        m_Solver.isFallbackPourAllWater = pourWholeRun;
        m_Solver.fallbackQuickMaxTry = quickMaxTry;
        m_Solver.SolveBoardNow(board);
        double ms = watch.Elapsed.TotalMilliseconds;
        var moves = m_Solver.BestSolve.Count > 0 ? new List<Move>(m_Solver.BestSolve) : (IReadOnlyList<Move>)Array.Empty<Move>();
        return new HintSearchResult(m_Solver.LastKind, moves, !m_Solver.IsProvedUnsolvable, m_Solver.LastStates, ms);
    }
}
