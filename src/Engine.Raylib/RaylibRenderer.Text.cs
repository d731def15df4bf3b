/*
 * Replays text commands: the layout holds line breaks and widths, and each line is then aligned in
 * the command's box and drawn under its matrix. DrawText asks Layout for the breaks, which come
 * from a cache or from BreakLines, repeated at smaller sizes while best fit is on and Fits says
 * no. Breaking and drawing must use the same font, size and Spacing, or the stored widths no
 * longer match what is drawn. Text with inline sprites goes to TryDrawTextWithSprites first and
 * continues here only when that answers false.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private const float LineHeight = 1.2f;
    private const float MinBestFitFactor = 0.5f;

    /// <summary>What decides a text's line breaks.</summary>
    private readonly record struct TextKey(string Value, float FontSize, float Width, float Height, DrawFlags Flags);

    /// <summary>Line breaks of one text, kept while the text is drawn (no per-frame allocation).</summary>
    private sealed class TextLayout
    {
        /// <summary>
        /// The size after best fit, which can be below the command's; drawing must use this one
        /// because Widths were measured at it.
        /// </summary>
        public float Size;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    /// <summary>Most layouts kept; past it they are all laid out again (texts that changed leave theirs behind).</summary>
    private const int MaxLayouts = 512;

    private readonly Dictionary<TextKey, TextLayout> _layouts = new();
    private readonly float[] _textMatrix = new float[16];

    private void DrawText(DrawList list, int index, in DrawCommand cmd)
    {
        if (list.ObjectAt(index) is not string value) return;
        var local = new Matrix3x2(cmd.A.X, cmd.A.Y, cmd.B.X, cmd.B.Y, cmd.C.X, cmd.C.Y);
        var (w, h) = (cmd.D.X, cmd.D.Y);
        var alignment = (TextAnchor)cmd.Align;
        var bold = (cmd.Flags & DrawFlags.Bold) != 0;
        if ((cmd.Flags & DrawFlags.InlineSprites) != 0 && TryDrawTextWithSprites(value, cmd, local)) return;
        var font = _fonts.Get(bold);
        var layout = Layout(value, cmd, font, w, h);
        if (layout.Lines.Count == 0) return;

        var size = layout.Size;
        var spacing = Spacing(font, size);
        var lineStep = size * LineHeight;
        // The last line adds only its own size, not a full step: three lines at size 20 step by 24
        // and total 68, so in a box 100 high the top is 16 when centred and 32 at the bottom. Text
        // taller than the box gets a negative top unless it is anchored to the upper edge.
        var total = size + (layout.Lines.Count - 1) * lineStep;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => h - total,
            _ => (h - total) * 0.5f,
        };

        SetBlend(BlendKind.Straight);
        Flush();
        Rlgl.PushMatrix();
        LoadMatrix(local);
        var shadowOn = (cmd.Flags & DrawFlags.Shadow) != 0;
        var shadowColor = ToRl(cmd.Shadow);
        var fill = ToRl(cmd.Color);
        var offset = size * 0.06f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var lineWidth = layout.Widths[i];
            var left = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => w - lineWidth,
                _ => (w - lineWidth) * 0.5f,
            };
            var pos = new Vector2(left, top + i * lineStep);
            Use(font.Texture.Id, DrawMode.Quads);
            // Drawn before the fill so that the glyphs cover their own shadow.
            if (shadowOn) Rl.DrawTextEx(font, layout.Lines[i], pos + new Vector2(offset, offset), size, spacing, shadowColor);
            Rl.DrawTextEx(font, layout.Lines[i], pos, size, spacing, fill);
        }
        Flush();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Multiplies onto the current matrix instead of replacing it, so the caller must push before
    /// and pop after.
    /// </summary>
    private unsafe void LoadMatrix(Matrix3x2 m)
    {
        // Column-major, as OpenGL (and rlgl) store matrices.
        var f = _textMatrix;
        Array.Clear(f);
        f[0] = m.M11; f[1] = m.M12;
        f[4] = m.M21; f[5] = m.M22;
        f[10] = 1;
        f[12] = m.M31; f[13] = m.M32; f[15] = 1;
        fixed (float* p = f) Rlgl.MultMatrixf(p);
    }

    private static float Spacing(Font font, float size) => FontLibrary.IsDefault(font) ? size / 10f : 0f;

    private TextLayout Layout(string value, in DrawCommand cmd, Font font, float width, float height)
    {
        // Only flags that affect breaking enter the key, so texts differing just in shadow, colour
        // or alignment share a layout.
        var key = new TextKey(value, cmd.Size, width, height, cmd.Flags & (DrawFlags.Bold | DrawFlags.Wrap | DrawFlags.BestFit));
        if (_layouts.TryGetValue(key, out var layout)) return layout;
        if (_layouts.Count >= MaxLayouts) _layouts.Clear();
        layout = new TextLayout();
        _layouts[key] = layout;
        var wrap = (cmd.Flags & DrawFlags.Wrap) != 0;
        var size = cmd.Size;
        BreakLines(layout, value, wrap, width, font, size);
        if ((cmd.Flags & DrawFlags.BestFit) != 0)
        {
            var min = cmd.Size * MinBestFitFactor;
            // Shrinks by 6% a step: 20, 18.8, 17.67 and so on, clamped to 10. It stops there even
            // if the text still overflows.
            while (size > min && !Fits(layout, size, width, height))
            {
                size = MathF.Max(min, size * 0.94f);
                BreakLines(layout, value, wrap, width, font, size);
            }
        }
        layout.Size = size;
        return layout;
    }

    /// <summary>
    /// Allows half a unit of overflow in each direction; the height formula must match the total in
    /// DrawText.
    /// </summary>
    private static bool Fits(TextLayout layout, float size, float width, float height)
    {
        var total = size + (layout.Lines.Count - 1) * size * LineHeight;
        if (total > height + 0.5f) return false;
        foreach (var w in layout.Widths)
            if (w > width + 0.5f) return false;
        return true;
    }

    private static void BreakLines(TextLayout layout, string value, bool wrap, float width, Font font, float size)
    {
        layout.Lines.Clear();
        layout.Widths.Clear();
        var spacing = Spacing(font, size);
        foreach (var paragraph in value.Replace("\r\n", "\n").Split('\n'))
        {
            // A box without width cannot wrap, so each paragraph stays whole.
            if (!wrap || width <= 0)
            {
                Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than the box gets a line of its own and is never split. Spaces at
                // the start of a wrapped paragraph vanish, since an empty line takes the next word
                // without a separator.
                if (line.Length > 0 && Measure(candidate) > width)
                {
                    Add(line);
                    line = word;
                }
                else line = candidate;
            }
            Add(line);
        }

        float Measure(string s) => s.Length == 0 ? 0 : Rl.MeasureTextEx(font, s, size, spacing).X;

        void Add(string s)
        {
            // Both lists grow together, as drawing pairs them by index.
            layout.Lines.Add(s);
            layout.Widths.Add(Measure(s));
        }
    }
}
