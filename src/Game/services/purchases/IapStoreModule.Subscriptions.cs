/*
 * Answers subscription questions from the store's product record, where null info stands for no
 * subscription and IsProductSubscriptionActive turns it into false.
 */
using Morvane.Engine.Logging;

/// <summary>Subscription queries: no product of the game is a subscription, but the store answers them properly.</summary>
public partial class IapStoreModule
{
    public bool IsProductSubscriptionActive(string productID) => GetSubscriptionInfo(productID)?.isSubscribed ?? false;

    public SubscriptionInfo GetSubscriptionInfo(string productID)
    {
        // ConnectInit leaves the flag unset when there is no store, so this check also keeps the
        // next line from dereferencing null.
        if (!IsInitialized()) return null;
        var product = store.GetProduct(productID);
        if (product == null || !product.hasReceipt)
        {
            Log.Info("the product should have a valid receipt");
            return null;
        }
        if (product.type != IapType.Subscription)
        {
            Log.Info("the product is not a subscription product");
            return null;
        }
        Log.Info("This product is not available for SubscriptionManager class, only products that are purchase by 1.19+ SDK can use this class.");
        return null;
    }

    public bool IsProductCanFreeTrialSubscription(string productID)
    {
        if (!IsInitialized()) return false;
        var product = store.GetProduct(productID);
        if (product == null) return false;
        if (product.type != IapType.Subscription)
        {
            Log.Info("the product is not a subscription product");
            return false;
        }
        // A receipt shows the subscription was already bought, so only a known subscription
        // product without one still qualifies for a trial.
        return !product.hasReceipt;
    }
}
