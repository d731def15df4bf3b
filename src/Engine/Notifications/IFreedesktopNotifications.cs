using Tmds.DBus;

namespace Morvane.Engine.Notifications;

/// <summary>The desktop notification service's D-Bus interface, as far as the game uses it.</summary>
[DBusInterface(FreedesktopNotifier.InterfaceName)]
public interface IFreedesktopNotifications : IDBusObject
{
    /// <summary>Shows a notification; answers its id. <paramref name="expireTimeout"/> -1 lets the server decide.</summary>
    Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions,
        IDictionary<string, object> hints, int expireTimeout);
}
