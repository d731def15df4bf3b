using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// Best-first search over boards compared up to the order of their tubes: every state is kept with its tubes'
/// codes sorted, so two boards that differ only by where their tubes stand are one state, and the sorted
/// codes are the state's key. States are opened by priority depth + weight × <see cref="TubeCode.Bound"/>;
/// weight 1 with <see cref="optimal"/> is A* (the bound never overstates and changes by at most one a pour,
/// so the first sorted state opened is reached in the fewest pours), a larger weight heads for any sorted
/// state quickly. Either way, running out of states proves that no sorted state can be reached.
/// One instance runs one search at a time and keeps its tables for the next.
/// </summary>
internal sealed class CanonicalSearch
{
    public const int MAX_TUBES = Board.PACKED_MAX_TUBES;

    private const int CLOCK_CHECK_MASK = 255;
    private const int MIN_TABLE = 1 << 12;
    // Tables grown beyond this by one long search are dropped before the next rather than kept for ever.
    private const int KEEP_NODES = 1 << 20;

    /// <summary>How many layers a pour moves: the whole top run that fits (true) or one layer (false).</summary>
    public bool pourWholeRun = true;

    /// <summary>Weight of the bound in the priority.</summary>
    public int weight = 1;

    /// <summary>Open sorted states only when they come off the queue and reopen states reached by a shorter path: fewest pours.</summary>
    public bool optimal;

    /// <summary>Pours a state must beat: states whose depth plus bound reach it are not kept (int.MaxValue for none).</summary>
    public int bound = int.MaxValue;

    public int maxStates = CompleteSearch.DEFAULT_MAX_STATES;

    /// <summary>Stopwatch timestamp after which the search gives up; long.MaxValue for none.</summary>
    public long deadline = long.MaxValue;

    private int m_Tubes;
    private int m_Layers;
    private int m_Colors;

    // Node i: its sorted codes (four words), parent, depth and the pour from the parent (source and target
    // positions among the parent's sorted tubes, layers moved).
    private ulong[] m_Keys = new ulong[4 * MIN_TABLE];
    private int[] m_Parent = new int[MIN_TABLE];
    private int[] m_Depth = new int[MIN_TABLE];
    private int[] m_Move = new int[MIN_TABLE];
    private int m_Count;

    // Open addressing over node numbers + 1.
    private long[] m_Table = new long[2 * MIN_TABLE];
    private int m_TableMask = 2 * MIN_TABLE - 1;

    // The queue: one stack of entries per priority, an entry naming a node and the depth it was queued at.
    private int[] m_EntryNode = new int[MIN_TABLE];
    private int[] m_EntryDepth = new int[MIN_TABLE];
    private int[] m_EntryNext = new int[MIN_TABLE];
    private int m_Entries;
    private int[] m_Head = new int[256];
    private int m_Lowest;
    private int m_Open;

    /// <summary>States kept by the last search.</summary>
    public int Count => m_Count;

    /// <summary>Lowest priority still queued when the last search stopped (the bound it proved, for A*).</summary>
    public int LowestOpen { get; private set; }

    /// <summary>
    /// Searches from <paramref name="start"/> (one code per tube). Returns the node of a sorted state, or -1 with
    /// <paramref name="exhausted"/> true when every state within the bound was opened.
    /// </summary>
    public int Run(ReadOnlySpan<ushort> start, CancellationToken cancel, out bool exhausted)
    {
        if (start.Length > MAX_TUBES) throw new ArgumentException($"at most {MAX_TUBES} tubes");
        Reset(start);
        exhausted = false;
        Span<ushort> sorted = stackalloc ushort[MAX_TUBES];
        sorted.Clear();
        start.CopyTo(sorted);
        sorted[..m_Tubes].Sort();
        int h = TubeCode.Bound(sorted[..m_Tubes]);
        if (h >= bound)
        {
            exhausted = true;
            LowestOpen = h;
            return -1;
        }
        int root = Add(sorted, -1, 0, 0);
        if (IsSolved(sorted[..m_Tubes])) return root;
        Push(root, 0, h * weight);

        Span<ushort> codes = stackalloc ushort[MAX_TUBES];
        Span<ushort> child = stackalloc ushort[MAX_TUBES];
        long opened = 0;
        while (true)
        {
            int entry = Pop(out int priority);
            if (entry < 0)
            {
                exhausted = true;
                LowestOpen = int.MaxValue;
                return -1;
            }
            int node = m_EntryNode[entry];
            int depth = m_Depth[node];
            if (m_EntryDepth[entry] != depth) continue;
            if (optimal && IsSolved(node)) return node;
            if ((opened++ & CLOCK_CHECK_MASK) == 0
                && (cancel.IsCancellationRequested || (deadline != long.MaxValue && Stopwatch.GetTimestamp() > deadline)))
            {
                LowestOpen = priority;
                return -1;
            }
            int goal = Expand(node, depth, codes, child);
            if (goal >= 0) return goal;
            if (m_Count >= maxStates)
            {
                LowestOpen = priority;
                return -1;
            }
        }
    }

