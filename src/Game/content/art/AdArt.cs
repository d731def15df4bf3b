using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// The house ads the desktop build shows in place of network ads: a full-screen card with a poster of
/// glowing tubes, and a small tube badge for the banner strip. Texts are drawn over them by the ad view.
/// </summary>
public static class AdArt
{
    public const int POSTER_WIDTH = 720;
    public const int POSTER_HEIGHT = 1000;
    public const int BADGE_SIZE = 128;
    public const int CARD_SIZE = 256;
    public const int DISC_SIZE = 128;
    public const float CARD_BORDER = 72f;

    private static readonly Color[] s_Liquids =
    {
        Color.FromHex("#FF5E7E"), Color.FromHex("#FFC94D"), Color.FromHex("#4FD1FF"),
        Color.FromHex("#7CF29A"), Color.FromHex("#B98CFF"),
    };

    /// <summary>The poster of the full-screen card: a night gradient, soft bokeh and three filled tubes.</summary>
    public static Texture2D Poster()
    {
        var c = new ArtCanvas(POSTER_WIDTH, POSTER_HEIGHT);
        const float w = POSTER_WIDTH, h = POSTER_HEIGHT;
        var all = Shapes.RoundRect(w / 2, h / 2, w / 2, h / 2, 48);
        c.Fill(all, Paints.Vertical(0, h, Color.FromHex("#2B1B5E"), Color.FromHex("#3E2A8C"), Color.FromHex("#0E7C9B")));
        c.Fill(all, Paints.Radial(w / 2, h * 0.46f, w * 0.7f, new Color(1f, 0.85f, 1f, 0.35f), new Color(1f, 1f, 1f, 0f)));

        var random = new Random(7);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)random.NextDouble() * w;
            var y = (float)random.NextDouble() * h;
            var r = 8f + (float)random.NextDouble() * 30f;
            var tint = s_Liquids[i % s_Liquids.Length];
            c.Fill(Shapes.Circle(x, y, r), new Color(tint.R, tint.G, tint.B, 0.18f), r * 0.8f, ArtBounds.Around(x, y, r * 2, r * 2));
        }

        // Three tubes: mixed, nearly sorted, sorted.
        int[][] layers = { new[] { 0, 2, 1, 3 }, new[] { 1, 1, 1, 4 }, new[] { 2, 2, 2, 2 } };
        for (var t = 0; t < 3; t++) DrawTube(c, w / 2 + (t - 1) * 190, h * 0.5f, layers[t]);

        // A sparkle over the sorted tube.
        var sx = w / 2 + 190 + 54;
        var sy = h * 0.5f - 250;
        c.Fill(Shapes.Star(sx, sy, 34, 9, 4), new Color(1f, 1f, 1f, 0.95f), 2f, ArtBounds.Around(sx, sy, 40, 40));
        c.Fill(Shapes.Circle(sx, sy, 30), new Color(1f, 1f, 1f, 0.25f), 24f, ArtBounds.Around(sx, sy, 60, 60));
        return c.ToTexture("ad_poster");
    }

    private static void DrawTube(ArtCanvas c, float cx, float cy, int[] layers)
    {
        const float halfW = 56, halfH = 210, layer = 92;
        var bounds = ArtBounds.Around(cx, cy, halfW + 30, halfH + 30);
        var glass = Shapes.RoundRect(cx, cy, halfW, halfH, 10, halfW);
        c.Fill(Shapes.Translate(glass, 0, 14), new Color(0f, 0f, 0.1f, 0.35f), 22f, bounds);
        c.Fill(glass, new Color(1f, 1f, 1f, 0.14f), 1.5f, bounds);
        var inner = Shapes.Offset(glass, -9);
        var bottom = cy + halfH - 9;
        for (var i = 0; i < layers.Length; i++)
        {
            var colour = s_Liquids[layers[i]];
            var top = bottom - (layers.Length - i) * layer;
            var band = Shapes.Intersect(inner, Shapes.RoundRect(cx, top + layer / 2, halfW, layer / 2, 0));
            c.Fill(band, Paints.Linear(cx - halfW, 0, cx + halfW, 0, Paints.Shade(colour, 0.18f), Paints.Shade(colour, -0.18f)), 1.2f, 1f, bounds);
        }
        c.Fill(Shapes.Outline(glass, 3f), new Color(1f, 1f, 1f, 0.75f), 1.5f, bounds);
        c.Fill(Shapes.Capsule(cx - halfW + 22, cy - halfH + 50, cx - halfW + 22, cy + halfH - 90, 7), new Color(1f, 1f, 1f, 0.45f), 4f, bounds);
    }

    /// <summary>A rounded white card with a soft shadow, nine-sliced at <see cref="CARD_BORDER"/>; tint it.</summary>
    public static Sprite Card()
    {
        var c = new ArtCanvas(CARD_SIZE, CARD_SIZE);
        const float m = CARD_SIZE / 2f;
        var card = Shapes.RoundRect(m, m - 6, m - 20, m - 26, 44);
        c.Fill(Shapes.Translate(card, 0, 10), new Color(0f, 0f, 0.08f, 0.45f), 20f);
        c.Fill(card, Color.FromHex("#FFFFFF"));
        var tex = c.ToTexture("ad_card");
        return new Sprite(tex, "ad_card") { Border = new Vector4(CARD_BORDER) };
    }

    /// <summary>A white disc with a soft shadow, for round buttons and the countdown; tint it.</summary>
    public static Texture2D Disc()
    {
        var c = new ArtCanvas(DISC_SIZE, DISC_SIZE);
        const float m = DISC_SIZE / 2f;
        c.Fill(Shapes.Circle(m, m + 4, m - 12), new Color(0f, 0f, 0.08f, 0.4f), 10f);
        c.Fill(Shapes.Circle(m, m, m - 12), Color.FromHex("#FFFFFF"));
        return c.ToTexture("ad_disc");
    }

    /// <summary>The banner's badge: one small sorted tube on a rounded tile.</summary>
    public static Texture2D Badge()
    {
        var c = new ArtCanvas(BADGE_SIZE, BADGE_SIZE);
        const float m = BADGE_SIZE / 2f;
        var tile = Shapes.RoundRect(m, m, m - 4, m - 4, 26);
        c.Fill(tile, Paints.Vertical(4, BADGE_SIZE - 4, Color.FromHex("#4A35A8"), Color.FromHex("#1592B5")));
        var glass = Shapes.RoundRect(m, m + 4, 17, 44, 4, 17);
        var inner = Shapes.Offset(glass, -4);
        for (var i = 0; i < 3; i++)
        {
            var top = m + 44 - 4 - (3 - i) * 26f;
            var band = Shapes.Intersect(inner, Shapes.RoundRect(m, top + 13, 17, 13, 0));
            c.Fill(band, s_Liquids[(i + 2) % s_Liquids.Length]);
        }
        c.Fill(Shapes.Outline(glass, 1.5f), new Color(1f, 1f, 1f, 0.85f));
        return c.ToTexture("ad_badge");
    }
}
