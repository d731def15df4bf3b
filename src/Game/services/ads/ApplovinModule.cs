/*
 * Routes the game's ad requests by kind to the mediation SDK and holds what the answers depend on:
 * the ad unit ids, the init flag, the reload counters and one state record per full-screen kind.
 * Init must come first: it picks the ids and starts the SDK, whose initialised event then sets
 * m_IsInit and connects the ad events. Until that event, Load and Show answer FAIL, IsLoaded is
 * false and Hide does nothing. Afterwards each call branches to the banner, interstitial or
 * rewarded routine.
 */
using System;
using Morvane.Engine.Logging;

/// <summary>
/// The ad service over the mediation SDK: one state record per full-screen kind, at most three automatic
/// reloads per kind after load failures in a run, and a reload after every close when auto-reload is on.
/// Every answer to game code goes through the main-thread dispatcher.
/// </summary>
public partial class ApplovinModule : IAdsService
{
    /// <summary>
    /// Any non-zero PlayerPrefs integer under this key turns on SDK logging. Init alone reads it,
    /// so a change made later has no effect until the next Init.
    /// </summary>
    public const string VERBOSE_LOGGING_KEY = "APPLOVIN_VERBOSE_LOGGING";
    public const int MAX_AUTO_RELOAD = 3;
    private const string INFO_NAME = "ApplovinAds";

    private readonly IMediationSdk m_Sdk;
    private readonly ServicesPlatform m_Platform;

    private AdsPlatformConfig m_Config = new AdsPlatformConfig();
    /// <summary>
    /// Never assigned after construction, so GetEcpm answers 0 for every kind.
    /// </summary>
    private readonly double m_Ecpm = 0;
    private bool m_IsAutoReload;
    private bool m_IsAcceptConsent;
    private bool m_IsInit;
    private int m_LoadFullAdCount;
    private int m_LoadRewardCount;
    private readonly AdsStateData m_FullAdsState = new AdsStateData();
    private readonly AdsStateData m_RewardAdsState = new AdsStateData();

    // The early-close hook of the next rewarded show, and of the one on screen.
    private Action m_NextRewardClosedEarly;
    private Action m_OnRewardClosedEarly;
    private BannerPosition m_BannerAdsPos = BannerPosition.BottomCenter;
    private Action<bool> m_AfterInitCallback;
    private Action m_OnBannerClick;

    public ApplovinModule(ServicesPlatform platform)
    {
        m_Platform = platform ?? new ServicesPlatform();
        // Without an SDK from the platform the simulated one is used; its loads and start-up
        // finish only as its Tick is called.
        m_Sdk = m_Platform.adsSdk ?? new SimulatedMediationSdk();
    }

    /// <summary>True once the SDK reported itself initialised.</summary>
    public bool IsInit => m_IsInit;

    internal AdsStateData FullAdsState => m_FullAdsState;

    internal AdsStateData RewardAdsState => m_RewardAdsState;

    internal int LoadFullAdCount => m_LoadFullAdCount;

    internal int LoadRewardCount => m_LoadRewardCount;

    public BannerPosition BannerAdsPos => m_BannerAdsPos;

    /// <summary>Starts the SDK with the running platform's ids; <paramref name="afterInitCallback"/> runs once it is up.</summary>
    public void Init(AdsConfig adsConfig, bool isAcceptConsent, bool isAutoReload, Action<bool> afterInitCallback)
    {
        // A null adsConfig, or one without a section for the running platform, falls back to a
        // default section, so the id handling below needs no null checks.
        var config = (m_Platform.isAndroid ? adsConfig?.android : adsConfig?.ios) ?? new AdsPlatformConfig();
        config.appID = (config.appID ?? "").Trim();
        config.interstitialID = (config.interstitialID ?? "").Trim();
        config.bannerID = (config.bannerID ?? "").Trim();
        config.rewardID = (config.rewardID ?? "").Trim();
        m_AfterInitCallback = afterInitCallback;

        // With a blank app id the SDK is not started from here; m_IsInit then stays false and Load
        // and Show keep answering FAIL.
        if (config.appID.Length > 0)
        {
            m_Sdk.SetSdkKey(config.appID);
            if (PlayerPrefs.GetInt(VERBOSE_LOGGING_KEY, 0) != 0) m_Sdk.SetVerboseLogging(true);
            // Subscribed before InitializeSdk, so the event cannot be missed even if the SDK
            // raises it during that call.
            m_Sdk.OnSdkInitialized += OnSdkInitialized;
            m_Sdk.InitializeSdk();
        }

        m_Config = config;
        m_IsAutoReload = isAutoReload;
        m_IsAcceptConsent = isAcceptConsent;
    }

