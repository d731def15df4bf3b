using System;

/// <summary>Start-up of one outside SDK.</summary>
public interface ISetUpSdkService
{
    /// <summary>Starts the SDK; <paramref name="callback"/> gets whether it started.</summary>
    void Init(Action<bool> callback);
    SdkState GetState();
    bool IsReady();
}
