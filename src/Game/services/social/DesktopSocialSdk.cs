using System;
using System.Collections.Generic;

/// <summary>
/// The desktop stand-in for the social network's SDK: a local library that is ready from the start and keeps
/// app events on this machine (the last few are remembered for the developer tools).
/// </summary>
public class DesktopSocialSdk : ISocialSdk
{
    private const int KEEP_EVENTS = 32;

    public bool IsInitialized { get; set; } = true;
    public string AppId { get; set; } = "";
    public bool IsActivated { get; private set; }
    public List<string> RecentEvents { get; } = new List<string>();

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => IsActivated = true;

    public void LogAppEvent(string eventName, float valueToSum, Dictionary<string, object> parameters)
    {
        if (RecentEvents.Count == KEEP_EVENTS) RecentEvents.RemoveAt(0);
        RecentEvents.Add(eventName);
    }
}
