using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.Scene;
using Raylib_cs;
using EngineColor = Morvane.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Draws a world through raylib by replaying its <see cref="DrawList"/>: the passes of shown texture cameras
/// into their render textures first (a target that already holds what its pass draws is left alone), then the
/// main pass into the window. The list is built once per frame by <see cref="NeedsFrame"/>, whose answer is the
/// list's hash compared with the last frame's; the renderer reads nothing but the list. Must be called between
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
    private readonly Stack<RenderTargetInfo> _targets = new();
    private readonly RedrawTracker _redraw = new();
    private readonly DrawListBuilder _builder = new();
    private Raylib_cs.Texture2D _white;
    private bool _initialised;
    private BlendKind _blend;
    private bool _listFresh;
    // The world being drawn: its inline text sprites are looked up while the list is replayed.
    private World? _drawing;
    private readonly List<Graphics.Texture2D> _unpainted = new();

    /// <summary>Colour of the bars around the letterboxed canvas.</summary>
    public EngineColor LetterboxColor { get; set; } = new(0.04f, 0.04f, 0.06f, 1f);

    /// <summary>Canvas colour when the scene has no main camera.</summary>
    public EngineColor DefaultClearColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>
    /// Batches the last drawn frame sent to raylib: runs of geometry under one texture, primitive, blend, shader,
    /// scissor and target, each of which becomes one GL draw.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Commands in the last frame's draw list.</summary>
    public int Commands => _builder.List.Count;

    private enum BlendKind { None, Premultiplied, Straight, Atop }

    private readonly record struct RenderTargetInfo(uint Framebuffer, int Width, int Height);

    /// <summary>
    /// Builds this frame's draw list of <paramref name="world"/> and answers whether it would draw anything other
    /// than the last frame shown. Asked once per frame, whether the frame is then drawn or not; a false answer
    /// means the window still shows this frame. <see cref="Render"/> then replays the same list.
    /// </summary>
    public bool NeedsFrame(World world, int windowWidth, int windowHeight)
    {
        var list = _builder.Build(world, windowWidth, windowHeight, LetterboxColor, DefaultClearColor);
        _listFresh = true;
        return _redraw.NeedsDraw(world, list);
    }

    /// <summary>Makes the next <see cref="NeedsFrame"/> answer true: what the window shows was lost or cannot be trusted.</summary>
    public void InvalidateFrame() => _redraw.Invalidate();

    public void Render(World world, int windowWidth, int windowHeight)
    {
        var list = _builder.List;
        if (!_listFresh || list.Width != windowWidth || list.Height != windowHeight)
            list = _builder.Build(world, windowWidth, windowHeight, LetterboxColor, DefaultClearColor);
        _listFresh = false;
        _drawing = world;
        Replay(list);
    }

    private void Replay(DrawList list)
    {
        EnsureInitialised();
        PaintDeferred(list);
        Rlgl.DisableBackfaceCulling();
        _blend = BlendKind.None;
        _drawCalls = 0;
        _batchTexture = uint.MaxValue;

        // A pass comes after the passes that show its target: the last is drawn first.
        var passes = list.Passes;
        for (var i = passes.Count - 1; i >= 0; i--) RenderPass(list, passes[i]);

        var screen = new RenderTargetInfo(0, list.Width, list.Height);
        _targets.Clear();
        _targets.Push(screen);
        Bind(screen);
        ReplayRange(list, 0, list.MainEnd, Overdrawn(list));
        SetBlend(BlendKind.None);
        _targets.Clear();
        DrawCalls = _drawCalls;
    }

    /// <summary>
    /// Deferred art that this frame shows for the first time is painted on all cores at once, rather than one
    /// texture after another as the replay uploads them (the first frame shows a dozen such textures).
    /// </summary>
    private void PaintDeferred(DrawList list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list.ObjectAt(i) is Graphics.Texture2D { IsPainted: false } texture && !_unpainted.Contains(texture))
                _unpainted.Add(texture);
        }
        if (_unpainted.Count > 1) Parallel.ForEach(_unpainted, texture => _ = texture.Pixels);
        _unpainted.Clear();
    }

    private void RenderPass(DrawList list, DrawPass pass)
    {
        var handle = _textures.GetTarget(pass.Target);
        if (handle.Drawn && handle.Key == pass.Key) return;
        var gpu = handle.Texture;
        var target = new RenderTargetInfo(gpu.Id, pass.Target.Width, pass.Target.Height);
        _targets.Clear();
        _targets.Push(target);
        Bind(target);
        Rlgl.ClearColor(pass.Clear.R, pass.Clear.G, pass.Clear.B, pass.Clear.A);
        Rlgl.ClearScreenBuffers();
        ReplayRange(list, pass.Start, pass.End);
        Flush();
        SetBlend(BlendKind.None);
        _targets.Clear();
        handle.Drawn = true;
        handle.Key = pass.Key;
    }

    /// <summary>
    /// Commands of the main pass before this index that no pixel shows: the window's clear and fills that an opaque
    /// layer copied over the whole window covers entirely (0 when there are none).
    /// </summary>
    private static int Overdrawn(DrawList list)
    {
        var commands = list.Commands;
        var fullWindow = true;
        for (var i = 0; i < list.MainEnd; i++)
        {
            ref readonly var cmd = ref commands[i];
            switch (cmd.Kind)
            {
                case DrawKind.Clear or DrawKind.Quad:
                    continue;
                case DrawKind.Scissor:
                    fullWindow = (cmd.Flags & DrawFlags.Off) != 0 || (cmd.X <= 0 && cmd.Y <= 0 && cmd.X + cmd.W >= list.Width && cmd.Y + cmd.H >= list.Height);
                    continue;
                case DrawKind.LayerBegin:
                    return fullWindow && cmd.Color.A == 255 && cmd.W == list.Width && cmd.H == list.Height ? i : 0;
                default:
                    return 0;
            }
        }
        return 0;
    }

    private void ReplayRange(DrawList list, int start, int end, int overdrawn = 0)
    {
        var commands = list.Commands;
        for (var i = start; i < end; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (i < overdrawn && cmd.Kind != DrawKind.Scissor) continue;
            switch (cmd.Kind)
            {
                case DrawKind.Clear:
                    Flush();
                    Rlgl.ClearColor(cmd.Color.R, cmd.Color.G, cmd.Color.B, cmd.Color.A);
                    Rlgl.ClearScreenBuffers();
                    break;
                case DrawKind.Quad:
                    SetBlend(cmd.Blend);
                    DrawQuad(TextureOf(list, i), cmd.A, cmd.B, cmd.C, cmd.D, cmd.UvBl, cmd.UvTr, ToRl(cmd.Color));
                    break;
                case DrawKind.Triangles:
                    SetBlend(cmd.Blend);
                    DrawTriangles(TextureOf(list, i), list.Vertices.Slice(cmd.Start, cmd.Count));
                    break;
                case DrawKind.Text:
                    DrawText(list, i, cmd);
                    break;
                case DrawKind.GuiFill or DrawKind.GuiFrame or DrawKind.GuiText:
                    DrawGui(list, i, cmd);
                    break;
                case DrawKind.Scissor:
                    SetScissor((cmd.Flags & DrawFlags.Off) != 0 ? null : new PixelRect(cmd.X, cmd.Y, cmd.W, cmd.H));
                    break;
                case DrawKind.MaskBegin:
                    i = BeginMask(list, i, cmd);
                    break;
                case DrawKind.MaskEnd:
                    i = EndMask(list, i, cmd);
                    break;
                case DrawKind.LayerBegin:
                    i = BeginLayer(cmd, i);
                    break;
                case DrawKind.LayerEnd:
                    EndLayer();
                    break;
            }
        }
    }

    private Raylib_cs.Texture2D TextureOf(DrawList list, int index) => list.ObjectAt(index) switch
    {
        Graphics.Texture2D texture => _textures.Get(texture),
        RenderTexture target => _textures.Get(target).Texture,
        _ => _white,
    };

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

    private void Bind(RenderTargetInfo target)
    {
        Flush();
        if (target.Framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Rlgl.MatrixMode(RlProjection);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, target.Width, target.Height, 0, 0, 1));
        Rlgl.MatrixMode(RlModelView);
        Rlgl.LoadIdentity();
    }

    private void SetBlend(DrawBlend blend) => SetBlend(blend switch
    {
        DrawBlend.Straight => BlendKind.Straight,
        DrawBlend.Atop => BlendKind.Atop,
        _ => BlendKind.Premultiplied,
    });

    private void SetBlend(BlendKind kind)
    {
        if (_blend == kind) return;
        // Changing the blend mode sends what is batched first.
        _batchTexture = uint.MaxValue;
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

    private static RlColor ToRl(Rgba c) => new(c.R, c.G, c.B, c.A);
}
