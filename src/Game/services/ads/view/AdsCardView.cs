using System;
using Morvane.Engine.Scene;

/// <summary>Draws the desktop ads on the overlay: a banner strip at the bottom and a full-screen card.</summary>
public class AdsCardView : Component, IAdPresenter
{
    public event Action OnBannerClicked;

    public bool IsBannerVisible { get; private set; }

    public bool IsCardShowing { get; private set; }

    public void SetBannerVisible(bool isVisible) => IsBannerVisible = isVisible;

    public void ShowCard(AdsEnum kind, Action onRewarded, Action onClosed)
    {
        IsCardShowing = true;
        if (kind == AdsEnum.REWARD) onRewarded?.Invoke();
        IsCardShowing = false;
        onClosed?.Invoke();
    }

    internal void ClickBanner() => OnBannerClicked?.Invoke();
}
