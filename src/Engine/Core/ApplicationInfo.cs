using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Core;

/// <summary>
/// Facts about the running application and requests to the host: version, identifier, screen size,
/// opening a web link and quitting. The host registers one as a world service and polls <see cref="QuitRequested"/>.
/// </summary>
public sealed class ApplicationInfo
{
    private readonly Action<ProcessStartInfo> _launch;
    private volatile bool _quitRequested;

    /// <param name="launch">Starts the opener process; tests pass a recorder instead of running anything.</param>
    public ApplicationInfo(string identifier = "com.kelvra.morvane", string version = null, Action<ProcessStartInfo> launch = null)
    {
        Identifier = identifier;
        Version = version ?? BuildVersion;
        _launch = launch ?? (static psi => Process.Start(psi)?.Dispose());
    }

    /// <summary>Version of the build, e.g. "1.4.0".</summary>
    public string Version { get; }

    /// <summary>Reverse-domain identifier of the application.</summary>
    public string Identifier { get; }

    /// <summary>Window (screen) size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>True once something asked the application to quit; the host ends the loop when it sees it.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Opens an http(s) or mailto link in the desktop's default handler (xdg-open, the link passed as one
    /// argument, never through a shell). Anything else is refused; returns whether the opener was started.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            Log.Warning($"Refused to open link '{url}'");
            return false;
        }
        var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _launch(psi);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open link: {e.Message}");
            return false;
        }
    }

    /// <summary>The version this build was made with (every assembly of the game carries the same one), e.g. "1.0.0".</summary>
    public static string BuildVersion { get; } = ReadBuildVersion();

    /// <summary>The day this build was made, midnight UTC; the first day of the calendar when the build does not say.</summary>
    public static DateTime BuildDate { get; } = ReadBuildDate();

    private static DateTime ReadBuildDate()
    {
        var text = typeof(ApplicationInfo).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BuildDate")?.Value;
        return DateTime.TryParseExact(text, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    }

    private static string ReadBuildVersion()
    {
        var asm = typeof(ApplicationInfo).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            // Drop the source-revision suffix the SDK appends ("1.0.0+abcdef").
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
