using System.Runtime.InteropServices;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before the window library tries: raylib crashes
/// instead of failing when its own attempt is refused. A server that is busy starting (or briefly refuses a client)
/// is asked again a few times over about a second.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Connection attempts before the display counts as unreachable.</summary>
    public const int Attempts = 5;

    /// <summary>Pause between two attempts; <see cref="Attempts"/> of them span about a second.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(250);

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Null when a connection to <paramref name="display"/> opens; otherwise why not. <paramref name="connect"/>
    /// (true when a connection opened) and <paramref name="sleep"/> stand in for the real X client and the wait in tests.
    /// </summary>
    public static string? Problem(string display, Func<string, bool>? connect = null, Action<TimeSpan>? sleep = null)
    {
        connect ??= Connects;
        sleep ??= Thread.Sleep;
        try
        {
            for (var attempt = 1; attempt <= Attempts; attempt++)
            {
                if (connect(display)) return null;
                if (attempt < Attempts) sleep(RetryDelay);
            }
            return $"No display: the X server at DISPLAY={display} cannot be reached.";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"No display: the X11 client library ({Library}) is not installed.";
        }
    }

    private static bool Connects(string display)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) return false;
        XCloseDisplay(connection);
        return true;
    }
}
