using System.Collections.Generic;
using Morvane.Engine.Logging;

/// <summary>
/// The attribution sink. It forwards no ordinary events; only ad views, rewarded ads and purchases. The desktop
/// build carries no attribution SDK, so the module never reports itself started there.
/// </summary>
public class KochavaAnalyticModule : IAnalyticEvent
{
    private readonly string m_AppId;
    private readonly bool m_IsSdkStarted;

    public KochavaAnalyticModule(string androidId, string iosId, bool isAndroid)
    {
        m_AppId = isAndroid ? androidId : iosId;
        Log.Error("Kochava AppID: " + (string.IsNullOrWhiteSpace(m_AppId) ? "null" : m_AppId));
        m_IsSdkStarted = false;
    }

    public bool IsDisable { get; set; }

    public string AppId => m_AppId;

    public void Init()
    {
    }

    public void PushCachedEvents()
    {
    }

    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
    }

    public void SetUserProperty(string name, string property)
    {
    }

    public void PushEventFullAd()
    {
        if (IsDisable || !m_IsSdkStarted) return;
        Log.Info("kochava show full ad");
    }

    public void PushEventRewardAd()
    {
        if (IsDisable || !m_IsSdkStarted) return;
        Log.Info("kochava show reward ad");
    }

    public void PushEventPurchase(string name, float price)
    {
        if (IsDisable || !m_IsSdkStarted) return;
        Log.Info("kochava purchase " + name + " " + price);
    }
}
