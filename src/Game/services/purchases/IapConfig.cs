/// <summary>Store settings; only <see cref="isAndroidStaticTest"/> changes behaviour.</summary>
[System.Serializable]
public class IapConfig
{
    public const string STATIC_TEST = "staticTest";

    public string androidKey = "";
    public bool isAndroidStaticTest;
    public string androidStaticTestKey = "";
    public IapProduct[] products = System.Array.Empty<IapProduct>();
}
