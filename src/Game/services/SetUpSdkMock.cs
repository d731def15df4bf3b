using System;

/// <summary>Placeholder SDK start-up: never starts, answers false at once.</summary>
public class SetUpSdkMock : ISetUpSdkService
{
    public void Init(Action<bool> callback) => callback?.Invoke(false);

    public SdkState GetState() => SdkState.FailInit;

    public bool IsReady() => false;
}
