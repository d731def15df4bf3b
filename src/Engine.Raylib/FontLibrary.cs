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
internal sealed unsafe class FontLibrary : IDisposable
{
    /// <summary>Pixel size the glyph atlas is rasterised at.</summary>
    public const int AtlasSize = 96;

    /// <summary>Empty pixels around each glyph in the atlas, as raylib's own loader leaves.</summary>
    private const int GlyphPadding = 4;

    private Font? _regular;
    private Font? _bold;
    private readonly List<Font> _owned = new();

    // Asking fontconfig means starting a process, and rasterising the glyphs is work for the processor alone:
    // both run off the main thread from the start, while the window opens, so that the first frame with text
    // only waits for the atlas to be handed to the graphics card.
    private readonly Task<Rasterised?> _regularGlyphs = Task.Run(() => Rasterise(FindFontFile("sans")));
    private readonly Task<Rasterised?> _boldGlyphs = Task.Run(() => Rasterise(FindFontFile("sans:bold")));

    public Font Get(bool bold)
    {
        if (bold) return _bold ??= Load("sans:bold", _boldGlyphs.Result);
        return _regular ??= Load("sans", _regularGlyphs.Result);
    }

    /// <summary>A font file's glyphs and their atlas image, made without the graphics card.</summary>
    private sealed class Rasterised
    {
        public required string Path;
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public int Count;
        public Image Atlas;
    }

    /// <summary>True when <paramref name="font"/> is raylib's built-in bitmap font.</summary>
    public static bool IsDefault(Font font) => font.Texture.Id == Rl.GetFontDefault().Texture.Id;

    public void Dispose()
    {
        foreach (var f in _owned) Rl.UnloadFont(f);
        _owned.Clear();
    }

