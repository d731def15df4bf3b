using System;
using System.Diagnostics;
using System.Threading;
using Morvane.Engine.Logging;

namespace Zorlek.Solve;

/// <summary>
/// The complete search behind the quick one: when <see cref="isCompleteFallback"/> is on and the quick search
/// ends without a solution, the same worker searches every legal pour in the time the quick search left, and
/// publishes its answer as the best solution. The quick search's own answers never change.
/// </summary>
public partial class AutoSolve
{
    /// <summary>Falls back on the complete search when the quick one finds nothing (the hint turns it on).</summary>
    public bool isCompleteFallback;

    /// <summary>How many layers a pour moves for the complete search: the whole run (true) or one layer.</summary>
    public bool isFallbackPourAllWater = true;

    /// <summary>Least time the complete search is given even when the quick one used up the budget, in seconds.</summary>
    public float fallbackMinSeconds = 0.25f;

    /// <summary>Bound on the states the complete search keeps.</summary>
    public int fallbackMaxStates = CompleteSearch.DEFAULT_MAX_STATES;

    /// <summary>
    /// Called on the worker just before the complete search starts, with the token that ends it; a test holds
    /// the search here to stop it while it runs.
    /// </summary>
    internal Action<CancellationToken> onCompleteSearchStart;

    private readonly CompleteSearch m_Complete = new CompleteSearch();
    private CancellationTokenSource m_FallbackCancel;
    private volatile int m_LastKind = (int)HintSearchKind.None;
    private volatile bool m_IsProvedUnsolvable;
    private long m_LastStates;

    /// <summary>Which search gave the last answer (None when there is none).</summary>
    public HintSearchKind LastKind => (HintSearchKind)m_LastKind;

    /// <summary>True when the last search proved that its board has no solution.</summary>
    public bool IsProvedUnsolvable => m_IsProvedUnsolvable;

    /// <summary>States the complete search kept in the last search, plus the quick search's tries.</summary>
    public long LastStates => Interlocked.Read(ref m_LastStates);

    private void ResetFallback()
    {
        m_LastKind = (int)HintSearchKind.None;
        m_IsProvedUnsolvable = false;
        Interlocked.Exchange(ref m_LastStates, 0);
        m_FallbackCancel?.Dispose();
        m_FallbackCancel = new CancellationTokenSource();
    }

    private void CancelFallback()
    {
        try
        {
            m_FallbackCancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The search it belonged to is over.
        }
    }

    /// <summary>
    /// With the complete search on, a board whose colours cannot fill whole tubes is known to have no solution
    /// before anything is searched; the quick search could only run out of time on it.
    /// </summary>
    private bool IsProvedUnsolvableByCounts()
    {
        if (!isCompleteFallback || CompleteSearch.CountsCanSort(m_Board)) return false;
        m_IsProvedUnsolvable = true;
        Log.Info("No solution: some colour does not fill whole tubes");
        return true;
    }

    /// <summary>Runs after the quick search, on the same thread, with the deadline the quick search had.</summary>
    private void RunFallback(long quickStart)
    {
        Interlocked.Exchange(ref m_LastStates, m_TryCount);
        if (m_BestSolve.Count > 0)
        {
            m_LastKind = (int)HintSearchKind.Quick;
            return;
        }
        if (!isCompleteFallback || m_StopRequested) return;

        long now = Stopwatch.GetTimestamp();
        long left = m_RunDeadline == long.MaxValue ? long.MaxValue : m_RunDeadline - now;
        long least = (long)(fallbackMinSeconds * Stopwatch.Frequency);
        var budget = left == long.MaxValue ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Max(left, least) / (double)Stopwatch.Frequency);

        m_Complete.pourWholeRun = isFallbackPourAllWater;
        m_Complete.maxStates = fallbackMaxStates;
        m_Complete.timeBudget = budget;
        var cancel = m_FallbackCancel?.Token ?? CancellationToken.None;
        onCompleteSearchStart?.Invoke(cancel);
        var result = m_Complete.Solve(m_Board, cancel);
        Interlocked.Exchange(ref m_LastStates, m_TryCount + result.states);
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(quickStart).TotalMilliseconds;
        switch (result.outcome)
        {
            case CompleteSearchOutcome.Solved:
                if (m_StopRequested) return;
                m_BestSolve.Clear();
                foreach (var move in result.moves) m_BestSolve.Add(move);
                m_BestSolveSteps = m_BestSolve.Count;
                m_LastKind = (int)HintSearchKind.Complete;
                Log.Info("Complete search found " + m_BestSolve.Count + " moves in " + result.states + " states");
                // The poller trusts a raised result count to mean a whole solution, so the count goes last.
                Volatile.Write(ref m_ResultCount, m_ResultCount + 1);
                break;
            case CompleteSearchOutcome.Unsolvable:
                m_IsProvedUnsolvable = true;
                Log.Info("Complete search: no solution from this board (" + result.states + " states)");
                break;
            default:
                Log.Info("Complete search gave up after " + result.states + " states");
                break;
        }
    }
}
