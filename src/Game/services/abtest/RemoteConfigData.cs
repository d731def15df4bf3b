/// <summary>One remote-configuration key with its per-platform names.</summary>
[System.Serializable]
public class RemoteConfigData
{
    public string keyName = "";
    public string remoteKeyAndroid = "";
    public string remoteKeyIOS = "";
    public string testValue = "";
}
