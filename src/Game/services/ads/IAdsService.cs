using System;

/// <summary>Banner, interstitial and rewarded ads by kind; every callback arrives on the main thread at a later drain.</summary>
public interface IAdsService
{
    string GetInfo(AdsEnum kind);
    bool IsAcceptGDPR();
    void Load(AdsEnum kind, Action<AdsEventArgs> callback);
    void Show(AdsEnum kind, Action<AdsEventArgs> callback);
    void SetOnClick(AdsEnum kind, Action onClick);
    bool IsLoaded(AdsEnum kind);
    void Hide(AdsEnum kind);
    double GetEcpm(AdsEnum kind);

    /// <summary>Banner height in screen pixels.</summary>
    float GetBannerHeight();

    /// <summary>
    /// Told once, at a later drain, when the rewarded ad about to be shown is closed before its reward, for a
    /// service that leaves the show callback unanswered then; a service that answers that close does nothing here.
    /// </summary>
    void SetOnRewardClosedEarly(Action onClosedEarly)
    {
    }
}
