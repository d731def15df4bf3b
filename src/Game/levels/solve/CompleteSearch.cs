using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// A search that tries every legal pour from a board, best-first, until it sorts the board or has seen
/// every reachable state. Boards that differ only in the order of their tubes count as one state, so
/// exhausting the states proves that the board has no solution. The hint falls back on it when the
/// quick search gives up.
/// </summary>
public sealed class CompleteSearch
{
    public const int CAPACITY = Board.CAPACITY;

    /// <summary>Default bound on the states kept: about 40 bytes each, so some 80 MB at the bound.</summary>
    public const int DEFAULT_MAX_STATES = 2_000_000;

    private const int CLOCK_CHECK_MASK = 255;

    /// <summary>How many layers a pour moves: the whole top run that fits (true) or one layer (false).</summary>
    public bool pourWholeRun = true;

    public int maxStates = DEFAULT_MAX_STATES;

    /// <summary>Wall-clock budget of one search; zero or less for none.</summary>
    public TimeSpan timeBudget = TimeSpan.FromSeconds(3);

    /// <summary>Searches <paramref name="level"/> (layers listed top first, as levels store them).</summary>
    public CompleteSearchResult Solve(LevelData level, CancellationToken cancel = default) => Solve(Board.FromLevel(level), cancel);

    /// <summary>Searches <paramref name="board"/>; it must fit the packed form (at most 16 tubes, colours 0 to 14).</summary>
    public CompleteSearchResult Solve(Board board, CancellationToken cancel = default)
    {
        if (!board.CanPack())
            throw new ArgumentException($"the search takes at most {Board.PACKED_MAX_TUBES} tubes of at most {CAPACITY} layers with colours 0 to {Board.PACKED_MAX_COLOR}: {board}");
        var watch = Stopwatch.StartNew();
        if (!CountsCanSort(board)) return new CompleteSearchResult(CompleteSearchOutcome.Unsolvable, Array.Empty<Move>(), 0, watch.Elapsed.TotalMilliseconds);
        var start = new ushort[board.TubeCount];
        for (int i = 0; i < start.Length; i++) start[i] = (ushort)board.TubeCode(i);
        return Solve(start, cancel);
    }

    /// <summary>
    /// A sorted board has every colour in whole tubes, so a colour whose layers do not fill whole tubes can
    /// never be sorted, whatever is poured.
    /// </summary>
    public static bool CountsCanSort(Board board)
    {
        foreach (var count in board.CountColors().Values)
            if (count % CAPACITY != 0) return false;
        return true;
    }

