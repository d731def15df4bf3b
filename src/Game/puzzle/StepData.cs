using System.Collections.Generic;

namespace Zorlek;

/// <summary>One undo step: the source tube's snapshot followed by the target's, taken before any liquid moves.</summary>
public class StepData
{
    public List<TubeUndoData> tubeDatas = new List<TubeUndoData>();

    public StepData() { }

    public StepData(Tube tubeOut, Tube tubeIn)
    {
        tubeDatas.Add(tubeOut.GetTubeData());
        tubeDatas.Add(tubeIn.GetTubeData());
    }
}
