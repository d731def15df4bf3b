using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Text;
using System.Threading;

namespace Zorlek.Solve;

public partial class AutoSolve
{
    private const int TUBE_SIZE = Board.CAPACITY;
    // The clock is read once per this many tries; a try costs tens of nanoseconds, so the limit is still
    // honoured to well within a millisecond.
    private const int CLOCK_CHECK_MASK = 63;

    private Tube[] m_Tubes = Array.Empty<Tube>();
    private readonly List<Move> m_CurSolve = new List<Move>();
    private readonly List<Move> m_BestSolve = new List<Move>();
    private int m_BestSolveSteps = int.MaxValue;
    private int m_TryCount;
    private int m_ResultCount;
    private DateTime m_TimeStart;

    // Visited letter keys; used for boards the packed search cannot represent.
    private readonly Dictionary<string, int> m_DictInfo = new Dictionary<string, int>();

    private Move[] m_MovePool = Array.Empty<Move>();
    private int m_SolvedTubes;

    // Limits are frozen when a search starts so that the main thread can retune the component meanwhile.
    private bool m_RunStopOnFirst;
    private int m_RunMaxTry;
    private int m_RunLimitSteps;
    private int m_RunSmartLevel;
    private long m_RunDeadline;
    private double m_LastSearchMilliseconds;

    /// <summary>The tubes of the search model (main thread: only when no worker runs).</summary>
    internal Tube[] Tubes => m_Tubes;

    private void BuildModel(LevelData levelData)
    {
        int n = Math.Max(levelData.numberTube, levelData.tubes.Count);
        m_Tubes = new Tube[n];
        for (int i = 0; i < n; i++)
        {
            var tube = new Tube(i, TUBE_SIZE);
            if (i < levelData.tubes.Count && levelData.tubes[i]?.liquids != null)
            {
                var liquids = levelData.tubes[i].liquids;
                for (int j = liquids.Count - 1; j >= 0; j--) tube.AddBall(liquids[j]);
            }
            m_Tubes[i] = tube;
        }
    }

    /// <summary>The letter key of the current model state: each tube's letters then one space.</summary>
    public string GetAllTubeInfoString()
    {
        var sb = new StringBuilder();
        foreach (var tube in m_Tubes) sb.Append(tube.GetInfoString()).Append(' ');
        return sb.ToString();
    }

