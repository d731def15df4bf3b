/*
 * Treats the mere presence of one PlayerPrefs key as consent, whatever its value, so CheckConsent
 * answers before it returns and nothing is awaited.
 */
using System;

/// <summary>Consent from the stored flag alone.</summary>
public class ConsentMock : IConsentService
{
    public const string IS_ACCEPT_CONSENT = "IS_ACCEPT_CONSENT";

    public void CheckConsent(Action<bool> onConsentState) => onConsentState?.Invoke(IsHaveConsent());

    public bool IsHaveConsent() => PlayerPrefs.HasKey(IS_ACCEPT_CONSENT);

    public void SetAcceptConsent()
    {
        PlayerPrefs.SetInt(IS_ACCEPT_CONSENT, 1);
        PlayerPrefs.Save();
    }
}
