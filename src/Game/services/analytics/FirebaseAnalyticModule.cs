/*
 * Converts events into typed SDK parameters and sends them while the setup service reports ready.
 * Until then events queue in push order and user properties are held by name. PushCachedEvents
 * replays both through the normal push methods, events before properties, so it must be called
 * once setup has finished. Both caches live in memory and are lost when the process ends.
 */
using System.Collections.Generic;
using Morvane.Engine.Logging;

/// <summary>The app-analytics sink: typed parameters, names with blanks and '-' turned into '_'; caches until its SDK is ready.</summary>
public class FirebaseAnalyticModule : IAnalyticEvent
{
    private readonly ISetUpSdkService m_SetUp;
    private readonly IAppAnalyticsSdk m_Sdk;
    private readonly List<AnalyticEventData> m_Cache = new List<AnalyticEventData>();
    private readonly Dictionary<string, string> m_PropertyCache = new Dictionary<string, string>();
    /// <summary>
    /// Scratch list reused by each push; PushEvent clears it before filling it.
    /// </summary>
    private readonly List<AppAnalyticsParameter> m_Parameters = new List<AppAnalyticsParameter>();

    public FirebaseAnalyticModule(ISetUpSdkService setUp, IAppAnalyticsSdk sdk)
    {
        m_SetUp = setUp;
        m_Sdk = sdk ?? new DesktopAppAnalyticsSdk();
    }

    public bool IsDisable { get; set; }

    public int CachedCount => m_Cache.Count;

    /// <summary>
    /// With no setup service the sink is never ready, so everything pushed stays cached.
    /// </summary>
    private bool IsReady => m_SetUp != null && m_SetUp.IsReady();

    public void Init()
    {
    }

    /// <summary>The SDK's form of an event name.</summary>
    public static string ToSdkName(string eventName) => eventName.Replace(' ', '_').Replace('-', '_');

    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
        if (IsDisable) return;
        if (!IsReady)
        {
            Log.Info("Push Firebase Event Failed: " + eventName);
            m_Cache.Add(new AnalyticEventData(eventName, value, param));
            return;
        }
        m_Parameters.Clear();
        m_Parameters.Add(AppAnalyticsParameter.Of(AppAnalyticsParameter.VALUE, (double)value));
        if (param != null)
        {
            foreach (var pair in param)
            {
                var v = pair.Value;
                Log.Info(v == null ? "null" : v.GetType().Name);
                // Integers widen to long and floats to double. A null or a value of another type,
                // such as bool, matches no case and is left out, while the event itself is still
                // sent.
                switch (v)
                {
                    case int i: m_Parameters.Add(AppAnalyticsParameter.Of(pair.Key, (long)i)); break;
                    case long l: m_Parameters.Add(AppAnalyticsParameter.Of(pair.Key, l)); break;
                    case float f: m_Parameters.Add(AppAnalyticsParameter.Of(pair.Key, (double)f)); break;
                    case double d: m_Parameters.Add(AppAnalyticsParameter.Of(pair.Key, d)); break;
                    case string s: m_Parameters.Add(AppAnalyticsParameter.Of(pair.Key, s)); break;
                }
            }
        }
        Log.Info("Push Firebase Event: " + eventName + ", " + value);
        // "play level-2" goes out as "play_level_2"; ToArray gives the SDK its own array, since
        // the list is cleared on the next push.
        m_Sdk.LogEvent(ToSdkName(eventName), m_Parameters.ToArray());
    }

    public void PushCachedEvents()
    {
        if (IsDisable) return;
        if (m_Cache.Count > 0)
        {
            Log.Info("Push Firebase Cached Events: " + m_Cache.Count);
            // Works on a copy because PushEvent appends to m_Cache when the SDK is not ready,
            // which would break a loop over the list itself; such events are queued again in the
            // same order.
            var copy = m_Cache.ToArray();
            m_Cache.Clear();
            foreach (var e in copy) PushEvent(e.eventName, e.value, e.param);
        }
        if (m_PropertyCache.Count > 0)
        {
            Log.Info("Set Firebase Cached Property: " + m_PropertyCache.Count);
            var copy = new List<KeyValuePair<string, string>>(m_PropertyCache);
            m_PropertyCache.Clear();
            foreach (var pair in copy) SetUserProperty(pair.Key, pair.Value);
        }
    }

    public void SetUserProperty(string name, string property)
    {
        if (IsDisable) return;
        // Keyed by name, so a later value replaces an earlier one still waiting.
        if (IsReady) m_Sdk.SetUserProperty(name, property);
        else m_PropertyCache[name] = property;
    }
}
