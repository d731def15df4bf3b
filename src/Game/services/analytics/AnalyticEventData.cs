using System.Collections.Generic;

/// <summary>An event cached by a sink whose SDK is not ready yet; holds the very map that was pushed.</summary>
public class AnalyticEventData
{
    public string eventName;
    public float value = 1f;
    public Dictionary<string, object> param;

    public AnalyticEventData(string eventName, float value, Dictionary<string, object> param)
    {
        this.eventName = eventName;
        this.value = value;
        this.param = param;
    }
}
