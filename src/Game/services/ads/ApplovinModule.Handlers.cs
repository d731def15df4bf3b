/*
 * Turns the ad SDK's events into state changes and answers for waiting callers. The subscribe
 * methods attach the handlers; a load event updates the isLoading and isLoaded flags of its ad
 * kind and answers the stored load callback, while a reward, close or display failure settles the
 * show. Interstitial and rewarded ads each keep their own state object, shared with the code that
 * starts loads and shows. Failed loads retry up to MAX_AUTO_RELOAD, whereas the reload after a
 * close depends on m_IsAutoReload.
 */
using Morvane.Engine.Logging;

public partial class ApplovinModule
{
    /// <summary>
    /// Only the click goes further than the log, to m_OnBannerClick; no load callback waits on the
    /// other banner events.
    /// </summary>
    private void SubscribeBanner()
    {
        m_Sdk.OnBannerClicked += BannerAd_OnAdClicked;
        m_Sdk.OnBannerLoaded += () => Log.Info("BannerAd_OnAdLoaded");
        m_Sdk.OnBannerLoadFailed += code => Log.Info("BannerAd_OnAdFailedToLoad:" + code);
        m_Sdk.OnBannerCollapsed += () => Log.Info("BannerAd_OnAdCollapsed");
        m_Sdk.OnBannerExpanded += () => Log.Info("BannerAd_OnAdExpanded");
    }

    private void BannerAd_OnAdClicked()
    {
        Log.Info("BannerAd_OnAdClicked");
        AdsStateData.SafeInvoke(m_OnBannerClick);
    }

    /// <summary>
    /// Call once per SDK object: a second += would run each handler twice, so one failed load could
    /// use up two retries.
    /// </summary>
    private void SubscribeInterstitial()
    {
        m_Sdk.OnInterstitialLoaded += InterstitialAd_OnAdLoaded;
        m_Sdk.OnInterstitialLoadFailed += InterstitialAd_OnAdFailedToLoad;
        m_Sdk.OnInterstitialHidden += InterstitialAd_OnAdClosed;
        m_Sdk.OnInterstitialDisplayFailed += InterstitialAd_OnAdFailedToDisplay;
    }

    private void SubscribeRewarded()
    {
        m_Sdk.OnRewardedLoaded += RewardedAdsView_OnAdLoaded;
        m_Sdk.OnRewardedLoadFailed += RewardedAdsView_OnAdFailedToLoad;
        m_Sdk.OnRewardedReceivedReward += RewardedAdsView_OnAdRewarded;
        m_Sdk.OnRewardedDisplayFailed += RewardedAdsView_OnAdFailedToShow;
        m_Sdk.OnRewardedHidden += RewardedAdsView_OnAdClosed;
    }

    private void InterstitialAd_OnAdLoaded()
    {
        AdsStateData.DebugLog("InterstitialAd_OnAdLoaded");
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = true;
        AnswerLoad(m_FullAdsState, AdsEventArgs.DONE);
    }

    private void InterstitialAd_OnAdFailedToLoad(int code)
    {
        AdsStateData.DebugLog("InterstitialAd_OnAdFailedToLoad : " + code);
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        // Answered before the reload, which passes a null callback that LoadFullAds stores over
        // the waiting one; the other way round, the caller would never hear of the failure.
        AnswerLoad(m_FullAdsState, AdsEventArgs.FAIL);
        if (m_LoadFullAdCount < MAX_AUTO_RELOAD)
        {
            // Counted before Load, so a failure raised inside that call already sees the higher
            // count and the retries stay bounded.
            m_LoadFullAdCount++;
            AdsStateData.DebugLog("Reload full ad after failed to load:" + m_LoadFullAdCount);
            Load(AdsEnum.INTERSTITIAL, null);
        }
    }

    private void InterstitialAd_OnAdClosed()
    {
        AdsStateData.DebugLog("InterstitialAd_OnAdClosed");
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        AnswerShow(m_FullAdsState, AdsEventArgs.DONE);
        if (m_IsAutoReload) Load(AdsEnum.INTERSTITIAL, null);
    }

    private void InterstitialAd_OnAdFailedToDisplay(int code)
    {
        AdsStateData.DebugLog("InterstitialAd_OnAdFailedToDisplay");
        AnswerShow(m_FullAdsState, AdsEventArgs.FAIL);
        // Cleared before the reload, because LoadFullAds returns without asking the SDK while
        // isLoading is set.
        m_FullAdsState.isLoading = false;
        m_FullAdsState.isLoaded = false;
        if (m_IsAutoReload) Load(AdsEnum.INTERSTITIAL, null);
    }

    /// <summary>Kept for SDKs that report leaving the app; not subscribed.</summary>
    private void InterstitialAd_OnAdLeavingApplication()
    {
        AdsStateData.DebugLog("InterstitialAd_OnAdLeavingApplication");
        AdsStateData.SafeInvoke(m_FullAdsState.onClick);
    }

    private void RewardedAdsView_OnAdLoaded()
    {
        AdsStateData.DebugLog("RewardedAdsView_OnAdLoaded");
        m_RewardAdsState.isLoaded = true;
        m_RewardAdsState.isLoading = false;
        AnswerLoad(m_RewardAdsState, AdsEventArgs.DONE);
    }

    private void RewardedAdsView_OnAdFailedToLoad(int code)
    {
        AdsStateData.DebugLog("RewardedAdsView_OnAdFailedToLoad : " + code);
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        AnswerLoad(m_RewardAdsState, AdsEventArgs.FAIL);
        if (m_LoadRewardCount < MAX_AUTO_RELOAD)
        {
            m_LoadRewardCount++;
            AdsStateData.DebugLog("Reload reward after failed to load:" + m_LoadRewardCount);
            Load(AdsEnum.REWARD, null);
        }
    }

    /// <summary>
    /// Settles the show as earned while the ad may still be open: AnswerShow empties onShow, so the
    /// hidden event that follows does not count as an early close.
    /// </summary>
    private void RewardedAdsView_OnAdRewarded(string label, int amount)
    {
        m_OnRewardClosedEarly = null;
        AnswerShow(m_RewardAdsState, AdsEventArgs.DONE_NO_SKIP);
    }

    private void RewardedAdsView_OnAdFailedToShow(int code)
    {
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        AdsStateData.DebugLog("RewardedAdsView_OnAdFailedToShow : " + code);
        m_OnRewardClosedEarly = null;
        AnswerShow(m_RewardAdsState, AdsEventArgs.FAIL);
    }

    // A rewarded ad closed before its reward leaves the show callback unanswered; only the early-close hook hears of it.
    private void RewardedAdsView_OnAdClosed()
    {
        AdsStateData.DebugLog("RewardedAdsView_OnAdClosed");
        var closedEarly = m_OnRewardClosedEarly;
        m_OnRewardClosedEarly = null;
        // A callback still in onShow means that neither a reward nor a display failure has
        // answered this show, so the ad was closed early.
        if (m_RewardAdsState.onShow != null) AdsStateData.SafeInvoke(closedEarly);
        m_RewardAdsState.isLoading = false;
        m_RewardAdsState.isLoaded = false;
        if (m_IsAutoReload) Load(AdsEnum.REWARD, null);
    }
}
