using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Texture swizzles, which rlgl sets only for its own formats: reached through the GL entry point raylib's loader
/// keeps. Where the library does not export it (a build that hides its loader), nothing is available and callers
/// keep raylib's formats.
/// </summary>
internal static unsafe class GlSwizzle
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly nint Slot = FindSlot();

    /// <summary>True when the entry point is exported (its address is known only once a GL context is current).</summary>
    public static bool Exported => Slot != 0;

    private static nint FindSlot()
    {
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)) return 0;
            return NativeLibrary.TryGetExport(library, "glad_glTexParameteriv", out var slot) ? slot : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
            return 0;
        }
    }

    /// <summary>
    /// Makes the single-channel texture <paramref name="id"/> sample as white with its channel as coverage.
    /// False (and nothing changed) when the entry point is not available on this context.
    /// </summary>
    public static bool WhiteWithAlphaFromRed(uint id)
    {
        if (Slot == 0) return false;
        var call = (delegate* unmanaged<int, int, int*, void>)*(nint*)Slot;
        if (call == null) return false;
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(id);
        call(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
        return true;
    }
}
