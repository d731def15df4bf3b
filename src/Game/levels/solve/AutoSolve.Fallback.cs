using System;
using System.Diagnostics;
using System.Threading;
using Morvane.Engine.Logging;

namespace Zorlek.Solve;

/// <summary>
/// The complete search beside the quick one: when <see cref="isCompleteFallback"/> is on, a second thread
/// searches every legal pour while the quick search runs. The quick search keeps its answer when it finds
/// one within <see cref="fallbackQuickMaxTry"/> tries; otherwise the complete search's answer (or its proof
/// that there is none) is the hint's. A proof ends the quick search at once, since it can find nothing.
/// Which answer is given never depends on which thread runs faster.
/// </summary>
public partial class AutoSolve
{
    /// <summary>Runs the complete search beside the quick one (the hint turns it on).</summary>
    public bool isCompleteFallback;

    /// <summary>How many layers a pour moves for the complete search: the whole run (true) or one layer.</summary>
    public bool isFallbackPourAllWater = true;

    /// <summary>Least time the complete search is given even when the quick one used up the budget, in seconds.</summary>
    public float fallbackMinSeconds = 0.25f;

    /// <summary>Bound on the states the complete search keeps.</summary>
    public int fallbackMaxStates = CompleteSearch.DEFAULT_MAX_STATES;

    /// <summary>
    /// With the complete search on, the tries within which the quick search's answer is kept. Past them the
    /// quick search stops and the complete search answers; it takes up the quick search's own limits again
    /// only when the complete search gives up.
    /// </summary>
    public int fallbackQuickMaxTry = 100_000;

    /// <summary>Tries the quick search makes alone before the complete search starts beside it: most boards need no second thread.</summary>
    public int fallbackStartTry = 16_384;

    private CompleteSearch m_Complete = new CompleteSearch();
    private CancellationTokenSource m_FallbackCancel;
    private volatile int m_LastKind = (int)HintSearchKind.None;
    private volatile bool m_IsProvedUnsolvable;
    private long m_LastStates;

    private CompleteSearchRun m_Beside;
    private CompleteSearchRun m_LastBeside;
    private bool m_BesidePending;
    private int m_RunFullMaxTry;

    /// <summary>Which search gave the last answer (None when there is none).</summary>
    public HintSearchKind LastKind => (HintSearchKind)m_LastKind;

    /// <summary>True when the last search proved that its board has no solution.</summary>
    public bool IsProvedUnsolvable => m_IsProvedUnsolvable;

    /// <summary>The quick search's tries in the last search, plus the complete search's states when its answer was taken.</summary>
    public long LastStates => Interlocked.Read(ref m_LastStates);

    private void ResetFallback()
    {
        m_LastKind = (int)HintSearchKind.None;
        m_IsProvedUnsolvable = false;
        Interlocked.Exchange(ref m_LastStates, 0);
        m_FallbackCancel?.Dispose();
        m_FallbackCancel = new CancellationTokenSource();
        m_Beside = null;
        m_BesidePending = false;
    }

    private void CancelFallback()
    {
        // Read once: the worker may be letting go of it meanwhile.
        Volatile.Read(ref m_Beside)?.Cancel();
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

    /// <summary>Before the quick search: caps its tries and arms the start of the complete search beside it.</summary>
    private void BeginBeside()
    {
        m_RunFullMaxTry = m_RunMaxTry;
        if (!isCompleteFallback) return;
        m_RunMaxTry = Math.Min(m_RunMaxTry, Math.Max(0, fallbackQuickMaxTry));
        m_BesidePending = true;
        if (fallbackStartTry <= 0) StartBeside();
    }

    /// <summary>Polled by the quick search with its clock: starts the complete search when due; true once it has proved there is no solution.</summary>
    private bool IsBesideDecided()
    {
        if (m_BesidePending && m_TryCount >= fallbackStartTry) StartBeside();
        return m_Beside != null && m_Beside.IsProvedUnsolvable;
    }

    private void StartBeside()
    {
        m_BesidePending = false;
        PrepareComplete();
        m_Beside = new CompleteSearchRun(m_Complete, m_Board);
        m_LastBeside = m_Beside;
        m_Beside.Start();
    }

    /// <summary>Readies the complete search for this board and the time left.</summary>
    private void PrepareComplete()
    {
        // A run left behind by an earlier search may still be ending: it keeps its own tables.
        if (m_LastBeside != null && m_LastBeside.IsAlive) m_Complete = new CompleteSearch();
        long now = Stopwatch.GetTimestamp();
        long left = m_RunDeadline == long.MaxValue ? long.MaxValue : m_RunDeadline - now;
        long least = (long)(fallbackMinSeconds * Stopwatch.Frequency);
        m_Complete.pourWholeRun = isFallbackPourAllWater;
        m_Complete.maxStates = fallbackMaxStates;
        m_Complete.timeBudget = left == long.MaxValue ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Max(left, least) / (double)Stopwatch.Frequency);
    }

    /// <summary>Waits for the complete search beside the quick one and takes its answer.</summary>
    private CompleteSearchResult JoinBeside()
    {
        var run = m_Beside;
        // Left in place while it is waited for, so that a stop can still cancel it.
        run.Join();
        Volatile.Write(ref m_Beside, null);
        if (run.Error != null) Log.Exception(run.Error);
        return run.Result;
    }

    /// <summary>The answer is no longer wanted: the run is told to stop and left to end by itself.</summary>
    private void DropBeside()
    {
        m_Beside?.Cancel();
        Volatile.Write(ref m_Beside, null);
    }

    /// <summary>After the quick search, on its thread: takes the answer the rules above give and publishes it.</summary>
    private void RunFallback(long quickStart)
    {
        Interlocked.Exchange(ref m_LastStates, m_TryCount);
        if (m_BestSolve.Count > 0 || m_StopRequested)
        {
            DropBeside();
            if (m_BestSolve.Count > 0) m_LastKind = (int)HintSearchKind.Quick;
            return;
        }
        if (!isCompleteFallback) return;

        bool capped = m_TryCount > m_RunMaxTry && m_RunMaxTry < m_RunFullMaxTry;
        CompleteSearchResult result;
        if (m_Beside != null)
        {
            result = JoinBeside();
        }
        else
        {
            // The quick search ended before the complete one was due: run it here.
            m_BesidePending = false;
            PrepareComplete();
            result = m_Complete.Solve(m_Board, m_FallbackCancel.Token);
        }
        if (m_StopRequested || result == null) return;
        Interlocked.Exchange(ref m_LastStates, m_TryCount + result.states);
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(quickStart).TotalMilliseconds;
        switch (result.outcome)
        {
            case CompleteSearchOutcome.Solved:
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
                Log.Info("No solution from this board (" + result.states + " states)");
                break;
            default:
                Log.Info("Complete search gave up after " + result.states + " states");
                if (capped) RetryQuick(quickStart);
                break;
        }
    }

    /// <summary>The complete search decided nothing: the quick search runs again to its own limits.</summary>
    private void RetryQuick(long quickStart)
    {
        m_RunMaxTry = m_RunFullMaxTry;
        m_TryCount = 0;
        m_Visited.Clear();
        LoadPacked();
        CountSolvedTubes();
        TrySolvePacked(-1);
        Interlocked.Exchange(ref m_LastStates, m_TryCount);
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(quickStart).TotalMilliseconds;
        if (m_BestSolve.Count > 0) m_LastKind = (int)HintSearchKind.Quick;
    }
}