    private void RunSearch()
    {
        m_RunStopOnFirst = isStopOnFirstResult;
        m_RunMaxTry = solveMaxTryCount;
        m_RunLimitSteps = limitSolveSteps;
        m_RunSmartLevel = smartLevel;

        bool packed = !useLetterKey && CanPack();
        m_DictInfo.Clear();
        m_Visited.Clear();
        if (packed) LoadPacked();
        else m_DictInfo[GetAllTubeInfoString()] = 0;

        m_SolvedTubes = 0;
        foreach (var tube in m_Tubes)
        {
            if (tube.IsSolve()) m_SolvedTubes++;
        }
        if (m_MovePool.Length < m_RunLimitSteps + 1)
        {
            m_MovePool = new Move[Math.Min(m_RunLimitSteps + 1, 4096)];
            for (int i = 0; i < m_MovePool.Length; i++) m_MovePool[i] = new Move();
        }

        m_CurSolve.Clear();
        m_BestSolve.Clear();
        Volatile.Write(ref m_ResultCount, 0);
        m_BestSolveSteps = int.MaxValue;
        m_TryCount = 0;
        m_TimeStart = DateTime.Now;
        long start = Stopwatch.GetTimestamp();
        double seconds = Math.Max(0, (double)solveMaxTimeSeconds);
        m_RunDeadline = seconds * Stopwatch.Frequency >= long.MaxValue - start
            ? long.MaxValue
            : start + (long)(seconds * Stopwatch.Frequency);

        if (packed) TrySolvePacked(-1);
        else TrySolve(-1);
        m_LastSearchMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Forces the letter-key search even where the packed one applies (both find the same moves).</summary>
    internal bool useLetterKey;

    private bool CanPack()
    {
        if (m_Tubes.Length > StateKey.MAX_TUBES) return false;
        foreach (var tube in m_Tubes)
        {
            if (tube.balls.Count > StateKey.MAX_BALLS) return false;
            foreach (int ball in tube.balls)
            {
                if (ball < 0 || ball > StateKey.MAX_COLOR) return false;
            }
        }
        return true;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private bool IsNeedStop()
    {
        if (m_StopRequested) return true;
        if (m_RunStopOnFirst && m_ResultCount > 0) return true;
        if (m_TryCount > m_RunMaxTry) return true;
        return (m_TryCount & CLOCK_CHECK_MASK) == 0 && Stopwatch.GetTimestamp() > m_RunDeadline;
    }

    private void TrySolve(int forceMoveColumn)
    {
        var tubes = m_Tubes;
        int n = tubes.Length;
        for (int s = 0; s < n; s++)
        {
            if (IsNeedStop()) return;
            m_TryCount++;
            if (forceMoveColumn >= 0 && s != forceMoveColumn) continue;

            var source = tubes[s];
            if (source.IsEmpty() || (source.IsOverHalfSize() && source.IsSameColor())) continue;
            int color = source.GetTopColor();
            int topRun = source.CountTopBall();

            bool movedToPure = false;
            for (int t = 0; t < n; t++)
            {
                if (m_StopRequested) return;
                if (t == s) continue;
                var target = tubes[t];
                if (target.IsHaveSlot() && !target.IsEmpty() && target.IsSameColor(color))
                {
                    MoveBall(s, t, color, Math.Min(target.SlotRemain(), topRun));
                    movedToPure = true;
                }
            }

            bool sourceSameColor = source.IsSameColor();
            if (source.balls.Count >= m_RunSmartLevel)
            {
                if (movedToPure || sourceSameColor) continue;
            }
            else if (movedToPure)
            {
                continue;
            }

            bool usedEmpty = false;
            for (int t = 0; t < n; t++)
            {
                if (m_StopRequested) return;
                if (t == s) continue;
                var target = tubes[t];
                bool wasEmpty = target.IsEmpty();
                // An empty tube's top reads as colour 0, so colour 0 may go into every empty tube here.
                if ((!usedEmpty && wasEmpty && !sourceSameColor) || (target.IsHaveSlot() && target.GetTopColor() == color))
                {
                    MoveBall(s, t, color, Math.Min(target.SlotRemain(), topRun));
                    if (wasEmpty) usedEmpty = true;
                }
            }
        }
    }

    private void MoveBall(int from, int target, int ballColor, int countBallMove)
    {
        var source = m_Tubes[from];
        var dest = m_Tubes[target];
        int solvedBefore = (source.IsSolve() ? 1 : 0) + (dest.IsSolve() ? 1 : 0);
        for (int i = 0; i < countBallMove; i++)
        {
            dest.AddBall(ballColor);
            source.RemoveBall();
        }
        int solvedAfter = (source.IsSolve() ? 1 : 0) + (dest.IsSolve() ? 1 : 0);
        m_SolvedTubes += solvedAfter - solvedBefore;

        PushMove(from, target, countBallMove);

        if (m_SolvedTubes == m_Tubes.Length)
        {
            if (m_CurSolve.Count < m_BestSolveSteps && !m_StopRequested) PublishBest();
        }
        else if (m_CurSolve.Count < m_RunLimitSteps && m_DictInfo.TryAdd(GetAllTubeInfoString(), 0))
        {
            TrySolve(-1);
        }

        for (int i = 0; i < countBallMove; i++)
        {
            dest.RemoveBall();
            source.AddBall(ballColor);
        }
        m_SolvedTubes += solvedBefore - solvedAfter;
        m_CurSolve.RemoveAt(m_CurSolve.Count - 1);
    }

    /// <summary>Appends a move to the current path, reusing the pooled move of that depth.</summary>
    private void PushMove(int from, int target, int countBallMove)
    {
        int depth = m_CurSolve.Count;
        var move = depth < m_MovePool.Length ? m_MovePool[depth] : new Move();
        move.x = from;
        move.y = target;
        move.countBallMove = countBallMove;
        move.isMoved = false;
        m_CurSolve.Add(move);
    }

    private void PublishBest()
    {
        // The poller trusts a raised result count to mean a whole solution, so the count goes last.
        m_BestSolve.Clear();
        foreach (var move in m_CurSolve) m_BestSolve.Add(new Move(move.x, move.y, move.countBallMove));
        m_BestSolveSteps = m_CurSolve.Count;
        Volatile.Write(ref m_ResultCount, m_ResultCount + 1);
    }
}
