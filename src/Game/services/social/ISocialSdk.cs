using System;
using System.Collections.Generic;

/// <summary>The social network's app SDK: start-up, app activation and app events.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    string AppId { get; }

    /// <summary>Starts the SDK; <paramref name="onInitComplete"/> may run on another thread.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();
    void LogAppEvent(string eventName, float valueToSum, Dictionary<string, object> parameters);
}