    private void OnSdkInitialized()
    {
        // The SDK may raise this event again when another module asks it to initialise;
        // unsubscribing first keeps the ad events from being hooked up twice.
        m_Sdk.OnSdkInitialized -= OnSdkInitialized;
        m_IsInit = true;
        m_Sdk.SetHasUserConsent(true);
        SubscribeBanner();
        SubscribeInterstitial();
        SubscribeRewarded();
        // Runs last, so the callback can already call Load or Show and get past the m_IsInit
        // check.
        m_AfterInitCallback?.Invoke(true);
    }

    public string GetInfo(AdsEnum kind)
    {
        switch (kind)
        {
            case AdsEnum.BANNER_TOP:
            case AdsEnum.BANNER_BOTTOM:
                return m_Config.bannerID;
            case AdsEnum.INTERSTITIAL:
                return m_Config.interstitialID;
            case AdsEnum.REWARD:
                return m_Config.rewardID;
            default:
                return INFO_NAME;
        }
    }

    public bool IsAcceptGDPR() => m_IsAcceptConsent;

    public void Load(AdsEnum kind, Action<AdsEventArgs> callback)
    {
        if (!m_IsInit)
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL);
            return;
        }
        if (IsBanner(kind)) LoadBannerAds(callback, kind);
        else if (kind == AdsEnum.INTERSTITIAL) LoadFullAds(callback);
        else if (kind == AdsEnum.REWARD) LoadRewardAds(callback);
    }

    public void Show(AdsEnum kind, Action<AdsEventArgs> callback)
    {
        if (!m_IsInit)
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL);
            return;
        }
        if (IsBanner(kind)) ShowBanner(callback);
        else if (kind == AdsEnum.INTERSTITIAL) ShowFullAds(callback);
        else if (kind == AdsEnum.REWARD) ShowRewardAds(callback);
    }

    public void SetOnRewardClosedEarly(Action onClosedEarly) => m_NextRewardClosedEarly = onClosedEarly;

    public void SetOnClick(AdsEnum kind, Action onClick)
    {
    }

    /// <summary>The locator's banner-click hook (analytics); the ad service interface's own click slot stays unused.</summary>
    public void SetOnClickBanner(AdsEnum kind, Action onClick)
    {
        if (IsBanner(kind)) m_OnBannerClick = onClick;
    }

    public bool IsLoaded(AdsEnum kind)
    {
        if (!m_IsInit) return false;
        // Banners count as loaded once the SDK is up; the SDK is not asked about them.
        if (IsBanner(kind)) return true;
        if (kind == AdsEnum.INTERSTITIAL) return IsFullAdsLoaded();
        if (kind == AdsEnum.REWARD) return IsRewardLoaded();
        return false;
    }

    /// <summary>
    /// An ad already loaded still counts as not loaded while the network is unreachable.
    /// </summary>
    public bool IsFullAdsLoaded() => m_Sdk.IsInterstitialReady(m_Config.interstitialID) && m_Sdk.IsNetworkReachable();

    public bool IsRewardLoaded() => m_Sdk.IsRewardedAdReady(m_Config.rewardID) && m_Sdk.IsNetworkReachable();

    public void Hide(AdsEnum kind)
    {
        if (IsBanner(kind) && m_IsInit) m_Sdk.HideBanner(m_Config.bannerID);
    }

    public double GetEcpm(AdsEnum kind) => m_Ecpm;

    /// <summary>
    /// Scales 50 units, or 90 on a tablet, from a 160 dpi base to pixels: at 320 dpi a phone gives
    /// 320 / 160 * 50 = 100 and a tablet 180.
    /// </summary>
    public float GetBannerHeight() => m_Platform.screenDpi / 160f * (m_Sdk.IsTablet() ? 90f : 50f);

    public static BannerPosition ConvertBannerPos(AdsEnum pos) =>
        pos == AdsEnum.BANNER_TOP ? BannerPosition.TopCenter : BannerPosition.BottomCenter;

    /// <summary>Allows the automatic reloads after failures again.</summary>
    public void ResetLoadCount()
    {
        m_LoadFullAdCount = 0;
        m_LoadRewardCount = 0;
    }

    /// <summary>
    /// Relies on the numeric order of AdsEnum: a value numbered below INTERSTITIAL is treated as a
    /// banner, so renumbering the enum or inserting values there changes the routing in Load, Show,
    /// IsLoaded and Hide.
    /// </summary>
    private static bool IsBanner(AdsEnum kind) => (int)kind < (int)AdsEnum.INTERSTITIAL;

    public override string ToString() => INFO_NAME + (m_IsInit ? " (initialised)" : " (not initialised)");
}
