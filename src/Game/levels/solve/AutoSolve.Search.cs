using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;
using Morvane.Engine.Logging;

namespace Zorlek.Solve;

public partial class AutoSolve
{
    private const int TUBE_SIZE = Board.CAPACITY;
    // The clock is read once per this many tries; a try costs tens of nanoseconds, so the limit is still
    // honoured to well within a millisecond.
    private const int CLOCK_CHECK_MASK = 63;

    /// <summary>The board of the last search (main thread: only when no worker runs).</summary>
    private Board m_Board = new Board();
    private int m_TubeCount;
    // The path being searched, one pour per depth: plain values, so a push costs no heap write.
    private (int from, int target, int count)[] m_Path = new (int, int, int)[128];
    private int m_Depth;
    private readonly List<Move> m_BestSolve = new List<Move>();
    private int m_BestSolveSteps = int.MaxValue;
    private int m_TryCount;
    private int m_ResultCount;
    private DateTime m_TimeStart;

    private int m_SolvedTubes;

    // Limits are frozen when a search starts so that the main thread can retune the component meanwhile.
    private bool m_RunStopOnFirst;
    private int m_RunMaxTry;
    private int m_RunLimitSteps;
    private int m_RunSmartLevel;
    private long m_RunDeadline;
    private double m_LastSearchMilliseconds;

    /// <summary>The search's own copy of <paramref name="board"/>: the caller's board may change meanwhile.</summary>
    private void LoadBoard(Board board)
    {
        m_Board = board.Clone();
        m_TubeCount = m_Board.TubeCount;
    }

    private void RunSearch()
    {
        m_RunStopOnFirst = isStopOnFirstResult;
        m_RunMaxTry = solveMaxTryCount;
        m_RunLimitSteps = limitSolveSteps;
        m_RunSmartLevel = smartLevel;

        m_Depth = 0;
        m_BestSolve.Clear();
        Volatile.Write(ref m_ResultCount, 0);
        m_BestSolveSteps = int.MaxValue;
        m_TryCount = 0;
        m_TimeStart = DateTime.Now;
        m_Visited.Clear();
        ResetFallback();

        // The game never builds such a board (at most sixteen tubes, fourteen colours).
        if (!m_Board.CanPack())
        {
            Log.Error("The hint search takes at most " + Board.PACKED_MAX_TUBES + " tubes and colours 0 to "
                      + Board.PACKED_MAX_COLOR + ": " + m_Board);
            m_LastSearchMilliseconds = 0;
            return;
        }
        LoadPacked();

        CountSolvedTubes();

        long start = Stopwatch.GetTimestamp();
        double seconds = Math.Max(0, (double)solveMaxTimeSeconds);
        m_RunDeadline = seconds * Stopwatch.Frequency >= long.MaxValue - start
            ? long.MaxValue
            : start + (long)(seconds * Stopwatch.Frequency);

        if (IsProvedUnsolvableByCounts())
        {
            m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return;
        }
        CapQuickTries();
        TrySolvePacked();
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        RunFallback(start);
    }

    private void CountSolvedTubes()
    {
        m_SolvedTubes = 0;
        for (int i = 0; i < m_TubeCount; i++)
        {
            if (m_Board.IsComplete(i)) m_SolvedTubes++;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool IsNeedStop()
    {
        if (m_StopRequested || m_QuickFruitless) return true;
        if (m_RunStopOnFirst && m_ResultCount > 0) return true;
        if (m_TryCount > m_RunMaxTry) return true;
        if (m_TryCount == m_RunReachAtTry) return IsQuickFruitless();
        return (m_TryCount & CLOCK_CHECK_MASK) == 0 && Stopwatch.GetTimestamp() > m_RunDeadline;
    }

    /// <summary>Appends a move to the current path.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void PushMove(int from, int target, int countBallMove)
    {
        if (m_Depth == m_Path.Length) Array.Resize(ref m_Path, m_Path.Length * 2);
        m_Path[m_Depth++] = (from, target, countBallMove);
    }

    private void PublishBest()
    {
        // The poller trusts a raised result count to mean a whole solution, so the count goes last.
        m_BestSolve.Clear();
        for (int i = 0; i < m_Depth; i++) m_BestSolve.Add(new Move(m_Path[i].from, m_Path[i].target, m_Path[i].count));
        m_BestSolveSteps = m_Depth;
        Volatile.Write(ref m_ResultCount, m_ResultCount + 1);
    }
}
