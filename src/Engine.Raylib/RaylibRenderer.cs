using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Raylib_cs;
using Image = Morvane.Engine.UI.Image;
using EngineColor = Morvane.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Draws the node tree through raylib: texture cameras into their render textures first, then the canvas
/// letterboxed into the window, its backdrops filling the bars. Tree order is drawing order. Geometry is transformed on the CPU by each
/// node's local-to-world matrix, so rotation and scale apply to everything. Must be called between
/// BeginDrawing and EndDrawing on the thread that owns the window; it never changes scene state.
/// </summary>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlDstAlpha = 0x0304;
    private const int GlFuncAdd = 0x8006;
    private const int RlProjection = 0x1701;
    private const int RlModelView = 0x1700;

    private readonly GpuTextures _textures = new();
    private readonly FontLibrary _fonts = new();
    private readonly List<Camera> _textureCameras = new();
    private readonly Stack<RenderTargetInfo> _targets = new();
    private readonly RedrawTracker _redraw = new();
    private Raylib_cs.Texture2D _white;
    private bool _initialised;
    private BlendKind _blend;
    private EngineColor _mainClear;

    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public EngineColor LetterboxColor { get; set; } = new(0.04f, 0.04f, 0.06f, 1f);

    /// <summary>Canvas colour when the scene has no main camera.</summary>
    public EngineColor DefaultClearColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    private enum BlendKind { None, Premultiplied, Straight, Atop }

    private readonly record struct RenderTargetInfo(uint Framebuffer, int Width, int Height);

    /// <summary>Per-node drawing state handed down the tree.</summary>
    private readonly record struct DrawState(Matrix3x2 View, Matrix3x2 Correction, float Alpha, Node PassRoot);

    /// <summary>
    /// True when a frame of <paramref name="world"/> drawn now would differ from the last frame shown: the
    /// scene's draw signature, the window size and the renderer's own colours are compared. Asked once per
    /// frame, whether the frame is then drawn or not; a false answer means the window still shows this frame.
    /// </summary>
    public bool NeedsFrame(World world, int windowWidth, int windowHeight)
    {
        var own = new FrameHash();
        own.Add(windowWidth);
        own.Add(windowHeight);
        own.Add(LetterboxColor);
        own.Add(DefaultClearColor);
        return _redraw.NeedsDraw(world, own.Value);
    }

    /// <summary>Makes the next <see cref="NeedsFrame"/> answer true: what the window shows was lost or cannot be trusted.</summary>
    public void InvalidateFrame() => _redraw.Invalidate();

    public void Render(World world, int windowWidth, int windowHeight)
    {
        EnsureInitialised();
        Rlgl.DisableBackfaceCulling();
        _blend = BlendKind.None;

        _textureCameras.Clear();
        // Indexed loops: a foreach over the interface list would box its enumerator every frame.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) CollectTextureCameras(roots[i]);
        for (var i = 0; i < _textureCameras.Count; i++) RenderTextureCamera(_textureCameras[i]);

        var screen = new RenderTargetInfo(0, windowWidth, windowHeight);
        _targets.Clear();
        _targets.Push(screen);
        Bind(screen);
        Rl.ClearBackground(ToRl(LetterboxColor));

        var box = new Letterbox(world.CanvasSize, new Vector2(windowWidth, windowHeight));
        var main = Camera.FindMain(world);
        SetBlend(BlendKind.Premultiplied);
        var clear = main?.ClearColor ?? DefaultClearColor;
        // The camera's colour fills the whole window: backdrops stretch past the canvas into any bars, and the
        // rest of the scene may show there too rather than end at a hard edge.
        DrawQuad(_white, new Vector2(0, windowHeight), Vector2.Zero, new Vector2(windowWidth, 0), new Vector2(windowWidth, windowHeight),
            Vector2.Zero, Vector2.One, Premultiply(clear.WithAlpha(1f)));
        SetScissor(new PixelRect(0, 0, windowWidth, windowHeight));
        var state = new DrawState(box.CanvasToWindowMatrix, Matrix3x2.Identity, 1f, null);
        _mainClear = clear;
        _canvasUntouched = true;
        for (var i = 0; i < roots.Count; i++) DrawNode(roots[i], state);
        _canvasUntouched = false;
        DrawGui(world, new Letterbox(World.PortraitReference, new Vector2(windowWidth, windowHeight)), windowWidth, windowHeight);
        SetScissor(null);
        SetBlend(BlendKind.None);
        _targets.Clear();
    }

    /// <summary>
    /// Does the renderer's one-time work ahead of the first frame: the white texture, the mask shader and
    /// both fonts. The window calls it while the scene is still being built; Render would do it lazily.
    /// </summary>
    public void Prepare()
    {
        EnsureInitialised();
        _fonts.Get(false);
        _fonts.Get(true);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        DisposeMasks();
        DisposeCache();
        if (_initialised) Rl.UnloadTexture(_white);
        _initialised = false;
    }

    private void EnsureInitialised()
    {
        if (_initialised) return;
        var img = Rl.GenImageColor(1, 1, RlColor.White);
        _white = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        InitMasks();
        _initialised = true;
    }

    private void CollectTextureCameras(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var cam = Camera.TextureCameraOn(node);
        if (cam != null) _textureCameras.Add(cam);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) CollectTextureCameras(children[i]);
    }

    private void RenderTextureCamera(Camera cam)
    {
        var rt = cam.TargetTexture;
        var handle = _textures.GetTarget(rt);
        if (TargetIsCurrent(cam, rt, handle)) return;
        var gpu = handle.Texture;
        var target = new RenderTargetInfo(gpu.Id, rt.Width, rt.Height);
        _targets.Clear();
        _targets.Push(target);
        Bind(target);
        var c = cam.ClearColor;
        Rlgl.ClearColor(B(c.R * c.A), B(c.G * c.A), B(c.B * c.A), B(c.A));
        Rlgl.ClearScreenBuffers();

        // Map the camera node's rect onto the whole texture (y up in the rect, y down in texture pixels).
        var (x, y, w, h) = cam.Rect.LocalRect;
        var view = w <= 0 || h <= 0
            ? default
            : cam.Rect.WorldToLocal * new Matrix3x2(rt.Width / w, 0, 0, -rt.Height / h, -x * rt.Width / w, rt.Height + y * rt.Height / h);
        DrawNode(cam.Node, new DrawState(view, Matrix3x2.Identity, 1f, cam.Node));
        Rlgl.DrawRenderBatchActive();
        SetBlend(BlendKind.None);
        _targets.Clear();
    }

    private void DrawNode(Node node, DrawState state)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        Mask mask = null;
        LayerCache layer = null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state = state with { Alpha = state.Alpha * Math.Clamp(group.Alpha, 0f, 1f) };
                    break;
                case Camera { Enabled: true, TargetTexture: not null } when node != state.PassRoot:
                    return;
                case Mask { Enabled: true } m:
                    mask = m;
                    break;
                case LayerCache { Enabled: true } l:
                    layer = l;
                    break;
                case Button { IsPressed: true, Interactable: true } b when b.Enabled && b.PressedScale != 1f:
                    // Pressed feedback scales about the pivot without touching the rect (tweens own it).
                    var rect = node.Rect;
                    state = state with
                    {
                        Correction = rect.WorldToLocal * Matrix3x2.CreateScale(b.PressedScale) * rect.LocalToWorld * state.Correction,
                    };
                    break;
            }
        }
        if (state.Alpha <= 0.001f) return;

        if (mask != null)
        {
            DrawMasked(node, mask, state);
            return;
        }
        if (layer != null && DrawCached(node, layer, state, _mainClear)) return;
        DrawOwnGraphics(node, state);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], state);
    }

    private void DrawOwnGraphics(Node node, DrawState state)
    {
        var comps = node.Components;
        var matrix = node.Rect.LocalToWorld * state.Correction * state.View;
        EngineColor? tint = null;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Button { Interactable: false } b) tint = b.DisabledTint;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Enabled: true } g) continue;
            var color = g.Color;
            if (tint.HasValue) color *= tint.Value;
            color = color.WithAlpha(color.A * state.Alpha);
            if (color.A <= 0.001f) continue;
            _canvasUntouched = false;
            switch (g)
            {
                case Image image: DrawImage(image, matrix, color); break;
                case RawImage raw: DrawRawImage(raw, matrix, color); break;
                case Text text: DrawText(text, matrix, color); break;
                case Mesh2D mesh: DrawMesh(mesh, matrix, color); break;
                case ParticleEffect fx: DrawParticles(fx, state.Correction * state.View, color); break;
            }
        }
    }

    private void Bind(RenderTargetInfo target)
    {
        Rlgl.DrawRenderBatchActive();
        if (target.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Rlgl.MatrixMode(RlProjection);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, target.Width, target.Height, 0, 0, 1));
        Rlgl.MatrixMode(RlModelView);
        Rlgl.LoadIdentity();
    }

    private void SetBlend(BlendKind kind)
    {
        if (_blend == kind) return;
        if (_blend != BlendKind.None) Rl.EndBlendMode();
        _blend = kind;
        switch (kind)
        {
            case BlendKind.Premultiplied:
                Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
                break;
            case BlendKind.Straight:
                // Alpha accumulates as over-compositing so that render targets keep a correct coverage.
                Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                Rl.BeginBlendMode(BlendMode.CustomSeparate);
                break;
            case BlendKind.Atop:
                // Premultiplied source weighted by the coverage already there; the coverage itself is kept.
                Rlgl.SetBlendFactorsSeparate(GlDstAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
                Rl.BeginBlendMode(BlendMode.CustomSeparate);
                break;
        }
    }

    /// <summary>One textured quad in target pixels; corners bottom-left, top-left, top-right, bottom-right of the source.</summary>
    private static void DrawQuad(Raylib_cs.Texture2D texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br,
        Vector2 uvBl, Vector2 uvTr, RlColor color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uvBl.X, uvTr.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uvBl.X, uvBl.Y);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uvTr.X, uvBl.Y);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uvTr.X, uvTr.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static RlColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RlColor(B(c.R * a), B(c.G * a), B(c.B * a), B(a));
    }

    private static RlColor ToRl(EngineColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
