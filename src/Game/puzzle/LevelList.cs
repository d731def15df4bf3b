using System.Collections.Generic;

/// <summary>The tutorial levels in play order: entry n is played as the player's level n.</summary>
[System.Serializable]
public class LevelList
{
    public List<LevelData> data = new List<LevelData>();
}
