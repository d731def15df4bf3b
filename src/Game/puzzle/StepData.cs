using System.Collections.Generic;

namespace Zorlek;

/// <summary>One undo step: the source tube's snapshot followed by the target's, taken before any liquid moves.</summary>
public class StepData
{
    public List<TubeUndoData> tubeDatas = new List<TubeUndoData>();

    public StepData() { }

    /// <summary>The board's tubes <paramref name="source"/> and <paramref name="target"/> as they are now.</summary>
    public StepData(Board board, int source, int target)
    {
        tubeDatas.Add(new TubeUndoData { id = source, colors = board.TopFirst(source) });
        tubeDatas.Add(new TubeUndoData { id = target, colors = board.TopFirst(target) });
    }
}
