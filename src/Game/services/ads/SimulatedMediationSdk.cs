using System;
using System.Collections.Generic;

/// <summary>
/// Our own stand-in for the ad mediation SDK. Loads finish after <see cref="loadDelaySeconds"/> of real time
/// and can be told to fail; shown ads go to the desktop card when a presenter is attached, otherwise they
/// complete at once (headless runs: an interstitial closes, a rewarded ad rewards and closes). Time moves
/// only through <see cref="Tick"/>, which the service locator calls once per frame.
/// </summary>
public partial class SimulatedMediationSdk : IMediationSdk
{
    public const int ERROR_NO_FILL = 204;
    public const int ERROR_NOT_READY = -24;

    /// <summary>Real seconds a load takes.</summary>
    public float loadDelaySeconds = 0.5f;

    /// <summary>Real seconds the start-up takes.</summary>
    public float initDelaySeconds;

    /// <summary>How many of the next loads of each full-screen kind fail with <see cref="failureCode"/>.</summary>
    public int failNextInterstitialLoads;
    public int failNextRewardedLoads;
    public int failureCode = ERROR_NO_FILL;

    /// <summary>What the SDK reports about the consent dialog once it is initialised.</summary>
    public ConsentDialogState consentDialogState = ConsentDialogState.Applies;

    /// <summary>
    /// Runs the "initialised" event; null runs it inline. A real SDK calls back on a thread of its own, which a
    /// test reproduces by handing in a runner that calls on another thread.
    /// </summary>
    public System.Action<System.Action> initCallbackRunner;

    public bool isNetworkReachable = true;
    public bool isTablet;

    /// <summary>Where shown ads are drawn; null completes shows at once.</summary>
    public IAdPresenter presenter;

    public string SdkKey { get; private set; } = "";
    public bool IsVerbose { get; private set; }
    public bool IsInitialized { get; private set; }
    public bool HasUserConsent { get; private set; }
    public int InterstitialLoadRequests { get; private set; }
    public int RewardedLoadRequests { get; private set; }

    private readonly List<Pending> m_Pending = new List<Pending>();
    private readonly HashSet<string> m_Banners = new HashSet<string>();
    private bool m_IsInitializing;
    private bool m_InterstitialReady;
    private bool m_RewardedReady;
    private bool m_InterstitialLoading;
    private bool m_RewardedLoading;
    private bool m_BannerClickHooked;

    public event Action OnSdkInitialized;
    public event Action OnBannerClicked;
    public event Action OnBannerLoaded;
    public event Action<int> OnBannerLoadFailed;
    public event Action OnBannerCollapsed;
    public event Action OnBannerExpanded;
    public event Action OnInterstitialLoaded;
    public event Action<int> OnInterstitialLoadFailed;
    public event Action<int> OnInterstitialDisplayFailed;
    public event Action OnInterstitialHidden;
    public event Action OnRewardedLoaded;
    public event Action<int> OnRewardedLoadFailed;
    public event Action<int> OnRewardedDisplayFailed;
    public event Action OnRewardedHidden;
    public event Action<string, int> OnRewardedReceivedReward;

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void SetVerboseLogging(bool isOn) => IsVerbose = isOn;

    /// <summary>
    /// Starts the SDK; "initialised" follows after <see cref="initDelaySeconds"/>. Asked again once it is up (the
    /// consent check starts it before the ad module does), it reports "initialised" again at the next tick, so
    /// every module that asked hears it.
    /// </summary>
    public void InitializeSdk()
    {
        if (m_IsInitializing) return;
        if (IsInitialized)
        {
            After(0f, RaiseInitialized);
            return;
        }
        m_IsInitializing = true;
        After(initDelaySeconds, () =>
        {
            m_IsInitializing = false;
            IsInitialized = true;
            RaiseInitialized();
        });
    }

    private void RaiseInitialized()
    {
        if (initCallbackRunner == null) OnSdkInitialized?.Invoke();
        else initCallbackRunner(() => OnSdkInitialized?.Invoke());
    }

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public ConsentDialogState GetConsentDialogState() => IsInitialized ? consentDialogState : ConsentDialogState.Unknown;

    public bool IsTablet() => isTablet;