    /// <summary>The pours from the start to <paramref name="node"/>, as tube positions of <paramref name="start"/>'s board.</summary>
    public List<Move> Path(int node, ReadOnlySpan<ushort> start)
    {
        var steps = new List<int>();
        for (int at = node; at > 0; at = m_Parent[at]) steps.Add(m_Move[at]);
        steps.Reverse();

        // Each pour names positions among its state's sorted tubes; replaying on the real board maps them back.
        // Tubes with the same code are interchangeable, so any of them stands for the position.
        var real = start.ToArray();
        var order = new int[real.Length];
        var moves = new List<Move>(steps.Count);
        foreach (int step in steps)
        {
            for (int i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (x, y) => real[x] != real[y] ? real[x].CompareTo(real[y]) : x.CompareTo(y));
            int from = order[step & 0xF], to = order[(step >> 4) & 0xF], count = step >> 8;
            int nibble = TubeCode.TopNibble(real[from]);
            real[from] = (ushort)TubeCode.Without(real[from], count);
            real[to] = (ushort)TubeCode.With(real[to], nibble, count);
            moves.Add(new Move(from, to, count));
        }
        return moves;
    }

    public int Depth(int node) => m_Depth[node];

    private void Reset(ReadOnlySpan<ushort> start)
    {
        m_Tubes = start.Length;
        m_Layers = 0;
        m_Colors = 0;
        foreach (var code in start)
        {
            m_Layers += TubeCode.Count(code);
            m_Colors |= TubeCode.ColorsOf(code);
        }
        if (m_Parent.Length > KEEP_NODES)
        {
            m_Keys = new ulong[4 * MIN_TABLE];
            m_Parent = new int[MIN_TABLE];
            m_Depth = new int[MIN_TABLE];
            m_Move = new int[MIN_TABLE];
            m_EntryNode = new int[MIN_TABLE];
            m_EntryDepth = new int[MIN_TABLE];
            m_EntryNext = new int[MIN_TABLE];
            m_Table = new long[2 * MIN_TABLE];
        }
        else
        {
            // Only the part the last search used can hold anything.
            Array.Clear(m_Table, 0, m_TableMask + 1);
        }
        m_TableMask = 2 * MIN_TABLE - 1;
        m_Count = 0;
        m_Entries = 0;
        m_Open = 0;
        m_Lowest = 0;
        Array.Fill(m_Head, -1);
        LowestOpen = 0;
    }

