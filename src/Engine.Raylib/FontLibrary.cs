using System.Diagnostics;
using Morvane.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// The UI fonts: the system's sans (regular and bold) found through fontconfig, rasterised once at a large
/// size with mipmaps so that any on-screen size stays smooth. Falls back to raylib's built-in font when no
/// font file is found or it fails to load.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyph atlas is rasterised at.</summary>
    public const int AtlasSize = 96;

    private Font? _regular;
    private Font? _bold;
    private readonly List<Font> _owned = new();

    // Asking fontconfig means starting a process; both answers are fetched off the main thread from the
    // start, so that the first frame with text does not wait for them.
    private readonly Task<string> _regularFile = Task.Run(() => FindFontFile("sans"));
    private readonly Task<string> _boldFile = Task.Run(() => FindFontFile("sans:bold"));

    public Font Get(bool bold)
    {
        if (bold) return _bold ??= Load("sans:bold", _boldFile.Result);
        return _regular ??= Load("sans", _regularFile.Result);
    }

    /// <summary>True when <paramref name="font"/> is raylib's built-in bitmap font.</summary>
    public static bool IsDefault(Font font) => font.Texture.Id == Rl.GetFontDefault().Texture.Id;

    public void Dispose()
    {
        foreach (var f in _owned) Rl.UnloadFont(f);
        _owned.Clear();
    }

    private Font Load(string pattern, string path)
    {
        if (path == null)
        {
            Log.Warning($"No system font for '{pattern}'; using the built-in font");
            return Rl.GetFontDefault();
        }
        var codepoints = Codepoints();
        var font = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Rl.IsFontValid(font) || font.GlyphCount == 0 || IsDefault(font))
        {
            Log.Warning($"Font '{path}' failed to load; using the built-in font");
            return Rl.GetFontDefault();
        }
        Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned.Add(font);
        return font;
    }

    /// <summary>Asks fontconfig for the file of <paramref name="pattern"/>; null when fontconfig is missing or answers nothing usable.</summary>
    internal static string FindFontFile(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) return null;
            if (p.ExitCode != 0 || output.Length == 0 || !File.Exists(output)) return null;
            // Raylib rasterises TrueType and OpenType outlines only.
            var ext = Path.GetExtension(output).ToLowerInvariant();
            return ext is ".ttf" or ".otf" ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>ASCII, Latin-1 and the punctuation and symbols the game's texts use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713, 0x2715, 0x221E, 0x2212,
        });
        return list.ToArray();
    }
}
