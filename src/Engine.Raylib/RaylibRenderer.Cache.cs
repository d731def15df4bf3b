using System.Numerics;
using Morvane.Engine.Graphics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // A layer (a backdrop marked with LayerCache, drawn first over the clear colour) is drawn once into a
    // window-sized texture over the clear colour, exactly as the canvas would receive it, and copied out texel
    // for texel while its commands stay the same. Full-window layers are most of the fill work of a frame on
    // software GL.

    private RenderTexture2D _cache;
    private bool _hasCache;
    private ulong _cacheKey;
    private bool _cacheValid;
    private RenderTargetInfo _layerScreen;
    private PixelRect? _layerScissor;
    private bool _layerOpaque;

    /// <summary>Starts the layer at <paramref name="index"/>; returns the index to go on from (past its end when the kept copy is current).</summary>
    private int BeginLayer(in DrawCommand cmd, int index)
    {
        var screen = _targets.Peek();
        if (!_hasCache || _cache.Texture.Width != cmd.W || _cache.Texture.Height != cmd.H)
        {
            if (_hasCache) Rl.UnloadRenderTexture(_cache);
            _cache = ColourTarget.Load(cmd.W, cmd.H);
            Rl.SetTextureFilter(_cache.Texture, TextureFilter.Point);
            _hasCache = true;
            _cacheValid = false;
        }
        _layerOpaque = cmd.Color.A == 255;
        if (_cacheValid && _cacheKey == cmd.Key)
        {
            DrawLayerCopy(screen, _layerOpaque);
            return cmd.Start;
        }
        _layerScreen = screen;
        _layerScissor = _scissor;
        var target = new RenderTargetInfo(_cache.Id, cmd.W, cmd.H);
        _targets.Push(target);
        Bind(target);
        Rlgl.ClearColor(cmd.Color.R, cmd.Color.G, cmd.Color.B, cmd.Color.A);
        Rlgl.ClearScreenBuffers();
        _cacheKey = cmd.Key;
        _cacheValid = true;
        return index;
    }

    private void EndLayer()
    {
        _targets.Pop();
        Bind(_layerScreen);
        SetScissor(_layerScissor);
        DrawLayerCopy(_layerScreen, _layerOpaque);
    }

    private void DrawLayerCopy(RenderTargetInfo screen, bool opaque)
    {
        // Texels over the canvas, one to one; the scissor keeps the bars. An opaque layer replaces what is there,
        // so blending would only read the window back to weigh it by zero.
        SetBlend(BlendKind.Premultiplied);
        if (opaque)
        {
            Flush();
            Rlgl.DisableColorBlend();
        }
        float w = screen.Width, h = screen.Height;
        DrawQuad(_cache.Texture, new Vector2(0, h), Vector2.Zero, new Vector2(w, 0), new Vector2(w, h),
            Vector2.Zero, Vector2.One, Raylib_cs.Color.White);
        if (!opaque) return;
        Flush();
        Rlgl.EnableColorBlend();
    }

    private void DisposeCache()
    {
        if (_hasCache) Rl.UnloadRenderTexture(_cache);
        _hasCache = false;
        _cacheValid = false;
    }
}