    /// <summary>Queues every state one pour away; returns the node of a sorted one when the search takes the first it meets, or -1.</summary>
    private int Expand(int node, int depth, Span<ushort> codes, Span<ushort> child)
    {
        int n = m_Tubes;
        ReadKey(node, codes);
        int runs = 0;
        // How many tubes stand on each colour: a colour on no tube's bottom must first be poured into an empty one.
        Span<byte> bottoms = stackalloc byte[16];
        bottoms.Clear();
        // The tubes with room by their top colour, and the first empty tube (every empty tube is the same target).
        Span<int> takers = stackalloc int[16];
        takers.Clear();
        int empty = 0;
        for (int i = n - 1; i >= 0; i--)
        {
            int code = codes[i];
            if (code == 0)
            {
                empty = 1 << i;
                continue;
            }
            runs += TubeCode.Runs(code);
            bottoms[code & 0xF]++;
            if (TubeCode.Count(code) < TubeCode.CAPACITY) takers[TubeCode.TopNibble(code)] |= 1 << i;
        }
        int based = 0;
        for (int c = 1; c < 16; c++)
            if (bottoms[c] != 0) based |= 1 << c;
        int settled = runs - m_Layers / TubeCode.CAPACITY;
        int nextDepth = depth + 1;
        var words = MemoryMarshal.Cast<ushort, ulong>(child);

        for (int s = 0; s < n; s++)
        {
            int source = codes[s];
            // Tubes alike give alike states: only the first of them is poured from.
            if (source == 0 || (s > 0 && codes[s - 1] == source)) continue;
            int sourceCount = TubeCode.Count(source);
            int run = TubeCode.TopRun(source);
            bool sourceUniform = run == sourceCount;
            if (sourceUniform && sourceCount == TubeCode.CAPACITY) continue;
            int nibble = TubeCode.TopNibble(source);
            // A tube of one colour gains nothing by moving into an empty one.
            int targets = (takers[nibble] | (sourceUniform ? 0 : empty)) & ~(1 << s);
            int lastTarget = -1;
            for (; targets != 0; targets &= targets - 1)
            {
                int t = BitOperations.TrailingZeroCount(targets);
                int target = codes[t];
                if (target == lastTarget) continue;
                lastTarget = target;
                int targetCount = TubeCode.Count(target);

                int moved = pourWholeRun ? Math.Min(run, TubeCode.CAPACITY - targetCount) : 1;
                int sourceAfter = TubeCode.Without(source, moved);
                int targetAfter = TubeCode.With(target, nibble, moved);

                int childBased = based;
                if (targetCount == 0) childBased |= 1 << nibble;
                if (sourceAfter == 0 && bottoms[source & 0xF] == 1 && !(targetCount == 0 && (source & 0xF) == nibble))
                    childBased &= ~(1 << (source & 0xF));
                int h = settled - TubeCode.Runs(source) - TubeCode.Runs(target) + TubeCode.Runs(sourceAfter) + TubeCode.Runs(targetAfter)
                        + BitOperations.PopCount((uint)(m_Colors & ~childBased));
                if (nextDepth + h >= bound) continue;

                Replace(codes, n, s, t, sourceAfter, targetAfter, child);
                int move = s | (t << 4) | (moved << 8);
                int existing = Find(words, out int slot, out int hash);
                if (existing >= 0)
                {
                    if (!optimal || m_Depth[existing] <= nextDepth) continue;
                    // Reached by a shorter path: requeue it from here (its older entry goes stale).
                    m_Depth[existing] = nextDepth;
                    m_Parent[existing] = node;
                    m_Move[existing] = move;
                    Push(existing, nextDepth, nextDepth + h * weight);
                    continue;
                }
                int added = Add(words, node, nextDepth, move, slot, hash);
                if (!optimal && h == 0) return added;
                Push(added, nextDepth, nextDepth + h * weight);
            }
        }
        return -1;
    }

    /// <summary>
    /// Writes into <paramref name="child"/> the sorted codes with positions <paramref name="s"/> and
    /// <paramref name="t"/> holding <paramref name="x"/> and <paramref name="y"/> instead, in one pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Replace(ReadOnlySpan<ushort> codes, int n, int s, int t, int x, int y, Span<ushort> child)
    {
        int lo = Math.Min(x, y), hi = Math.Max(x, y);
        int o = 0;
        for (int i = 0; i < n; i++)
        {
            if (i == s || i == t) continue;
            int c = codes[i];
            if (lo <= c)
            {
                child[o++] = (ushort)lo;
                lo = hi;
                hi = int.MaxValue;
                if (lo <= c)
                {
                    child[o++] = (ushort)lo;
                    lo = int.MaxValue;
                }
            }
            child[o++] = (ushort)c;
        }
        if (lo != int.MaxValue) child[o++] = (ushort)lo;
        if (hi != int.MaxValue) child[o++] = (ushort)hi;
        for (; o < MAX_TUBES; o++) child[o] = 0;
    }

    /// <summary>Every tube is empty or full of one colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool IsSolved(ReadOnlySpan<ushort> codes)
    {
        foreach (var code in codes)
            if (code != 0 && !TubeCode.IsFullOfOne(code)) return false;
        return true;
    }

    private bool IsSolved(int node)
    {
        Span<ushort> codes = stackalloc ushort[MAX_TUBES];
        ReadKey(node, codes);
        return IsSolved(codes[..m_Tubes]);
    }

    private void ReadKey(int node, Span<ushort> codes) =>
        MemoryMarshal.Cast<ulong, ushort>(m_Keys.AsSpan(node * 4, 4)).CopyTo(codes);

