using System.Runtime.InteropServices;

namespace Morvane.Engine.Raylib;

/// <summary>
/// The C library's heap. Start-up frees a lot natively (decoded glyphs, the art's staging copies, the graphics
/// library's scratch), and glibc keeps what is freed in the middle of its heaps until asked to give it back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the native heap's free pages to the system; a no-op where the C library has no such call.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
