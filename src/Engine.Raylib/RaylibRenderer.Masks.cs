using System.Numerics;
using Morvane.Engine.Logging;
using Morvane.Engine.Graphics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    // The masked subtree is drawn into an off-screen copy of the current target, then composited back
    // through the mask shape: each fragment of the shape's quad (transformed like any other quad, so rotation
    // just works) fetches the content at the same target pixel and multiplies it by the shape's alpha.
    private const string MaskFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D contentTexture;
        uniform vec2 resolution;
        out vec4 finalColor;
        void main()
        {
            float coverage = texture(texture0, fragTexCoord).a;
            vec4 content = texture(contentTexture, gl_FragCoord.xy / resolution);
            finalColor = content * (coverage * fragColor.a);
        }
        """;

    private readonly Dictionary<(int Depth, int Width, int Height), RenderTexture2D> _maskTargets = new();
    private Shader _maskShader;
    private int _contentLoc = -1;
    private int _resolutionLoc = -1;
    private bool _masksAvailable;

    private void InitMasks()
    {
        _maskShader = Rl.LoadShaderFromMemory(null, MaskFragmentShader);
        _masksAvailable = Rl.IsShaderValid(_maskShader) && _maskShader.Id != Rlgl.GetShaderIdDefault();
        if (!_masksAvailable)
        {
            Log.Warning("Mask shader failed to compile; masked content is drawn unclipped");
            return;
        }
        _contentLoc = Rl.GetShaderLocation(_maskShader, "contentTexture");
        _resolutionLoc = Rl.GetShaderLocation(_maskShader, "resolution");
    }

    private void DisposeMasks()
    {
        foreach (var rt in _maskTargets.Values) Rl.UnloadRenderTexture(rt);
        _maskTargets.Clear();
        if (_masksAvailable) Rl.UnloadShader(_maskShader);
        _masksAvailable = false;
    }

    /// <summary>A mask being drawn: where its content goes and what to restore when it ends.</summary>
    private readonly record struct MaskFrame(bool Active, RenderTargetInfo Parent, PixelRect? Outer, RenderTexture2D Content);

    private readonly Stack<MaskFrame> _masks = new();

    /// <summary>
    /// Starts the mask at <paramref name="index"/> (content of one or more shapes within the box of A–D); returns
    /// the index to go on from: its end's last shape when nothing of it shows.
    /// </summary>
    private int BeginMask(DrawList list, int index, in DrawCommand cmd)
    {
        if (!_masksAvailable)
        {
            _masks.Push(new MaskFrame(false, default, null, default));
            return index;
        }
        var parent = _targets.Peek();
        // The composite only reads the content under the shapes' quads, so only that box of the copy is
        // cleared and drawn: clearing the whole target for every tube was most of a frame on software GL.
        var outer = _scissor;
        var box = PixelBox(cmd.A, cmd.B, cmd.C, cmd.D, parent);
        if (outer.HasValue) box = Intersect(box, outer.Value);
        if (box.Width <= 0 || box.Height <= 0) return cmd.Start + list.Commands[cmd.Start].Count;

        var content = MaskTarget(cmd.Depth, parent.Width, parent.Height);
        var target = new RenderTargetInfo(content.Id, parent.Width, parent.Height);
        _targets.Push(target);
        Bind(target);
        SetScissor(box);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        _masks.Push(new MaskFrame(true, parent, outer, content));
        return index;
    }

    /// <summary>Ends the content of the mask and composites it through the shapes that follow; returns the index of the last shape.</summary>
    private int EndMask(DrawList list, int index, in DrawCommand cmd)
    {
        var frame = _masks.Pop();
        var last = index + cmd.Count;
        if (!frame.Active) return last;
        _targets.Pop();
        Bind(frame.Parent);
        SetScissor(frame.Outer);

        SetBlend(BlendKind.Premultiplied);
        Rl.BeginShaderMode(_maskShader);
        Rl.SetShaderValueTexture(_maskShader, _contentLoc, frame.Content.Texture);
        var resolution = new Vector2(frame.Parent.Width, frame.Parent.Height);
        Rl.SetShaderValue(_maskShader, _resolutionLoc, resolution, ShaderUniformDataType.Vec2);
        _batchTexture = uint.MaxValue;
        var commands = list.Commands;
        for (var i = index + 1; i <= last; i++)
        {
            ref readonly var shape = ref commands[i];
            DrawQuad(TextureOf(list, i), shape.A, shape.B, shape.C, shape.D, shape.UvBl, shape.UvTr, Raylib_cs.Color.White);
        }
        Rl.EndShaderMode();
        _batchTexture = uint.MaxValue;
        return last;
    }

    /// <summary>A scissor box in GL pixels of a target (origin at its bottom-left, as glScissor takes it).</summary>
    private readonly record struct PixelRect(int X, int Y, int Width, int Height);

    /// <summary>The box currently scissored in the bound target, or null when drawing is not clipped.</summary>
    private PixelRect? _scissor;

    /// <summary>Whole pixels around the quad, a pixel wider on each side for the window's multisampled edges.</summary>
    private static PixelRect PixelBox(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RenderTargetInfo target)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = Math.Clamp((int)MathF.Floor(min.X) - 1, 0, target.Width);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 1, 0, target.Width);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y) - 1, 0, target.Height);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 1, 0, target.Height);
        // Targets are drawn y-down, GL counts scissor rows from the bottom.
        return new PixelRect(x0, target.Height - y1, x1 - x0, y1 - y0);
    }

    private static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void SetScissor(PixelRect? box)
    {
        Flush();
        _scissor = box;
        if (box is { } b)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(b.X, b.Y, b.Width, b.Height);
        }
        else Rlgl.DisableScissorTest();
    }

    private RenderTexture2D MaskTarget(int depth, int width, int height)
    {
        var key = (depth, width, height);
        if (_maskTargets.TryGetValue(key, out var rt)) return rt;
        // Resizing the window leaves targets of old sizes behind; start over when too many pile up.
        if (_maskTargets.Count >= 8 && depth == 0)
        {
            Flush();
            foreach (var old in _maskTargets.Values) Rl.UnloadRenderTexture(old);
            _maskTargets.Clear();
        }
        rt = ColourTarget.Load(width, height);
        Rl.SetTextureFilter(rt.Texture, TextureFilter.Point);
        _maskTargets[key] = rt;
        return rt;
    }
}
