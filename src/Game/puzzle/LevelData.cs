using System.Collections.Generic;

/// <summary>A board: the tube count and the contents of tubes 0, 1, 2 …; missing tubes are empty.</summary>
[System.Serializable]
public class LevelData
{
    public int numberTube;
    public List<TubeData> tubes = new List<TubeData>();
}
