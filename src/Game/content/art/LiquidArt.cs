using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// White sprites the tube tints with the liquid's colour (the falling stream and its glints, the meniscus, a
/// rising bubble column, a soft droplet for the pour particles) and the untinted shading laid over the liquid and
/// the sparkle on a sealed cap.
/// </summary>
public static class LiquidArt
{
    public const int STREAM_WIDTH = 40, STREAM_HEIGHT = 128;
    public const int FLOW_WIDTH = 16, FLOW_HEIGHT = 128;
    public const int SHADE_WIDTH = 128, SHADE_HEIGHT = 4;
    public const int MENISCUS_WIDTH = 128, MENISCUS_HEIGHT = 16;
    public const int SPARKLE_SIZE = 64;
    public const int BUBBLES_WIDTH = 64, BUBBLES_HEIGHT = 512;
    public const int DROP_SIZE = 24;

    public static Sprite Stream => ArtCache.Get("liquid_stream", DrawStream);
    public static Sprite Bubbles => ArtCache.Get("liquid_bubbles", DrawBubbles);
    public static Sprite Drop => ArtCache.Get("liquid_drop", DrawDrop);
    public static Sprite Flow => ArtCache.Get("liquid_flow", DrawFlow);
    public static Sprite Shade => ArtCache.Get("liquid_shade", DrawShade);
    public static Sprite Meniscus => ArtCache.Get("liquid_meniscus", DrawMeniscus);
    public static Sprite Sparkle => ArtCache.Get("liquid_sparkle", DrawSparkle);

    /// <summary>
    /// The falling stream: full width at the lip, narrowing as it falls (it speeds up), rounded where it meets the
    /// surface below, with a soft glossy line down its lit side.
    /// </summary>
    private static Texture2D DrawStream()
    {
        var c = new ArtCanvas(STREAM_WIDTH, STREAM_HEIGHT);
        const float cx = STREAM_WIDTH / 2f;
        const float top = STREAM_WIDTH * 0.44f, bottom = STREAM_WIDTH * 0.27f;
        float Half(float y) => top + (bottom - top) * MathF.Sqrt(Math.Clamp(y / STREAM_HEIGHT, 0f, 1f));
        ArtCanvas.Sdf body = (x, y) => Math.Max(MathF.Abs(x - cx) - Half(y), -y - 4f);
        c.Fill(body, Paints.Solid(Color.White), 1.5f);
        ArtCanvas.Sdf gloss = (x, y) => MathF.Abs(x - (cx - Half(y) * 0.45f)) - Half(y) * 0.14f;
        c.Fill(Shapes.Intersect(gloss, body), new Color(1f, 1f, 1f, 0.4f), 1.5f);
        return c.ToTexture("liquid_stream");
    }

    /// <summary>
    /// Glints that run down the stream: soft dashes on a clear strip, repeating every half of the texture so a
    /// half-height window can slide down it without a seam.
    /// </summary>
    private static Texture2D DrawFlow()
    {
        var c = new ArtCanvas(FLOW_WIDTH, FLOW_HEIGHT);
        const int period = FLOW_HEIGHT / 2;
        var next = ArtNoise.Stream(311);
        for (var i = 0; i < 5; i++)
        {
            var x = FLOW_WIDTH * (0.3f + next() * 0.4f);
            var y = i * period / 5f + next() * 6f;
            var len = 8f + next() * 10f;
            var a = 0.35f + next() * 0.3f;
            for (var k = -1; k <= 2; k++)
                c.Fill(Shapes.Capsule(x, y + k * period, x, y + k * period + len, 1.6f), new Color(1f, 1f, 1f, a), 1.6f);
        }
        return c.ToTexture("liquid_flow");
    }

