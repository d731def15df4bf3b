using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// The tutorial's pointing hand: a friendly cartoon hand, index finger up, with a soft shadow. The fingertip
/// sits at the top centre of the picture so a hand image pivoted at (0.5, 1) points exactly at its position.
/// </summary>
public static class HandArt
{
    public const int WIDTH = 150, HEIGHT = 196;

    /// <summary>The fingertip as a pivot of the picture (top centre).</summary>
    public static readonly System.Numerics.Vector2 TIP_PIVOT = new System.Numerics.Vector2(0.5f, 1f);

    public static Texture2D Pointing()
    {
        var c = new ArtCanvas(WIDTH, HEIGHT);
        const float cx = WIDTH / 2f;
        var skin = Color.FromHex("#FFE3CC");
        var skinShade = Color.FromHex("#F4BE98");
        var line = Color.FromHex("#5B3A2E");

        // Index finger from the tip down into the palm; three folded fingers and the thumb around a round palm.
        var finger = Shapes.Capsule(cx, 18, cx, 104, 17);
        var palm = Shapes.RoundRect(cx + 10, 132, 44, 40, 26);
        var knuckles = Shapes.Union(
            Shapes.Capsule(cx + 20, 100, cx + 40, 100, 15),
            Shapes.Capsule(cx + 28, 124, cx + 50, 124, 14),
            Shapes.Capsule(cx + 28, 146, cx + 48, 146, 13));
        var thumb = Shapes.Capsule(cx - 40, 118, cx - 16, 140, 15);
        var cuff = Shapes.RoundRect(cx + 10, 180, 40, 14, 7);
        var hand = Shapes.Union(finger, palm, knuckles, thumb);

        c.Fill(Shapes.Translate(Shapes.Union(hand, cuff), 4, 6), new Color(0, 0, 0, 0.22f), 6f);
        c.Fill(Shapes.Offset(Shapes.Union(hand, cuff), 4.5f), line);
        c.Fill(hand, Paints.Linear(cx - 50, 0, cx + 60, 0, skin, skinShade));
        // Creases between the folded fingers keep the outline readable when small.
        c.Fill(Shapes.Outline(Shapes.Capsule(cx + 28, 124, cx + 50, 124, 14), 1.6f), line.WithAlpha(0.7f));
        c.Fill(Shapes.Outline(Shapes.Capsule(cx + 20, 100, cx + 40, 100, 15), 1.6f), line.WithAlpha(0.7f));
        c.Fill(Shapes.Capsule(cx - 5, 30, cx - 5, 70, 4), new Color(1, 1, 1, 0.55f), 3f);
        c.Fill(Shapes.RoundRect(cx, 30, 9, 8, 6), Color.FromHex("#FFF4EA").WithAlpha(0.8f));
        c.Fill(cuff, Paints.Linear(0, 166, 0, 194, Color.FromHex("#7FB2FF"), Color.FromHex("#4A7FE0")));
        return c.ToTexture("tutorial_hand");
    }
}
