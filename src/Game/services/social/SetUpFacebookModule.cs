/*
 * Brings the social SDK up once and activates the app, tracking progress in a state that moves
 * from NotInit through Initializing to Initialized. An SDK that is already up skips the middle
 * state, and a failed start returns to NotInit.
 */
using System;
using Morvane.Engine.Logging;

/// <summary>Start-up of the social network's SDK; the result reaches the caller through the main-thread dispatcher.</summary>
public class SetUpFacebookModule : ISetUpSdkService
{
    private readonly ISocialSdk m_Sdk;
    private SdkState m_State = SdkState.NotInit;

    public SetUpFacebookModule(ISocialSdk sdk)
    {
        m_Sdk = sdk ?? new DesktopSocialSdk();
    }

    public void Init(Action<bool> callback)
    {
        // A repeated call is only logged; its callback does not run.
        if (m_State == SdkState.Initialized)
        {
            Log.Error("Call Init Facebook but initialized");
            return;
        }
        if (m_State == SdkState.Initializing)
        {
            Log.Error("Call Init Facebook while initializing");
            return;
        }
        if (m_Sdk.IsInitialized)
        {
            m_State = SdkState.Initialized;
            m_Sdk.ActivateApp();
            Log.Info("Facebook init done");
            ServicesController.PostToMainThread(() => callback?.Invoke(true));
            return;
        }
        // Set before the call because Init may complete at once, as DesktopSocialSdk does; set
        // afterwards, it would overwrite the final state.
        m_State = SdkState.Initializing;
        m_Sdk.Init(() =>
        {
            var isInitialized = m_Sdk.IsInitialized;
            if (isInitialized)
            {
                m_State = SdkState.Initialized;
                m_Sdk.ActivateApp();
                Log.Info("Facebook init done");
            }
            else
            {
                // Back to NotInit, so Init can be tried again.
                m_State = SdkState.NotInit;
                Log.Error("Facebook init fail");
            }
            Log.Error("Facebook AppID: " + (string.IsNullOrWhiteSpace(m_Sdk.AppId) ? "null" : m_Sdk.AppId));
            ServicesController.PostToMainThread(() => callback?.Invoke(isInitialized));
        });
    }

    public SdkState GetState() => m_State;

    /// <summary>
    /// Asks the SDK itself, so it can be true while GetState still says NotInit.
    /// </summary>
    public bool IsReady() => m_Sdk.IsInitialized;
}
