using System.Numerics;
using System.Text.RegularExpressions;
using Morvane.Engine.Graphics;
using Morvane.Engine.UI;
using Raylib_cs;
using EngineColor = Morvane.Engine.Core.Color;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private static readonly Regex SpriteTag = new("<sprite=\"([^\"]+)\"\\s+index=\\d+>", RegexOptions.Compiled);

    /// <summary>A one-line text with inline sprite tags: runs of glyphs and sprites side by side; false when there is no known tag.</summary>
    private bool TryDrawTextWithSprites(Text text, Matrix3x2 m, EngineColor color)
    {
        var value = text.Value;
        if (value.IndexOf("<sprite=", System.StringComparison.Ordinal) < 0) return false;
        var matches = SpriteTag.Matches(value);
        var parts = new List<(string Text, Sprite Sprite)>();
        var at = 0;
        foreach (Match match in matches)
        {
            if (!InlineSprites.TryGet(match.Groups[1].Value, out var sprite)) continue;
            if (match.Index > at) parts.Add((value[at..match.Index], null));
            parts.Add((null, sprite));
            at = match.Index + match.Length;
        }
        if (parts.Count == 0) return false;
        if (at < value.Length) parts.Add((value[at..], null));

        var (x, y, w, h) = text.Rect.LocalRect;
        var font = _fonts.Get(text.Bold);
        var size = text.FontSize;
        float Width(float s)
        {
            var total = 0f;
            foreach (var p in parts)
                total += p.Sprite != null ? s * 1.1f : Rl.MeasureTextEx(font, p.Text, s, Spacing(font, s)).X;
            return total;
        }
        var width = Width(size);
        if (text.BestFit && width > w && width > 0)
        {
            size = MathF.Max(text.FontSize * MinBestFitFactor, size * w / width);
            width = Width(size);
        }
        var left = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => w - width,
            _ => (w - width) * 0.5f,
        };
        var top = (h - size) * 0.5f;
        var local = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(x, y + h) * m;
        var spacing = Spacing(font, size);
        var fill = ToRl(color);
        var cursor = left;
        foreach (var p in parts)
        {
            if (p.Sprite == null)
            {
                SetBlend(BlendKind.Straight);
                Rlgl.DrawRenderBatchActive();
                Rlgl.PushMatrix();
                LoadMatrix(local);
                Rl.DrawTextEx(font, p.Text, new Vector2(cursor, top), size, spacing, fill);
                Rlgl.DrawRenderBatchActive();
                Rlgl.PopMatrix();
                cursor += Rl.MeasureTextEx(font, p.Text, size, spacing).X;
                continue;
            }
            var s = p.Sprite;
            var side = size * 1.1f;
            var x0 = cursor + side * 0.05f;
            var x1 = cursor + side * 0.95f;
            var y0 = top - size * 0.05f;
            var y1 = y0 + side * 0.9f;
            var tw = (float)s.Texture.Width;
            var th = (float)s.Texture.Height;
            // A sprite in a line keeps its own colours (a gold coin stays gold in dark text); it fades with the text.
            SetBlend(BlendKind.Premultiplied);
            DrawQuad(_textures.Get(s.Texture),
                Vector2.Transform(new Vector2(x0, y1), local), Vector2.Transform(new Vector2(x0, y0), local),
                Vector2.Transform(new Vector2(x1, y0), local), Vector2.Transform(new Vector2(x1, y1), local),
                new Vector2(s.X / tw, (s.Y + s.Height) / th), new Vector2((s.X + s.Width) / tw, s.Y / th),
                Premultiply(EngineColor.White.WithAlpha(color.A)));
            cursor += side;
        }
        return true;
    }
}
