using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Draws tube skins. Every skin shares one geometry so that liquid layers line up whatever the look:
/// a 136 × 520 glass whose inside is 104 units wide, with room for four 100-unit layers above the inner
/// bottom and a little headroom below the mouth.
/// </summary>
public static class TubeArt
{
    public const int WIDTH = 136;
    public const int HEIGHT = 520;
    public const float CENTER_X = WIDTH / 2f;
    public const float INNER_WIDTH = 104;
    public const float OUTER_WIDTH = 116;
    /// <summary>Pixel row (from the top) of the mouth and of the inner bottom.</summary>
    public const float MOUTH_Y = 24;
    public const float INNER_BOTTOM_Y = 508;
    public const float OUTER_BOTTOM_Y = 514;
    public const int PEDESTAL_WIDTH = 132, PEDESTAL_HEIGHT = 48;
    public const int SEAL_WIDTH = 148, SEAL_HEIGHT = 76;

    /// <summary>Half the width of a cap or a wax seal: past the widest lip (66), so no rim shows at its sides.</summary>
    public const float SEAL_HALF_WIDTH = 69f;

    /// <summary>The inside of the glass: where liquid may show.</summary>
    public static ArtCanvas.Sdf Inner(TubeStyle s)
    {
        var top = MOUTH_Y - 20f; // run past the mouth so the mask edge hides under the lip
        // Half the height, since RoundRect takes a centre and half extents: top is 4, so hh is
        // 252, the centre is y = 256 and the lower edge lands exactly on INNER_BOTTOM_Y.
        var hh = (INNER_BOTTOM_Y - top) / 2f;
        return Shapes.RoundRect(CENTER_X, top + hh, INNER_WIDTH / 2f, hh, 0f, s.bottomRadius);
    }

    private static ArtCanvas.Sdf Outer(TubeStyle s)
    {
        var top = MOUTH_Y;
        var hh = (OUTER_BOTTOM_Y - top) / 2f;
        // The extra 6 on the radius equals the wall thickness at the sides, (116 - 104) / 2, and
        // at the bottom, 514 - 508. That keeps the wall even round the corners, so change these
        // values together.
        return Shapes.RoundRect(CENTER_X, top + hh, OUTER_WIDTH / 2f, hh, 2f, s.bottomRadius + 6f);
    }

    /// <summary>The dark line just outside the glass's outline (with its alpha): what shows an empty tube on a light backdrop.</summary>
    public static Color EdgeDark(TubeStyle s) => Paints.Shade(s.rimColor, -0.7f).WithAlpha(0.55f);

    /// <summary>The glass's bright outline (with its alpha): what shows an empty tube on a dark backdrop.</summary>
    public static Color EdgeLight(TubeStyle s) => Paints.Shade(s.glassTint, 0.55f).WithAlpha(0.75f);

