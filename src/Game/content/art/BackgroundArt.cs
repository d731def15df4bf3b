/*
 * Paints the three layers of a theme, each on its own ArtCanvas that is then turned into a
 * texture. ArtPreview stacks them as Simple, Tile, Top; the last two start from an empty canvas
 * and stay translucent where little is drawn, so the layers beneath show through. The methods
 * share no mutable state. Scatter and grain come from ArtNoise, seeded by the caller's seed or the
 * theme type, so equal input gives equal pixels. Within a canvas each fill blends over the earlier
 * ones, so the order of fills matters.
 */
using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Theme backgrounds. The plain layer is smooth (gradient and soft bokeh) so it is drawn at an eighth of
/// the 1440 × 1920 it is shown at and scaled up; the tiled pattern is one small tile; the top layer is a glow.
/// </summary>
public static class BackgroundArt
{
    /// <summary>
    /// The 3:4 shape matches the area it is shown at; another ratio would stretch the bokeh circles
    /// into ellipses.
    /// </summary>
    public const int SIMPLE_WIDTH = 180, SIMPLE_HEIGHT = 240;
    /// <summary>
    /// Half of this, 64, is a multiple of the 8 px blocks in ArtCanvas.Fill. Each block therefore
    /// lies wholly in one half of the tile, and the test at its centre sees the same wrapped copies
    /// as its pixels do.
    /// </summary>
    public const int TILE_SIZE = 128;
    public const int TOP_WIDTH = 240, TOP_HEIGHT = 120;

    /// <summary>
    /// The numeric value of the theme type is the seed, so renumbering the enum would rearrange the
    /// bokeh.
    /// </summary>
    public static Texture2D Simple(ThemeStyle s) => Simple(s.Top, s.Middle, s.Bottom, s.Bokeh, (int)s.type, "bg_" + s.type);

    public static Texture2D Simple(Color top, Color middle, Color bottom, Color bokeh, int seed, string name, int width = SIMPLE_WIDTH)
    {
        var c = new ArtCanvas(width, SIMPLE_HEIGHT);
        c.Fill(Shapes.All, Paints.Vertical(0, SIMPLE_HEIGHT, top, middle, bottom));
        // A wide soft light in the upper middle gives depth behind the board.
        c.Fill(Shapes.Circle(width * 0.5f, SIMPLE_HEIGHT * 0.32f, width * 0.2f), Paints.Shade(middle, 0.25f).WithAlpha(0.35f), width * 0.6f);
        var r = ArtNoise.Stream(seed * 13 + 5);
        for (var i = 0; i < 16; i++)
        {
            // Each circle takes five numbers from the stream in this order; adding, dropping or
            // swapping a draw changes every circle after it.
            var x = r() * width;
            var y = r() * SIMPLE_HEIGHT;
            var rad = 3f + r() * 13f;
            var a = 0.05f + r() * 0.12f;
            var soft = 2f + r() * rad * 0.9f;
            // The ramp reaches only soft / 2 beyond the radius, so bounds of rad + soft cut
            // nothing off.
            c.Fill(Shapes.Circle(x, y, rad), bokeh.WithAlpha(a), soft, ArtBounds.Around(x, y, rad + soft, rad + soft));
        }
        // Comes last so that it covers the bokeh too. At scale 1 each pixel falls on a noise
        // lattice point and gets its own value, at most 0.0125 either way, or about 3 of 255
        // levels.
        c.Grain(0.025f, seed, 1f);
        return c.ToTexture(name);
    }

