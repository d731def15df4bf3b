using System.Collections.Generic;

namespace Zorlek;

/// <summary>Snapshot of one tube for undo: its pool index and its colour ids, top first.</summary>
public class TubeUndoData
{
    public int id;
    public List<int> colors = new List<int>();

    public TubeUndoData() { }

    public TubeUndoData(int id, IEnumerable<int> colors)
    {
        this.id = id;
        this.colors = new List<int>(colors);
    }
}
