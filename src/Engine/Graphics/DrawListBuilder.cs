using System.Numerics;
using Morvane.Engine.Gui;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Color = Morvane.Engine.Core.Color;

namespace Morvane.Engine.Graphics;

/// <summary>
/// Walks a world's node tree once and writes what it shows into a <see cref="DrawList"/>: the canvas letterboxed
/// into the window with its clear colour filling the bars, nodes in tree order with their transforms applied on
/// the CPU (so rotation and scale reach everything), masks and cached layers as begin/end pairs, the
/// immediate-mode GUI over the whole scene, and then a pass for every texture camera whose target something
/// shown displays (a surface nobody shows is not drawn). Reads the scene and never changes it.
/// </summary>
public sealed class DrawListBuilder
{
    /// <summary>Most texture-camera passes one frame follows (a chain of targets showing each other ends there).</summary>
    public const int MaxPasses = 64;

    private readonly SpriteQuad[] _quads = new SpriteQuad[ImageGeometry.MaxTiles];
    private readonly DrawBatcher _batcher = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<RenderTexture> _shown = new();
    private readonly List<Camera> _built = new();
    private readonly DrawList _list = new();
    private bool _canvasUntouched;
    private bool _inLayer;
    private int _maskDepth;
    private (Vector2 Min, Vector2 Max) _maskClip;
    private Color _clear;

    /// <summary>Per-node drawing state handed down the tree.</summary>
    private readonly record struct DrawState(Matrix3x2 View, Matrix3x2 Correction, float Alpha, Node? PassRoot);

    /// <summary>Reorder the scene's draws into fewer batches where that changes no pixel (on by default).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>The list filled by the last <see cref="Build"/>.</summary>
    public DrawList List => _list;

