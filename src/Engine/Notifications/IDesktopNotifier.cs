namespace Morvane.Engine.Notifications;

/// <summary>Shows a notification on the desktop at once.</summary>
public interface IDesktopNotifier
{
    /// <summary>
    /// Shows <paramref name="title"/> and <paramref name="body"/> with the named icon. Completes with true when the
    /// desktop's notification service took it, false when there is no such service (logged once by the caller).
    /// Never throws for a missing service.
    /// </summary>
    Task<bool> NotifyAsync(string appName, string title, string body, string icon);

    /// <summary>Why the last notification was not shown, or null.</summary>
    string? LastProblem { get; }
}