    private CompleteSearchResult Solve(ushort[] start, CancellationToken cancel)
    {
        var watch = Stopwatch.StartNew();
        int n = start.Length;
        var nodes = new NodeStore(n);
        var seen = new HashSet<StateKey>();
        var open = new PriorityQueue<int, long>();

        int root = nodes.Add(start, -1, 0, 0, 0, 0);
        seen.Add(CanonicalKey(start));
        if (IsSolved(start)) return new CompleteSearchResult(CompleteSearchOutcome.Solved, new List<Move>(), 1, watch.Elapsed.TotalMilliseconds);
        open.Enqueue(root, Priority(start, 0));

        var board = new ushort[n];
        var next = new ushort[n];
        long expanded = 0;
        var outcome = CompleteSearchOutcome.Unsolvable;
        int goal = -1;
        while (open.Count > 0)
        {
            if ((++expanded & CLOCK_CHECK_MASK) == 0
                && (cancel.IsCancellationRequested || (timeBudget > TimeSpan.Zero && watch.Elapsed > timeBudget)))
            {
                outcome = CompleteSearchOutcome.GaveUp;
                break;
            }
            int node = open.Dequeue();
            nodes.CopyState(node, board);
            int depth = nodes.Depth(node) + 1;
            goal = Expand(node, board, next, depth, nodes, seen, open);
            if (goal >= 0)
            {
                outcome = CompleteSearchOutcome.Solved;
                break;
            }
            if (nodes.Count >= maxStates)
            {
                outcome = CompleteSearchOutcome.GaveUp;
                break;
            }
        }

        var moves = new List<Move>();
        for (int at = goal; at > 0; at = nodes.Parent(at)) moves.Add(nodes.MoveInto(at));
        moves.Reverse();
        return new CompleteSearchResult(outcome, moves, nodes.Count, watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>Adds every new state one pour away; returns the node of a sorted board, or -1.</summary>
    private int Expand(int node, ushort[] board, ushort[] next, int depth, NodeStore nodes, HashSet<StateKey> seen,
        PriorityQueue<int, long> open)
    {
        int n = board.Length;
        bool triedEmpty = false;
        for (int s = 0; s < n; s++)
        {
            int sourceCount = Count(board[s]);
            if (sourceCount == 0) continue;
            int color = Top(board[s], sourceCount);
            int run = TopRun(board[s], sourceCount);
            bool sourceUniform = run == sourceCount;
            if (sourceUniform && sourceCount == CAPACITY) continue;
            triedEmpty = false;
            for (int t = 0; t < n; t++)
            {
                if (t == s) continue;
                int targetCount = Count(board[t]);
                if (targetCount == CAPACITY) continue;
                if (targetCount == 0)
                {
                    // Every empty tube is the same target, and a tube of one colour gains nothing by moving.
                    if (sourceUniform || triedEmpty) continue;
                    triedEmpty = true;
                }
                else if (Top(board[t], targetCount) != color)
                {
                    continue;
                }

                int moved = pourWholeRun ? Math.Min(run, CAPACITY - targetCount) : 1;
                Array.Copy(board, next, n);
                next[s] = (ushort)(board[s] & ((1 << (4 * (sourceCount - moved))) - 1));
                ulong runCode = ((ulong)(color + 1) * 0x1111UL) & ((1UL << (4 * moved)) - 1);
                next[t] = (ushort)(board[t] | (runCode << (4 * targetCount)));
                if (!seen.Add(CanonicalKey(next))) continue;

                int child = nodes.Add(next, node, depth, s, t, moved);
                if (IsSolved(next)) return child;
                open.Enqueue(child, Priority(next, depth));
            }
        }
        return -1;
    }

    /// <summary>
    /// Weighted best-first order: depth plus three times the runs of colour beyond one per colour. A pour
    /// takes away at most one run, so the runs never overstate the pours still needed; weighting them
    /// heads for the goal quickly while still preferring shorter answers.
    /// </summary>
    private static long Priority(ushort[] board, int depth)
    {
        int runs = 0;
        int colors = 0;
        for (int i = 0; i < board.Length; i++)
        {
            int code = board[i];
            int count = Count(board[i]);
            for (int j = 0; j < count; j++)
            {
                int color = (code >> (4 * j)) & 0xF;
                colors |= 1 << color;
                if (j == 0 || color != ((code >> (4 * (j - 1))) & 0xF)) runs++;
            }
        }
        return depth + 3L * (runs - System.Numerics.BitOperations.PopCount((uint)colors));
    }

    private static StateKey CanonicalKey(ushort[] board)
    {
        Span<ushort> sorted = stackalloc ushort[StateKey.MAX_TUBES];
        sorted.Clear();
        board.AsSpan().CopyTo(sorted);
        sorted.Sort();
        ulong Word(Span<ushort> s, int at) => s[at] | ((ulong)s[at + 1] << 16) | ((ulong)s[at + 2] << 32) | ((ulong)s[at + 3] << 48);
        return new StateKey(Word(sorted, 0), Word(sorted, 4), Word(sorted, 8), Word(sorted, 12));
    }

    private static bool IsSolved(ushort[] board)
    {
        for (int i = 0; i < board.Length; i++)
        {
            int code = board[i];
            if (code == 0) continue;
            if (Count(board[i]) != CAPACITY || code != (code & 0xF) * 0x1111) return false;
        }
        return true;
    }

    private static int Count(ushort code)
    {
        int count = 0;
        while (count < CAPACITY && ((code >> (4 * count)) & 0xF) != 0) count++;
        return count;
    }

    private static int Top(ushort code, int count) => ((code >> (4 * (count - 1))) & 0xF) - 1;

    private static int TopRun(ushort code, int count)
    {
        int top = (code >> (4 * (count - 1))) & 0xF;
        int run = 1;
        while (run < count && ((code >> (4 * (count - 1 - run))) & 0xF) == top) run++;
        return run;
    }

    /// <summary>States in flat arrays: the board, the parent and the pour that led to it.</summary>
    private sealed class NodeStore
    {
        private readonly int m_Tubes;
        private ushort[] m_States = new ushort[4096];
        private int[] m_Parent = new int[256];
        private int[] m_Depth = new int[256];
        private int[] m_Move = new int[256];

        public int Count { get; private set; }

        public NodeStore(int tubes) => m_Tubes = Math.Max(1, tubes);

        public int Add(ushort[] state, int parent, int depth, int from, int to, int count)
        {
            if (Count == m_Parent.Length)
            {
                int size = Count * 2;
                Array.Resize(ref m_Parent, size);
                Array.Resize(ref m_Depth, size);
                Array.Resize(ref m_Move, size);
            }
            if ((Count + 1) * m_Tubes > m_States.Length) Array.Resize(ref m_States, Math.Max(m_States.Length * 2, (Count + 1) * m_Tubes));
            Array.Copy(state, 0, m_States, Count * m_Tubes, state.Length);
            m_Parent[Count] = parent;
            m_Depth[Count] = depth;
            m_Move[Count] = from | (to << 8) | (count << 16);
            return Count++;
        }

        public void CopyState(int node, ushort[] into) => Array.Copy(m_States, node * m_Tubes, into, 0, into.Length);

        public int Parent(int node) => m_Parent[node];

        public int Depth(int node) => m_Depth[node];

        public Move MoveInto(int node)
        {
            int m = m_Move[node];
            return new Move(m & 0xFF, (m >> 8) & 0xFF, m >> 16);
        }
    }
}
