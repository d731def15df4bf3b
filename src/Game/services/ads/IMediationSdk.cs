using System;

/// <summary>
/// The ad mediation SDK as the ad module uses it. Its events may come from any thread; the module posts what
/// reaches game code through the main-thread dispatcher.
/// </summary>
public interface IMediationSdk
{
    void SetSdkKey(string sdkKey);
    void SetVerboseLogging(bool isOn);
    void InitializeSdk();
    event Action OnSdkInitialized;
    void SetHasUserConsent(bool hasConsent);

    /// <summary>Whether the player's region needs the consent dialog; known once the SDK is initialised.</summary>
    ConsentDialogState GetConsentDialogState();
    bool IsTablet();
    bool IsNetworkReachable();

    void CreateBanner(string adUnitId, BannerPosition position);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
    event Action OnBannerClicked;
    event Action OnBannerLoaded;
    event Action<int> OnBannerLoadFailed;
    event Action OnBannerCollapsed;
    event Action OnBannerExpanded;

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);
    event Action OnInterstitialLoaded;
    event Action<int> OnInterstitialLoadFailed;
    event Action<int> OnInterstitialDisplayFailed;
    event Action OnInterstitialHidden;

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);
    event Action OnRewardedLoaded;
    event Action<int> OnRewardedLoadFailed;
    event Action<int> OnRewardedDisplayFailed;
    event Action OnRewardedHidden;
    event Action<string, int> OnRewardedReceivedReward;
}