    public static Texture2D Tile(ThemeStyle s)
    {
        var c = new ArtCanvas(TILE_SIZE, TILE_SIZE);
        // White on dark themes, a shade of the bottom colour on light ones. Ink from separate Wrap
        // calls adds up where they overlap, so the parts of one motif belong in a single Union.
        var ink = (s.isDark ? new Color(1, 1, 1) : Paints.Shade(s.Bottom, -0.35f)).WithAlpha(s.patternAlpha);
        const float t = TILE_SIZE, h = TILE_SIZE / 2f;
        // Every motif is filled as the union of its copies one tile away on each side, so shapes crossing an
        // edge continue on the far side and overlapping copies do not darken where they meet.
        void Wrap(ArtCanvas.Sdf shape)
        {
            // Near the left half only the copy one tile to the left can reach a pixel, and so on: four
            // evaluations per pixel instead of nine.
            c.Fill((x, y) =>
            {
                // Example: the diamond centred on x = 0 reaches x = -14. A pixel at x = 120 also
                // samples x - 128 = -8, and so draws the part that left through the left edge.
                // This holds while no motif sticks out more than half a tile.
                var ox = x < h ? -t : t;
                var oy = y < h ? -t : t;
                return MathF.Min(MathF.Min(shape(x, y), shape(x - ox, y)), MathF.Min(shape(x, y - oy), shape(x - ox, y - oy)));
            }, ink);
        }
        switch (s.pattern)
        {
            case BackgroundPattern.Dots:
                Wrap(Shapes.Circle(h * 0.5f, h * 0.5f, 7)); Wrap(Shapes.Circle(h * 1.5f, h * 1.5f, 7));
                break;
            case BackgroundPattern.Stripes:
                // The capsules follow x + y = 128, 0 and 256. The first joins two corners of the
                // tile and the others pass through the remaining two, where stripes of
                // neighbouring tiles run.
                Wrap(Shapes.Capsule(-h, t + h, t + h, -h, 5)); Wrap(Shapes.Capsule(-h, h, h, -h, 5)); Wrap(Shapes.Capsule(h, t + h, t + h, h, 5));
                break;
            case BackgroundPattern.Stars:
                Wrap(Shapes.Star(h * 0.5f, h * 0.6f, 12, 5, 5)); Wrap(Shapes.Star(h * 1.5f, h * 1.45f, 8, 3.5f, 5)); Wrap(Shapes.Circle(h * 1.4f, h * 0.4f, 2.5f));
                break;
            case BackgroundPattern.Bubbles:
                Wrap(Shapes.Outline(Shapes.Circle(h * 0.6f, h * 0.7f, 16), 2.5f)); Wrap(Shapes.Outline(Shapes.Circle(h * 1.5f, h * 1.4f, 9), 2f)); Wrap(Shapes.Circle(h * 1.3f, h * 0.4f, 4));
                break;
            case BackgroundPattern.Waves:
                for (var k = 0; k < 2; k++)
                {
                    var y = h * 0.5f + k * h;
                    // Opposite half circles of radius 32, centred at x = 32 and 96, meet at x = 64
                    // and at the tile's edge, so the line runs on into the next tile.
                    Wrap(Shapes.Arc(h * 0.5f, y, h * 0.5f, 3, MathF.PI, 2 * MathF.PI));
                    Wrap(Shapes.Arc(h * 1.5f, y, h * 0.5f, 3, 0, MathF.PI));
                }
                break;
            case BackgroundPattern.Honeycomb:
                foreach (var (x, y) in new[] { (h * 0.5f, h * 0.5f), (h * 1.5f, h * 1.5f) })
                    Wrap(Shapes.Outline(Hexagon(x, y, 26), 2.5f));
                break;
            case BackgroundPattern.Leaves:
                Wrap(Shapes.Rotate(Shapes.Ellipse(h * 0.5f, h * 0.55f, 18, 8), h * 0.5f, h * 0.55f, 0.7f));
                Wrap(Shapes.Rotate(Shapes.Ellipse(h * 1.5f, h * 1.5f, 14, 6), h * 1.5f, h * 1.5f, -0.6f));
                break;
            case BackgroundPattern.Paws:
                foreach (var (x, y, k) in new[] { (h * 0.55f, h * 0.6f, 1f), (h * 1.5f, h * 1.45f, 0.7f) })
                    Wrap(Shapes.Union(Shapes.Ellipse(x, y + 6 * k, 11 * k, 9 * k), Shapes.Circle(x - 12 * k, y - 7 * k, 4.5f * k),
                        Shapes.Circle(x - 4 * k, y - 13 * k, 4.5f * k), Shapes.Circle(x + 5 * k, y - 13 * k, 4.5f * k), Shapes.Circle(x + 13 * k, y - 7 * k, 4.5f * k)));
                break;
            case BackgroundPattern.Windows:
                for (var i = 0; i < 4; i++)
                for (var j = 0; j < 4; j++)
                    if (ArtNoise.Hash(i, j, (int)s.type) > 0.45f)
                        Wrap(Shapes.RoundRect(16 + i * 32, 16 + j * 32, 8, 10, 2));
                break;
            case BackgroundPattern.Triangles:
                Wrap(Shapes.Outline(Shapes.Polygon(h * 0.5f, 12, h * 0.5f + 20, 48, h * 0.5f - 20, 48), 2.5f));
                Wrap(Shapes.Polygon(h * 1.5f, h + 14, h * 1.5f + 14, h + 40, h * 1.5f - 14, h + 40));
                break;
            case BackgroundPattern.Diamonds:
                Wrap(Shapes.Polygon(h, 8, h + 14, h * 0.5f, h, h - 8, h - 14, h * 0.5f));
                Wrap(Shapes.Outline(Shapes.Polygon(0, h + 8, 14, h * 1.5f, 0, t - 8, -14, h * 1.5f), 2f));
                break;
            case BackgroundPattern.Flowers:
                foreach (var (x, y, k) in new[] { (h * 0.5f, h * 0.5f, 1f), (h * 1.5f, h * 1.5f, 0.75f) })
                {
                    var petals = Shapes.Circle(x, y, 5 * k);
                    for (var p = 0; p < 5; p++)
                    {
                        // Petals sit 72° apart, starting straight up because y points down. At k =
                        // 1 neighbours are about 11.8 px apart with radii of 6.5, so they overlap,
                        // and the Union keeps the ink even there.
                        var a = p * 2 * MathF.PI / 5 - MathF.PI / 2;
                        petals = Shapes.Union(petals, Shapes.Circle(x + MathF.Cos(a) * 10 * k, y + MathF.Sin(a) * 10 * k, 6.5f * k));
                    }
                    Wrap(petals);
                }
                break;
            case BackgroundPattern.Hearts:
                foreach (var (x, y, k) in new[] { (h * 0.5f, h * 0.5f, 1f), (h * 1.5f, h * 1.5f, 0.7f) })
                    Wrap(Shapes.Union(Shapes.Circle(x - 7 * k, y - 4 * k, 8 * k), Shapes.Circle(x + 7 * k, y - 4 * k, 8 * k),
                        Shapes.Polygon(x - 14.5f * k, y - 1 * k, x + 14.5f * k, y - 1 * k, x, y + 16 * k)));
                break;
            // Patterns without a case of their own land here, so a new enum value still yields a
            // usable tile.
            default:
                Wrap(Shapes.Star(h * 0.5f, h * 0.5f, 12, 2.5f, 4)); Wrap(Shapes.Star(h * 1.5f, h * 1.4f, 8, 2, 4)); Wrap(Shapes.Circle(h * 1.4f, h * 0.5f, 2));
                break;
        }
        return c.ToTexture("tile_" + s.type);
    }

    public static Texture2D Top(ThemeStyle s)
    {
        var c = new ArtCanvas(TOP_WIDTH, TOP_HEIGHT);
        var glow = s.Glow;
        // The centre lies 20 px above the canvas, so only the lower part of the glow shows. Both
        // ends share one colour and differ in alpha alone, which keeps the fade from turning grey.
        c.Fill(Shapes.All, Paints.Radial(TOP_WIDTH / 2f, -20, TOP_HEIGHT, glow.WithAlpha(0.55f), glow.WithAlpha(0f), 1.6f, 1f, 1.4f));
        c.Fill(Shapes.All, Paints.Vertical(0, TOP_HEIGHT * 0.6f, glow.WithAlpha(0.2f), glow.WithAlpha(0f)));
        return c.ToTexture("top_" + s.type);
    }

    /// <summary>
    /// Corners lie every 60° starting at the right, stored as x, y pairs, so the top and bottom
    /// sides are flat. With r = 26 the shape reaches 26 px sideways and about 22.5 px up and down.
    /// </summary>
    private static ArtCanvas.Sdf Hexagon(float cx, float cy, float r)
    {
        var pts = new float[12];
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Shapes.Polygon(pts);
    }
}
