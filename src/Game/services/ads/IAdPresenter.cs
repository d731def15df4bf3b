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

    /// <summary>
    /// A full-screen ad has loaded and may be shown soon: the card's art is made ready off the window's thread, so the
    /// frame that opens it costs no more than any other.
    /// </summary>
    void Prepare();
}
