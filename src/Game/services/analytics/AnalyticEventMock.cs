/*
 * Logs analytics calls at once instead of delivering them, so no state builds up and Init and
 * PushCachedEvents have nothing to do.
 */
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Newtonsoft.Json;

/// <summary>Placeholder sink: writes every event and user property to the log.</summary>
public class AnalyticEventMock : IAnalyticEvent
{
    public bool IsDisable { get; set; }

    public void Init()
    {
    }

    public void PushCachedEvents()
    {
    }

    public void PushEvent(string eventName, float value, Dictionary<string, object> param)
    {
        if (IsDisable) return;
        // The value argument is not logged; a null param, as OpenCheat.GetParams returns, prints
        // as "null".
        Log.Info("AnalyticMockEvent " + eventName + ": " + JsonConvert.SerializeObject(param));
    }

    public void SetUserProperty(string name, string property)
    {
        if (IsDisable) return;
        Log.Info("AnalyticMock SetUserProperty: " + name + "; " + property);
    }
}
