using System;
using System.Collections.Generic;

/// <summary>The platform store's purchasing SDK, as the purchase module uses it.</summary>
public interface IStoreSdk
{
    /// <summary>Starts the store with the catalogue; answers through <see cref="IStoreListener.OnInitialized"/> or the failure, then replays unconfirmed transactions.</summary>
    void Initialize(IReadOnlyList<IapProduct> catalogue, IStoreListener listener);

    /// <summary>The product with this id, or null.</summary>
    StoreProduct GetProduct(string productId);

    IReadOnlyList<StoreProduct> Products { get; }

    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store the product was granted: the transaction is finished and no longer replayed.</summary>
    void ConfirmPendingPurchase(StoreProduct product);

    /// <summary>Replays every owned non-consumable through <see cref="IStoreListener.ProcessPurchase"/>, then answers.</summary>
    void RestoreTransactions(Action<bool> onDone);
}
