using System;

namespace Zorlek;

/// <summary>The shop's entry points, its gold counter and the no-ads offer after a level.</summary>
public partial class GameController
{
    /// <summary>The shop, lives and gold-counter buttons.</summary>
    private void WireEconomyButtons()
    {
        var ui = UI;
        if (ui == null) return;
        foreach (var gameplay in new[] { ui.gamePlayUIGroupOld, ui.gamePlayUIGroupLiquidSort })
            gameplay?.shopBtn?.AddListener(() => OpenShop(null));
        ui.coinBarUI?.btnBar?.AddListener(() => OpenShop(ShopItemType.GoldPack));
        WireLives();
    }

    /// <summary>Opens the shop, on <paramref name="tab"/> when given.</summary>
    public void OpenShop(ShopItemType? tab)
    {
        var shop = UI?.GroupPopup?.PopupShop;
        if (shop == null) return;
        if (tab is { } t) shop.Show(t);
        else shop.Show();
    }

    private void ShowWatchAdsOffer() => UI?.GroupPopup?.PopupWatchAds?.Show();
}
