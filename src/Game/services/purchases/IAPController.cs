using System.Collections.Generic;
using Morvane.Engine.Logging;
using Zorlek.TrackingEvent;

/// <summary>
/// Runs purchases for the game: a busy overlay while the store works, then what the product grants (no ads,
/// or a gold pack) and the purchase reported to analytics.
/// </summary>
public class IAPController : _BaseController, IController, IEventStart
{
    public const string NO_ADS = "com.kelvra.morvane.no.ads";
    public const string PACKAGE_GOLD_TEMP = "com.kelvra.morvane.gold.pack.";
    public const string PACKAGE_UNLOCK_ALL_BALL = "com.kelvra.morvane.unlock.all.ball";

    public const long goldRewardWithAds = 400;
    public static readonly long[] listGoldReward = { 1000, 3000, 5250, 8400, 10400, 15000 };

    /// <summary>Real seconds the busy overlay waits for the store before it gives up on an answer.</summary>
    public const float STORE_TIMEOUT_SECONDS = 20f;

    public const string STORE_TIMEOUT_TEXT = "The store did not answer. Please try again later.";

    private readonly Dictionary<string, BusyOverlay.Hold> m_PurchaseBusy = new();
    private BusyOverlay.Hold m_RestoreBusy;

    public void LocateController() => Controllers.Add<IAPController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>The store catalogue's products in catalogue order.</summary>
    public List<IapProduct> IapCatalog => SingleCreateIfNotExist("IapCatalog", () =>
        new List<IapProduct>(Services?.config?.IapConfig?.products ?? System.Array.Empty<IapProduct>()));

    /// <summary>The gold packs of the catalogue, the i-th giving the i-th reward.</summary>
    public List<GoldPackConfig> ListGoldPackConfig => SingleCreateIfNotExist("ListGoldPackConfig", () =>
    {
        var packs = new List<GoldPackConfig>();
        foreach (var item in IapCatalog)
        {
            if (item?.Id == null || !item.Id.Contains(PACKAGE_GOLD_TEMP)) continue;
            if (packs.Count >= listGoldReward.Length) break;
            packs.Add(new GoldPackConfig { catalogItem = item, goldReward = listGoldReward[packs.Count] });
        }
        return packs;
    });

    public void BehaviourStart()
    {
        UI?.gameOverGroup?.buttonNoAds?.AddListener(ClickBuyNoAds);
        var setting = PopupSetting.Find();
        setting?.buttonNoAds?.AddListener(ClickBuyNoAds);
        setting?.ButtonRestore?.AddListener(Restore);
        if (setting != null) UI.GroupPopup?.PopupWatchAds?.purchaseNoAds?.AddListener(ClickBuyNoAds);
        WireShop();
        if (Services?.IAP is IapStoreModule module)
        {
            module.onPurchaseDeferred = OnPurchaseDeferred;
            module.onPurchaseFailed = (_, sentence) => ShowNotice(sentence);
            // Paid before a restart, or approved while the game was closed: granted now, once.
            module.SetUnclaimedPurchaseHandler(GrantUnclaimed);
        }
    }

    // A scene built without the UI root (service tests) still has a pooled, empty one.
    private static GroupPopup Popups => UI != null && UI.Node != null ? UI.GroupPopup : null;

    /// <summary>The shop's restore button and its two no-ads tiles; the shop wires its gold packs itself.</summary>
    private void WireShop()
    {
        var shop = Popups?.PopupShop;
        if (shop == null) return;
        shop.buttonRestorePurchase?.AddListener(Restore);
        shop.itemBuyNoAd?.button?.AddListener(ClickBuyNoAds);
        shop.itemBuyNoAdsPack?.button?.AddListener(ClickBuyNoAds);
    }

    private bool GrantUnclaimed(string productId)
    {
        if (productId != NO_ADS && (productId == null || !productId.Contains(PACKAGE_GOLD_TEMP))) return false;
        if (productId != NO_ADS && ListGoldPackConfig.Find(p => p.catalogItem.Id == productId) == null) return false;
        Log.Info(string.Format("Purchase {0}: {1}", productId, true));
        PurchaseProductSuccess(productId);
        Services.PushEvent(new IAPBuyPackage(productId));
        SaveRecord();
        ShowNotice(ProductTitle(productId) + " added. Thank you!");
        return true;
    }

