/*
 * Answers the dependency check with a settable status and keeps event names and user properties in
 * memory, where other code can read them.
 */
using System;
using System.Collections.Generic;

/// <summary>The desktop stand-in for the app-analytics SDK: always available, keeps the last few events on this machine.</summary>
public class DesktopAppAnalyticsSdk : IAppAnalyticsSdk
{
    public const string STATUS_AVAILABLE = "Available";
    private const int KEEP_EVENTS = 32;

    public string DependencyStatus { get; set; } = STATUS_AVAILABLE;
    public List<string> RecentEvents { get; } = new List<string>();
    public Dictionary<string, string> UserProperties { get; } = new Dictionary<string, string>();

    public void CheckAndFixDependencies(Action<string> onStatus)
    {
        // Read now, so a later change of DependencyStatus does not alter an answer already queued.
        var status = DependencyStatus;
        ServicesController.PostToMainThread(() => onStatus?.Invoke(status));
    }

    public void LogEvent(string eventName, IReadOnlyList<AppAnalyticsParameter> parameters)
    {
        // The oldest name leaves first, so the list never grows past 32 through this method;
        // parameters are not kept.
        if (RecentEvents.Count == KEEP_EVENTS) RecentEvents.RemoveAt(0);
        RecentEvents.Add(eventName);
    }

    public void SetUserProperty(string name, string value) => UserProperties[name] = value;
}
