using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// The puzzle's state: tubes of colour layers, each listed bottom first, and the rule of pouring between
/// them. It is the one truth the rules, undo, the hint and the solver read and write; the tube views only
/// show it, animating towards it after a move has been applied here.
/// </summary>
public sealed partial class Board
{
    /// <summary>Layers one tube holds.</summary>
    public const int CAPACITY = 4;

    private readonly List<List<int>> m_Tubes = new List<List<int>>();

    public Board() { }

    /// <summary>A board of <paramref name="tubeCount"/> empty tubes.</summary>
    public Board(int tubeCount)
    {
        for (var i = 0; i < tubeCount; i++) m_Tubes.Add(new List<int>(CAPACITY));
    }

    /// <summary>
    /// The board of a level: as many tubes as the level counts (or lists, when it lists more), each from its
    /// top-first colour list.
    /// </summary>
    public static Board FromLevel(LevelData level)
    {
        var board = new Board();
        if (level == null) return board;
        var n = Math.Max(level.numberTube, level.tubes.Count);
        for (var i = 0; i < n; i++)
        {
            var liquids = i < level.tubes.Count ? level.tubes[i]?.liquids : null;
            board.AddTube(liquids ?? (IReadOnlyList<int>)Array.Empty<int>());
        }
        return board;
    }

    /// <summary>A board of the given tubes, each a colour list top first.</summary>
    public static Board FromTubes(IEnumerable<IReadOnlyList<int>> topFirst)
    {
        var board = new Board();
        foreach (var tube in topFirst) board.AddTube(tube);
        return board;
    }

    /// <summary>The board as a level: its tube count and each tube's colours top first.</summary>
    public LevelData ToLevel()
    {
        var level = new LevelData { numberTube = m_Tubes.Count };
        for (var i = 0; i < m_Tubes.Count; i++) level.tubes.Add(new TubeData(TopFirst(i)));
        return level;
    }

    public Board Clone()
    {
        var copy = new Board();
        foreach (var tube in m_Tubes) copy.m_Tubes.Add(new List<int>(tube));
        return copy;
    }

    public int TubeCount => m_Tubes.Count;

    /// <summary>The layers of tube <paramref name="tube"/>, bottom first.</summary>
    public IReadOnlyList<int> Layers(int tube) => m_Tubes[tube];

    /// <summary>The colours of tube <paramref name="tube"/>, top first (the order levels and undo records use).</summary>
    public List<int> TopFirst(int tube)
    {
        var list = new List<int>(m_Tubes[tube]);
        list.Reverse();
        return list;
    }

    public int Count(int tube) => m_Tubes[tube].Count;

    /// <summary>The top colour; an empty tube reads as colour 0, as the views and the search expect.</summary>
    public int TopColor(int tube) => TopColor(m_Tubes[tube]);

    public int TopRun(int tube) => TopRun(m_Tubes[tube]);

    public bool IsFull(int tube) => m_Tubes[tube].Count >= CAPACITY;

    public bool CanTake(int tube, int colorId) => CanTake(m_Tubes[tube], colorId);

    /// <summary>A pour from <paramref name="source"/> into <paramref name="target"/> is allowed.</summary>
    public bool CanPour(int source, int target) =>
        source != target && m_Tubes[source].Count > 0 && CanTake(target, TopColor(source));

    /// <summary>Layers a pour from <paramref name="source"/> into <paramref name="target"/> moves now.</summary>
    public int PourCount(int source, int target, bool isPourAllWater) =>
        PourCount(m_Tubes[source], m_Tubes[target].Count, isPourAllWater);

    public bool IsComplete(int tube) => IsComplete(m_Tubes[tube]);

    /// <summary>Every tube is complete.</summary>
    public bool IsSolved()
    {
        foreach (var tube in m_Tubes)
            if (!IsComplete(tube)) return false;
        return true;
    }

    /// <summary>Appends a tube holding <paramref name="topFirst"/> (top layer first); returns its index.</summary>
    public int AddTube(IReadOnlyList<int> topFirst = null)
    {
        var tube = new List<int>(CAPACITY);
        m_Tubes.Add(tube);
        SetTube(m_Tubes.Count - 1, topFirst);
        return m_Tubes.Count - 1;
    }

    /// <summary>Replaces the contents of tube <paramref name="tube"/> by <paramref name="topFirst"/> (top layer first).</summary>
    public void SetTube(int tube, IReadOnlyList<int> topFirst)
    {
        var list = m_Tubes[tube];
        list.Clear();
        if (topFirst == null) return;
        for (var i = topFirst.Count - 1; i >= 0; i--) list.Add(topFirst[i]);
    }

    /// <summary>
    /// Moves <paramref name="count"/> layers from the top of <paramref name="source"/> onto
    /// <paramref name="target"/>; the pour must be allowed and the count must fit.
    /// </summary>
    public BoardMove Apply(int source, int target, int count)
    {
        if (!CanPour(source, target)) throw new InvalidOperationException($"no pour from tube {source} into tube {target}");
        var from = m_Tubes[source];
        var to = m_Tubes[target];
        if (count < 1 || count > TopRun(from) || to.Count + count > CAPACITY)
            throw new InvalidOperationException($"{count} layers do not pour from tube {source} into tube {target}");
        var colorId = TopColor(from);
        from.RemoveRange(from.Count - count, count);
        for (var i = 0; i < count; i++) to.Add(colorId);
        return new BoardMove(source, target, count, colorId);
    }

    /// <summary>Takes back <paramref name="move"/>, which must be the last move applied to these two tubes.</summary>
    public void Undo(BoardMove move)
    {
        var from = m_Tubes[move.source];
        var to = m_Tubes[move.target];
        if (to.Count < move.count || from.Count + move.count > CAPACITY)
            throw new InvalidOperationException($"move {move} cannot be taken back");
        for (var i = to.Count - move.count; i < to.Count; i++)
            if (to[i] != move.colorId) throw new InvalidOperationException($"move {move} cannot be taken back");
        to.RemoveRange(to.Count - move.count, move.count);
        for (var i = 0; i < move.count; i++) from.Add(move.colorId);
    }

    /// <summary>Layers of each colour on the board, indexed by colour id.</summary>
    public Dictionary<int, int> CountColors()
    {
        var counts = new Dictionary<int, int>();
        foreach (var tube in m_Tubes)
            foreach (var c in tube)
                counts[c] = counts.TryGetValue(c, out var n) ? n + 1 : 1;
        return counts;
    }

    /// <summary>Each tube's colours top first, tubes separated by '|' (for logs and test messages).</summary>
    public override string ToString()
    {
        var parts = new string[m_Tubes.Count];
        for (var i = 0; i < m_Tubes.Count; i++) parts[i] = string.Join(",", TopFirst(i));
        return string.Join("|", parts);
    }
}
