namespace Zorlek;

/// <summary>Template of a configuration asset.</summary>
[System.Serializable]
public class _EmptyConfig
{
    public int configData;
}
