using System;

/// <summary>The player's acceptance of the data-use terms.</summary>
public interface IConsentService
{
    /// <summary>Answers whether consent is already settled (given, or not needed here).</summary>
    void CheckConsent(Action<bool> onConsentState);
    bool IsHaveConsent();
    void SetAcceptConsent();
}
