/// <summary>Expected revenue of one ad unit; kept with the configuration, not read by the game.</summary>
[System.Serializable]
public class EcpmAdConfig
{
    public AdsEnum kind;
    public double ecpm;
}