    private void OnPurchaseDeferred(string productId)
    {
        EndPurchaseBusy(productId);
        ShowNotice("Purchase pending: " + ProductTitle(productId) + " is added once the payment is approved.");
    }

    private void ShowNotice(string text)
    {
        Log.Info("Store notice: " + text);
        Services?.platform?.storePresenter?.ShowNotice(text);
    }

    private string ProductTitle(string productId)
    {
        var item = IapCatalog.Find(p => p.Id == productId);
        return string.IsNullOrEmpty(item?.Title) ? productId : item.Title;
    }

    // The grant and the store's record of it are written in one save, so a restart can neither lose nor repeat it.
    private static void SaveRecord() => Controllers.Get<DataController>()?.SaveData();

    public void ClickBuyNoAds() => OnClickPurchaseProduct(NO_ADS);

    public void ClickBuyGold()
    {
    }

    public void OnClickPurchaseProduct(string productId)
    {
        // A second request for the same product replaces the first one's waiting answer at the store.
        EndPurchaseBusy(productId);
        m_PurchaseBusy[productId] = TakeBusy("purchase " + productId);
        Services.IAP.PurchaseProduct(productId, isSuccess =>
        {
            EndPurchaseBusy(productId);
            Log.Info(string.Format("Purchase {0}: {1}", productId, isSuccess));
            if (!isSuccess) return;
            PurchaseProductSuccess(productId);
            Services.PushEvent(new IAPBuyPackage(productId));
            SaveRecord();
        });
    }

    public void PurchaseProductSuccess(string productId)
    {
        if (productId == NO_ADS)
        {
            BuyNoAds();
            if (Game.IsHaveHintSkill)
                EventController.Raise(new EventList.GamePlay.AddMoney(goldRewardWithAds));
        }
        if (productId != null && productId.Contains(PACKAGE_GOLD_TEMP))
        {
            // A pack id with no catalogue entry grants nothing.
            var pack = ListGoldPackConfig.Find(p => p.catalogItem.Id == productId);
            if (pack != null) EventController.Raise(new EventList.GamePlay.AddMoney(pack.goldReward));
        }
    }

    public void BuyNoAds()
    {
        PlayerData.isNoAds = true;
        Services.ActiveNoAds(true);
        Services.PushEvent(new IAPNoAds());
        UI?.gameOverGroup?.buttonNoAds?.Node.SetActive(false);
        var setting = PopupSetting.Find();
        if (setting != null && setting.Node.ActiveSelf) setting.InitSettingButton();
        var watchAds = Popups?.PopupWatchAds;
        if (watchAds != null && watchAds.Node.ActiveSelf) watchAds.Hide();
        Popups?.PopupShop?.UpdateShopTabAll();
        UI?.gamePlayUIGroup?.SetHintUI();
    }

    public void Restore()
    {
        m_RestoreBusy?.Release();
        m_RestoreBusy = TakeBusy("restore");
        Services.IAP.RestorePurchase(new Dictionary<string, System.Action<bool>>
        {
            { NO_ADS, isRestored => { if (isRestored) BuyNoAds(); } },
        }, isDone =>
        {
            m_RestoreBusy?.Release();
            m_RestoreBusy = null;
            ShowNotice(isDone ? "Restore finished." : "Restore is not available right now.");
        });
    }

    /// <summary>
    /// The overlay for one wait on the store. It comes down with the store's answer (bought, failed, cancelled,
    /// pending, restore done) or, when none comes, after <see cref="STORE_TIMEOUT_SECONDS"/> of real time that
    /// the store's own dialog was not asking the player.
    /// </summary>
    private BusyOverlay.Hold TakeBusy(string owner) =>
        UI?.busy?.Take(owner, STORE_TIMEOUT_SECONDS, () => ShowNotice(STORE_TIMEOUT_TEXT), IsStoreAsking);

    private static bool IsStoreAsking() => Services?.platform?.storePresenter?.IsShowing ?? false;

    private void EndPurchaseBusy(string productId)
    {
        if (m_PurchaseBusy.Remove(productId, out var hold)) hold?.Release();
    }
}
