using System.Collections.Generic;

/// <summary>One analytics back end. A disabled sink drops everything.</summary>
public interface IAnalyticEvent
{
    void Init();
    void PushCachedEvents();
    void PushEvent(string eventName, float value, Dictionary<string, object> param);
    void SetUserProperty(string name, string property);
    bool IsDisable { get; set; }
}