    public static Texture2D Glass(TubeStyle s)
    {
        var c = new ArtCanvas(WIDTH, HEIGHT);
        var outer = Outer(s);
        var inner = Inner(s);
        var tint = s.glassTint;
        var hw = OUTER_WIDTH / 2f;

        // Contact shadow where the glass meets its stand.
        c.Fill(Shapes.Ellipse(CENTER_X, OUTER_BOTTOM_Y - 1, 46, 5), new Color(0, 0, 0, 0.22f), 6f);

        // Body: nearly clear in the middle, denser towards the edges as real glass seen side-on.
        c.Fill(outer, (x, _) =>
        {
            var e = MathF.Abs(x - CENTER_X) / hw;
            return tint.WithAlpha(0.07f + 0.38f * e * e * e * e);
        });
        // A soft dark edge just outside the bright rim keeps an empty tube readable on the light themes; on the
        // dark ones the bright rim does that.
        c.Fill(Shapes.Outline(Shapes.Offset(outer, 2.6f), 2.2f), EdgeDark(s), 1.6f);
        c.Fill(Shapes.Outline(outer, 1.6f), EdgeLight(s));
        c.Fill(Shapes.Intersect(Shapes.Outline(inner, 0.7f), outer), Paints.Shade(tint, 0.2f).WithAlpha(0.22f));

        switch (s.decor)
        {
            case TubeDecor.Graduations:
                for (var i = 0; i < 4; i++)
                {
                    var y = INNER_BOTTOM_Y - 100f * (i + 1);
                    c.Fill(Shapes.Capsule(CENTER_X + 24, y, CENTER_X + 44, y, 1.3f), new Color(1, 1, 1, 0.45f));
                    c.Fill(Shapes.Capsule(CENTER_X + 34, y + 50, CENTER_X + 44, y + 50, 1.1f), new Color(1, 1, 1, 0.3f));
                }
                break;
            case TubeDecor.Facets:
                foreach (var fx in new[] { -30f, 30f })
                    c.Fill(Shapes.Intersect(Shapes.Capsule(CENTER_X + fx, MOUTH_Y + 14, CENTER_X + fx, INNER_BOTTOM_Y - 24, 1.2f), inner),
                        new Color(1, 1, 1, 0.28f));
                break;
            case TubeDecor.Bands:
                foreach (var by in new[] { MOUTH_Y + 34f, INNER_BOTTOM_Y - 30f })
                    c.Fill(Shapes.Intersect(Shapes.RoundRect(CENTER_X, by, hw, 3f, 3f), outer), Paints.Shade(s.rimColor, 0.1f).WithAlpha(0.7f));
                break;
            case TubeDecor.Sparkles:
                var r = ArtNoise.Stream(s.name.Length * 31 + 7);
                for (var i = 0; i < 7; i++)
                {
                    var sx = CENTER_X - 40 + r() * 80;
                    var sy = MOUTH_Y + 40 + r() * 400;
                    var k = 3f + r() * 4f;
                    c.Fill(Shapes.Star(sx, sy, k, k * 0.3f, 4), new Color(1, 1, 1, 0.55f), 1f, ArtBounds.Around(sx, sy, k, k));
                }
                break;
        }

        // Highlights: a long bright stripe on the left, a faint one on the right, a glint in the bottom.
        var hl = CENTER_X - hw + 16;
        c.Fill(Shapes.Capsule(hl, MOUTH_Y + 26, hl, INNER_BOTTOM_Y - Math.Max(24, s.bottomRadius * 0.8f), 4.5f),
            Paints.Vertical(MOUTH_Y, INNER_BOTTOM_Y, new Color(1, 1, 1, 0.75f), new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.15f)), 2.5f);
        c.Fill(Shapes.Capsule(hl + 11, MOUTH_Y + 40, hl + 11, MOUTH_Y + 170, 1.6f), new Color(1, 1, 1, 0.35f), 1.5f);
        var hr = CENTER_X + hw - 12;
        c.Fill(Shapes.Capsule(hr, MOUTH_Y + 50, hr, INNER_BOTTOM_Y - 40, 2.5f), new Color(1, 1, 1, 0.2f), 4f);
        c.Fill(Shapes.Ellipse(CENTER_X - 22, INNER_BOTTOM_Y - 14, 12, 4), new Color(1, 1, 1, 0.35f), 3f);

