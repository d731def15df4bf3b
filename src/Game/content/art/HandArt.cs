using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// The tutorial's pointing hand: a friendly cartoon hand, index finger up, over a sleeve cuff, with a dark
/// outline and a soft shadow so it reads on light and dark themes. The fingertip is at <see cref="TIP_PIVOT"/>.
/// </summary>
public static class HandArt
{
    public const int WIDTH = 160, HEIGHT = 220;

    /// <summary>The fingertip as a pivot of the picture (a little left of the top centre).</summary>
    public static readonly System.Numerics.Vector2 TIP_PIVOT = new System.Numerics.Vector2(TIP_X / WIDTH, 1f - 8f / HEIGHT);

    private const float TIP_X = 66f;

    public static Texture2D Pointing()
    {
        var c = new ArtCanvas(WIDTH, HEIGHT);
        const float fx = TIP_X;
        var skin = Color.FromHex("#FFE0C7");
        var skinDark = Color.FromHex("#F2B48C");
        var line = Color.FromHex("#4E3128");

        var finger = Shapes.Capsule(fx, 26, fx, 120, 19);
        var palm = Shapes.RoundRect(fx + 18, 148, 48, 42, 30);
        // Three folded fingers stacked on the right of the palm, and the thumb tucked across its front.
        var curl1 = Shapes.Capsule(fx + 22, 114, fx + 50, 114, 16);
        var curl2 = Shapes.Capsule(fx + 24, 142, fx + 56, 142, 16);
        var curl3 = Shapes.Capsule(fx + 24, 168, fx + 52, 168, 15);
        var thumb = Shapes.Capsule(fx - 22, 138, fx + 10, 160, 16);
        var hand = Shapes.Union(finger, palm, curl1, curl2, curl3, thumb);
        var cuff = Shapes.RoundRect(fx + 18, 200, 46, 15, 8);
        var whole = Shapes.Union(hand, cuff);

        c.Fill(Shapes.Translate(Shapes.Offset(whole, 5f), 5, 7), new Color(0, 0, 0, 0.25f), 8f);
        c.Fill(Shapes.Offset(whole, 5f), line);
        c.Fill(hand, Paints.Linear(fx - 40, 0, fx + 80, 0, skin, skinDark));
        // Creases between the folded fingers and along the thumb keep the shape readable when small.
        c.Fill(Shapes.Capsule(fx + 24, 128, fx + 58, 128, 1.8f), line.WithAlpha(0.75f));
        c.Fill(Shapes.Capsule(fx + 26, 155, fx + 58, 155, 1.8f), line.WithAlpha(0.75f));
        c.Fill(Shapes.Intersect(Shapes.Outline(thumb, 2f), (x, y) => y - 150), line.WithAlpha(0.75f));
        // Nail and a soft highlight down the finger.
        c.Fill(Shapes.RoundRect(fx, 34, 10, 10, 7), Color.FromHex("#FFF3EA"));
        c.Fill(Shapes.Capsule(fx - 8, 50, fx - 8, 104, 4), new Color(1, 1, 1, 0.5f), 3f);
        c.Fill(cuff, Paints.Linear(0, 185, 0, 215, Color.FromHex("#8CC0FF"), Color.FromHex("#3F74D9")));
        c.Fill(Shapes.Capsule(fx - 18, 194, fx + 52, 194, 2.5f), new Color(1, 1, 1, 0.45f), 2f);
        return c.ToTexture("tutorial_hand");
    }
}
