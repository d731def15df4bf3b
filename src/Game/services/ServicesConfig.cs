using System.Collections.Generic;

/// <summary>Settings of the outside services: ad units, store products, analytics ids, experiments.</summary>
[System.Serializable]
public class ServicesConfig
{
    /// <summary>
    /// Built-in base address of the game's own API server (time, gift codes). It reaches no host: a real server
    /// is set under "ServerUrl" in the secure store.
    /// </summary>
    public const string DEFAULT_API_SERVER = "https://api.kelvra.invalid";

    /// <summary>Built-in base address of the IP-geolocation service; like the API server's, it reaches no host.</summary>
    public const string DEFAULT_GEO_SERVICE = "https://geo.kelvra.invalid";

    /// <summary>The gift code that opens the in-game log window (compared trimmed and in lower case).</summary>
    public const string DEFAULT_LOG_WINDOW_CODE = "quarnedst";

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

    /// <summary>Base address of the IP-geolocation service (its "/json/" path is added).</summary>
    public string geoServiceUrl = DEFAULT_GEO_SERVICE;

    /// <summary>
    /// Whether the player's country may be looked up at all: the lookup sends the player's address to a third
    /// party, so it is off unless switched on here, and even then runs only after consent.
    /// </summary>
    public bool isLocationLookupEnabled;

    /// <summary>
    /// The store's details page of the game: on the desktop its software-centre page (an appstream: link), or an
    /// https address. The rating prompt opens it, or <see cref="homepageUrl"/> where nothing can open it.
    /// </summary>
    public string storePageUrl = DEFAULT_STORE_PAGE_URL;

    public const string DEFAULT_STORE_PAGE_URL = "appstream:com.kelvra.morvane";

    /// <summary>The game's homepage, as the installed metainfo names it (an https address).</summary>
    public string homepageUrl = DEFAULT_HOMEPAGE_URL;

    public const string DEFAULT_HOMEPAGE_URL = "https://kelvra.invalid/morvane";

    /// <summary>The reserved gift code that opens the in-game log window.</summary>
    public string logWindowGiftCode = DEFAULT_LOG_WINDOW_CODE;

    /// <summary>The remote keys, with the analytics switch key added once when it is set.</summary>
    public List<RemoteConfigData> GetRemoteConfigs()
    {
        remoteConfigs ??= new List<RemoteConfigData>();
        if (remoteCustomEventFirebase != null && !remoteConfigs.Contains(remoteCustomEventFirebase))
            remoteConfigs.Add(remoteCustomEventFirebase);
        return remoteConfigs;
    }
}
