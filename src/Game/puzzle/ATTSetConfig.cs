using System.Collections.Generic;

/// <summary>The tracking-permission prompt sets; an A/B index picks one, wrapping around the list.</summary>
[System.Serializable]
public class ATTSetConfig
{
    public List<ATTConfig> configs = new List<ATTConfig>();

    public ATTConfig GetConfig(int index)
    {
        if (configs.Count == 0) return null;
        var i = index % configs.Count;
        return configs[i < 0 ? i + configs.Count : i];
    }
}
