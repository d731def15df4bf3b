using System;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zorlek.Solve;

/// <summary>
/// Every board the quick search's pours (<see cref="QuickPours"/>) reach from a start, compared up to the order
/// of the tubes: the pours a board allows do not depend on where its tubes stand, so this set holds the quick
/// search's every board up to order, and is usually a small part of it. When it holds no sorted board the quick
/// search cannot find anything, however many tries it is given: the hint need not wait for it to run dry.
/// One instance runs one closure at a time and keeps its tables for the next.
/// </summary>
internal sealed class QuickReach
{
    /// <summary>How the closure ended.</summary>
    public enum Outcome
    {
        /// <summary>Every reachable board was seen and none is sorted: the quick search finds nothing.</summary>
        NoSortedBoard,

        /// <summary>A sorted board is reachable: the quick search may find it.</summary>
        SortedBoardReached,

        /// <summary>The state bound, the clock or a stop came first: nothing is known.</summary>
        GaveUp,
    }

    // The quick search's boards are many times these (often twenty or more to one), so a closure beyond this many
    // costs more than letting the quick search run to its own limits.
    public const int DEFAULT_MAX_STATES = 1 << 16;
    private const int CHECK_MASK = 255;

    public int maxStates = DEFAULT_MAX_STATES;

    private readonly StateKeySet m_Seen = new StateKeySet();
    // Boards still to open, by their bound (TubeCode.Bound): lowest first, so that a sorted board, where there is
    // one, turns up after few boards; the order does not matter to a closure that runs to its end.
    private int[] m_Next = new int[256];
    private int[] m_Head = new int[64];
    private int m_Lowest;

    /// <summary>Boards seen by the last closure.</summary>
    public int Count => m_Seen.Count;

    /// <summary>
    /// The closure from <paramref name="start"/> (one code per tube, at most sixteen) under the quick search's
    /// pours with its <paramref name="smartLevel"/>; it gives up after <paramref name="deadline"/> (a stopwatch
    /// timestamp) or when <paramref name="stop"/> says so.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Outcome Run(ReadOnlySpan<ushort> start, int smartLevel, long deadline, Func<bool> stop)
    {
        int n = start.Length;
        if (n > StateKey.MAX_TUBES) throw new ArgumentException($"at most {StateKey.MAX_TUBES} tubes");
        m_Seen.Clear();
        Span<ushort> codes = stackalloc ushort[StateKey.MAX_TUBES];
        codes.Clear();
        start.CopyTo(codes);
        if (CanonicalSearch.IsSolved(codes[..n])) return Outcome.SortedBoardReached;
        codes[..n].Sort();
        Array.Fill(m_Head, -1);
        m_Lowest = int.MaxValue;
        m_Seen.Add(Key(codes));
        Push(0, TubeCode.Bound(codes[..n]));

        Span<ushort> child = stackalloc ushort[StateKey.MAX_TUBES];
        Span<int> pureWithRoom = stackalloc int[16];
        Span<int> topWithRoom = stackalloc int[16];
        long opened = 0;
        for (int node = Pop(); node >= 0; node = Pop())
        {
            if ((opened++ & CHECK_MASK) == 0 && (stop() || Stopwatch.GetTimestamp() > deadline)) return Outcome.GaveUp;
            var key = m_Seen.KeyAt(node);
            Read(key, codes);
            var tubes = codes[..n];
            pureWithRoom.Clear();
            topWithRoom.Clear();
            int emptyMask = QuickPours.Sort(tubes, pureWithRoom, topWithRoom);
            for (int s = 0; s < n; s++)
            {
                int source = tubes[s];
                // Tubes alike give alike boards: only the first of them is poured from.
                if (source == 0 || (s > 0 && tubes[s - 1] == source)) continue;
                int shape = TubeCode.Shape(source);
                QuickPours.Targets(s, shape, emptyMask, pureWithRoom, topWithRoom, smartLevel, out int first, out int second);
                int nibble = TubeCode.ShapeNibble(shape);
                int lastTarget = -1;
                for (int targets = first | second; targets != 0; targets &= targets - 1)
                {
                    int t = BitOperations.TrailingZeroCount(targets);
                    int target = tubes[t];
                    if (target == lastTarget) continue;
                    lastTarget = target;
                    int moved = QuickPours.Moved(source, target);
                    CanonicalSearch.Replace(codes, n, s, t, TubeCode.Without(source, moved), TubeCode.With(target, nibble, moved), child);
                    if (CanonicalSearch.IsSolved(child[..n])) return Outcome.SortedBoardReached;
                    if (!m_Seen.Add(Key(child))) continue;
                    if (m_Seen.Count > maxStates) return Outcome.GaveUp;
                    Push(m_Seen.Count - 1, TubeCode.Bound(child[..n]));
                }
            }
        }
        return Outcome.NoSortedBoard;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Push(int node, int bound)
    {
        if (bound >= m_Head.Length)
        {
            int old = m_Head.Length;
            Array.Resize(ref m_Head, Math.Max(old * 2, bound + 1));
            Array.Fill(m_Head, -1, old, m_Head.Length - old);
        }
        if (node >= m_Next.Length) Array.Resize(ref m_Next, m_Next.Length * 2);
        m_Next[node] = m_Head[bound];
        m_Head[bound] = node;
        if (bound < m_Lowest) m_Lowest = bound;
    }

    /// <summary>The newest board of the lowest bound still to open, or -1 when none is left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Pop()
    {
        for (; m_Lowest < m_Head.Length; m_Lowest++)
        {
            int node = m_Head[m_Lowest];
            if (node < 0) continue;
            m_Head[m_Lowest] = m_Next[node];
            return node;
        }
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static StateKey Key(ReadOnlySpan<ushort> codes)
    {
        var words = MemoryMarshal.Cast<ushort, ulong>(codes);
        return new StateKey(words[0], words[1], words[2], words[3]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Read(in StateKey key, Span<ushort> codes)
    {
        var words = MemoryMarshal.Cast<ushort, ulong>(codes);
        words[0] = key.a;
        words[1] = key.b;
        words[2] = key.c;
        words[3] = key.d;
    }
}
