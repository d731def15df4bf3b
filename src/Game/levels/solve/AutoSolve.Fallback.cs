using System;
using System.Diagnostics;
using System.Threading;
using Morvane.Engine.Logging;

namespace Zorlek.Solve;

/// <summary>
/// The complete search behind the quick one: when <see cref="isCompleteFallback"/> is on, the quick search runs
/// to its own limits and its answer is played whenever it finds one; only when it finds nothing does the same
/// worker search every legal pour, and that answer (or its proof that there is none) is the hint's. The quick
/// search need not run dry first: once it has made <see cref="quickReachAfterTries"/> tries, a closure of its
/// pours up to tube order (<see cref="QuickReach"/>) may show that it can never find anything, and the complete
/// search starts then. The quick search's answers never change. <see cref="fallbackQuickMaxTry"/> may cap the
/// quick search's tries to bound the whole hint, at the price of other answers on the boards where the quick
/// search is slow. Which answer is given depends on tries and states, never on the clock (unless the time
/// budget cuts a search).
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
    /// With the complete search on, the tries within which the quick search's answer is kept; no cap (the
    /// quick search's own limits) unless set. Past them the quick search stops and the complete search
    /// answers; the quick search takes up its own limits again only when the complete search gives up.
    /// </summary>
    public int fallbackQuickMaxTry = int.MaxValue;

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

    private int m_RunFullMaxTry;

    /// <summary>
    /// Tries after which the quick search, with the complete search behind it, asks <see cref="QuickReach"/>
    /// whether it can find anything at all; most boards are answered well before. Negative: never asks.
    /// </summary>
    public int quickReachAfterTries = 1 << 17;

    private readonly QuickReach m_QuickReach = new QuickReach();
    private Func<bool> m_StopCheck;
    private int m_RunReachAtTry = -1;
    private long m_QuickReachStates;
    // Set when no sorted board is within the quick search's pours: it stops, and the complete search answers.
    private bool m_QuickFruitless;

    /// <summary>Which search gave the last answer (None when there is none).</summary>
    public HintSearchKind LastKind => (HintSearchKind)m_LastKind;

    /// <summary>True when the last search proved that its board has no solution.</summary>
    public bool IsProvedUnsolvable => m_IsProvedUnsolvable;

    /// <summary>
    /// The quick search's tries in the last search and the boards <see cref="QuickReach"/> saw for it, plus the
    /// complete search's states when its answer was taken.
    /// </summary>
    public long LastStates => Interlocked.Read(ref m_LastStates);

    private void ResetFallback()
    {
        m_QuickFruitless = false;
        m_QuickReachStates = 0;
        m_RunReachAtTry = isCompleteFallback ? quickReachAfterTries : -1;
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

    /// <summary>
    /// Called once by the quick search at <see cref="quickReachAfterTries"/>: true when no sorted board is
    /// within its pours from the start, so that whatever it tries next it finds nothing. Its answer is then
    /// known (none) and the complete search takes over at once instead of after the quick search's last try.
    /// </summary>
    private bool IsQuickFruitless()
    {
        Span<ushort> start = stackalloc ushort[m_TubeCount];
        for (int i = 0; i < start.Length; i++) start[i] = (ushort)m_Board.TubeCode(i);
        m_StopCheck ??= () => m_StopRequested;
        var outcome = m_QuickReach.Run(start, m_RunSmartLevel, m_RunDeadline, m_StopCheck);
        m_QuickReachStates += m_QuickReach.Count;
        if (outcome != QuickReach.Outcome.NoSortedBoard) return false;
        Log.Info("The quick search can reach no sorted board (" + m_QuickReach.Count + " boards up to tube order)");
        m_QuickFruitless = true;
        return true;
    }

    /// <summary>Before the quick search: caps its tries, when a cap is set, while the complete search stands behind it.</summary>
    private void CapQuickTries()
    {
        m_RunFullMaxTry = m_RunMaxTry;
        if (isCompleteFallback) m_RunMaxTry = Math.Min(m_RunMaxTry, Math.Max(0, fallbackQuickMaxTry));
    }

    /// <summary>After the quick search, on the same thread, with the deadline the quick search had.</summary>
    private void RunFallback(long quickStart)
    {
        Interlocked.Exchange(ref m_LastStates, m_TryCount + m_QuickReachStates);
        if (m_BestSolve.Count > 0)
        {
            m_LastKind = (int)HintSearchKind.Quick;
            return;
        }
        if (!isCompleteFallback || m_StopRequested) return;

        bool capped = m_TryCount > m_RunMaxTry && m_RunMaxTry < m_RunFullMaxTry;
        long now = Stopwatch.GetTimestamp();
        long left = m_RunDeadline == long.MaxValue ? long.MaxValue : m_RunDeadline - now;
        long least = (long)(fallbackMinSeconds * Stopwatch.Frequency);
        m_Complete.pourWholeRun = isFallbackPourAllWater;
        m_Complete.maxStates = fallbackMaxStates;
        m_Complete.timeBudget = left == long.MaxValue ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Max(left, least) / (double)Stopwatch.Frequency);
        var cancel = m_FallbackCancel?.Token ?? CancellationToken.None;
        onCompleteSearchStart?.Invoke(cancel);
        var result = m_Complete.Solve(m_Board, cancel);
        if (m_StopRequested) return;
        Interlocked.Exchange(ref m_LastStates, m_TryCount + m_QuickReachStates + result.states);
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
                Log.Info("Complete search: no solution from this board (" + result.states + " states)");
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
        TrySolvePacked();
        Interlocked.Exchange(ref m_LastStates, m_TryCount + m_QuickReachStates);
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(quickStart).TotalMilliseconds;
        if (m_BestSolve.Count > 0) m_LastKind = (int)HintSearchKind.Quick;
    }
}
