using System;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// The hint search on the board's packed form: each tube is a 16-bit code of four nibbles (colour + 1,
/// bottom layer lowest, 0 = no layer). Sources are tried in board order, each into the targets
/// <see cref="QuickPours"/> gives, depth first, never twice into the same board. The codes make
/// the visited-state key, kept in step with every pour, so a move costs a few shifts and one hash insert.
/// </summary>
public partial class AutoSolve
{
    private readonly StateKeySet m_Visited = new StateKeySet();
    private readonly ushort[] m_Tube = new ushort[StateKey.MAX_TUBES];
    // The state key's words: tube i is bits 16 × (i % 4) of word i / 4.
    private readonly ulong[] m_Key = new ulong[4];

    private void LoadPacked()
    {
        Array.Clear(m_Tube);
        Array.Clear(m_Key);
        for (int i = 0; i < m_TubeCount; i++)
        {
            m_Tube[i] = (ushort)m_Board.TubeCode(i);
            m_Key[i >> 2] |= (ulong)m_Tube[i] << (16 * (i & 3));
        }
        m_Visited.Add(PackedKey());
    }

    // A hint is searched once: the search is compiled optimised at once rather than first run unoptimised.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void TrySolvePacked()
    {
        var tubes = m_Tube.AsSpan(0, m_TubeCount);

        // Every move below is undone before the next target is looked at, so the board seen by each
        // target test is this node's board: sort the tubes into candidate sets once.
        Span<int> pureWithRoom = stackalloc int[16];
        Span<int> topWithRoom = stackalloc int[16];
        int emptyMask = QuickPours.Sort(tubes, pureWithRoom, topWithRoom);

        for (int s = 0; s < tubes.Length; s++)
        {
            if (IsNeedStop()) return;
            m_TryCount++;

            int source = tubes[s];
            if (source == 0) continue;
            int shape = TubeCode.Shape(source);
            QuickPours.Targets(s, shape, emptyMask, pureWithRoom, topWithRoom, m_RunSmartLevel, out int first, out int second);
            int nibble = TubeCode.ShapeNibble(shape);
            for (int targets = first; targets != 0; targets &= targets - 1)
            {
                if (m_StopRequested) return;
                int t = BitOperations.TrailingZeroCount(targets);
                MoveBallPacked(s, t, nibble, QuickPours.Moved(source, tubes[t]));
            }
            for (int targets = second; targets != 0; targets &= targets - 1)
            {
                if (m_StopRequested) return;
                int t = BitOperations.TrailingZeroCount(targets);
                MoveBallPacked(s, t, nibble, QuickPours.Moved(source, tubes[t]));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void MoveBallPacked(int from, int target, int nibble, int countBallMove)
    {
        var tubes = m_Tube;
        var key = m_Key;
        int fromCode = tubes[from], targetCode = tubes[target];
        int fromAfter = TubeCode.Without(fromCode, countBallMove);
        int targetAfter = TubeCode.With(targetCode, nibble, countBallMove);
        int solvedChange = Done(fromAfter) + Done(targetAfter) - Done(fromCode) - Done(targetCode);
        ulong fromFlip = (ulong)(fromCode ^ fromAfter) << (16 * (from & 3));
        ulong targetFlip = (ulong)(targetCode ^ targetAfter) << (16 * (target & 3));

        tubes[from] = (ushort)fromAfter;
        tubes[target] = (ushort)targetAfter;
        key[from >> 2] ^= fromFlip;
        key[target >> 2] ^= targetFlip;
        m_SolvedTubes += solvedChange;
        PushMove(from, target, countBallMove);

        if (m_SolvedTubes == m_TubeCount)
        {
            if (m_Depth < m_BestSolveSteps && !m_StopRequested) PublishBest();
        }
        else if (m_Depth < m_RunLimitSteps && !IsPourBack(from, target, countBallMove) && m_Visited.Add(PackedKey()))
        {
            TrySolvePacked();
        }

        tubes[from] = (ushort)fromCode;
        tubes[target] = (ushort)targetCode;
        key[from >> 2] ^= fromFlip;
        key[target >> 2] ^= targetFlip;
        m_SolvedTubes -= solvedChange;
        m_Depth--;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Done(int code) => (TubeCode.Shape(code) >> 11) & 1;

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
    private StateKey PackedKey() => new StateKey(m_Key[0], m_Key[1], m_Key[2], m_Key[3]);
}
