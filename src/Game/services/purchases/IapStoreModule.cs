using System;
using System.Collections.Generic;
using Morvane.Engine.Logging;

/// <summary>
/// Purchases through the store SDK, each checked by the receipt service before it is confirmed. A transaction
/// is granted at most once: its id is written next to the grant in the same save, and a replay of a granted
/// transaction (after a restart between the grant and the store's confirmation) is only confirmed again.
/// Transactions the store delivers with nobody waiting (approved while the game was closed, or paid just
/// before a restart) are kept pending until the game hands in a grant handler, then granted.
/// </summary>
public partial class IapStoreModule : IInAppPurchaseService, IStoreListener
{
    public const string GRANTED_KEY = "IapGrantedTransactions";

    public readonly IapConfig config;
    public readonly IDataService dataService;
    public readonly IReceiptVerifyService receiptVerify;
    public readonly IStoreSdk store;
    public readonly bool isAndroid;

    public readonly Dictionary<string, Action<bool>> purchaseCallbacks = new();
    public Dictionary<string, Action<bool>> restoreCallbacks;
    public Action<bool> onRestoreDone;
    public Action initializedCallback;
    public bool isHaveProductRestore;

    /// <summary>Told when a payment waits for approval, with the product id.</summary>
    public Action<string> onPurchaseDeferred;

    /// <summary>Told why a purchase failed, with the product id and a sentence for the player.</summary>
    public Action<string, string> onPurchaseFailed;

    private Action<string> m_LogIapOpen;
    private Action<string> m_LogSuccess1;
    private Action<string> m_LogSuccess2;
    private Action<string> m_LogFail;
    private Func<string, bool> m_UnclaimedHandler;
    private readonly List<StoreProduct> m_Unclaimed = new();
    private bool m_IsInitialized;

    public IapStoreModule(IapConfig config, IDataService dataService, IReceiptVerifyService receiptVerify, IStoreSdk store, bool isAndroid)
    {
        this.config = config ?? new IapConfig();
        this.dataService = dataService;
        this.receiptVerify = receiptVerify ?? new ReceiptMock();
        this.store = store;
        this.isAndroid = isAndroid;
    }

    /// <summary>The four diagnostic hooks: a purchase opened, its first and second success stage, its failure.</summary>
    public void SetCallbackAnalytic(Action<string> logIapOpen, Action<string> logSuccess1, Action<string> logSuccess2, Action<string> logFail)
    {
        m_LogIapOpen = logIapOpen;
        m_LogSuccess1 = logSuccess1;
        m_LogSuccess2 = logSuccess2;
        m_LogFail = logFail;
    }

    /// <summary>
    /// Grants products the store delivers with no purchase waiting for them; true when granted. Purchases that
    /// arrived before a handler was set are granted now, in arrival order.
    /// </summary>
    public void SetUnclaimedPurchaseHandler(Func<string, bool> handler)
    {
        m_UnclaimedHandler = handler;
        if (handler == null) return;
        var waiting = m_Unclaimed.ToArray();
        m_Unclaimed.Clear();
        foreach (var product in waiting) GrantUnclaimed(product);
    }

    public void ConnectInit(Action initializedCallback)
    {
        this.initializedCallback = initializedCallback;
        if (store == null)
        {
            Log.Error("OnInitializeFailed InitializationFailureReason: no store on this platform");
            return;
        }
        store.Initialize(config.products, this);
    }

    public bool IsInitialized() => m_IsInitialized;

    public void OnInitialized()
    {
        m_IsInitialized = true;
        initializedCallback?.Invoke();
    }

    public void OnInitializeFailed(string reason) => Log.Error("OnInitializeFailed InitializationFailureReason:" + reason);

    public bool IsProductPurchased(string productID) => dataService.GetBool(productID, false);

    public void PurchaseProduct(string productID, Action<bool> callBack)
    {
        purchaseCallbacks[productID] = callBack;
        m_LogIapOpen?.Invoke(productID);
        BuyProductID(productID);
    }

