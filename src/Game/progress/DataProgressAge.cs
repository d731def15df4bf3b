using System.Collections.Generic;

/// <summary>The age stages of the age-progress reward track.</summary>
[System.Serializable]
public class DataProgressAge
{
    public List<InfoAge> stageAge = new List<InfoAge>();

    /// <summary>Index of the first stage whose level span holds <paramref name="levelNumber"/>, or -1.</summary>
    public int FindStage(int levelNumber)
    {
        for (var i = 0; i < stageAge.Count; i++)
            if (stageAge[i].levelBegin <= levelNumber && levelNumber <= stageAge[i].levelEvolve) return i;
        return -1;
    }
}