    /// <summary>
    /// Fills <see cref="List"/> with a frame of <paramref name="world"/> in a window of the given size in pixels,
    /// with <paramref name="letterbox"/> around the canvas and <paramref name="defaultClear"/> as its colour when
    /// the scene has no main camera.
    /// </summary>
    public DrawList Build(World world, int windowWidth, int windowHeight, Color letterbox, Color defaultClear)
    {
        var list = _list;
        list.Clear();
        list.Width = windowWidth;
        list.Height = windowHeight;
        _cameras.Clear();
        _shown.Clear();
        _built.Clear();
        _maskDepth = 0;
        _inLayer = false;

        list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Rgba.Straight(letterbox) });
        var box = new Letterbox(world.CanvasSize, new Vector2(windowWidth, windowHeight));
        var clear = Camera.FindMain(world)?.ClearColor ?? defaultClear;
        // The camera's colour fills the whole window: backdrops stretch past the canvas into any bars, and the
        // rest of the scene may show there too rather than end at a hard edge.
        AddQuad(null, new Vector2(0, windowHeight), Vector2.Zero, new Vector2(windowWidth, 0), new Vector2(windowWidth, windowHeight),
            Vector2.Zero, Vector2.One, Rgba.Premultiplied(clear.WithAlpha(1f)));
        list.Add(new DrawCommand { Kind = DrawKind.Scissor, W = windowWidth, H = windowHeight });
        _clear = clear;
        _canvasUntouched = true;
        var state = new DrawState(box.CanvasToWindowMatrix, Matrix3x2.Identity, 1f, null);
        // Indexed loops: a foreach over the interface list would box its enumerator every frame.
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) AddNode(roots[i], state);
        _canvasUntouched = false;
        if (Batching) _batcher.Reorder(list, 0);
        AddGui(world, new Letterbox(world.PortraitReference, new Vector2(windowWidth, windowHeight)), windowWidth, windowHeight);
        list.Add(new DrawCommand { Kind = DrawKind.Scissor, Flags = DrawFlags.Off });
        list.MainEnd = list.Count;

        // Targets shown so far are followed; a pass may show further targets, which are followed in turn.
        for (var t = 0; t < _shown.Count && _built.Count < MaxPasses; t++)
        {
            for (var c = 0; c < _cameras.Count && _built.Count < MaxPasses; c++)
            {
                var cam = _cameras[c];
                if (cam.TargetTexture == _shown[t] && !_built.Contains(cam)) AddPass(cam, _shown[t]);
            }
        }
        return list;
    }

    /// <summary>Draws <paramref name="cam"/>'s subtree into <paramref name="rt"/>, its target.</summary>
    private void AddPass(Camera cam, RenderTexture rt)
    {
        _built.Add(cam);
        var start = _list.Count;
        // Map the camera node's rect onto the whole texture (y up in the rect, y down in texture pixels).
        var (x, y, w, h) = cam.Rect.LocalRect;
        var view = w <= 0 || h <= 0
            ? default
            : cam.Rect.WorldToLocal * new Matrix3x2(rt.Width / w, 0, 0, -rt.Height / h, -x * rt.Width / w, rt.Height + y * rt.Height / h);
        _canvasUntouched = false;
        AddNode(cam.AttachedNode, new DrawState(view, Matrix3x2.Identity, 1f, cam.AttachedNode));
        var c = cam.ClearColor;
        var clear = new Rgba(Rgba.Byte(c.R * c.A), Rgba.Byte(c.G * c.A), Rgba.Byte(c.B * c.A), Rgba.Byte(c.A));
        var end = _list.Count;
        Span<int> extra = stackalloc int[] { rt.Width, rt.Height, (int)rt.Id, clear.R | clear.G << 8 | clear.B << 16 | clear.A << 24 };
        _list.AddPass(new DrawPass(rt, start, end, clear, _list.RangeHash(start, end, extra)));
    }

    private void AddNode(Node node, DrawState state)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        Mask? mask = null;
        LayerCache? layer = null;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { Enabled: true } group:
                    state = state with { Alpha = state.Alpha * Math.Clamp(group.Alpha, 0f, 1f) };
                    break;
                case Camera { Enabled: true, TargetTexture: not null } camera when node != state.PassRoot:
                    // Drawn in its own pass, if anything shows its target.
                    if (!_cameras.Contains(camera)) _cameras.Add(camera);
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
        if (state.Alpha <= 0.001f)
        {
            // Nothing here shows, but a texture camera below may still draw a target shown elsewhere.
            FindCameras(node);
            return;
        }

        if (mask != null)
        {
            AddMasked(node, mask, state);
            return;
        }
        if (layer != null && _canvasUntouched && state.PassRoot == null && _maskDepth == 0 && !_inLayer && Cacheable(node))
        {
            AddLayer(node, state);
            return;
        }
        AddOwnGraphics(node, state);
        AddChildren(node, state);
    }

    private void AddChildren(Node node, DrawState state)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) AddNode(children[i], state);
    }

    private void FindCameras(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
            if (Camera.TextureCameraOn(child) is { } cam)
            {
                if (!_cameras.Contains(cam)) _cameras.Add(cam);
                continue;
            }
            FindCameras(child);
        }
    }

    /// <summary>
    /// A backdrop drawn first over the clear colour: the renderer may keep it in a window-sized texture and copy
    /// it out texel for texel while its commands stay the same (full-window layers are most of the fill work of
    /// a frame on software GL).
    /// </summary>
    private void AddLayer(Node node, DrawState state)
    {
        var begin = _list.Count;
        _list.Add(new DrawCommand
        {
            Kind = DrawKind.LayerBegin, Color = Rgba.Premultiplied(_clear.WithAlpha(1f)), W = _list.Width, H = _list.Height,
        });
        _canvasUntouched = false;
        _inLayer = true;
        AddOwnGraphics(node, state);
        AddChildren(node, state);
        _inLayer = false;
        var end = _list.Count;
        _list.Add(new DrawCommand { Kind = DrawKind.LayerEnd });
        ref var cmd = ref _list[begin];
        cmd.Start = end;
        Span<int> extra = stackalloc int[] { _list.Width, _list.Height };
        cmd.Key = _list.RangeHash(begin, end, extra);
    }

    /// <summary>
    /// True when the subtree holds only sprites, plain raw images and meshes: what draws the same into a
    /// texture as into the multisampled window (text, particles, masks, buttons and targets are drawn directly).
    /// </summary>
    private static bool Cacheable(Node node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return true;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { Enabled: false }:
                case Image or Mesh2D or RawImage { RenderTexture: null } or CanvasGroup or LayerCache:
                    break;
                case Graphic or Mask or Button or Camera:
                    return false;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            if (!Cacheable(children[i])) return false;
        return true;
    }

    private void AddMasked(Node node, Mask mask, DrawState state)
    {
        var m = node.Rect.LocalToWorld * state.Correction * state.View;
        var (x, y, w, h) = node.Rect.LocalRect;
        var shape = mask.Shape;
        var (uvBl, uvTr) = UvOf(shape);
        var corners = new DrawCommand
        {
            A = Vector2.Transform(new Vector2(x, y), m), B = Vector2.Transform(new Vector2(x, y + h), m),
            C = Vector2.Transform(new Vector2(x + w, y + h), m), D = Vector2.Transform(new Vector2(x + w, y), m),
            Depth = _maskDepth,
        };
        // Plain fills inside are cut to a little more than the box the composite reads, so that masks side by side
        // keep their contents apart and can share a content pass.
        var min = Vector2.Min(Vector2.Min(corners.A, corners.B), Vector2.Min(corners.C, corners.D));
        var max = Vector2.Max(Vector2.Max(corners.A, corners.B), Vector2.Max(corners.C, corners.D));
        var outerClip = _maskClip;
        _maskClip = (new Vector2(MathF.Floor(min.X) - 2, MathF.Floor(min.Y) - 2), new Vector2(MathF.Ceiling(max.X) + 2, MathF.Ceiling(max.Y) + 2));
        var begin = _list.Count;
        var open = corners;
        open.Kind = DrawKind.MaskBegin;
        _list.Add(open);
        _maskDepth++;
        if (mask.ShowMaskGraphic) AddOwnGraphics(node, state);
        AddChildren(node, state);
        _maskDepth--;
        _maskClip = outerClip;
        _list[begin].Start = _list.Count;
        _list.Add(new DrawCommand { Kind = DrawKind.MaskEnd, Depth = _maskDepth, Count = 1 });
        var shapeQuad = corners;
        shapeQuad.Kind = DrawKind.MaskShape;
        shapeQuad.UvBl = uvBl;
        shapeQuad.UvTr = uvTr;
        shapeQuad.Color = Rgba.White;
        SetTexture(ref shapeQuad, shape?.Texture);
        _list.Add(shapeQuad, shape?.Texture);
    }

    private void AddOwnGraphics(Node node, DrawState state)
    {
        var comps = node.Components;
        var matrix = node.Rect.LocalToWorld * state.Correction * state.View;
        Color? tint = null;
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
                case Image image: AddImage(image, matrix, color); break;
                case RawImage raw: AddRawImage(raw, matrix, color); break;
                case Text text: AddText(text, matrix, color); break;
                case Mesh2D mesh: AddMesh(mesh, matrix, color); break;
                case ParticleEffect fx: AddParticles(fx, state.Correction * state.View, color); break;
            }
        }
    }

    private static void SetTexture(ref DrawCommand cmd, Texture2D? texture)
    {
        if (texture == null) return;
        cmd.TextureId = texture.Id;
        cmd.Revision = texture.Revision;
        if (texture.Smooth) cmd.Flags |= DrawFlags.Smooth;
    }

    /// <summary>One textured quad (premultiplied); corners bottom-left, top-left, top-right, bottom-right of the source.</summary>
    private void AddQuad(Texture2D? texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvBl, Vector2 uvTr, Rgba color,
        DrawBlend blend = DrawBlend.Premultiplied)
    {
        var cmd = new DrawCommand { Kind = DrawKind.Quad, A = bl, B = tl, C = tr, D = br, UvBl = uvBl, UvTr = uvTr, Color = color, Blend = blend };
        SetTexture(ref cmd, texture);
        if (texture == null) ClipToMask(ref cmd);
        _list.Add(cmd, texture);
    }

    /// <summary>
    /// Cuts a plain quad of one colour over an upright rect to a little more than the box the enclosing mask's
    /// composite reads: no pixel it shows changes, and masks side by side keep their contents apart (so they can
    /// share a content pass).
    /// </summary>
    private void ClipToMask(ref DrawCommand cmd)
    {
        if (_maskDepth == 0 || !Near(cmd.A.X, cmd.B.X) || !Near(cmd.C.X, cmd.D.X) || !Near(cmd.B.Y, cmd.C.Y) || !Near(cmd.A.Y, cmd.D.Y)) return;
        var (lo, hi) = _maskClip;
        cmd.A = Vector2.Clamp(cmd.A, lo, hi);
        cmd.B = Vector2.Clamp(cmd.B, lo, hi);
        cmd.C = Vector2.Clamp(cmd.C, lo, hi);
        cmd.D = Vector2.Clamp(cmd.D, lo, hi);
    }

    /// <summary>Texture coordinates of a sprite's bottom-left and top-right corners; the whole texture without one.</summary>
    private static (Vector2 Bl, Vector2 Tr) UvOf(Sprite? sprite)
    {
        if (sprite == null) return (new Vector2(0, 1), new Vector2(1, 0));
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        return (new Vector2(sprite.X / tw, (sprite.Y + sprite.Height) / th), new Vector2((sprite.X + sprite.Width) / tw, sprite.Y / th));
    }

    /// <summary>Equal to well under a pixel (an upright rect through a transform keeps rounding noise).</summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    private void AddImage(Image image, Matrix3x2 m, Color color)
    {
        var count = ImageGeometry.Build(image, _quads);
        var tex = image.Sprite?.Texture;
        var c = Rgba.Premultiplied(color);
        var blend = image.DrawAtop ? DrawBlend.Atop : DrawBlend.Premultiplied;
        for (var i = 0; i < count; i++)
        {
            var q = _quads[i];
            AddQuad(tex,
                Vector2.Transform(q.Min, m), Vector2.Transform(new Vector2(q.Min.X, q.Max.Y), m),
                Vector2.Transform(q.Max, m), Vector2.Transform(new Vector2(q.Max.X, q.Min.Y), m),
                q.UvMin, q.UvMax, c, blend);
        }
    }

    private void AddRawImage(RawImage raw, Matrix3x2 m, Color color)
    {
        var (x, y, w, h) = raw.Rect.LocalRect;
        if (w <= 0 || h <= 0) return;
        var uv = raw.UvRect;
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Quad,
            A = Vector2.Transform(new Vector2(x, y), m), B = Vector2.Transform(new Vector2(x, y + h), m),
            C = Vector2.Transform(new Vector2(x + w, y + h), m), D = Vector2.Transform(new Vector2(x + w, y), m),
            Color = Rgba.Premultiplied(color),
            Blend = raw.DrawAtop ? DrawBlend.Atop : DrawBlend.Premultiplied,
        };
        object? drawn = null;
        if (raw.RenderTexture is { } rt)
        {
            // Render targets are stored bottom row first, which matches the canvas's y-up uv rect.
            cmd.UvBl = new Vector2(uv.X, uv.Y);
            cmd.UvTr = new Vector2(uv.X + uv.Z, uv.Y + uv.W);
            cmd.TextureId = rt.Id;
            cmd.Flags = DrawFlags.Target;
            drawn = rt;
            if (!_shown.Contains(rt)) _shown.Add(rt);
        }
        else if (raw.Texture != null)
        {
            cmd.UvBl = new Vector2(uv.X, 1f - uv.Y);
            cmd.UvTr = new Vector2(uv.X + uv.Z, 1f - (uv.Y + uv.W));
            SetTexture(ref cmd, raw.Texture);
            drawn = raw.Texture;
        }
        else
        {
            cmd.UvTr = Vector2.One;
            ClipToMask(ref cmd);
        }
        _list.Add(cmd, drawn);
    }

    private void AddText(Text text, Matrix3x2 m, Color color)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value) || text.FontSize <= 0) return;
        var (x, y, w, h) = text.Rect.LocalRect;
        // Glyphs are laid out y-down from the rect's top-left corner, then mapped through the node's transform.
        var local = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(x, y + h) * m;
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Text, Blend = DrawBlend.Straight,
            A = new Vector2(local.M11, local.M12), B = new Vector2(local.M21, local.M22), C = new Vector2(local.M31, local.M32),
            D = new Vector2(w, h), Size = text.FontSize, Color = Rgba.Straight(color), Align = (byte)text.Alignment,
            Start = _list.AddChars(value), Count = value.Length,
        };
        if (text.Bold) cmd.Flags |= DrawFlags.Bold;
        if (text.Wrap) cmd.Flags |= DrawFlags.Wrap;
        if (text.BestFit) cmd.Flags |= DrawFlags.BestFit;
        if (value.Contains("<sprite=", StringComparison.Ordinal))
        {
            // A sprite in a line keeps its own colours (a gold coin stays gold in dark text); it fades with the text.
            cmd.Flags |= DrawFlags.InlineSprites;
            cmd.Shadow = Rgba.Premultiplied(Color.White.WithAlpha(color.A));
        }
        else if (text.ShadowColor.A > 0.001f)
        {
            cmd.Flags |= DrawFlags.Shadow;
            cmd.Shadow = Rgba.Straight(text.ShadowColor.WithAlpha(text.ShadowColor.A * color.A));
        }
        _list.Add(cmd, value);
    }

    private void AddMesh(Mesh2D mesh, Matrix3x2 m, Color tint)
    {
        var indices = mesh.Indices;
        if (indices.Length < 3) return;
        var verts = mesh.Vertices;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var triangles = indices.Length / 3 * 3;
        var out_ = _list.AddVertices(triangles, out var start);
        for (var i = 0; i < triangles; i++)
        {
            var idx = indices[i];
            if ((uint)idx >= (uint)verts.Length) idx = 0;
            out_[i] = new DrawVertex(Vector2.Transform(verts[idx], m), uvs[idx], Rgba.Premultiplied(colors[idx] * tint));
        }
        var cmd = new DrawCommand
        {
            Kind = DrawKind.Triangles, Start = start, Count = triangles, Color = Rgba.White,
            Blend = mesh.DrawAtop ? DrawBlend.Atop : DrawBlend.Premultiplied,
        };
        SetTexture(ref cmd, mesh.Texture);
        _list.Add(cmd, mesh.Texture);
    }

    private void AddParticles(ParticleEffect fx, Matrix3x2 worldToTarget, Color tint)
    {
        var particles = fx.Particles;
        if (particles.Length == 0) return;
        var sprite = fx.Sprite;
        var (uvBl, uvTr) = UvOf(sprite);
        var blend = fx.DrawAtop ? DrawBlend.Atop : DrawBlend.Premultiplied;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var half = fx.SizeOf(p) * 0.5f;
            if (half <= 0) continue;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            AddQuad(sprite?.Texture,
                Vector2.Transform(p.Position - ax - ay, worldToTarget), Vector2.Transform(p.Position - ax + ay, worldToTarget),
                Vector2.Transform(p.Position + ax + ay, worldToTarget), Vector2.Transform(p.Position + ax - ay, worldToTarget),
                uvBl, uvTr, Rgba.Premultiplied(fx.ColorOf(p) * tint), blend);
        }
    }

    // The GUI pass's list, over the whole scene: GUI units are canvas units from the top-left corner, y down.
    // A fill over the GUI's whole screen (a menu's dimming) reaches over the whole window, bars included.
    private void AddGui(World world, Letterbox box, int windowWidth, int windowHeight)
    {
        var gui = world.FindSystem<GuiSystem>()?.Gui;
        if (gui == null || gui.DrawList.Count == 0) return;
        var (ax, ay, _, _) = box.CanvasArea;
        var s = box.Scale;
        (int X, int Y, int W, int H)? current = null;
        var list = gui.DrawList;
        var screen = gui.ScreenSize;
        for (var i = 0; i < list.Count; i++)
        {
            var cmd = list[i];
            var whole = cmd.Kind == GuiDrawKind.Fill && cmd.Rect.X <= 0 && cmd.Rect.Y <= 0
                        && cmd.Rect.XMax >= screen.X && cmd.Rect.YMax >= screen.Y
                        && cmd.Clip.X <= 0 && cmd.Clip.Y <= 0 && cmd.Clip.XMax >= screen.X && cmd.Clip.YMax >= screen.Y;
            (int X, int Y, int W, int H) clip = whole ? (0, 0, windowWidth, windowHeight) : ToPixels(cmd.Clip, ax, ay, s, windowHeight);
            if (clip.W <= 0 || clip.H <= 0) continue;
            if (current != clip)
            {
                _list.Add(new DrawCommand { Kind = DrawKind.Scissor, X = clip.X, Y = clip.Y, W = clip.W, H = clip.H });
                current = clip;
            }
            var (pos, size) = whole
                ? (Vector2.Zero, new Vector2(windowWidth, windowHeight))
                : (new Vector2(ax + cmd.Rect.X * s, ay + cmd.Rect.Y * s), new Vector2(cmd.Rect.Width * s, cmd.Rect.Height * s));
            var draw = new DrawCommand { Blend = DrawBlend.Straight, A = pos, B = size, Color = Rgba.Straight(cmd.Color) };
            switch (cmd.Kind)
            {
                case GuiDrawKind.Fill:
                    draw.Kind = DrawKind.GuiFill;
                    _list.Add(draw);
                    break;
                case GuiDrawKind.Frame:
                    draw.Kind = DrawKind.GuiFrame;
                    draw.Size = MathF.Max(1f, cmd.Thickness * s);
                    _list.Add(draw);
                    break;
                case GuiDrawKind.Text when !string.IsNullOrEmpty(cmd.Text):
                    draw.Kind = DrawKind.GuiText;
                    draw.Size = cmd.FontSize * s;
                    draw.Align = (byte)cmd.Align;
                    draw.Start = _list.AddChars(cmd.Text);
                    draw.Count = cmd.Text.Length;
                    _list.Add(draw, cmd.Text);
                    break;
            }
        }
    }

    private static (int X, int Y, int W, int H) ToPixels(GuiRect r, float ax, float ay, float s, int windowHeight)
    {
        var x0 = (int)MathF.Floor(ax + r.X * s);
        var y0 = (int)MathF.Floor(ay + r.Y * s);
        var x1 = (int)MathF.Ceiling(ax + r.XMax * s);
        var y1 = (int)MathF.Ceiling(ay + r.YMax * s);
        return (x0, windowHeight - y1, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
