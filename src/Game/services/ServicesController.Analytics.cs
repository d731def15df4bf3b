using System.Collections.Generic;
using Morvane.Engine.Logging;
using Zorlek.TrackingEvent;

public partial class ServicesController
{
    /// <summary>Pushes a tracking event to every sink.</summary>
    public void PushEvent(AnalyticEvent evt)
    {
        if (evt == null) return;
        PushEvent(evt.Name, evt.GetValue(), evt.GetParams());
    }

    /// <summary>
    /// Pushes an event to every sink, in order, with the same map: "count" (this name's running total),
    /// "Dx" and "Dy" (retention days) are added first, then the event's custom parameters, which win.
    /// </summary>
    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
        Init();
        PushCachedEvents();
        param ??= new Dictionary<string, object>();
        param["count"] = m_EventCount.IncreaseCount(eventName);
        param["Dx"] = m_Retention.m_CountDate;
        param["Dy"] = m_Retention.m_CountDay;
        var custom = m_ServiceData.dictCustomParams;
        if (custom != null && custom.TryGetValue(eventName, out var func) && func != null)
        {
            var extra = func();
            if (extra != null)
                foreach (var pair in extra)
                    param[pair.Key] = pair.Value;
        }
        for (var i = 0; i < m_ListAnalytics.Count; i++) m_ListAnalytics[i].PushEvent(eventName, value, param);
    }

    /// <summary>Has every sink push what it cached while its SDK was not ready.</summary>
    public void PushCachedEvents()
    {
        for (var i = 0; i < m_ListAnalytics.Count; i++) m_ListAnalytics[i].PushCachedEvents();
    }

    public void SetUserProperty(string name, string value)
    {
        for (var i = 0; i < m_ListAnalytics.Count; i++) m_ListAnalytics[i].SetUserProperty(name, value);
    }

    /// <summary>Sends one purchase event to the attribution service.</summary>
    public void PushEventIapKochava(string packName, float price)
    {
        m_KochavaAnalytic?.PushEventPurchase(packName, price);
    }

    /// <summary>Assigns the experiment's variant once and reports it to analytics.</summary>
    public void SetUpAbTest(ABTestConfig abTest, int versionCode)
    {
        if (abTest == null) return;
        ABTest.SetUpTest(abTest, versionCode, m_IsNewInstall, s =>
        {
            Log.Info("AB Test event:" + s);
            PushEvent(abTest.KeyName, 1f, new Dictionary<string, object> { { "version", s } });
            SetUserProperty("AB_Version", s);
        });
    }

    /// <summary>Turns the app-analytics sink off when the remote switch says so.</summary>
    public void SetPushCustomEventFirebase()
    {
        var remote = config.remoteCustomEventFirebase;
        if (remote == null || m_FirebaseAnalytic == null) return;
        m_FirebaseAnalytic.IsDisable = !DataRemote.GetBool(remote.keyName, true);
    }
}
