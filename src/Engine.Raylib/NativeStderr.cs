using System.Runtime.InteropServices;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Points the process's standard error (file descriptor 2) at /dev/null for a short native call and back again.
/// Native libraries below raylib (the ALSA client library above all) print their complaints straight to
/// descriptor 2, where neither raylib's trace callback nor our log can catch them.
/// </summary>
internal static partial class NativeStderr
{
    private const int StderrFd = 2;
    private const int OpenWriteOnly = 1;

    /// <summary>Silences descriptor 2 until the result is disposed; a no-op where the C library is unavailable.</summary>
    public static IDisposable Silence()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() && !OperatingSystem.IsMacOS()) return new Restore(-1);
        try
        {
            Console.Error.Flush();
            var saved = dup(StderrFd);
            if (saved < 0) return new Restore(-1);
            var devNull = open("/dev/null", OpenWriteOnly);
            if (devNull < 0)
            {
                close(saved);
                return new Restore(-1);
            }
            dup2(devNull, StderrFd);
            close(devNull);
            return new Restore(saved);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Restore(-1);
        }
    }

    private sealed class Restore(int saved) : IDisposable
    {
        private int _saved = saved;

        public void Dispose()
        {
            if (_saved < 0) return;
            dup2(_saved, StderrFd);
            close(_saved);
            _saved = -1;
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int oldFd, int newFd);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
