using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Raylib_cs;
using Image = Morvane.Engine.UI.Image;
using EngineColor = Morvane.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // A backdrop marked with LayerCache is drawn once into a window-sized texture over the clear colour,
    // exactly as the canvas would receive it, and copied out texel for texel while nothing below changes.
    // Full-window layers are most of the fill work of a frame on software GL.

    private RenderTexture2D _cache;
    private bool _hasCache;
    private int _cacheKey;
    private LayerCache _cachedLayer;

    /// <summary>True until the main pass draws its first graphic after the clear colour.</summary>
    private bool _canvasUntouched;

    /// <summary>Draws <paramref name="node"/> through its cache; false when it has to be drawn the ordinary way.</summary>
    private bool DrawCached(Node node, LayerCache layer, DrawState state, EngineColor clear)
    {
        var screen = _targets.Peek();
        if (!_canvasUntouched || state.PassRoot != null || _targets.Count != 1 || _scissor is not { } box) return false;
        var hash = new HashCode();
        hash.Add(screen.Width);
        hash.Add(screen.Height);
        hash.Add(box);
        hash.Add(clear);
        hash.Add(state.View);
        hash.Add(state.Correction);
        hash.Add(state.Alpha);
        if (!Signature(node, null, ref hash)) return false;
        var key = hash.ToHashCode();

        if (!_hasCache || _cache.Texture.Width != screen.Width || _cache.Texture.Height != screen.Height)
        {
            if (_hasCache) Rl.UnloadRenderTexture(_cache);
            _cache = Rl.LoadRenderTexture(screen.Width, screen.Height);
            Rl.SetTextureFilter(_cache.Texture, TextureFilter.Point);
            _hasCache = true;
            _cachedLayer = null;
        }
        if (_cachedLayer != layer || _cacheKey != key)
        {
            var target = new RenderTargetInfo(_cache.Id, screen.Width, screen.Height);
            _targets.Push(target);
            Bind(target);
            var c = Premultiply(clear.WithAlpha(1f));
            Rlgl.ClearColor(c.R, c.G, c.B, c.A);
            Rlgl.ClearScreenBuffers();
            _canvasUntouched = false;
            DrawOwnGraphics(node, state);
            var children = node.Children;
            for (var i = 0; i < children.Count; i++) DrawNode(children[i], state);
            _targets.Pop();
            Bind(screen);
            SetScissor(box);
            _cachedLayer = layer;
            _cacheKey = key;
        }

        // Opaque texels over the canvas, one to one; the scissor keeps the bars.
        SetBlend(BlendKind.Premultiplied);
        float w = screen.Width, h = screen.Height;
        DrawQuad(_cache.Texture, new Vector2(0, h), Vector2.Zero, new Vector2(w, 0), new Vector2(w, h),
            Vector2.Zero, Vector2.One, Raylib_cs.Color.White);
        _canvasUntouched = false;
        return true;
    }

    /// <summary>
    /// Mixes into <paramref name="hash"/> everything that decides the subtree's pixels; false when it holds
    /// something that is not followed. <paramref name="passRoot"/> is the texture camera being drawn, if any:
    /// other texture cameras below are left out, as drawing leaves them out.
    /// </summary>
    private static bool Signature(Node node, Node passRoot, ref HashCode hash)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return true;
        hash.Add(RuntimeHelpers.GetHashCode(node));
        var comps = node.Components;
        var drawsHere = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled) continue;
            switch (comp)
            {
                case LayerCache:
                    break;
                case CanvasGroup group:
                    hash.Add(group.Alpha);
                    break;
                case Image image:
                    drawsHere = true;
                    hash.Add(image.Color);
                    hash.Add(image.Type);
                    hash.Add(image.FillMethod);
                    hash.Add(image.FillOrigin);
                    hash.Add(image.FillAmount);
                    hash.Add(image.PreserveAspect);
                    if (image.Sprite is { } sprite)
                    {
                        hash.Add(RuntimeHelpers.GetHashCode(sprite));
                        hash.Add(sprite.Border);
                        hash.Add(sprite.Texture.Revision);
                        hash.Add(sprite.Texture.Smooth);
                    }
                    break;
                case Camera { TargetTexture: not null } when node == passRoot:
                    break;
                case Camera { TargetTexture: not null } when passRoot != null:
                    return true;
                case Mesh2D mesh:
                    drawsHere = true;
                    hash.Add(mesh.Color);
                    if (mesh.Texture is { } meshTexture)
                    {
                        hash.Add(RuntimeHelpers.GetHashCode(meshTexture));
                        hash.Add(meshTexture.Revision);
                        hash.Add(meshTexture.Smooth);
                    }
                    hash.AddBytes(MemoryMarshal.AsBytes(mesh.Vertices));
                    hash.AddBytes(MemoryMarshal.AsBytes(mesh.Colors));
                    hash.AddBytes(MemoryMarshal.AsBytes(mesh.Uvs));
                    hash.AddBytes(MemoryMarshal.AsBytes(mesh.Indices));
                    break;
                case RawImage { RenderTexture: null } raw:
                    drawsHere = true;
                    hash.Add(raw.Color);
                    hash.Add(raw.UvRect);
                    if (raw.Texture is { } tex)
                    {
                        hash.Add(RuntimeHelpers.GetHashCode(tex));
                        hash.Add(tex.Revision);
                        hash.Add(tex.Smooth);
                    }
                    break;
                case Graphic or Mask or Button or Camera:
                    return false;
            }
        }
        if (drawsHere)
        {
            hash.Add(node.Rect.LocalToWorld);
            hash.Add(node.Rect.LocalRect);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Signature(children[i], passRoot, ref hash)) return false;
        return true;
    }

    /// <summary>
    /// True when the texture camera's target already holds what its subtree would draw now; otherwise notes
    /// the new state and returns false. Settled water surfaces are then left alone instead of being
    /// cleared and drawn again every frame.
    /// </summary>
    private static bool TargetIsCurrent(Camera cam, RenderTexture rt, GpuTextures.Target target)
    {
        var hash = new HashCode();
        hash.Add(cam.ClearColor);
        hash.Add(rt.Width);
        hash.Add(rt.Height);
        var rect = cam.Rect;
        hash.Add(rect.LocalToWorld);
        hash.Add(rect.LocalRect);
        if (!Signature(cam.Node, cam.Node, ref hash))
        {
            target.Drawn = false;
            return false;
        }
        var key = hash.ToHashCode();
        if (target.Drawn && target.Key == key) return true;
        target.Drawn = true;
        target.Key = key;
        return false;
    }

    private void DisposeCache()
    {
        if (_hasCache) Rl.UnloadRenderTexture(_cache);
        _hasCache = false;
        _cachedLayer = null;
    }
}
