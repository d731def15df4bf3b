/*
 * Draws a single line that mixes text with sprites named by tags. The string is split into an
 * ordered list of text and sprite parts, the whole line is measured and perhaps shrunk, and a
 * cursor then walks the parts from left to right. Measuring and drawing must advance by the same
 * amounts, or the alignment drifts.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Morvane.Engine.Graphics;
using Morvane.Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    /// <summary>
    /// Group 1 is the sprite name; the index must be present but is not used.
    /// </summary>
    private static readonly Regex SpriteTag = new("<sprite=\"([^\"]+)\"\\s+index=\\d+>", RegexOptions.Compiled);

    /// <summary>A one-line text with inline sprite tags: runs of glyphs and sprites side by side; false when there is no known tag.</summary>
    private bool TryDrawTextWithSprites(string value, in DrawCommand cmd, Matrix3x2 local)
    {
        var matches = SpriteTag.Matches(value);
        var parts = new List<(string? Text, Sprite? Sprite)>();
        var at = 0;
        foreach (Match match in matches)
        {
            // An unknown tag does not move the start of the pending text, so it is drawn literally
            // as part of the next run.
            if (!InlineSprites.TryGet(_drawing, match.Groups[1].Value, out var sprite)) continue;
            if (match.Index > at) parts.Add((value[at..match.Index], null));
            parts.Add((null, sprite));
            at = match.Index + match.Length;
        }
        // Nothing has been drawn yet, so the caller can still draw the text another way.
        if (parts.Count == 0) return false;
        if (at < value.Length) parts.Add((value[at..], null));

        var (w, h) = (cmd.D.X, cmd.D.Y);
        var font = _fonts.Get((cmd.Flags & DrawFlags.Bold) != 0);
        var size = cmd.Size;
        float Width(float s)
        {
            var total = 0f;
            foreach (var p in parts)
                total += p.Sprite != null ? s * 1.1f : Rl.MeasureTextEx(font, p.Text, s, Spacing(font, s)).X;
            return total;
        }
        var width = Width(size);
        if ((cmd.Flags & DrawFlags.BestFit) != 0 && width > w && width > 0)
        {
            size = MathF.Max(cmd.Size * MinBestFitFactor, size * w / width);
            width = Width(size);
        }
        var left = (TextAnchor)cmd.Align switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => w - width,
            _ => (w - width) * 0.5f,
        };
        // The line is centred vertically whatever the anchor; only its horizontal part counts.
        var top = (h - size) * 0.5f;
        var spacing = Spacing(font, size);
        var fill = ToRl(cmd.Color);
        var cursor = left;
        foreach (var p in parts)
        {
            if (p.Sprite == null)
            {
                SetBlend(BlendKind.Straight);
                // Flushing on both sides keeps the run in a batch of its own while the local
                // matrix is loaded. Sprites are drawn after the pop, since their corners are
                // transformed by hand.
                Flush();
                Rlgl.PushMatrix();
                LoadMatrix(local);
                Use(font.Texture.Id, DrawMode.Quads);
                Rl.DrawTextEx(font, p.Text, new Vector2(cursor, top), size, spacing, fill);
                Flush();
                Rlgl.PopMatrix();
                cursor += Rl.MeasureTextEx(font, p.Text, size, spacing).X;
                continue;
            }
            var s = p.Sprite;
            var side = size * 1.1f;
            // At size 20 the sprite advances the cursor by 22 and fills a square of 19.8, inset
            // 1.1 on each side, whatever its own proportions.
            var x0 = cursor + side * 0.05f;
            var x1 = cursor + side * 0.95f;
            var y0 = top - size * 0.05f;
            var y1 = y0 + side * 0.9f;
            var tw = (float)s.Texture.Width;
            var th = (float)s.Texture.Height;
            SetBlend(BlendKind.Premultiplied);
            // Sprite rows count down from the top of the texture, so the bottom edge takes the
            // larger v. The tint comes from the command's Shadow colour, not the text colour.
            DrawQuad(_textures.Get(s.Texture),
                Vector2.Transform(new Vector2(x0, y1), local), Vector2.Transform(new Vector2(x0, y0), local),
                Vector2.Transform(new Vector2(x1, y0), local), Vector2.Transform(new Vector2(x1, y1), local),
                new Vector2(s.X / tw, (s.Y + s.Height) / th), new Vector2((s.X + s.Width) / tw, s.Y / th), ToRl(cmd.Shadow));
            cursor += side;
        }
        return true;
    }
}
