/*
 * Starts ad loads and shows and keeps the callers' callbacks until SDK events answer them. A load
 * without a unit id, or a full-screen show without a loaded ad, is answered with a failure and
 * never reaches the SDK. Otherwise the full-screen kinds store the callback in their AdsStateData,
 * and AnswerLoad or AnswerShow later passes it to the main-thread dispatcher.
 */
using System;

public partial class ApplovinModule
{
    private void LoadBannerAds(Action<AdsEventArgs> callback, AdsEnum kind)
    {
        if (string.IsNullOrEmpty(m_Config.bannerID))
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL_NO_ID);
            return;
        }
        m_Sdk.CreateBanner(m_Config.bannerID, ConvertBannerPos(kind));
        // DONE means that the banner was requested, not that it has loaded; the SDK's later load
        // events are only logged.
        AdsStateData.SafeInvoke(callback, AdsEventArgs.DONE);
    }

    private void ShowBanner(Action<AdsEventArgs> callback)
    {
        m_Sdk.ShowBanner(m_Config.bannerID);
        AdsStateData.SafeInvoke(callback, AdsEventArgs.DONE);
    }

    private void LoadFullAds(Action<AdsEventArgs> callback)
    {
        if (string.IsNullOrEmpty(m_Config.interstitialID))
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL_NO_ID);
            return;
        }
        // Only the latest caller waits: a running load answers whoever asked last.
        m_FullAdsState.onLoad = callback;
        if (m_FullAdsState.isLoading) return;
        if (IsFullAdsLoaded())
        {
            AnswerLoad(m_FullAdsState, AdsEventArgs.DONE);
            return;
        }
        // Set before the SDK call: if the loaded event came inside it, setting isLoading
        // afterwards would leave it true and block later loads.
        m_FullAdsState.isLoading = true;
        m_FullAdsState.isLoaded = false;
        m_FullAdsState.isWaitToShow = false;
        m_Sdk.LoadInterstitial(m_Config.interstitialID);
    }

    private void LoadRewardAds(Action<AdsEventArgs> callback)
    {
        if (string.IsNullOrEmpty(m_Config.rewardID))
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL_NO_ID);
            return;
        }
        m_RewardAdsState.onLoad = callback;
        if (m_RewardAdsState.isLoading || IsRewardLoaded()) return;
        m_RewardAdsState.isLoading = true;
        m_RewardAdsState.isLoaded = false;
        m_Sdk.LoadRewardedAd(m_Config.rewardID);
    }

    private void ShowFullAds(Action<AdsEventArgs> callback)
    {
        m_FullAdsState.isWaitToShow = true;
        if (!IsFullAdsLoaded())
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL);
            return;
        }
        // Stored before the SDK call, so an event raised during it finds the callback to answer.
        m_FullAdsState.onShow = callback;
        m_Sdk.ShowInterstitial(m_Config.interstitialID);
    }

    private void ShowRewardAds(Action<AdsEventArgs> callback)
    {
        if (!IsRewardLoaded())
        {
            AdsStateData.SafeInvoke(callback, AdsEventArgs.FAIL_NOT_LOADED);
            return;
        }
        m_RewardAdsState.onShow = callback;
        // Moves the hook from the next show to this one, so it serves a single show.
        m_OnRewardClosedEarly = m_NextRewardClosedEarly;
        m_NextRewardClosedEarly = null;
        m_Sdk.ShowRewardedAd(m_Config.rewardID);
    }

    /// <summary>
    /// Empties the slot before posting, so one callback is answered at most once; a null callback
    /// queues nothing.
    /// </summary>
    private static void AnswerLoad(AdsStateData state, AdsEventArgs args)
    {
        var callback = state.onLoad;
        state.onLoad = null;
        AdsStateData.SafeInvoke(callback, args);
    }

    private static void AnswerShow(AdsStateData state, AdsEventArgs args)
    {
        var callback = state.onShow;
        state.onShow = null;
        AdsStateData.SafeInvoke(callback, args);
    }
}
