using Morvane.Engine.UI;

/// <summary>The no-ads offer after a level: keep watching ads, or buy no-ads (wired by the purchase controller).</summary>
public partial class PopupWatchAds : BasePopup
{
    public Button buttonWatchAds;
    public Button purchaseNoAds;

    private bool m_IsWired;

    public override bool IsHaveEffectBlur => true;

    public override void Show()
    {
        base.Show();
        if (m_IsWired) return;
        m_IsWired = true;
        buttonWatchAds?.AddListener(OnWatchAdsClick);
    }

    /// <summary>The player keeps the ads.</summary>
    public void OnWatchAdsClick() => Hide();
}
