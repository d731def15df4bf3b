using System.Diagnostics;
using Morvane.Engine.Notifications;
using Morvane.Game.Tests.Window;
using Tmds.DBus;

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
public sealed class RecordingNotificationServer : IFreedesktopNotifications
{
    private uint _next;

    public ObjectPath ObjectPath => new(FreedesktopNotifier.ObjectPathName);

    public List<(string App, string Summary, string Body, string Icon)> Shown { get; } = new();

    public Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions,
        IDictionary<string, object> hints, int expireTimeout)
    {
        lock (Shown) Shown.Add((appName, summary, body, appIcon));
        return Task.FromResult(++_next);
    }

    /// <summary>Connects to <paramref name="address"/>, serves the object and takes the service name.</summary>
    public static async Task<Connection> Serve(string address, RecordingNotificationServer server)
    {
        var connection = new Connection(address);
        await connection.ConnectAsync();
        await connection.RegisterObjectAsync(server);
        await connection.RegisterServiceAsync(FreedesktopNotifier.ServiceName);
        return connection;
    }
}
