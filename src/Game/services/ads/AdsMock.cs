using System;

/// <summary>
/// Placeholder ad service: reports ads as loaded or not as configured and shows every ad as our own desktop
/// card when a presenter is attached. A rewarded card closed before its countdown ends answers
/// <see cref="AdsEventArgs.DONE_SKIP"/>, so no reward is granted; every other show answers
/// <see cref="AdsEventArgs.DONE_NO_SKIP"/>.
/// </summary>
public class AdsMock : IAdsService
{
    private readonly bool isTestLoaded;
    private readonly ServicesPlatform m_Platform;

    public AdsMock(bool isTestLoaded, ServicesPlatform platform = null)
    {
        this.isTestLoaded = isTestLoaded;
        m_Platform = platform;
    }

    private IAdPresenter Presenter => m_Platform?.adPresenter;

    public string GetInfo(AdsEnum kind) => "AdsMock";

    public bool IsAcceptGDPR() => true;

    public void Load(AdsEnum kind, Action<AdsEventArgs> callback) =>
        AdsStateData.SafeInvoke(callback, isTestLoaded ? AdsEventArgs.DONE : AdsEventArgs.FAIL);

    public void Show(AdsEnum kind, Action<AdsEventArgs> callback)
    {
        var presenter = Presenter;
        if (presenter == null || kind == AdsEnum.BANNER_TOP || kind == AdsEnum.BANNER_BOTTOM)
        {
            presenter?.SetBannerVisible(true);
            AdsStateData.SafeInvoke(callback, AdsEventArgs.DONE_NO_SKIP);
            return;
        }
        var isRewarded = false;
        presenter.ShowCard(kind,
            () => isRewarded = true,
            () => AdsStateData.SafeInvoke(callback,
                kind == AdsEnum.REWARD && !isRewarded ? AdsEventArgs.DONE_SKIP : AdsEventArgs.DONE_NO_SKIP));
    }

    public void SetOnClick(AdsEnum kind, Action onClick)
    {
    }

    public bool IsLoaded(AdsEnum kind) => isTestLoaded;

    /// <summary>Takes the banner strip down; full-screen cards close themselves.</summary>
    public void Hide(AdsEnum kind)
    {
        if (kind == AdsEnum.BANNER_TOP || kind == AdsEnum.BANNER_BOTTOM) Presenter?.SetBannerVisible(false);
    }

    public double GetEcpm(AdsEnum kind) => 0;

    public float GetBannerHeight() => (m_Platform?.screenDpi ?? 160f) / 160f * 50f;
}
