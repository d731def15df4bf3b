using System;
using System.Collections.Generic;
using System.Text.Json.Serialization;

/// <summary>The small persisted record of service flags (secure store, key "ServiceData").</summary>
public class ServiceData
{
    public bool isNoAds;
    public bool isNoAdsReward;
    public bool isInterFallbackForReward;
    public TimeCheckType timeCheckType = TimeCheckType.AllOffline;

    /// <summary>Extra analytics parameters per event name; lives for the run only.</summary>
    [JsonIgnore]
    public Dictionary<string, Func<Dictionary<string, object>>> dictCustomParams;

    /// <summary>Sets or replaces the extra-parameter function of <paramref name="eventName"/>; a null function is ignored.</summary>
    public void SetDictEventParam(string eventName, Func<Dictionary<string, object>> funcParams)
    {
        if (funcParams == null) return;
        dictCustomParams ??= new Dictionary<string, Func<Dictionary<string, object>>>();
        dictCustomParams[eventName] = funcParams;
    }
}
