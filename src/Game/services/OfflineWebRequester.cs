using System;

/// <summary>
/// The desktop build talks to no outside server: every request ends in a network error at the next
/// main-thread drain, as an unreachable server would.
/// </summary>
public class OfflineWebRequester : IWebRequester
{
    public const string OFFLINE_ERROR = "Cannot connect to destination host";

    public void Get(string url, Action<WebResult> onDone)
    {
        ServicesController.PostToMainThread(() => onDone?.Invoke(WebResult.Fail(OFFLINE_ERROR)));
    }
}
