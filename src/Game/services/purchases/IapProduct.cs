/// <summary>One store product with its per-store ids.</summary>
[System.Serializable]
public class IapProduct
{
    public string Id = "";
    public IapType Type;
    public string AndroidId = "";
    public string IosId = "";
}
