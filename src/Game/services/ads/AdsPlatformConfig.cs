/// <summary>The SDK key and the three ad-unit ids of one platform.</summary>
[System.Serializable]
public class AdsPlatformConfig
{
    public string appID = "";
    public string interstitialID = "";
    public string bannerID = "";
    public string rewardID = "";
}