    /// <summary>Reads <paramref name="path"/> and rasterises the game's codepoints; null when there is no file or it does not read.</summary>
    private static Rasterised? Rasterise(string? path)
    {
        if (path == null) return null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Rasterised { Path = path };
        }
        var codepoints = Codepoints();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Rl.LoadFontData(bytes, data.Length, AtlasSize, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return new Rasterised { Path = path };
            Rectangle* recs = null;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
            AddMipmaps(ref atlas);
            if (GlSwizzle.Exported) KeepCoverageOnly(ref atlas);
            return new Rasterised { Path = path, Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Atlas = atlas };
        }
    }

    /// <summary>
    /// Appends the atlas's whole mipmap chain, made here off the window's thread so that the upload carries every
    /// level: the graphics card's own mipmap generation costs the window's thread tens of milliseconds of set-up
    /// the first time. The levels are the ones the software renderer makes itself, texel for texel.
    /// </summary>
    internal static void AddMipmaps(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps > 1 || atlas.Data == null) return;
        const int Channels = 2;
        int w = atlas.Width, h = atlas.Height, levels = 1, total = w * h * Channels;
        for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
        {
            lw = Math.Max(1, lw / 2);
            lh = Math.Max(1, lh / 2);
            total += lw * lh * Channels;
        }
        var chain = (byte*)Rl.MemAlloc((uint)total);
        Buffer.MemoryCopy(atlas.Data, chain, total, w * h * Channels);
        var src = chain;
        for (var level = 1; level < levels; level++)
        {
            var dst = src + w * h * Channels;
            int dw = Math.Max(1, w / 2), dh = Math.Max(1, h / 2);
            HalfLevel(new ReadOnlySpan<byte>(src, w * h * Channels), w, h, new Span<byte>(dst, dw * dh * Channels), Channels);
            src = dst;
            w = dw;
            h = dh;
        }
        Rl.MemFree(atlas.Data);
        atlas.Data = chain;
        atlas.Mipmaps = levels;
    }

    /// <summary>
    /// Drops the atlas's grey channel, white in every texel of every level, and keeps the coverage: half the
    /// memory on the graphics card, sampled as white through a swizzle (<see cref="GlSwizzle"/>).
    /// </summary>
    internal static void KeepCoverageOnly(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Data == null) return;
        var texels = ChainTexels(atlas);
        var coverage = (byte*)Rl.MemAlloc((uint)texels);
        var src = (byte*)atlas.Data;
        for (var i = 0; i < texels; i++) coverage[i] = src[2 * i + 1];
        Rl.MemFree(atlas.Data);
        atlas.Data = coverage;
        atlas.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>The reverse of <see cref="KeepCoverageOnly"/>, for a context where the swizzle cannot be set.</summary>
    internal static void RestoreGrey(ref Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayscale || atlas.Data == null) return;
        var texels = ChainTexels(atlas);
        var both = (byte*)Rl.MemAlloc((uint)(2 * texels));
        var src = (byte*)atlas.Data;
        for (var i = 0; i < texels; i++)
        {
            both[2 * i] = 255;
            both[2 * i + 1] = src[i];
        }
        Rl.MemFree(atlas.Data);
        atlas.Data = both;
        atlas.Format = PixelFormat.UncompressedGrayAlpha;
    }

    /// <summary>Texels in the atlas's levels together.</summary>
    private static long ChainTexels(Image atlas)
    {
        long total = 0;
        int w = atlas.Width, h = atlas.Height;
        for (var level = 0; level < atlas.Mipmaps; level++)
        {
            total += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        return total;
    }

    /// <summary>
    /// The next mipmap level of <paramref name="src"/> (<paramref name="width"/> × <paramref name="height"/> texels):
    /// each texel is the mean of the 2 × 2 above it the way a filtered sample at their shared corner takes it, the
    /// two texels of each row first and then the two rows, every mean of two rounded half up. A level one texel
    /// wide or high reads that column or row twice.
    /// </summary>
    internal static void HalfLevel(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst, int channels)
    {
        int dw = Math.Max(1, width / 2), dh = Math.Max(1, height / 2);
        for (var y = 0; y < dh; y++)
        {
            var row0 = Math.Min(2 * y, height - 1) * width;
            var row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min(2 * x + 1, width - 1);
                for (var c = 0; c < channels; c++)
                {
                    var top = (src[(row0 + x0) * channels + c] + src[(row0 + x1) * channels + c] + 1) >> 1;
                    var bottom = (src[(row1 + x0) * channels + c] + src[(row1 + x1) * channels + c] + 1) >> 1;
                    dst[(y * dw + x) * channels + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }

    private Font Load(string pattern, Rasterised? glyphs)
    {
        if (glyphs == null)
        {
            Log.Warning($"No system font for '{pattern}'; using the built-in font");
            return Rl.GetFontDefault();
        }
        var path = glyphs.Path;
        if (glyphs.Glyphs == null || glyphs.Recs == null || glyphs.Atlas.Data == null)
        {
            if (glyphs.Glyphs != null) Rl.UnloadFontData(glyphs.Glyphs, glyphs.Count);
            if (glyphs.Recs != null) Rl.MemFree(glyphs.Recs);
            if (glyphs.Atlas.Data != null) Rl.UnloadImage(glyphs.Atlas);
            Log.Warning($"Font '{path}' failed to load; using the built-in font");
            return Rl.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Texture = Rl.LoadTextureFromImage(glyphs.Atlas),
            Recs = glyphs.Recs,
            Glyphs = glyphs.Glyphs,
        };
        if (glyphs.Atlas.Format == PixelFormat.UncompressedGrayscale && !GlSwizzle.WhiteWithAlphaFromRed(font.Texture.Id))
        {
            Rl.UnloadTexture(font.Texture);
            RestoreGrey(ref glyphs.Atlas);
            font.Texture = Rl.LoadTextureFromImage(glyphs.Atlas);
        }
        Rl.UnloadImage(glyphs.Atlas);
        if (!Rl.IsFontValid(font) || font.GlyphCount == 0)
        {
            Rl.UnloadFont(font);
            Log.Warning($"Font '{path}' failed to load; using the built-in font");
            return Rl.GetFontDefault();
        }
        if (font.Texture.Mipmaps <= 1) Rl.GenTextureMipmaps(ref font.Texture);
        Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _owned.Add(font);
        return font;
    }

    /// <summary>Asks fontconfig for the file of <paramref name="pattern"/>; null when fontconfig is missing or answers nothing usable.</summary>
    internal static string? FindFontFile(string pattern)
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