    private static int Hash(ulong a, ulong b, ulong c, ulong d)
    {
        ulong h = a * 0x9E3779B97F4A7C15UL + b;
        h = h * 0x9E3779B97F4A7C15UL + c;
        h = h * 0x9E3779B97F4A7C15UL + d;
        h ^= h >> 29;
        h *= 0xBF58476D1CE4E5B9UL;
        h ^= h >> 32;
        return (int)h;
    }

    /// <summary>
    /// The node holding the key <paramref name="words"/>, or -1 with the free slot where it belongs. A slot holds
    /// the node number + 1 in its low half and the key's hash in its high half, so most slots that hold another
    /// key are passed over without reading that key.
    /// </summary>
    private int Find(ReadOnlySpan<ulong> words, out int slot, out int hash)
    {
        ulong a = words[0], b = words[1], c = words[2], d = words[3];
        hash = Hash(a, b, c, d);
        int mask = m_TableMask;
        var table = m_Table;
        var keys = m_Keys;
        slot = hash & mask;
        while (true)
        {
            long entry = table[slot];
            if (entry == 0) return -1;
            if ((int)(entry >> 32) == hash)
            {
                int at = ((int)entry - 1) * 4;
                if (keys[at] == a && keys[at + 1] == b && keys[at + 2] == c && keys[at + 3] == d) return (int)entry - 1;
            }
            slot = (slot + 1) & mask;
        }
    }

    private int Add(ReadOnlySpan<ushort> codes, int parent, int depth, int move)
    {
        var words = MemoryMarshal.Cast<ushort, ulong>(codes);
        Find(words, out int slot, out int hash);
        return Add(words, parent, depth, move, slot, hash);
    }

    private int Add(ReadOnlySpan<ulong> words, int parent, int depth, int move, int slot, int hash)
    {
        int node = m_Count;
        if (node == m_Parent.Length)
        {
            int size = node * 2;
            Array.Resize(ref m_Keys, size * 4);
            Array.Resize(ref m_Parent, size);
            Array.Resize(ref m_Depth, size);
            Array.Resize(ref m_Move, size);
        }
        words.CopyTo(m_Keys.AsSpan(node * 4, 4));
        m_Parent[node] = parent;
        m_Depth[node] = depth;
        m_Move[node] = move;
        m_Table[slot] = Entry(node, hash);
        m_Count++;
        if (m_Count * 2 > m_TableMask + 1) GrowTable();
        return node;
    }

    private static long Entry(int node, int hash) => ((long)hash << 32) | (uint)(node + 1);

    private void GrowTable()
    {
        int size = (m_TableMask + 1) * 2;
        if (m_Table.Length < size) m_Table = new long[size];
        else Array.Clear(m_Table, 0, size);
        m_TableMask = size - 1;
        for (int node = 0; node < m_Count; node++)
        {
            int at = node * 4;
            int hash = Hash(m_Keys[at], m_Keys[at + 1], m_Keys[at + 2], m_Keys[at + 3]);
            int slot = hash & m_TableMask;
            while (m_Table[slot] != 0) slot = (slot + 1) & m_TableMask;
            m_Table[slot] = Entry(node, hash);
        }
    }

    private void Push(int node, int depth, int priority)
    {
        if (priority >= m_Head.Length)
        {
            int old = m_Head.Length;
            Array.Resize(ref m_Head, Math.Max(old * 2, priority + 1));
            Array.Fill(m_Head, -1, old, m_Head.Length - old);
        }
        int entry = m_Entries++;
        if (entry == m_EntryNode.Length)
        {
            Array.Resize(ref m_EntryNode, entry * 2);
            Array.Resize(ref m_EntryDepth, entry * 2);
            Array.Resize(ref m_EntryNext, entry * 2);
        }
        m_EntryNode[entry] = node;
        m_EntryDepth[entry] = depth;
        m_EntryNext[entry] = m_Head[priority];
        m_Head[priority] = entry;
        if (priority < m_Lowest) m_Lowest = priority;
        m_Open++;
    }

    /// <summary>The newest entry of the lowest priority, or -1 when none is left.</summary>
    private int Pop(out int priority)
    {
        priority = 0;
        if (m_Open == 0) return -1;
        while (m_Head[m_Lowest] < 0) m_Lowest++;
        int entry = m_Head[m_Lowest];
        m_Head[m_Lowest] = m_EntryNext[entry];
        m_Open--;
        priority = m_Lowest;
        return entry;
    }
}