        DrawLip(c, s);
        return c.ToTexture("tube_" + s.name);
    }

    private static void DrawLip(ArtCanvas c, TubeStyle s)
    {
        // Half width, half height and corner radius. The half width has to stay below CENTER_X,
        // 68, or the canvas edge cuts the lip; Flared's 66 leaves 2 units on each side.
        var (hw, hh, r) = s.lip switch
        {
            TubeLip.Flared => (66f, 8f, 8f),
            TubeLip.Thick => (64f, 12f, 10f),
            TubeLip.Bead => (62f, 9f, 9f),
            _ => (62f, 6f, 5f),
        };
        var cy = MOUTH_Y - 2f;
        var rim = s.rimColor;
        var lip = Shapes.RoundRect(CENTER_X, cy, hw, hh, r);
        c.Fill(Shapes.Translate(lip, 0, 3), new Color(0, 0, 0, 0.18f), 4f);
        c.Fill(lip, Paints.Vertical(cy - hh, cy + hh, Paints.Shade(rim, 0.6f), rim, Paints.Shade(rim, -0.25f)));
        // The gloss line is pulled in by the corner radius at both ends, so it follows only the
        // straight part of the upper edge.
        c.Fill(Shapes.Capsule(CENTER_X - hw + r, cy - hh + 2.5f, CENTER_X + hw - r, cy - hh + 2.5f, 1.2f), new Color(1, 1, 1, 0.7f));
        if (s.lip == TubeLip.Bead)
            c.Fill(Shapes.Outline(lip, 0.8f), Paints.Shade(rim, -0.35f).WithAlpha(0.8f));
    }

    /// <summary>The liquid mask: opaque white inside the glass, transparent elsewhere.</summary>
    public static Texture2D Mask(TubeStyle s)
    {
        // Same canvas size as Glass, so mask and glass line up when drawn over the same rectangle.
        var c = new ArtCanvas(WIDTH, HEIGHT);
        c.Fill(Inner(s), Color.White);
        return c.ToTexture("tubemask_" + s.name);
    }

    public static Texture2D Pedestal(TubeStyle s)
    {
        var c = new ArtCanvas(PEDESTAL_WIDTH, PEDESTAL_HEIGHT);
        var col = s.pedestalColor;
        const float cx = PEDESTAL_WIDTH / 2f;
        // Narrower than the tube's rectangle, so pedestals stay apart even on the most crowded row.
        c.Fill(Shapes.Ellipse(cx, 38, 60, 8), new Color(0, 0, 0, 0.3f), 8f);
        // Spans y = 16 to 38, the range of the gradient below. The ellipse painted next has the
        // same half width and covers the upper edge, which makes the slab read as a round stand
        // seen from slightly above.
        var body = Shapes.RoundRect(cx, 27, 58, 11, 11);
        c.Fill(body, Paints.Vertical(16, 38, Paints.Shade(col, 0.05f), Paints.Shade(col, -0.35f)));
        var top = Shapes.Ellipse(cx, 18, 58, 9);
        c.Fill(top, Paints.Linear(0, 9, 0, 27, Paints.Shade(col, 0.45f), Paints.Shade(col, 0.1f)));
        c.Fill(Shapes.Ellipse(cx, 18, 45, 5.5f), Paints.Shade(col, -0.3f).WithAlpha(0.55f), 3f);
        c.Fill(Shapes.Outline(top, 0.6f), new Color(1, 1, 1, 0.35f));
        c.Fill(Shapes.Capsule(cx - 38, 33, cx + 38, 33, 1.5f), new Color(1, 1, 1, 0.18f), 2f);
        return c.ToTexture("pedestal_" + s.name);
    }

    public static Texture2D Seal(TubeStyle s)
    {
        var c = new ArtCanvas(SEAL_WIDTH, SEAL_HEIGHT);
        var col = s.sealColor;
        const float cx = SEAL_WIDTH / 2f;
        switch (s.seal)
        {
            case SealStyle.Cork:
            {
                var plug = Shapes.Offset(Shapes.Polygon(cx - 50, 14, cx + 50, 14, cx + 42, 66, cx - 42, 66), -0f);
                var rounded = Shapes.Offset(Shapes.Offset(plug, -6f), 6f);
                c.Fill(Shapes.Translate(rounded, 0, 3), new Color(0, 0, 0, 0.25f), 5f);
                c.Fill(rounded, Paints.Linear(cx - 50, 0, cx + 50, 0, Paints.Shade(col, 0.25f), Paints.Shade(col, -0.3f)));
                c.Grain(0.35f, 17, 2.2f);
                c.Fill(Shapes.Ellipse(cx, 16, 50, 8), Paints.Shade(col, 0.35f));
                c.Fill(Shapes.Ellipse(cx - 14, 15, 22, 3), new Color(1, 1, 1, 0.3f), 3f);
                break;
            }
            case SealStyle.Cap:
            case SealStyle.Foil:
            {
                const float hw = SEAL_HALF_WIDTH;
                var cap = Shapes.RoundRect(cx, 38, hw, 26, 12, 6);
                c.Fill(Shapes.Translate(cap, 0, 3), new Color(0, 0, 0, 0.25f), 5f);
                var ridges = s.seal == SealStyle.Cap ? 9f : 5f;
                c.Fill(cap, (x, y) =>
                {
                    var band = 0.5f + 0.5f * MathF.Cos((x - cx) / ridges * MathF.PI);
                    var side = MathF.Abs(x - cx) / hw;
                    return Paints.Shade(col, 0.2f - 0.45f * side * side - 0.12f * band);
                });
                c.Fill(Shapes.RoundRect(cx, 16, hw + 2, 5, 5), Paints.Shade(col, 0.35f));
                c.Fill(Shapes.Capsule(cx - 40, 26, cx - 40, 56, 4f), new Color(1, 1, 1, 0.45f), 3f);
                break;
            }
            default:
            {
                var wax = Shapes.Union(Shapes.RoundRect(cx, 36, SEAL_HALF_WIDTH, 24, 14), Shapes.Circle(cx - 34, 54, 10),
                    Shapes.Circle(cx + 12, 58, 12), Shapes.Circle(cx + 44, 50, 8));
                c.Fill(Shapes.Translate(wax, 0, 3), new Color(0, 0, 0, 0.25f), 5f);
                c.Fill(wax, Paints.Radial(cx - 18, 22, 70, Paints.Shade(col, 0.3f), Paints.Shade(col, -0.35f)));
                c.Fill(Shapes.Circle(cx, 34, 16), Paints.Shade(col, -0.2f));
                c.Fill(Shapes.Star(cx, 34, 10, 4.5f, 5), Paints.Shade(col, 0.25f));
                c.Fill(Shapes.Ellipse(cx - 28, 22, 14, 4), new Color(1, 1, 1, 0.4f), 3f);
                break;
            }
        }
        return c.ToTexture("seal_" + s.name);
    }
}
