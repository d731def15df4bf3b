/// <summary>One store product with its per-store ids.</summary>
[System.Serializable]
public class IapProduct
{
    public string Id = "";
    public IapType Type;
    public string AndroidId = "";
    public string IosId = "";

    /// <summary>The store's price tier: tier n sells for n dollars less one cent.</summary>
    public int ApplePriceTier;

    /// <summary>The name the store's dialog shows.</summary>
    public string Title = "";
}
