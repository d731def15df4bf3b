/// <summary>What the store purchasing SDK tells the game; every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A bought, replayed or restored transaction; it stays pending at the store until <see cref="IStoreSdk.ConfirmPendingPurchase"/>.</summary>
    void ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, StorePurchaseOutcome reason);

    /// <summary>The payment waits for an approval; the product arrives through <see cref="ProcessPurchase"/> once approved.</summary>
    void OnPurchaseDeferred(StoreProduct product);
}
