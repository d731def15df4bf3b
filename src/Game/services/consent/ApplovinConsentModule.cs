using System;
using Morvane.Engine.Logging;

/// <summary>
/// Consent through the ad mediation SDK: settled at once when the stored flag says the player accepted;
/// otherwise the SDK is started and its verdict on the player's region decides whether the consent panel is
/// needed. The SDK's "initialised" event may come on any thread; it is answered on the main thread.
/// </summary>
public class ApplovinConsentModule : IConsentService
{
    public const string IS_ACCEPT_CONSENT = ConsentMock.IS_ACCEPT_CONSENT;
    public const string NO_APP_ID_ERROR = "Applovin ID null, cannot init SDK for Consent";

    private readonly IMediationSdk m_Sdk;
    private readonly bool m_IsAndroid;
    private AdsConfig m_ApplovinConfig = new AdsConfig();
    private Action<bool> m_OnConsentState;

    /// <summary>Asks the SDK even when the flag is stored (a tester's request to see the consent screen again).</summary>
    public bool isIgnoreStoredConsent;

    // The SDK may answer on its own thread, where no world runs: the post is taken when the module is made.
    private readonly Action<Action> m_Post = ServicesController.MainThreadPost();

    public ApplovinConsentModule(ServicesPlatform platform)
    {
        platform ??= new ServicesPlatform();
        m_Sdk = platform.adsSdk ?? new SimulatedMediationSdk();
        m_IsAndroid = platform.isAndroid;
    }

    public void Init(AdsConfig adsConfig) => m_ApplovinConfig = adsConfig ?? new AdsConfig();

    public void CheckConsent(Action<bool> onConsentState)
    {
        if (IsHaveConsent() && !isIgnoreStoredConsent)
        {
            onConsentState?.Invoke(true);
            return;
        }
        var platformConfig = (m_IsAndroid ? m_ApplovinConfig.android : m_ApplovinConfig.ios) ?? new AdsPlatformConfig();
        var appId = (platformConfig.appID ?? "").Trim();
        m_OnConsentState = onConsentState;
        if (appId.Length == 0)
        {
            Log.Error(NO_APP_ID_ERROR);
            Answer(false);
            return;
        }
        m_Sdk.SetSdkKey(appId);
        m_Sdk.OnSdkInitialized += OnSdkInitializedAnyThread;
        m_Sdk.InitializeSdk();
    }

    public bool IsHaveConsent() => PlayerPrefs.HasKey(IS_ACCEPT_CONSENT);

    public void SetAcceptConsent()
    {
        PlayerPrefs.SetInt(IS_ACCEPT_CONSENT, 1);
        PlayerPrefs.Save();
    }

    private void OnSdkInitializedAnyThread()
    {
        m_Sdk.OnSdkInitialized -= OnSdkInitializedAnyThread;
        m_Post(OnMaxSdkInitCallback);
    }

    /// <summary>
    /// The SDK is up: only a region where the dialog does not apply counts as consent; not determined and
    /// applies leave it to the player.
    /// </summary>
    public void OnMaxSdkInitCallback()
    {
        var isConsent = m_Sdk.GetConsentDialogState() > ConsentDialogState.Applies;
        if (isConsent) SetAcceptConsent();
        Answer(isConsent);
    }

    private void Answer(bool isConsent)
    {
        var callback = m_OnConsentState;
        m_OnConsentState = null;
        callback?.Invoke(isConsent);
    }
}
