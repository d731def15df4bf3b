using System;

namespace Zorlek;

/// <summary>
/// Holds the start-up of the event bus until the player has answered the consent screen. The consent
/// controller implements it; when no component on an active node of the scene does, the bus starts at once.
/// </summary>
public interface IConsentGate
{
    /// <summary>
    /// Starts asking for consent; <paramref name="onGetDone"/> must be called exactly once when the player
    /// has accepted (it may be called before this method returns). <paramref name="services"/> is the
    /// registered service locator (may be null); the consent controller reads its configuration from it.
    /// </summary>
    void BeginConsent(ServicesController services, Action onGetDone);
}
