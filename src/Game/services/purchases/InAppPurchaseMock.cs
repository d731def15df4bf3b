using System;
using System.Collections.Generic;

/// <summary>Test store: every purchase succeeds and is remembered in the data store; a restore gives back what was remembered.</summary>
public class InAppPurchaseMock : IInAppPurchaseService
{
    private readonly IDataService m_Data;

    public InAppPurchaseMock(IDataService dataService)
    {
        m_Data = dataService;
    }

    private bool m_IsInitialized;

    /// <summary>Ready at once: the callback runs before this returns.</summary>
    public void ConnectInit(Action initializedCallback)
    {
        m_IsInitialized = true;
        initializedCallback?.Invoke();
    }

    public bool IsInitialized() => m_IsInitialized;

    public bool IsProductPurchased(string productID) => m_Data.GetBool(productID, false);

    public bool IsProductSubscriptionActive(string productID) => false;

    public SubscriptionInfo GetSubscriptionInfo(string productID) => null;

    public bool IsProductCanFreeTrialSubscription(string productID) => false;

    public void PurchaseProduct(string productID, Action<bool> callBack)
    {
        m_Data.SetBool(productID, true);
        callBack?.Invoke(true);
    }

    public void SetRestoreCallbacks(Dictionary<string, Action<bool>> callbacks)
    {
    }

    public void RestorePurchase(Dictionary<string, Action<bool>> callbacks, Action<bool> onRestoreDone)
    {
        if (callbacks != null)
        {
            // Only what was bought before comes back: the stored flag is this store's record of ownership.
            foreach (var pair in callbacks) pair.Value?.Invoke(IsProductPurchased(pair.Key));
        }
        onRestoreDone?.Invoke(true);
    }

    public LocalizePriceInfo GetLocalizePrice(string productID, bool isNewFormat) => null;
}
