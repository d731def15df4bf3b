using System.Collections.Generic;

/// <summary>Settings of the outside services: ad units, store products, analytics ids, experiments.</summary>
[System.Serializable]
public class ServicesConfig
{
    /// <summary>Base address of the game's own API server (time, gift codes).</summary>
    public const string DEFAULT_API_SERVER = "http://api.kelvra.invalid";

    public string name = "ServicesConfig";
    public string projectChecklistUrl = "";
    public int bundleVersion = 1;
    public ABTestConfig[] abTestConfigs = System.Array.Empty<ABTestConfig>();
    public bool IsTestNoAnalytic;
    public DailyMissionConfig[] dailyMissionConfigs = System.Array.Empty<DailyMissionConfig>();
    public bool IsNoAds;
    public bool IsEditorAdsLoaded = true;
    public AdsConfig AppodealConfig = new AdsConfig();
    public AdsConfig IronSourceConfig = new AdsConfig();
    public EcpmAdConfig[] EcpmAds = System.Array.Empty<EcpmAdConfig>();
    public AdsConfig ApplovinConfig = new AdsConfig();
    public bool IapTestFree;
    public IapConfig IapConfig = new IapConfig();
    public string DtaAppId = "";
    public string SecretKey = "";
    public bool IsLoginOldNick;
    public PlatformConfig kochavaConfig = new PlatformConfig();
    public RemoteConfigData remoteCustomEventFirebase;
    public bool isTestRemoteConfig;
    public List<RemoteConfigData> remoteConfigs;
    public string GDPR_KEY = "Gdpr";

    /// <summary>The maker's privacy policy, opened from the consent screen.</summary>
    public string privacyPolicyUrl = DEFAULT_PRIVACY_POLICY_URL;

    public const string DEFAULT_PRIVACY_POLICY_URL = "https://kelvra.invalid/morvane/privacy";

    /// <summary>The remote keys, with the analytics switch key added once when it is set.</summary>
    public List<RemoteConfigData> GetRemoteConfigs()
    {
        remoteConfigs ??= new List<RemoteConfigData>();
        if (remoteCustomEventFirebase != null && !remoteConfigs.Contains(remoteCustomEventFirebase))
            remoteConfigs.Add(remoteCustomEventFirebase);
        return remoteConfigs;
    }
}
