using System;

/// <summary>The current time as the game's server tells it, or the device's when there is no answer.</summary>
public interface ITimeServer
{
    void SetCheckType(TimeCheckType checkType);

    /// <summary>Asks at once and then again every <paramref name="delayTime"/> seconds for the life of the runner.</summary>
    void RequestTimeAuto(float delayTime, Action<bool> callback);

    void RequestTimeNow(Action<bool> callback);
    bool IsHaveTimeNow();
    DateTime GetTimeNowToLocal();
    DateTime GetTimeNow();
    void SetServerURL(string url);
}
