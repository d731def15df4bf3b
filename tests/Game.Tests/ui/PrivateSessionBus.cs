using System.Diagnostics;
using Morvane.Engine.Notifications;
using Morvane.Game.Tests.Window;
using Tmds.DBus.Protocol;

namespace Morvane.Game.Tests.Ui;

/// <summary>
/// A test that needs a D-Bus session bus: it runs on a <see cref="PrivateSessionBus"/> of its own and skips itself,
/// saying why, when none can be started here. Under CI (CI=true) it never skips: a bus that cannot start fails it.
/// </summary>
public sealed class DbusFactAttribute : FactAttribute
{
    public DbusFactAttribute()
    {
        if (WindowFactAttribute.IsCi) return;
        var problem = PrivateSessionBus.Problem();
        if (problem != null) Skip = problem + "; D-Bus tests are skipped";
    }
}

/// <summary>
/// A private D-Bus daemon of the test's own on a socket in a scratch folder, ended (by its process id) with the
/// test. A game started as a child reaches it through <see cref="Use"/>.
/// </summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morvane-bus-").FullName;
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        if (!GameProcess.OnPath("dbus-daemon"))
        {
            Directory.Delete(_folder, recursive: true);
            throw new InvalidOperationException("dbus-daemon is not installed");
        }
        var config = Path.Combine(_folder, "session.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(_folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var psi = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add("--config-file=" + config);
        psi.ArgumentList.Add("--nofork");
        psi.ArgumentList.Add("--print-address");
        _daemon = Process.Start(psi)!;
        string line = null;
        try
        {
            line = _daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }
        if (string.IsNullOrWhiteSpace(line))
        {
            if (!_daemon.HasExited) _daemon.Kill();
            var said = _daemon.StandardError.ReadToEnd().Trim();
            Dispose();
            throw new InvalidOperationException("dbus-daemon gave no bus address (it has 10 s): " + said);
        }
        Address = line.Trim();
    }

    /// <summary>Null when a private bus starts here, else why it does not.</summary>
    public static string Problem()
    {
        if (!GameProcess.OnPath("dbus-daemon")) return "dbus-daemon is not installed (apt-get install dbus)";
        try
        {
            using var bus = new PrivateSessionBus();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            return "a private dbus-daemon does not start: " + e.Message;
        }
    }

    /// <summary>Points a child process at this bus as its session bus.</summary>
    public void Use(ProcessStartInfo psi) => psi.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address;

    public string Address { get; }

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited) _daemon.Kill();
            _daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover scratch folder is harmless.
        }
    }
}

/// <summary>A notification server of the test's own: it keeps what it was asked to show.</summary>
public sealed class RecordingNotificationServer : IPathMethodHandler
{
    private uint _next;

    public string Path => FreedesktopNotifier.ObjectPathName;

    public bool HandlesChildPaths => false;

    public List<(string App, string Summary, string Body, string Icon)> Shown { get; } = new();

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != FreedesktopNotifier.InterfaceName || request.MemberAsString != "Notify" ||
            request.SignatureAsString != FreedesktopNotifier.NotifySignature)
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        reader.ReadUInt32();
        var icon = reader.ReadString();
        var summary = reader.ReadString();
        var body = reader.ReadString();
        uint id;
        lock (Shown)
        {
            Shown.Add((app, summary, body, icon));
            id = ++_next;
        }
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(id);
        context.Reply(writer.CreateMessage());
        return default;
    }

    /// <summary>Connects to <paramref name="address"/>, serves the object and takes the service name.</summary>
    public static async Task<DBusConnection> Serve(string address, RecordingNotificationServer server)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(FreedesktopNotifier.ServiceName);
        return connection;
    }
}
