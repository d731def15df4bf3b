using Morvane.Engine.Graphics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Morvane.Engine.Raylib;

/// <summary>
/// GPU copies of CPU textures and render targets. Pixels are uploaded with premultiplied alpha (so that
/// filtering never bleeds dark fringes from transparent texels) on first use and again when the texture's
/// revision changes; a deferred texture gives its CPU pixels back once uploaded.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private sealed class Uploaded
    {
        public RlTexture Texture;
        public int Revision;
        public bool Smooth;
    }

    public sealed class Target
    {
        public RenderTexture2D Texture;

        /// <summary>The state last drawn into the target, for skipping redraws that would change nothing.</summary>
        public ulong Key;
        public bool Drawn;
    }

    private readonly List<RlTexture> _owned = new();
    private readonly List<RenderTexture2D> _ownedTargets = new();
    private byte[] _scratch = Array.Empty<byte>();

    public RlTexture Get(Graphics.Texture2D texture)
    {
        if (texture.BackendHandle is Uploaded up)
        {
            if (up.Revision != texture.Revision) Update(texture, up);
            if (up.Smooth != texture.Smooth) ApplyFilter(texture, up);
            return up.Texture;
        }
        up = new Uploaded { Revision = texture.Revision };
        Premultiply(texture);
        unsafe
        {
            fixed (byte* p = _scratch)
            {
                var image = new Raylib_cs.Image
                {
                    Data = p,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                up.Texture = Rl.LoadTextureFromImage(image);
            }
        }
        Rl.SetTextureWrap(up.Texture, TextureWrap.Clamp);
        ApplyFilter(texture, up);
        _owned.Add(up.Texture);
        texture.BackendHandle = up;
        // Deferred art can paint its pixels again should they be wanted; the card's copy is the one drawn.
        texture.ReleasePixels();
        return up.Texture;
    }

    /// <summary>The GPU target of <paramref name="rt"/>, created on first use.</summary>
    public RenderTexture2D Get(Graphics.RenderTexture rt) => GetTarget(rt).Texture;

    public Target GetTarget(Graphics.RenderTexture rt)
    {
        if (rt.BackendHandle is Target t) return t;
        t = new Target { Texture = ColourTarget.Load(rt.Width, rt.Height) };
        Rl.SetTextureFilter(t.Texture.Texture, TextureFilter.Bilinear);
        // Targets default to repeat; filtering at an edge would then bleed in the opposite edge's texels.
        Rl.SetTextureWrap(t.Texture.Texture, TextureWrap.Clamp);
        _ownedTargets.Add(t.Texture);
        rt.BackendHandle = t;
        return t;
    }

    public void Dispose()
    {
        foreach (var t in _owned) Rl.UnloadTexture(t);
        foreach (var t in _ownedTargets) Rl.UnloadRenderTexture(t);
        _owned.Clear();
        _ownedTargets.Clear();
    }

    private void Update(Graphics.Texture2D texture, Uploaded up)
    {
        Premultiply(texture);
        unsafe
        {
            fixed (byte* p = _scratch) Rl.UpdateTexture(up.Texture, p);
        }
        up.Revision = texture.Revision;
        texture.ReleasePixels();
    }

    private static void ApplyFilter(Graphics.Texture2D texture, Uploaded up)
    {
        Rl.SetTextureFilter(up.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        up.Smooth = texture.Smooth;
    }

    private void Premultiply(Graphics.Texture2D texture)
    {
        var src = texture.Pixels;
        if (_scratch.Length < src.Length) _scratch = new byte[src.Length];
        var dst = _scratch;
        for (var i = 0; i < src.Length; i += 4)
        {
            var a = src[i + 3];
            dst[i] = (byte)((src[i] * a + 127) / 255);
            dst[i + 1] = (byte)((src[i + 1] * a + 127) / 255);
            dst[i + 2] = (byte)((src[i + 2] * a + 127) / 255);
            dst[i + 3] = a;
        }
    }
}
