using System;
using System.Collections.Generic;

/// <summary>Test store: every purchase and restore succeeds and is remembered in the data store.</summary>
public class InAppPurchaseMock : IInAppPurchaseService
{
    private readonly IDataService m_Data;

    public InAppPurchaseMock(IDataService dataService)
    {
        m_Data = dataService;
    }

    public void ConnectInit(Action initializedCallback)
    {
    }

    public bool IsInitialized() => false;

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
            foreach (var pair in callbacks)
            {
                m_Data.SetBool(pair.Key, true);
                pair.Value?.Invoke(true);
            }
        }
        onRestoreDone?.Invoke(true);
    }

    public LocalizePriceInfo GetLocalizePrice(string productID, bool isNewFormat) => null;
}
