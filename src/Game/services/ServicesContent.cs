/// <summary>The services configuration of the desktop game: simulated ad units, the logging analytics sink.</summary>
public static class ServicesContent
{
    public static ServicesConfig Create()
    {
        var ids = new AdsPlatformConfig
        {
            appID = "morvane-desktop",
            interstitialID = "desktop-interstitial",
            bannerID = "desktop-banner",
            rewardID = "desktop-rewarded",
        };
        return new ServicesConfig
        {
            name = "DesktopServicesConfig",
            bundleVersion = 1,
            // No analytics back end is reachable from the desktop build: events go to the log.
            IsTestNoAnalytic = true,
            IsEditorAdsLoaded = true,
            ApplovinConfig = new AdsConfig { android = ids, ios = Clone(ids) },
        };
    }

    private static AdsPlatformConfig Clone(AdsPlatformConfig c) => new AdsPlatformConfig
    {
        appID = c.appID,
        interstitialID = c.interstitialID,
        bannerID = c.bannerID,
        rewardID = c.rewardID,
    };
}
