/// <summary>One product as the store knows it: its definition, its price and, once bought, its receipt.</summary>
public class StoreProduct
{
    public string id = "";
    public string storeSpecificId = "";
    public IapType type;
    public string title = "";
    public int applePriceTier;
    public decimal localizedPrice;
    public string isoCurrencyCode = "";
    public string localizedPriceString = "";
    public bool availableToPurchase = true;

    /// <summary>The store's receipt JSON; null while the player does not own the product (or a bought consumable is confirmed).</summary>
    public string receipt;

    /// <summary>The transaction the store is delivering; null when none is.</summary>
    public string transactionID;

    public bool hasReceipt => !string.IsNullOrEmpty(receipt);
}
