using System;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// The consent gate: the event bus waits for it before any of the game starts. It shows the consent screen
/// with a spinner while the answer is looked up, and the panel with the privacy-policy link and the accept
/// button when the player has to answer. While the bus waits, nothing else drains the main-thread queue or
/// runs the simulated SDK's clock, so this screen does both until it is done.
/// </summary>
public partial class ConsentController : BaseBehaviour, IConsentGate, IUpdate
{
    /// <summary>Degrees per second the spinner turns, clockwise, in real time.</summary>
    public const float SPINNER_DEGREES_PER_SECOND = 150f;

    public Node canvasConsent;
    public Node loadingObj;
    public Node panelConsent;
    public Button btnConsentURL;
    public Button btnAccept;

    /// <summary>Set by the scene from the command line; the stored answer by default.</summary>
    public ConsentStart startMode;

    private IConsentService m_ConsentService;
    private ServicesPlatform m_Platform;
    private string m_PrivacyPolicyUrl;
    private Action m_OnGetDone;
    private bool m_IsWaiting;

    /// <summary>The service asked for consent; null until the gate starts.</summary>
    public IConsentService ConsentService => m_ConsentService;

    /// <summary>True from the start of the gate until the player's answer let the game start.</summary>
    public bool IsWaiting => m_IsWaiting;

    public void BeginConsent(ServicesController services, Action onGetDone)
    {
        m_Platform = services?.platform ?? new ServicesPlatform();
        StartGetConsent(services?.config ?? new ServicesConfig(), onGetDone);
    }

    public void StartGetConsent(ServicesConfig config, Action onGetDone)
    {
        m_OnGetDone = onGetDone;
        m_IsWaiting = true;
        m_PrivacyPolicyUrl = config.privacyPolicyUrl;
        canvasConsent?.SetActive(true);
        loadingObj?.SetActive(true);
        panelConsent?.SetActive(false);

        m_ConsentService = CreateService(config);
        if (startMode == ConsentStart.Accepted)
        {
            OnConsentState(true);
            return;
        }
        m_ConsentService.CheckConsent(OnConsentState);
    }

    private IConsentService CreateService(ServicesConfig config)
    {
        if (m_Platform != null && m_Platform.isEditor) return new ConsentMock();
        var module = new ApplovinConsentModule(m_Platform) { isIgnoreStoredConsent = startMode == ConsentStart.Ask };
        module.Init(config.ApplovinConfig);
        return module;
    }

    private void OnConsentState(bool state)
    {
        if (!m_IsWaiting) return;
        if (state)
        {
            m_ConsentService.SetAcceptConsent();
            Finish();
            return;
        }
        panelConsent?.SetActive(true);
        loadingObj?.SetActive(false);
        if (btnConsentURL != null)
        {
            btnConsentURL.RemoveAllListeners();
            btnConsentURL.AddListener(OpenPrivacyPolicy);
        }
        if (btnAccept != null)
        {
            btnAccept.RemoveAllListeners();
            btnAccept.AddListener(() =>
            {
                m_ConsentService.SetAcceptConsent();
                Finish();
            });
        }
    }

    /// <summary>Opens the maker's privacy policy in the desktop's browser.</summary>
    public void OpenPrivacyPolicy() => World.GetService<ApplicationInfo>()?.OpenUrl(m_PrivacyPolicyUrl);

    private void Finish()
    {
        if (!m_IsWaiting) return;
        m_IsWaiting = false;
        canvasConsent?.SetActive(false);
        var done = m_OnGetDone;
        m_OnGetDone = null;
        done?.Invoke();
    }

    public void Update()
    {
        if (loadingObj != null && loadingObj.ActiveInHierarchy)
        {
            var rect = loadingObj.Rect;
            rect.LocalRotation = (rect.LocalRotation - SPINNER_DEGREES_PER_SECOND * World.Time.UnscaledDeltaTime) % 360f;
        }
        if (!m_IsWaiting) return;
        if (m_Platform?.adsSdk is SimulatedMediationSdk simulated) simulated.Tick(World.Time.UnscaledDeltaTime);
        ServicesController.Dispatcher.Drain();
    }
}
