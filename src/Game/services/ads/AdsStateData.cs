using System;
using Morvane.Engine.Logging;

/// <summary>Load and show state of one full-screen ad kind, with its waiting callbacks.</summary>
public class AdsStateData
{
    public Action<AdsEventArgs> onLoad;
    public Action<AdsEventArgs> onShow;
    public Action onClick;
    public bool isLoading;
    public bool isLoaded;
    public bool isWaitToShow;

    public void Reset()
    {
        isLoading = false;
        isLoaded = false;
        isWaitToShow = false;
    }

    /// <summary>Posts the call to the main-thread dispatcher, so the caller is answered at the next drain, never inline.</summary>
    public static void SafeInvoke(Action<AdsEventArgs> callback, AdsEventArgs args)
    {
        // Nobody to answer: nothing is queued (the preload loop asks every few seconds with no callback).
        if (callback == null) return;
        Post(callback, args);
    }

    // Kept apart: a lambda capturing the arguments would be allocated on every call, even with no callback.
    private static void Post(Action<AdsEventArgs> callback, AdsEventArgs args) =>
        ServicesController.PostToMainThread(() => callback(args));

    /// <summary>Posts the action to the main-thread dispatcher.</summary>
    public static void SafeInvoke(Action action)
    {
        if (action == null) return;
        ServicesController.PostToMainThread(action);
    }

    public static void DebugLog(string text) => Log.Info(text);
}
