using System.Text;
using Tmds.DBus.Protocol;

namespace Morvane.Engine.Hosting;

/// <summary>
/// The desktop's single-instance convention on the D-Bus session bus: the running application owns a well-known
/// name and answers <c>org.freedesktop.Application</c> (Activate, Open, ActivateAction) by coming to the front; a
/// second launch calls Activate on that name instead of starting again. Without a session bus nothing is served
/// and every call answers false, never throws.
/// </summary>
public sealed class DesktopActivation : IDisposable
{
    public const string ApplicationInterface = "org.freedesktop.Application";

    /// <summary>The problem reported when this login has no session bus.</summary>
    public const string NoBus = "no session bus";

    /// <summary>How long connecting, taking the name or one call may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    private readonly DBusConnection _connection;

    private DesktopActivation(DBusConnection connection) => _connection = connection;

    /// <summary>
    /// Connects to the bus at <paramref name="address"/> (null: this login's session bus), serves
    /// <paramref name="objectPath"/> and takes <paramref name="busName"/>. <paramref name="onActivate"/> runs on a
    /// bus thread for every activation request. Null, with <paramref name="problem"/> saying why, without a bus or
    /// when another process owns the name.
    /// </summary>
    public static async Task<(DesktopActivation? Served, string? Problem)> ServeAsync(string busName, string objectPath, Action onActivate,
        string? address = null, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return (null, NoBus);
        var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(limit).ConfigureAwait(false);
            connection.AddMethodHandler(new ApplicationHandler(objectPath, onActivate));
            var owned = await connection.TryRequestNameAsync(busName, RequestNameOptions.None).WaitAsync(limit).ConfigureAwait(false);
            if (owned) return (new DesktopActivation(connection), null);
            connection.Dispose();
            return (null, $"the bus name {busName} is owned by another process");
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            connection.Dispose();
            return (null, e.Message);
        }
    }

    /// <summary>
    /// Asks the owner of <paramref name="busName"/> to come to the front (Activate with no platform data). True once
    /// it answered; false, with the reason, without a bus, without an owner, or without an answer in time.
    /// </summary>
    public static async Task<(bool Activated, string? Problem)> ActivateAsync(string busName, string objectPath, string? address = null,
        TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address)) return (false, NoBus);
        using var connection = new DBusConnection(address);
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(limit).ConfigureAwait(false);
            MessageBuffer call;
            using (var writer = connection.GetMessageWriter())
            {
                writer.WriteMethodCallHeader(busName, objectPath, ApplicationInterface, "Activate", "a{sv}", MessageFlags.NoAutoStart);
                writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
                call = writer.CreateMessage();
            }
            await connection.CallMethodAsync(call).WaitAsync(limit).ConfigureAwait(false);
            return (true, null);
        }
        catch (Exception e) when (IsBusFailure(e))
        {
            return (false, e.Message);
        }
    }

    private static bool IsBusFailure(Exception e) =>
        e is DBusExceptionBase or TimeoutException or IOException or System.Net.Sockets.SocketException or InvalidOperationException
            or ArgumentException or ObjectDisposedException or NotSupportedException;

    /// <summary>Gives the name up and closes the connection.</summary>
    public void Dispose() => _connection.Dispose();

    /// <summary>Answers the application interface (and introspection) on one object path.</summary>
    private sealed class ApplicationHandler : IPathMethodHandler
    {
        private static readonly ReadOnlyMemory<byte> InterfaceXml = Encoding.UTF8.GetBytes($$"""
            <interface name="{{ApplicationInterface}}">
              <method name="Activate"><arg type="a{sv}" name="platform_data" direction="in"/></method>
              <method name="Open"><arg type="as" name="uris" direction="in"/><arg type="a{sv}" name="platform_data" direction="in"/></method>
              <method name="ActivateAction"><arg type="s" name="action_name" direction="in"/><arg type="av" name="parameter" direction="in"/><arg type="a{sv}" name="platform_data" direction="in"/></method>
            </interface>

            """);

        private readonly Action _onActivate;

        public ApplicationHandler(string path, Action onActivate)
        {
            Path = path;
            _onActivate = onActivate;
        }

        public string Path { get; }

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            if (context.IsDBusIntrospectRequest)
            {
                context.ReplyIntrospectXml([InterfaceXml], Array.Empty<string>());
                return default;
            }
            var request = context.Request;
            if (request.InterfaceAsString != ApplicationInterface ||
                request.MemberAsString is not ("Activate" or "Open" or "ActivateAction"))
            {
                context.ReplyUnknownMethodError();
                return default;
            }
            _onActivate?.Invoke();
            if (!context.NoReplyExpected)
            {
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
            }
            return default;
        }
    }
}
