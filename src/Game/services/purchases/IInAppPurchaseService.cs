/*
 * Lets callers buy, restore and price products by id, with outcomes handed to callbacks;
 * ConnectInit comes first, since IapStoreModule answers false to purchases and restores until the
 * store reports itself initialised.
 */
using System;
using System.Collections.Generic;

/// <summary>Purchases through the platform store.</summary>
public interface IInAppPurchaseService
{
    void ConnectInit(Action initializedCallback);
    bool IsProductPurchased(string productID);
    bool IsProductSubscriptionActive(string productID);
    SubscriptionInfo GetSubscriptionInfo(string productID);
    bool IsProductCanFreeTrialSubscription(string productID);
    void PurchaseProduct(string productID, Action<bool> callBack);
    void SetRestoreCallbacks(Dictionary<string, Action<bool>> callbacks);
    void RestorePurchase(Dictionary<string, Action<bool>> callbacks, Action<bool> onRestoreDone);
    /// <summary>
    /// Null when the store has no product with this id.
    /// </summary>
    LocalizePriceInfo GetLocalizePrice(string productID, bool isNewFormat);
    bool IsInitialized();
}
