using Tmds.DBus.Protocol;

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

    /// <summary>Notify's arguments: app name, id to replace, icon, summary, body, actions, hints, expiry in ms.</summary>
    public const string NotifySignature = "susssasa{sv}i";

    private readonly string? _address;
    private readonly TimeSpan _timeout;
    private readonly SemaphoreSlim _gate = new(1, 1);
    private DBusConnection? _connection;

    private readonly string? _desktopEntry;

    /// <param name="address">The bus address; null for the session bus of this login ($DBUS_SESSION_BUS_ADDRESS).</param>
    /// <param name="timeout">How long one notification may take to be accepted.</param>
    /// <param name="desktopEntry">The launcher entry's name (without ".desktop"), so the desktop can tie the notification to the game.</param>
    public FreedesktopNotifier(string? address = null, TimeSpan? timeout = null, string? desktopEntry = null)
    {
        _address = address;
        _desktopEntry = desktopEntry;
        _timeout = timeout ?? TimeSpan.FromSeconds(3);
    }

    public string? LastProblem { get; private set; }

    public async Task<bool> NotifyAsync(string appName, string title, string body, string icon)
    {
        await _gate.WaitAsync().ConfigureAwait(false);
        try
        {
            var address = _address ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(address))
            {
                LastProblem = "no session bus";
                return false;
            }
            if (_connection == null)
            {
                var connection = new DBusConnection(address);
                try
                {
                    await connection.ConnectAsync().AsTask().WaitAsync(_timeout).ConfigureAwait(false);
                }
                catch
                {
                    connection.Dispose();
                    throw;
                }
                _connection = connection;
            }
            await _connection.CallMethodAsync(NotifyCall(_connection, appName, title, body, icon),
                static (message, _) => message.GetBodyReader().ReadUInt32(), null).WaitAsync(_timeout).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException
                                       or ArgumentException or System.Net.Sockets.SocketException or ObjectDisposedException
                                       or NotSupportedException)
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

    private MessageBuffer NotifyCall(DBusConnection connection, string appName, string title, string body, string icon)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(ServiceName, ObjectPathName, InterfaceName, "Notify", NotifySignature);
        writer.WriteString(appName ?? "");
        writer.WriteUInt32(0);
        writer.WriteString(icon ?? "");
        writer.WriteString(title ?? "");
        writer.WriteString(body ?? "");
        writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.String));
        var hints = writer.WriteDictionaryStart();
        if (!string.IsNullOrEmpty(_desktopEntry))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString("desktop-entry");
            writer.WriteVariantString(_desktopEntry);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
        _gate.Dispose();
    }
}
