/*
 * Lays out and draws multi-line text with wrapping, best fit, alignment and an optional shadow.
 * DrawText first offers the text to TryDrawTextWithSprites, then asks Layout for line breaks,
 * which are cached per Text and rebuilt by BreakLines when an input changes. Alignment and colours
 * are applied at draw time, so changing them costs no new layout. Spacing and LoadMatrix also
 * serve the inline sprite path, and Spacing the GUI, so that measured and drawn widths agree.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Morvane.Engine.UI;
using Raylib_cs;
using EngineColor = Morvane.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private const float LineHeight = 1.2f;
    private const float MinBestFitFactor = 0.5f;

    /// <summary>Line breaks of one text, kept until its value, size or rect changes (no per-frame allocation).</summary>
    private sealed class TextLayout
    {
        /// <summary>
        /// The inputs the breaks were made from, compared by Layout on each call; Size, Lines and
        /// Widths are the results. Size can be smaller than FontSize after best fit, and Widths[i]
        /// belongs to Lines[i].
        /// </summary>
        public string Value;
        public float FontSize, Width, Height;
        public bool Bold, Wrap, BestFit;
        public float Size;
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    /// <summary>
    /// Keys are held weakly and matched by reference, so a cached layout does not keep its Text
    /// alive.
    /// </summary>
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    private readonly float[] _textMatrix = new float[16];

    private void DrawText(Text text, Matrix3x2 m, EngineColor color)
    {
        if (string.IsNullOrEmpty(text.Value) || text.FontSize <= 0) return;
        if (TryDrawTextWithSprites(text, m, color)) return;
        var (x, y, w, h) = text.Rect.LocalRect;
        var font = _fonts.Get(text.Bold);
        var layout = Layout(text, font, w, h);
        if (layout.Lines.Count == 0) return;

        var size = layout.Size;
        var spacing = Spacing(font, size);
        var lineStep = size * LineHeight;
        // The last line adds only its own size, not a full step: three lines at size 20 take 20 +
        // 2 * 24 = 68. Fits must use the same formula.
        var total = size + (layout.Lines.Count - 1) * lineStep;
        var top = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => h - total,
            _ => (h - total) * 0.5f,
        };

        // Glyphs are laid out y-down from the rect's top-left corner, then mapped through the node's transform.
        var local = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(x, y + h) * m;
        SetBlend(BlendKind.Straight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        LoadMatrix(local);
        var shadow = text.ShadowColor;
        var shadowOn = shadow.A > 0.001f;
        // Scaled by the text's alpha, so the shadow fades together with the glyphs.
        var shadowColor = ToRl(shadow.WithAlpha(shadow.A * color.A));
        var fill = ToRl(color);
        // Y runs down here, so the shadow falls to the right and below, by 3 units at size 50.
        var offset = size * 0.06f;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var lineWidth = layout.Widths[i];
            var left = text.Alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => w - lineWidth,
                _ => (w - lineWidth) * 0.5f,
            };
            var pos = new Vector2(left, top + i * lineStep);
            if (shadowOn) Rl.DrawTextEx(font, layout.Lines[i], pos + new Vector2(offset, offset), size, spacing, shadowColor);
            Rl.DrawTextEx(font, layout.Lines[i], pos, size, spacing, fill);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Multiplies onto the current rlgl matrix rather than replacing it, so callers push before and
    /// pop after. The shared array is cleared first because only the non-zero cells are written.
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

    /// <summary>
    /// The default font gets a tenth of the size between glyphs, 2 at size 20; other fonts get
    /// none.
    /// </summary>
    private static float Spacing(Font font, float size) => FontLibrary.IsDefault(font) ? size / 10f : 0f;

    /// <summary>
    /// A new entry has a null Value, which matches no drawable text, so the first call builds it.
    /// The font is not compared itself, since Bold selects it. Any further property that affects
    /// line breaks has to join both the comparison and the copies below.
    /// </summary>
    private TextLayout Layout(Text text, Font font, float width, float height)
    {
        var layout = _layouts.GetOrCreateValue(text);
        if (layout.Value == text.Value && layout.FontSize == text.FontSize && layout.Width == width &&
            layout.Height == height && layout.Bold == text.Bold && layout.Wrap == text.Wrap && layout.BestFit == text.BestFit)
            return layout;
        layout.Value = text.Value;
        layout.FontSize = text.FontSize;
        layout.Width = width;
        layout.Height = height;
        layout.Bold = text.Bold;
        layout.Wrap = text.Wrap;
        layout.BestFit = text.BestFit;

        var size = text.FontSize;
        BreakLines(layout, font, size);
        if (text.BestFit)
        {
            var min = text.FontSize * MinBestFitFactor;
            // Shrinks by 6% a step and breaks the lines again, because a smaller size can fit more
            // words on a line. From 40 it tries 37.6, then about 35.3, down to 20; that last size
            // is kept even if the text still overflows.
            while (size > min && !Fits(layout, size, width, height))
            {
                size = MathF.Max(min, size * 0.94f);
                BreakLines(layout, font, size);
            }
        }
        layout.Size = size;
        return layout;
    }

    /// <summary>
    /// Allows half a unit of overflow in both directions before calling a layout too large.
    /// </summary>
    private static bool Fits(TextLayout layout, float size, float width, float height)
    {
        var total = size + (layout.Lines.Count - 1) * size * LineHeight;
        if (total > height + 0.5f) return false;
        foreach (var w in layout.Widths)
            if (w > width + 0.5f) return false;
        return true;
    }

    private static void BreakLines(TextLayout layout, Font font, float size)
    {
        layout.Lines.Clear();
        layout.Widths.Clear();
        var spacing = Spacing(font, size);
        // Blank paragraphs are kept as empty lines of width 0, so they still take up a line step.
        foreach (var paragraph in layout.Value.Replace("\r\n", "\n").Split('\n'))
        {
            if (!layout.Wrap || layout.Width <= 0)
            {
                Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // Words are added greedily until the line would be too wide. A word wider than the
                // rect is never split: it gets a line of its own and sticks out.
                if (line.Length > 0 && Measure(candidate) > layout.Width)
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
            layout.Lines.Add(s);
            layout.Widths.Add(Measure(s));
        }
    }
}
