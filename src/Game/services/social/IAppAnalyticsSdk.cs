using System;
using System.Collections.Generic;

/// <summary>The app-analytics SDK: dependency check at start-up, events with typed parameters, user properties.</summary>
public interface IAppAnalyticsSdk
{
    /// <summary>Checks (and fixes) the SDK's dependencies; the status reaches <paramref name="onStatus"/> on the main thread.</summary>
    void CheckAndFixDependencies(Action<string> onStatus);

    void LogEvent(string eventName, IReadOnlyList<AppAnalyticsParameter> parameters);
    void SetUserProperty(string name, string value);
}
