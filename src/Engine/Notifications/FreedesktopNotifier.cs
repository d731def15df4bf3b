using Tmds.DBus;

namespace Morvane.Engine.Notifications;

/// <summary>
/// Notifications through the freedesktop notification service on the D-Bus session bus. Without a session bus,
/// or without a notification server on it, a notification is simply not shown: the answer is false, never an
/// exception. The connection is opened on first use and kept.
/// </summary>
public sealed class FreedesktopNotifier : IDesktopNotifier, IDisposable
{
    public const string InterfaceName = "org.freedesktop.Notifications";
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPathName = "/org/freedesktop/Notifications";

    private readonly string _address;
    private readonly TimeSpan _timeout;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private Connection _connection;

    private readonly string _desktopEntry;

    /// <param name="address">The bus address; null for the session bus of this login ($DBUS_SESSION_BUS_ADDRESS).</param>
    /// <param name="timeout">How long one notification may take to be accepted.</param>
    /// <param name="desktopEntry">The launcher entry's name (without ".desktop"), so the desktop can tie the notification to the game.</param>
    public FreedesktopNotifier(string address = null, TimeSpan? timeout = null, string desktopEntry = null)
    {
        _address = address;
        _desktopEntry = desktopEntry;
        _timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    public string LastProblem { get; private set; }

    public async Task<bool> NotifyAsync(string appName, string title, string body, string icon)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var address = _address ?? Address.Session;
            if (string.IsNullOrEmpty(address))
            {
                LastProblem = "no session bus";
                return false;
            }
            if (_connection == null)
            {
                var connection = new Connection(address);
                await connection.ConnectAsync().WaitAsync(_timeout).ConfigureAwait(false);
                _connection = connection;
            }
            var proxy = _connection.CreateProxy<IFreedesktopNotifications>(ServiceName, ObjectPathName);
            await proxy.NotifyAsync(appName ?? "", 0, icon ?? "", title ?? "", body ?? "", Array.Empty<string>(),
                Hints(), -1).WaitAsync(_timeout).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is DBusException or ConnectException or DisconnectedException or TimeoutException
                                       or IOException or InvalidOperationException or ArgumentException
                                       or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            LastProblem = e.Message;
            _connection?.Dispose();
            _connection = null;
            return false;
        }
        finally
        {
            _gate.Release();
        }
    }

    private Dictionary<string, object> Hints()
    {
        var hints = new Dictionary<string, object>();
        if (!string.IsNullOrEmpty(_desktopEntry)) hints["desktop-entry"] = _desktopEntry;
        return hints;
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
        _gate.Dispose();
    }
}
