/*
 * Forwards events to the social SDK once it reports itself initialized, and until then queues them
 * in memory. PushCachedEvents replays the queue through PushEvent, so it has to be called again
 * after the SDK has started.
 */
using System.Collections.Generic;
using Morvane.Engine.Logging;

/// <summary>The social network's app events; caches while its SDK is not started.</summary>
public class FBAnalyticEvent : IAnalyticEvent
{
    private readonly ISocialSdk m_Sdk;
    private readonly List<AnalyticEventData> m_Cache = new List<AnalyticEventData>();

    public FBAnalyticEvent(ISocialSdk sdk)
    {
        m_Sdk = sdk ?? new DesktopSocialSdk();
    }

    public bool IsDisable { get; set; }

    public int CachedCount => m_Cache.Count;

    public void Init()
    {
    }

    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
        if (IsDisable) return;
        if (!m_Sdk.IsInitialized)
        {
            Log.Info("Push Facebook Event Failed: " + eventName);
            m_Cache.Add(new AnalyticEventData(eventName, value, param));
            return;
        }
        Log.Info("Push Facebook Event: " + eventName + ", " + value);
        m_Sdk.LogAppEvent(eventName, value, param);
    }

    public void PushCachedEvents()
    {
        // Without the readiness check a replay would put each event straight back in the cache and
        // log a failure for it.
        if (IsDisable || !m_Sdk.IsInitialized || m_Cache.Count == 0) return;
        Log.Info("Push Facebook CachedEvents: " + m_Cache.Count);
        // Copied and cleared first, because PushEvent may add to m_Cache while the loop runs.
        var cached = m_Cache.ToArray();
        m_Cache.Clear();
        foreach (var e in cached) PushEvent(e.eventName, e.value, e.param);
    }

    public void SetUserProperty(string name, string property)
    {
    }
}
