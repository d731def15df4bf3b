using System;

/// <summary>Draws ads on the desktop: the banner strip and the full-screen card.</summary>
public interface IAdPresenter
{
    void SetBannerVisible(bool isVisible);

    /// <summary>Fired when the player clicks the banner strip.</summary>
    event Action OnBannerClicked;

    /// <summary>
    /// Shows a full-screen card. <paramref name="onRewarded"/> fires when a rewarded card's countdown ends,
    /// <paramref name="onClosed"/> when the card is closed (after the reward, or early without it).
    /// </summary>
    void ShowCard(AdsEnum kind, Action onRewarded, Action onClosed);

    bool IsCardShowing { get; }
}
