using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>Liquid balls: the glossy drop carried between tubes, in two looks, plus a white one to tint.</summary>
public static class BallArt
{
    public const int SIZE = 104;

    public static Texture2D Glossy(Color col, string name)
    {
        var c = new ArtCanvas(SIZE, SIZE);
        const float m = SIZE / 2f, r = 44f;
        c.Fill(Shapes.Ellipse(m, m + 40, 34, 7), new Color(0, 0, 0, 0.25f), 7f);
        var ball = Shapes.Circle(m, m, r);
        c.Fill(ball, Paints.Radial(m - 14, m - 16, r * 1.6f, Paints.Shade(col, 0.35f), Paints.Shade(col, -0.45f)));
        // Light passing through the liquid brightens the side away from the highlight.
        c.Fill(Shapes.Intersect(ball, Shapes.Circle(m + 10, m + 14, r * 0.7f)), Paints.Shade(col, 0.25f).WithAlpha(0.45f), 14f);
        c.Fill(Shapes.Ellipse(m - 15, m - 20, 15, 9), new Color(1, 1, 1, 0.85f), 5f);
        c.Fill(Shapes.Circle(m + 22, m - 8, 3.5f), new Color(1, 1, 1, 0.6f), 2f);
        c.Fill(Shapes.Outline(ball, 0.8f), Paints.Shade(col, -0.5f).WithAlpha(0.6f));
        return c.ToTexture(name);
    }

    /// <summary>A jelly bead: flatter colour, a bold rim and a wide glassy shine.</summary>
    public static Texture2D Jelly(Color col, string name)
    {
        var c = new ArtCanvas(SIZE, SIZE);
        const float m = SIZE / 2f, r = 44f;
        c.Fill(Shapes.Ellipse(m, m + 40, 34, 7), new Color(0, 0, 0, 0.22f), 7f);
        var ball = Shapes.Circle(m, m, r);
        c.Fill(ball, Paints.Shade(col, -0.35f));
        c.Fill(Shapes.Circle(m, m - 2, r - 6), Paints.Vertical(m - r, m + r, Paints.Shade(col, 0.3f), col, Paints.Shade(col, -0.1f)));
        c.Fill(Shapes.Intersect(Shapes.Circle(m, m - 2, r - 10), Shapes.Ellipse(m, m - 26, 36, 18)),
            Paints.Vertical(m - r, m - 10, new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0.05f)), 2f);
        c.Fill(Shapes.Ellipse(m + 18, m + 22, 8, 4), new Color(1, 1, 1, 0.35f), 3f);
        return c.ToTexture(name);
    }

    public static Texture2D White() => Glossy(new Color(0.96f, 0.96f, 0.98f), "ball_white");
}
