/*
 * Runs the SDK's dependency check and turns its status text into an SdkState that callers read
 * through GetState or IsReady. Init moves the state from NotInit to Initializing, and the check's
 * answer moves it on to Initialized or FailInit. Later calls are answered from that stored state,
 * so a failed start-up is not tried again by the same instance.
 */
using System;
using Morvane.Engine.Logging;

/// <summary>Start-up of the app-analytics SDK; the last callback given is answered when a running start-up ends.</summary>
public class SetUpFirebaseModule : ISetUpSdkService
{
    public const string STATUS_AVAILABLE = "Available";

    private readonly IAppAnalyticsSdk m_Sdk;
    private SdkState m_State = SdkState.NotInit;
    private Action<bool> m_Callback;

    public SetUpFirebaseModule(IAppAnalyticsSdk sdk)
    {
        m_Sdk = sdk ?? new DesktopAppAnalyticsSdk();
    }

    public void Init(Action<bool> callback)
    {
        // Stored before the switch, so a call made during the check replaces the waiting callback:
        // after Init(a) and Init(b), the answer goes to b alone.
        m_Callback = callback;
        switch (m_State)
        {
            case SdkState.FailInit:
                Log.Error("Call Init Firebase but already fail initialized");
                callback?.Invoke(false);
                return;
            case SdkState.Initialized:
                Log.Error("Call Init Firebase but initialized");
                callback?.Invoke(true);
                return;
            case SdkState.Initializing:
                Log.Error("Call Init Firebase while initializing");
                return;
        }
        // Set before the check starts, so that an answer arriving inside the call is still the
        // last write to the state.
        m_State = SdkState.Initializing;
        m_Sdk.CheckAndFixDependencies(status =>
        {
            if (!string.Equals(status, STATUS_AVAILABLE, StringComparison.OrdinalIgnoreCase))
            {
                m_State = SdkState.FailInit;
                Log.Error(string.Format("Could not resolve all Firebase dependencies: {0}", status));
                m_Callback?.Invoke(false);
                return;
            }
            m_State = SdkState.Initialized;
            m_Callback?.Invoke(true);
        });
    }

    public SdkState GetState() => m_State;

    public bool IsReady() => m_State == SdkState.Initialized;
}
