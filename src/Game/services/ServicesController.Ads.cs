using System;
using Morvane.Engine.Logging;

public partial class ServicesController
{
    /// <summary>Logs the configuration's name; true when this build has no ads at all.</summary>
    public bool IsConfigNoAds()
    {
        Log.Info("config:" + config?.name);
        return config != null && config.IsNoAds;
    }

    /// <summary>Switches ads off (or on): the service flag, saved, and the banner hidden (or shown).</summary>
    public void ActiveNoAds(bool value)
    {
        ServiceData.isNoAds = value;
        SaveData();
        SetActiveBanner(AdsEnum.BANNER_TOP, !value);
    }

    /// <summary>Shows or hides the one banner (always at the bottom); never shows it once ads are removed.</summary>
    public void SetActiveBanner(AdsEnum kind, bool isShow)
    {
        if (ServiceData.isNoAds && isShow) return;
        if (isShow) Ads.Show(AdsEnum.BANNER_BOTTOM, null);
        else Ads.Hide(AdsEnum.BANNER_BOTTOM);
    }

    /// <summary>The banner's height in canvas units plus the screen's safe-area offset.</summary>
    public float GetBannerHeight(float canvasScaleY, float safeAreaOffsetY = 0f)
    {
        var height = Ads.GetBannerHeight();
        Log.Info("Banner height: " + height);
        Log.Info("Canvas scale y: " + canvasScaleY);
        return safeAreaOffsetY + (canvasScaleY > 0f ? height / canvasScaleY : height);
    }

    /// <summary>Whether an interstitial is ready.</summary>
    public bool IsCanShowFullAds() => Ads.IsLoaded(AdsEnum.INTERSTITIAL);

    /// <summary>Whether an interstitial is ready and <paramref name="time"/> seconds passed since the last one.</summary>
    public bool IsCanShowFullAdsWithTime(float time)
    {
        if (lastFullAdsTime < 0f) return IsCanShowFullAds();
        return RealTimeSinceStartup - lastFullAdsTime >= time && IsCanShowFullAds();
    }

    /// <summary>
    /// Tries an interstitial when the cool-down of <paramref name="timeCondition"/> seconds is over; true when it
    /// tried. <paramref name="closeCallback"/> always runs, once.
    /// </summary>
    public bool ShowFullAdsWithTime(float timeCondition, Action closeCallback, Action canShowCallback)
    {
        if (config.IsNoAds || ServiceData.isNoAds)
        {
            closeCallback?.Invoke();
            return false;
        }
        if (lastFullAdsTime < 0f || RealTimeSinceStartup - lastFullAdsTime >= timeCondition)
        {
            ShowFullAds(closeCallback, canShowCallback, null);
            return true;
        }
        closeCallback?.Invoke();
        return false;
    }

    /// <summary>
    /// Shows an interstitial: <paramref name="canShowCallback"/> when it was shown, <paramref name="cantShowCallback"/>
    /// when not, and <paramref name="closeCallback"/> last in both cases.
    /// </summary>
    public void ShowFullAds(Action closeCallback, Action canShowCallback, Action cantShowCallback)
    {
        if (config.IsNoAds || IsEditor || ServiceData.isNoAds)
        {
            closeCallback?.Invoke();
            EventController.RaiseEvent(EventList.Service.SHOW_INTER_DONE, new EventParam());
            return;
        }
        Ads.Show(AdsEnum.INTERSTITIAL, result =>
        {
            if (result != null && result.isSuccess)
            {
                PushEvent("show_full_ad", 1f, null);
                m_KochavaAnalytic?.PushEventFullAd();
                lastFullAdsTime = RealTimeSinceStartup;
                if (m_EventCount.GetCount("show_full_ad") == 50) PushEvent("inter_50", 1f, null);
                canShowCallback?.Invoke();
                EventController.RaiseEvent(EventList.Service.SHOW_INTER_DONE, new EventParam());
            }
            else
            {
                cantShowCallback?.Invoke();
            }
            closeCallback?.Invoke();
        });
    }

    /// <summary>
    /// Shows a rewarded ad: <paramref name="closeCallback"/> grants the reward once it was watched,
    /// <paramref name="skipCallback"/> runs when it was not. With <paramref name="isResetInterCD"/> a watched ad
    /// restarts the interstitial cool-down.
    /// </summary>
    public void ShowRewardAds(Action closeCallback, Action skipCallback, bool isResetInterCD) =>
        ShowRewardAds(closeCallback, skipCallback, isResetInterCD, null);

    /// <summary>
    /// As the three-argument form; <paramref name="closedEarlyCallback"/> also runs when the rewarded ad is closed
    /// before its reward, where the ad service answers neither close nor skip.
    /// </summary>
    public void ShowRewardAds(Action closeCallback, Action skipCallback, bool isResetInterCD, Action closedEarlyCallback)
    {
        if (IsEditor || config.IsNoAds || ServiceData.isNoAdsReward)
        {
            closeCallback?.Invoke();
            EventController.RaiseEvent(EventList.Service.SHOW_REWARD, new EventParam());
            return;
        }
        Log.Info("Show reward ads");
        if (Ads.IsLoaded(AdsEnum.REWARD))
        {
            Ads.SetOnRewardClosedEarly(closedEarlyCallback);
            Ads.Show(AdsEnum.REWARD, result =>
            {
                if (result != null && result.isSuccess)
                {
                    if (isResetInterCD) lastFullAdsTime = RealTimeSinceStartup;
                    m_KochavaAnalytic?.PushEventRewardAd();
                    PushEvent("show_reward_ad", 1f, null);
                    if (m_EventCount.GetCount("show_reward_ad") == 15) PushEvent("reward_15", 1f, null);
                    if (!result.isSkip)
                    {
                        closeCallback?.Invoke();
                        EventController.RaiseEvent(EventList.Service.SHOW_REWARD, new EventParam());
                        return;
                    }
                }
                skipCallback?.Invoke();
            });
        }
        else if (ServiceData.isInterFallbackForReward)
        {
            ShowFullAds(null, closeCallback, skipCallback);
        }
        else
        {
            skipCallback?.Invoke();
        }
    }

    /// <summary>Whether a rewarded ad is ready (never in the authoring tool).</summary>
    public bool IsRewardLoaded() => IsEditor ? m_IsRewardLoaded : Ads.IsLoaded(AdsEnum.REWARD);
}