    private void BuyProductID(string productID)
    {
        if (!IsInitialized())
        {
            Log.Error("BuyProductID FAIL. Not initialized.");
            FailPurchase(productID, "The store is not available right now.");
            return;
        }
        var product = store.GetProduct(config.isAndroidStaticTest ? IapConfig.STATIC_TEST : productID);
        if (product != null && product.availableToPurchase)
        {
            Log.Info(string.Format("Purchasing product asychronously: '{0}'", product.id));
            store.InitiatePurchase(product);
            return;
        }
        Log.Error("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
        FailPurchase(productID, "This item is not on sale.");
    }

    public void ProcessPurchase(StoreProduct product)
    {
        var id = product.id;
        m_LogSuccess1?.Invoke(id);
        receiptVerify.CheckReceipt(id, isValid => OnReceiptChecked(product, isValid));
    }

    private void OnReceiptChecked(StoreProduct product, bool isValid)
    {
        var id = product.id;
        var requestedId = RequestedId(id);
        Log.Warning("CheckReceipt isValid: " + isValid + " | ProductId: " + id);
        Log.Warning("restoreCallbacks: " + (restoreCallbacks?.Count ?? 0));
        if (!isValid)
        {
            Log.Error(string.Format("ProcessPurchase: FAIL. Not valid puchase of product: '{0}'", id));
            // The player is told and the overlay comes down; the store keeps the transaction for a later check.
            FailPurchase(requestedId, "The purchase could not be verified.");
            return;
        }
        // A purchase the player is waiting for is answered first, even while the map of an earlier restore names
        // the same product (otherwise a buy after a restore would be granted as a restore and never answered).
        if (purchaseCallbacks.ContainsKey(requestedId) && !IsGranted(product.transactionID))
        {
            m_LogSuccess2?.Invoke(id);
            MarkGranted(product.transactionID);
            PurchaseProductResult(requestedId, true);
            dataService.Save();
            store.ConfirmPendingPurchase(product);
            return;
        }
        // A restore hands back what the store says is owned; giving back a non-consumable twice changes nothing.
        if (restoreCallbacks != null && restoreCallbacks.TryGetValue(id, out var restore))
        {
            MarkGranted(product.transactionID);
            store.ConfirmPendingPurchase(product);
            isHaveProductRestore = true;
            restore?.Invoke(true);
            dataService.Save();
            return;
        }
        if (IsGranted(product.transactionID))
        {
            // Granted before a restart cut the confirmation short: finish it, grant nothing.
            store.ConfirmPendingPurchase(product);
            return;
        }
        if (m_UnclaimedHandler == null)
        {
            Log.Error(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", id));
            if (!m_Unclaimed.Contains(product)) m_Unclaimed.Add(product);
            return;
        }
        GrantUnclaimed(product);
    }

    private void GrantUnclaimed(StoreProduct product)
    {
        MarkGranted(product.transactionID);
        var granted = m_UnclaimedHandler(product.id);
        if (!granted)
        {
            UnmarkGranted(product.transactionID);
            Log.Error(string.Format("ProcessPurchase: FAIL. Unrecognized product: '{0}'", product.id));
            return;
        }
        dataService.SetBool(product.id, true);
        dataService.Save();
        store.ConfirmPendingPurchase(product);
    }

    public void OnPurchaseFailed(StoreProduct product, StorePurchaseOutcome reason)
    {
        var id = product?.id ?? "";
        m_LogFail?.Invoke(id);
        Log.Info(string.Format("OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}", id, reason));
        var text = reason == StorePurchaseOutcome.UserCancelled ? "Purchase cancelled." : "The purchase did not go through.";
        FailPurchase(RequestedId(id), text);
    }

    public void OnPurchaseDeferred(StoreProduct product)
    {
        Log.Info(string.Format("Purchase deferred: '{0}'", product.id));
        onPurchaseDeferred?.Invoke(RequestedId(product.id));
    }

    private void FailPurchase(string productID, string sentence)
    {
        onPurchaseFailed?.Invoke(productID, sentence);
        PurchaseProductResult(productID, false);
    }

    public void PurchaseProductResult(string productID, bool result)
    {
        if (!purchaseCallbacks.Remove(productID, out var callBack)) return;
        if (result) dataService.SetBool(productID, true);
        callBack?.Invoke(result);
    }

    public void SetRestoreCallbacks(Dictionary<string, Action<bool>> callbacks) => restoreCallbacks = callbacks;

    public void RestorePurchase(Dictionary<string, Action<bool>> callbacks, Action<bool> onRestoreDone)
    {
        Log.Warning("SetRestoreCallbacks: " + (callbacks?.Count ?? 0));
        restoreCallbacks = callbacks;
        this.onRestoreDone = onRestoreDone;
        isHaveProductRestore = false;
        if (!IsInitialized())
        {
            Log.Error("RestorePurchases FAIL. Not initialized.");
            onRestoreDone?.Invoke(false);
            return;
        }
        if (isAndroid)
        {
            if (callbacks != null)
            {
                foreach (var pair in callbacks)
                {
                    var product = store.GetProduct(pair.Key);
                    if (product != null && product.hasReceipt && !IsProductPurchased(pair.Key))
                    {
                        pair.Value?.Invoke(true);
                        dataService.SetBool(pair.Key, true);
                        isHaveProductRestore = true;
                    }
                    else
                    {
                        pair.Value?.Invoke(false);
                    }
                }
            }
            onRestoreDone?.Invoke(isHaveProductRestore);
            return;
        }
        Log.Info("RestorePurchases started ...");
        store.RestoreTransactions(result =>
        {
            Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore.");
            onRestoreDone?.Invoke(result);
        });
    }

    public LocalizePriceInfo GetLocalizePrice(string productID, bool isNewFormat)
    {
        var product = store?.GetProduct(productID);
        if (product == null) return null;
        return new LocalizePriceInfo
        {
            LocalPrice = isNewFormat
                ? GetStringFormat((float)product.localizedPrice)
                : product.localizedPrice.ToString(System.Globalization.CultureInfo.InvariantCulture),
            IsoCode = product.isoCurrencyCode,
            LocalPriceWithSymbol = product.localizedPriceString,
        };
    }

    /// <summary>Two decimals with group separators when the cents are 10 or more, else the whole part alone.</summary>
    public static string GetStringFormat(float n)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        var whole = Math.Truncate(n);
        var cents = (int)((n - whole) * 100);
        return cents >= 10 ? n.ToString("N", culture) : whole.ToString("N0", culture);
    }

    // With the static test product every purchase is the same store product; the callbacks use the requested id.
    private string RequestedId(string storeId)
    {
        if (!config.isAndroidStaticTest || storeId != IapConfig.STATIC_TEST) return storeId;
        foreach (var key in purchaseCallbacks.Keys) return key;
        return storeId;
    }

    private HashSet<string> Granted => m_Granted ??= new HashSet<string>(dataService.GetObject<List<string>>(GRANTED_KEY, null) ?? new List<string>());

    private HashSet<string> m_Granted;

    private bool IsGranted(string transactionId) => transactionId != null && Granted.Contains(transactionId);

    private void MarkGranted(string transactionId)
    {
        if (transactionId == null || !Granted.Add(transactionId)) return;
        dataService.SetObject(GRANTED_KEY, new List<string>(Granted));
    }

    private void UnmarkGranted(string transactionId)
    {
        if (transactionId == null || !Granted.Remove(transactionId)) return;
        dataService.SetObject(GRANTED_KEY, new List<string>(Granted));
    }
}
