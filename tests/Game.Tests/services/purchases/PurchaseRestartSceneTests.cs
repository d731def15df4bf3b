using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Puzzle;
using Zorlek;

namespace Morvane.Game.Tests.Services.Purchases;

/// <summary>A gold pack bought in the real scene, left pending, and the game restarted before the store confirms it.</summary>
public class PurchaseRestartSceneTests : GameControllerSceneBase
{
    private const string PACK = "com.kelvra.morvane.gold.pack.3";

    private void Launch(StorePurchaseOutcome outcome) =>
        Start(level: 10, beforeFirstFrame: scene => ((SimulatedStoreSdk)scene.Services.platform.storeSdk).headlessOutcome = outcome);

    /// <summary>Quits the running game (it saves) and starts it again on the same stored data.</summary>
    private void Relaunch(StorePurchaseOutcome outcome = StorePurchaseOutcome.Success)
    {
        Host.World.Quit();
        FreshProgram.Relaunch();
        Launch(outcome);
    }

    [Fact]
    public void A_pending_gold_pack_is_granted_once_after_a_restart_and_never_again()
    {
        Launch(StorePurchaseOutcome.Pending);
        Player.money = 100;
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);
        Assert.Equal(100, Player.money);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.Contains(Logged, l => l.Message.StartsWith("Store notice: Purchase pending", StringComparison.Ordinal));

        Relaunch();
        Host.Step(2);
        Assert.Equal(100 + 5250, Player.money);

        Relaunch();
        Host.Step(2);
        Assert.Equal(100 + 5250, Player.money);
        Assert.Empty(((SimulatedStoreSdk)Scene.Services.platform.storeSdk).OpenTransactions);
    }

    [Fact]
    public void A_cancelled_purchase_takes_the_busy_overlay_down_and_grants_nothing()
    {
        Launch(StorePurchaseOutcome.UserCancelled);
        Player.money = 100;
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);

        Assert.Equal(100, Player.money);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.Contains(Logged, l => l.Message == "Store notice: Purchase cancelled.");
    }

    [Fact]
    public void The_shops_no_ads_tile_buys_no_ads_and_then_shows_it_owned_and_not_clickable()
    {
        Start(level: 10, setUp: g => g.isHaveShop = true);
        var shop = Scene.UI.GroupPopup.PopupShop;
        shop.Show(ShopItemType.NoAds);
        Assert.Equal(ShopTabItem.State.Unlocked, shop.itemBuyNoAd.itemState);

        Host.Tap(shop.itemBuyNoAd.button);
        Host.Step(2);

        Assert.True(Player.isNoAds);
        Assert.Equal(ShopTabItem.State.Selected, shop.itemBuyNoAd.itemState);
        Assert.False(shop.itemBuyNoAd.button.Interactable);
        Assert.True(shop.itemBuyNoAd.itemContent.noAdPurchased.ActiveSelf);
    }
}