    /// <summary>
    /// Shading laid over the liquid, across the tube: a soft fall from the lit side to the far one, darker towards
    /// the glass walls, where the light passes through more liquid, a darker line where liquid meets the glass, and
    /// a bright highlight down the lit side with a faint one on the other.
    /// </summary>
    private static Texture2D DrawShade()
    {
        var c = new ArtCanvas(SHADE_WIDTH, SHADE_HEIGHT);
        const float w = SHADE_WIDTH;
        ArtCanvas.Paint paint = (x, _) =>
        {
            var u = x / w;
            var e = MathF.Abs(u - 0.5f) * 2f;
            // The inside of the glass starts 2 of the 108 units in from either side of the strip.
            var wall = Smooth(0.80f, 0.97f, e);
            var dark = Math.Min(0.66f, 0.16f * u + 0.30f * MathF.Pow(e, 2.2f) + 0.34f * wall);
            var lit = 0.42f * Bump(u, 0.24f, 0.07f) + 0.12f * Bump(u, 0.37f, 0.10f) + 0.10f * Bump(u, 0.84f, 0.05f);
            // Premultiplied: white light over black shadow.
            var a = Math.Clamp(lit + dark * (1f - lit), 0f, 1f);
            var white = a <= 0f ? 0f : lit / a;
            return new Color(white, white, white, a);
        };
        c.Fill(Shapes.All, paint, 0f);
        return c.ToTexture("liquid_shade");
    }

    /// <summary>
    /// The meniscus above a surface, painted in the liquid's colour: clear in the middle, curving up against the
    /// glass at both walls.
    /// </summary>
    private static Texture2D DrawMeniscus()
    {
        var c = new ArtCanvas(MENISCUS_WIDTH, MENISCUS_HEIGHT);
        const float w = MENISCUS_WIDTH, h = MENISCUS_HEIGHT;
        // The canvas runs top down: the surface line is its bottom row.
        ArtCanvas.Sdf rise = (x, y) =>
        {
            var d = MathF.Abs(x / w - 0.5f) * 2f;
            var height = h * MathF.Pow(d, 6f);
            return (h - y) - height;
        };
        c.Fill(rise, Paints.Solid(Color.White), 1.2f);
        return c.ToTexture("liquid_meniscus");
    }

    /// <summary>A four-pointed sparkle with a soft glow, for the cap of a sealed tube.</summary>
    private static Texture2D DrawSparkle()
    {
        var c = new ArtCanvas(SPARKLE_SIZE, SPARKLE_SIZE);
        const float m = SPARKLE_SIZE / 2f;
        c.Fill(Shapes.Circle(m, m, m * 0.55f), Paints.Radial(m, m, m * 0.55f, new Color(1f, 1f, 1f, 0.55f), new Color(1f, 1f, 1f, 0f)), 2f);
        c.Fill(Shapes.Star(m, m, m * 0.95f, m * 0.16f, 4), Paints.Solid(Color.White), 1.5f);
        c.Fill(Shapes.Rotate(Shapes.Star(m, m, m * 0.5f, m * 0.1f, 4), m, m, MathF.PI / 4f), new Color(1f, 1f, 1f, 0.8f), 1.2f);
        return c.ToTexture("liquid_sparkle");
    }

    private static float Smooth(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Bump(float u, float at, float width)
    {
        var d = (u - at) / width;
        return MathF.Exp(-d * d);
    }

    /// <summary>Rings of varied size scattered up a column, for the bubble decoration inside the liquid.</summary>
    private static Texture2D DrawBubbles()
    {
        var c = new ArtCanvas(BUBBLES_WIDTH, BUBBLES_HEIGHT);
        var next = ArtNoise.Stream(917);
        for (var i = 0; i < 26; i++)
        {
            var r = 3f + next() * 7f;
            var x = r + 2f + next() * (BUBBLES_WIDTH - 2f * r - 4f);
            var y = 10f + i * (BUBBLES_HEIGHT - 20f) / 26f + next() * 8f;
            var ring = Shapes.Outline(Shapes.Circle(x, y, r), 1.1f);
            c.Fill(ring, new Color(1f, 1f, 1f, 0.55f), 1f);
            c.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f), new Color(1f, 1f, 1f, 0.6f), 1f);
        }
        return c.ToTexture("liquid_bubbles");
    }

    private static Texture2D DrawDrop()
    {
        var c = new ArtCanvas(DROP_SIZE, DROP_SIZE);
        const float m = DROP_SIZE / 2f;
        c.Fill(Shapes.Circle(m, m, m - 3f), Paints.Radial(m - 3f, m - 3f, m, Color.White, new Color(1f, 1f, 1f, 0.75f)), 2f);
        return c.ToTexture("liquid_drop");
    }
}
