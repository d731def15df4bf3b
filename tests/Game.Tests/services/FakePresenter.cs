namespace Morvane.Game.Tests.Services;

/// <summary>Holds a shown card until the test closes it, before or after its reward.</summary>
public sealed class FakePresenter : IAdPresenter
{
    private Action _onRewarded;
    private Action _onClosed;

    public event Action OnBannerClicked;

    public bool IsBannerVisible { get; private set; }

    public bool IsCardShowing { get; private set; }

    public AdsEnum Kind { get; private set; }

    /// <summary>Times a loaded ad asked for its card to be made ready.</summary>
    public int Prepared { get; private set; }

    public void SetBannerVisible(bool isVisible) => IsBannerVisible = isVisible;

    public void Prepare() => Prepared++;

    public void ShowCard(AdsEnum kind, Action onRewarded, Action onClosed)
    {
        Kind = kind;
        IsCardShowing = true;
        _onRewarded = onRewarded;
        _onClosed = onClosed;
    }

    public void WatchToTheEnd()
    {
        _onRewarded?.Invoke();
        Close();
    }

    public void Close()
    {
        // Cleared first, so the callback already sees the card as gone.
        IsCardShowing = false;
        _onClosed?.Invoke();
    }

    public void ClickBanner() => OnBannerClicked?.Invoke();
}
