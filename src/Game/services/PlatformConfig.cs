/// <summary>An app id per mobile platform.</summary>
[System.Serializable]
public class PlatformConfig
{
    public string androidID = "";
    public string iosID = "";
}
