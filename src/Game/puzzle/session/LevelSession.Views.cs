using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>What the tube views show: the board, less what the moves in flight have not yet brought or taken away.</summary>
public sealed partial class LevelSession : ITubeBoard
{
    // One list per tube, refilled at each ask, so that drawing allocates nothing.
    private readonly List<List<int>> m_Shown = new List<List<int>>();

    public IReadOnlyList<int> Shown(int tube)
    {
        if (tube < 0 || tube >= Board.TubeCount) return Array.Empty<int>();
        while (m_Shown.Count <= tube) m_Shown.Add(new List<int>(Board.CAPACITY));
        var list = m_Shown[tube];
        list.Clear();
        var layers = Board.Layers(tube);
        for (var i = 0; i < layers.Count; i++) list.Add(layers[i]);
        // Newest first, each move not yet shown is taken back: what was poured last comes off first.
        for (var i = m_Moves.Count - 1; i >= 0; i--)
        {
            var move = m_Moves[i];
            if (move.target == tube && !move.reached) list.RemoveRange(list.Count - Math.Min(move.count, list.Count), Math.Min(move.count, list.Count));
            if (move.source == tube && !move.left)
                for (var k = 0; k < move.count; k++) list.Add(move.colorId);
        }
        return list;
    }

    public void FillReached(int tube)
    {
        foreach (var move in m_Moves)
        {
            if (move.target != tube || move.reached) continue;
            move.reached = true;
            return;
        }
    }

    public void PourLeft(int tube)
    {
        foreach (var move in m_Moves)
        {
            if (move.source != tube || move.left) continue;
            move.left = true;
            return;
        }
    }

    public void FillEnded(int tube)
    {
        if (!AwaitsFill(tube)) fillDone?.Invoke(tube);
    }

    public void MultiFillCompleted(int tube) => multiFillCompleted?.Invoke(tube);

    /// <summary>A move on its way into <paramref name="tube"/> has not begun its fill yet.</summary>
    public bool AwaitsFill(int tube)
    {
        foreach (var move in m_Moves)
            if (move.target == tube && !move.reached) return true;
        return false;
    }
}