    public bool IsNetworkReachable() => isNetworkReachable;

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        if (!m_Banners.Add(adUnitId)) return;
        After(loadDelaySeconds, () =>
        {
            if (isNetworkReachable) OnBannerLoaded?.Invoke();
            else OnBannerLoadFailed?.Invoke(failureCode);
        });
    }

    public void ShowBanner(string adUnitId)
    {
        if (!m_Banners.Contains(adUnitId)) return;
        HookBannerClicks();
        presenter?.SetBannerVisible(true);
        OnBannerExpanded?.Invoke();
    }

    public void HideBanner(string adUnitId)
    {
        presenter?.SetBannerVisible(false);
        OnBannerCollapsed?.Invoke();
    }

    public void LoadInterstitial(string adUnitId)
    {
        InterstitialLoadRequests++;
        m_InterstitialUnit = adUnitId ?? "";
        if (m_InterstitialLoading || m_InterstitialReady) return;
        m_InterstitialLoading = true;
        var fails = failNextInterstitialLoads > 0;
        if (fails) failNextInterstitialLoads--;
        After(loadDelaySeconds, () =>
        {
            m_InterstitialLoading = false;
            m_InterstitialError = fails || !isNetworkReachable ? failureCode : 0;
            if (fails || !isNetworkReachable)
            {
                OnInterstitialLoadFailed?.Invoke(failureCode);
                return;
            }
            m_InterstitialReady = true;
            presenter?.Prepare();
            OnInterstitialLoaded?.Invoke();
        });
    }

    public bool IsInterstitialReady(string adUnitId) => m_InterstitialReady;

    public void ShowInterstitial(string adUnitId)
    {
        if (!m_InterstitialReady)
        {
            OnInterstitialDisplayFailed?.Invoke(ERROR_NOT_READY);
            return;
        }
        m_InterstitialReady = false;
        if (presenter == null)
        {
            OnInterstitialHidden?.Invoke();
            return;
        }
        presenter.ShowCard(AdsEnum.INTERSTITIAL, null, () => OnInterstitialHidden?.Invoke());
    }

    public void LoadRewardedAd(string adUnitId)
    {
        RewardedLoadRequests++;
        m_RewardedUnit = adUnitId ?? "";
        if (m_RewardedLoading || m_RewardedReady) return;
        m_RewardedLoading = true;
        var fails = failNextRewardedLoads > 0;
        if (fails) failNextRewardedLoads--;
        After(loadDelaySeconds, () =>
        {
            m_RewardedLoading = false;
            m_RewardedError = fails || !isNetworkReachable ? failureCode : 0;
            if (fails || !isNetworkReachable)
            {
                OnRewardedLoadFailed?.Invoke(failureCode);
                return;
            }
            m_RewardedReady = true;
            presenter?.Prepare();
            OnRewardedLoaded?.Invoke();
        });
    }

    public bool IsRewardedAdReady(string adUnitId) => m_RewardedReady;

    public void ShowRewardedAd(string adUnitId)
    {
        if (!m_RewardedReady)
        {
            OnRewardedDisplayFailed?.Invoke(ERROR_NOT_READY);
            return;
        }
        m_RewardedReady = false;
        if (presenter == null)
        {
            OnRewardedReceivedReward?.Invoke("coins", 1);
            OnRewardedHidden?.Invoke();
            return;
        }
        presenter.ShowCard(AdsEnum.REWARD,
            () => OnRewardedReceivedReward?.Invoke("coins", 1),
            () => OnRewardedHidden?.Invoke());
    }

    /// <summary>Advances the SDK's own clock by <paramref name="unscaledDeltaTime"/> real seconds and fires what is due.</summary>
    public void Tick(float unscaledDeltaTime)
    {
        if (m_Pending.Count == 0) return;
        for (var i = 0; i < m_Pending.Count; i++)
        {
            var pending = m_Pending[i];
            pending.remaining -= unscaledDeltaTime;
            m_Pending[i] = pending;
        }
        // Fired in order of scheduling; an action may schedule more, which wait for a later tick.
        var count = m_Pending.Count;
        for (var i = 0; i < count; i++)
        {
            if (m_Pending[i].remaining > 0f) continue;
            var action = m_Pending[i].action;
            m_Pending.RemoveAt(i);
            i--;
            count--;
            action();
        }
    }

    private void After(float seconds, Action action) => m_Pending.Add(new Pending { remaining = seconds, action = action });

    private void HookBannerClicks()
    {
        if (m_BannerClickHooked || presenter == null) return;
        m_BannerClickHooked = true;
        presenter.OnBannerClicked += () => OnBannerClicked?.Invoke();
    }

    private struct Pending
    {
        public float remaining;
        public Action action;
    }
}
