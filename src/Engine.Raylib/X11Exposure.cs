using System.Runtime.InteropServices;
using Morvane.Engine.Logging;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Tells when parts of the window were uncovered on an X11 display without a compositor, where the server
/// keeps no copy of a covered window and a window that skips frames would go on showing whatever lay on top
/// of it. Raylib does not pass the window system's expose events on, so this opens a connection of its own and
/// asks for them on the game's windows (found by process id). Where there is no X11 library or display
/// (Wayland, Windows, macOS, all of which keep the window's pixels) it stays idle.
/// </summary>
internal sealed unsafe class X11Exposure : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const long ExposureMask = 1L << 15;
    private const long StructureNotifyMask = 1L << 17;
    private const int Expose = 12;
    private const int MapNotify = 19;
    private const ulong XaCardinal = 6;

    private IntPtr _display;
    private int _windows;

    private X11Exposure()
    {
    }

    /// <summary>Starts listening on the windows of this process; null when X11 is not there or none was found.</summary>
    public static X11Exposure? Open()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var exposure = new X11Exposure();
        try
        {
            exposure._display = XOpenDisplay(IntPtr.Zero);
            if (exposure._display == IntPtr.Zero) return null;
            var pidAtom = XInternAtom(exposure._display, "_NET_WM_PID", 1);
            if (pidAtom != 0) exposure.Listen(XDefaultRootWindow(exposure._display), pidAtom, (ulong)Environment.ProcessId, 0);
            XFlush(exposure._display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (exposure._windows > 0) return exposure;
        Log.Info("Window exposure: the game's X11 window was not found; an uncovered window is redrawn when it takes the focus");
        exposure.Dispose();
        return null;
    }

    /// <summary>True when the window was uncovered or mapped since the last call.</summary>
    public bool TakeExposed()
    {
        if (_display == IntPtr.Zero) return false;
        var exposed = false;
        var ev = stackalloc long[24];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var type = *(int*)ev;
            if (type == Expose || type == MapNotify) exposed = true;
        }
        return exposed;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private void Listen(ulong window, ulong pidAtom, ulong pid, int depth)
    {
        if (OwnedBy(window, pidAtom, pid))
        {
            XSelectInput(_display, window, ExposureMask | StructureNotifyMask);
            _windows++;
        }
        if (depth > 6 || XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return;
        try
        {
            var list = (ulong*)children;
            for (var i = 0; i < count; i++) Listen(list[i], pidAtom, pid, depth + 1);
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    private bool OwnedBy(ulong window, ulong pidAtom, ulong pid)
    {
        if (XGetWindowProperty(_display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out var format, out var items, out _, out var data) != 0)
            return false;
        try
        {
            // 32-bit properties come back as one C long per item.
            return format == 32 && items == 1 && data != IntPtr.Zero && *(ulong*)data == pid;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    [DllImport(Lib)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(Lib)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(Lib)] private static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(Lib)] private static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(Lib)] private static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(Lib)] private static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete,
        ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(Lib)] private static extern int XFree(IntPtr data);
    [DllImport(Lib)] private static extern int XSelectInput(IntPtr display, ulong window, long mask);
    [DllImport(Lib)] private static extern int XPending(IntPtr display);
    [DllImport(Lib)] private static extern int XNextEvent(IntPtr display, long* ev);
    [DllImport(Lib)] private static extern int XFlush(IntPtr display);
}
