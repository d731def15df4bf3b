using System.Runtime.InteropServices;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection, before the window library tries: raylib crashes
/// instead of failing when its own attempt is refused.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    [LibraryImport(Library, EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Null when a connection to <paramref name="display"/> opens; otherwise why not.</summary>
    public static string Problem(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"No display: the X server at DISPLAY={display} cannot be reached.";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"No display: the X11 client library ({Library}) is not installed.";
        }
    }
}
