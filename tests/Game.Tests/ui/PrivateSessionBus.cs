/*
 * Gives notification tests a real D-Bus to talk to without touching the user's session bus.
 * DbusFact skips a test on machines without the daemon. PrivateSessionBus starts a daemon and
 * publishes its Address, which RecordingNotificationServer.Serve and the notifier under test both
 * connect to. The bus has to outlive those connections, and the server must hold the service name
 * before a notification can be delivered.
 */
using System.Diagnostics;
using Morvane.Engine.Notifications;
using Morvane.Game.Tests.Window;
using Tmds.DBus;

namespace Morvane.Game.Tests.Ui;

/// <summary>A test that needs dbus-daemon; it skips itself, saying why, when there is none (CI installs it).</summary>
public sealed class DbusFactAttribute : FactAttribute
{
    public DbusFactAttribute()
    {
        // xUnit skips a test whose Skip is not null and shows the text as the reason.
        if (!GameProcess.OnPath("dbus-daemon")) Skip = "dbus-daemon is not installed (apt-get install dbus)";
    }
}

/// <summary>A private D-Bus daemon of the test's own on a socket in a scratch folder, ended with the test.</summary>
public sealed class PrivateSessionBus : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("morvane-bus-").FullName;
    private readonly Process _daemon;

    public PrivateSessionBus()
    {
        var config = Path.Combine(_folder, "session.conf");
        // The socket lies in this instance's own folder, so buses running side by side do not
        // collide. The policy lets any client own any name, which Serve needs to take the service
        // name.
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
        // Without forking, the daemon stays the process that _daemon refers to, so Dispose can
        // kill it.
        psi.ArgumentList.Add("--nofork");
        psi.ArgumentList.Add("--print-address");
        _daemon = Process.Start(psi)!;
        // A constructor cannot await, so it blocks here for at most 10 seconds. A null line means
        // that the output ended without an address, and the daemon's error output then goes into
        // the exception.
        var line = _daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        Address = line?.Trim() ?? throw new InvalidOperationException("dbus-daemon printed no address: " + _daemon.StandardError.ReadToEnd());
    }

    public string Address { get; }

    public void Dispose()
    {
        try
        {
            if (!_daemon.HasExited) _daemon.Kill();
            // Waits for the process to end before its folder, with the socket in it, is deleted.
            _daemon.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _daemon.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}

/// <summary>A notification server of the test's own: it keeps what it was asked to show.</summary>
public sealed class RecordingNotificationServer : IFreedesktopNotifications
{
    private uint _next;

    public ObjectPath ObjectPath => new(FreedesktopNotifier.ObjectPathName);

    public List<(string App, string Summary, string Body, string Icon)> Shown { get; } = new();

    public Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions,
        IDictionary<string, object> hints, int expireTimeout)
    {
        lock (Shown) Shown.Add((appName, summary, body, appIcon));
        // Incrementing first makes the ids start at 1, since 0 is not a valid notification id.
        return Task.FromResult(++_next);
    }

    /// <summary>Connects to <paramref name="address"/>, serves the object and takes the service name.</summary>
    public static async Task<Connection> Serve(string address, RecordingNotificationServer server)
    {
        var connection = new Connection(address);
        await connection.ConnectAsync();
        // The object is registered before the name is taken, so a client that sees the name also
        // finds the object. The caller owns the returned connection, and disposing it gives the
        // name up.
        await connection.RegisterObjectAsync(server);
        await connection.RegisterServiceAsync(FreedesktopNotifier.ServiceName);
        return connection;
    }
}
