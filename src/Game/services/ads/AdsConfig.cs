/// <summary>Ad network ids per platform.</summary>
[System.Serializable]
public class AdsConfig
{
    public AdsPlatformConfig android = new AdsPlatformConfig();
    public AdsPlatformConfig ios = new AdsPlatformConfig();
}
