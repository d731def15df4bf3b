/// <summary>
/// Interstitial pacing steps: each is the number of interstitials shown after which its delay applies;
/// 0 switches the step off.
/// </summary>
[System.Serializable]
public class InterDelayConfig
{
    public int inter30CountRequire;
    public int inter45CountRequire;
    public int inter60CountRequire;
    public int inter90CountRequire;
    public int inter120CountRequire;
}
