using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// The hint search on the board's packed form: each tube is a 16-bit code of four nibbles (colour + 1,
/// bottom layer lowest, 0 = no layer) plus a layer count. Sources are tried in board order; each pours
/// first into every tube of its own colour alone, then (unless that already moved it, or it is one colour
/// throughout) into tubes with its colour on top and into the first empty tube. The codes double as the
/// visited-state key, so a move costs a few shifts and one hash insert.
/// </summary>
public partial class AutoSolve
{
    private const ulong NIBBLE = 0xF;

    private readonly StateKeySet m_Visited = new StateKeySet();
    private readonly ulong[] m_Code = new ulong[StateKey.MAX_TUBES];
    private readonly int[] m_Count = new int[StateKey.MAX_TUBES];

    private void LoadPacked()
    {
        Array.Clear(m_Code);
        Array.Clear(m_Count);
        m_Board.Pack(m_Code, m_Count);
        m_Visited.Add(PackedKey());
    }

    /// <summary>Code of <paramref name="count"/> balls all of <paramref name="color"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ulong Run(int color, int count) => ((ulong)(color + 1) * 0x1111UL) & ((1UL << (4 * count)) - 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int TopColor(ulong code, int count) => count == 0 ? 0 : (int)((code >> (4 * (count - 1))) & NIBBLE) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsSolved(ulong code, int count) => count == 0 || (count == TUBE_SIZE && code == (code & NIBBLE) * 0x1111UL);

    // A hint is searched once: the search is compiled optimised at once rather than first run unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TrySolvePacked(int forceMoveColumn)
    {
        int n = m_TubeCount;
        var code = m_Code;
        var count = m_Count;

        // Every move below is undone before the next target is looked at, so the board seen by each
        // target test is this level's board: sort the tubes into candidate sets once, then visit the set
        // bits in ascending order, which is exactly the order of a scan over all targets.
        int emptyMask = 0;
        Span<int> pureWithRoom = stackalloc int[StateKey.MAX_COLOR + 1];
        Span<int> topWithRoom = stackalloc int[StateKey.MAX_COLOR + 1];
        for (int t = 0; t < n; t++)
        {
            int k = count[t];
            if (k == 0)
            {
                emptyMask |= 1 << t;
            }
            else if (k < TUBE_SIZE)
            {
                int top = TopColor(code[t], k);
                topWithRoom[top] |= 1 << t;
                if (code[t] == Run(top, k)) pureWithRoom[top] |= 1 << t;
            }
        }

        for (int s = 0; s < n; s++)
        {
            if (IsNeedStop()) return;
            m_TryCount++;
            if (forceMoveColumn >= 0 && s != forceMoveColumn) continue;

            int sourceCount = count[s];
            if (sourceCount == 0) continue;
            ulong sourceCode = code[s];
            int color = TopColor(sourceCode, sourceCount);
            bool sourceSameColor = sourceCode == Run(color, sourceCount);
            if (sourceCount > TUBE_SIZE / 2 && sourceSameColor) continue;

            ulong top = (ulong)(color + 1);
            int topRun = 1;
            while (topRun < sourceCount && ((sourceCode >> (4 * (sourceCount - 1 - topRun))) & NIBBLE) == top) topRun++;

            int notSource = ~(1 << s);
            bool movedToPure = false;
            for (int targets = pureWithRoom[color] & notSource; targets != 0; targets &= targets - 1)
            {
                if (m_StopRequested) return;
                int t = BitOperations.TrailingZeroCount(targets);
                MoveBallPacked(s, t, color, Math.Min(TUBE_SIZE - count[t], topRun));
                movedToPure = true;
            }

            if (sourceCount >= m_RunSmartLevel)
            {
                if (movedToPure || sourceSameColor) continue;
            }
            else if (movedToPure)
            {
                continue;
            }

            // An empty tube's top reads as colour 0, so colour 0 may go into every empty tube.
            int matching = topWithRoom[color] | (color == 0 ? emptyMask : 0);
            int candidates = (matching | (sourceSameColor ? 0 : emptyMask)) & notSource;
            bool usedEmpty = false;
            for (; candidates != 0; candidates &= candidates - 1)
            {
                if (m_StopRequested) return;
                int t = BitOperations.TrailingZeroCount(candidates);
                bool wasEmpty = (emptyMask & (1 << t)) != 0;
                if ((matching & (1 << t)) != 0 || (!usedEmpty && wasEmpty && !sourceSameColor))
                {
                    MoveBallPacked(s, t, color, Math.Min(TUBE_SIZE - count[t], topRun));
                    if (wasEmpty) usedEmpty = true;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveBallPacked(int from, int target, int ballColor, int countBallMove)
    {
        var code = m_Code;
        var count = m_Count;
        ulong fromCode = code[from], targetCode = code[target];
        int fromCount = count[from], targetCount = count[target];
        int solvedBefore = (IsSolved(fromCode, fromCount) ? 1 : 0) + (IsSolved(targetCode, targetCount) ? 1 : 0);

        int fromAfter = fromCount - countBallMove;
        int targetAfter = targetCount + countBallMove;
        ulong fromCodeAfter = fromCode & ((1UL << (4 * fromAfter)) - 1);
        ulong targetCodeAfter = targetCode | (Run(ballColor, countBallMove) << (4 * targetCount));
        code[from] = fromCodeAfter;
        count[from] = fromAfter;
        code[target] = targetCodeAfter;
        count[target] = targetAfter;
        int solvedAfter = (IsSolved(fromCodeAfter, fromAfter) ? 1 : 0) + (IsSolved(targetCodeAfter, targetAfter) ? 1 : 0);
        m_SolvedTubes += solvedAfter - solvedBefore;

        PushMove(from, target, countBallMove);

        if (m_SolvedTubes == m_TubeCount)
        {
            if (m_Depth < m_BestSolveSteps && !m_StopRequested) PublishBest();
        }
        else if (m_Depth < m_RunLimitSteps && !IsPourBack(from, target, countBallMove) && m_Visited.Add(PackedKey()))
        {
            TrySolvePacked(-1);
        }

        code[from] = fromCode;
        count[from] = fromCount;
        code[target] = targetCode;
        count[target] = targetCount;
        m_SolvedTubes += solvedBefore - solvedAfter;
        m_Depth--;
    }

    /// <summary>
    /// True when the move just pushed pours back exactly what the move before it poured: the board is then
    /// the one that move started from, which is on the path and so already visited.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool IsPourBack(int from, int target, int countBallMove)
    {
        if (m_Depth < 2) return false;
        var before = m_Path[m_Depth - 2];
        return before.from == target && before.target == from && before.count == countBallMove;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private StateKey PackedKey()
    {
        var c = m_Code;
        return new StateKey(
            c[0] | (c[1] << 16) | (c[2] << 32) | (c[3] << 48),
            c[4] | (c[5] << 16) | (c[6] << 32) | (c[7] << 48),
            c[8] | (c[9] << 16) | (c[10] << 32) | (c[11] << 48),
            c[12] | (c[13] << 16) | (c[14] << 32) | (c[15] << 48));
    }
}
