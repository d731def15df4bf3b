using System.Collections.Generic;

/// <summary>Contents of one tube: colour ids, top layer first; at most four; empty list = empty tube.</summary>
[System.Serializable]
public class TubeData
{
    public List<int> liquids = new List<int>();

    public TubeData() { }

    public TubeData(IEnumerable<int> liquids) => this.liquids = new List<int>(liquids);
}
