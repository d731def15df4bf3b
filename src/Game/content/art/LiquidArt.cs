using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// White sprites the tube tints with the liquid's colour: the falling stream, a rising bubble column and a
/// soft droplet for the pour particles.
/// </summary>
public static class LiquidArt
{
    public const int STREAM_WIDTH = 24, STREAM_HEIGHT = 64;
    public const int BUBBLES_WIDTH = 64, BUBBLES_HEIGHT = 512;
    public const int DROP_SIZE = 24;

    public static Sprite Stream => ArtCache.Get("liquid_stream", DrawStream);
    public static Sprite Bubbles => ArtCache.Get("liquid_bubbles", DrawBubbles);
    public static Sprite Drop => ArtCache.Get("liquid_drop", DrawDrop);

    /// <summary>A vertical strip, solid in the middle with soft edges and a faint glossy line.</summary>
    private static Texture2D DrawStream()
    {
        var c = new ArtCanvas(STREAM_WIDTH, STREAM_HEIGHT);
        const float cx = STREAM_WIDTH / 2f;
        c.Fill(Shapes.RoundRect(cx, STREAM_HEIGHT / 2f, 8f, STREAM_HEIGHT / 2f + 4f, 0f), Paints.Solid(Color.White), 2f);
        c.Fill(Shapes.RoundRect(cx - 3f, STREAM_HEIGHT / 2f, 1.5f, STREAM_HEIGHT / 2f + 4f, 0f), new Color(1f, 1f, 1f, 0.35f), 1.5f);
        return c.ToTexture("liquid_stream");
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
