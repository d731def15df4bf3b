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
    private readonly Func<string, string> _schemeHandler;
    private volatile bool _quitRequested;

    /// <summary>Link schemes besides the web's that are opened, each only where the desktop has a handler for it (software centres register appstream:).</summary>
    public static readonly IReadOnlySet<string> HandledSchemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "appstream" };

    /// <param name="launch">Starts the opener process; tests pass a recorder instead of running anything.</param>
    /// <param name="schemeHandler">
    /// Names the desktop's handler of a link scheme, empty for none; by default the desktop is asked
    /// (xdg-mime), tests pass a table instead.
    /// </param>
    public ApplicationInfo(string? identifier = null, string? version = null, Action<ProcessStartInfo>? launch = null,
        Func<string, string>? schemeHandler = null)
    {
        Identifier = identifier;
        Version = version ?? BuildVersion;
        _launch = launch ?? (static psi => Process.Start(psi)?.Dispose());
        _schemeHandler = schemeHandler ?? QuerySchemeHandler;
    }

    /// <summary>Version of the build, e.g. "1.4.0".</summary>
    public string Version { get; }

    /// <summary>Reverse-domain identifier of the application, as the game gives it; null when none was.</summary>
    public string? Identifier { get; }

    /// <summary>Window (screen) size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; }

    /// <summary>True once something asked the application to quit; the host ends the loop when it sees it.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Asks the host to quit at the end of the frame.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Opens an http(s) or mailto link, or a link of a <see cref="HandledSchemes"/> scheme that the desktop has a
    /// handler for, in the desktop's default handler (xdg-open, the link passed as one argument, never through a
    /// shell). Anything else is refused; returns whether the opener was started.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !(IsWebScheme(uri.Scheme) || HandledSchemes.Contains(uri.Scheme)))
        {
            Log.Warning($"Refused to open link '{url}'");
            return false;
        }
        // Without a handler the opener would hand a scheme it does not know to the browser, or fail unseen.
        if (!IsWebScheme(uri.Scheme) && string.IsNullOrWhiteSpace(_schemeHandler(uri.Scheme)))
        {
            Log.Info($"No handler for {uri.Scheme}: links on this desktop; '{url}' not opened");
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

    private static bool IsWebScheme(string scheme) =>
        scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps || scheme == Uri.UriSchemeMailto;

    /// <summary>The desktop file that handles <paramref name="scheme"/> links (xdg-mime's answer), empty when none does or nobody can say.</summary>
    private static string QuerySchemeHandler(string scheme)
    {
        var psi = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add("query");
        psi.ArgumentList.Add("default");
        psi.ArgumentList.Add("x-scheme-handler/" + scheme);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return "";
            var answer = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(2000) || !answer.Wait(500))
            {
                p.Kill(entireProcessTree: true);
                return "";
            }
            return p.ExitCode == 0 ? answer.Result.Trim() : "";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return "";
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
