/*
 * Draws interface pictures from distance functions, negative inside a shape, layering fills from
 * shadow to highlight. Coin, Icon and Confetti return plain textures, while PopupPanel and
 * ButtonPlate wrap theirs in a Sprite whose Border marks the nine-slice edges. IconShape gives
 * Icon one merged outline, which serves both the shadow and the white fill. Icons, confetti and
 * the plate stay white or grey so that a tint can colour them. Nothing is cached here, so each
 * call draws again.
 */
using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>Interface art: coins, button icons (white, to be tinted), confetti, the popup card and the button plate.</summary>
public static class UiArt
{
    public const int ICON_SIZE = 128;
    public const int COIN_SIZE = 96;
    /// <summary>
    /// The border must contain the card's rounded corners. In PopupPanel these end at 16 + 40 = 56
    /// on the top and left, and the lower ones begin at 136 - 40 = 96, exactly 160 - 64. A larger
    /// radius needs a larger border.
    /// </summary>
    public const int PANEL_SIZE = 160, PANEL_BORDER = 64;
    public const int PLATE_WIDTH = 160, PLATE_HEIGHT = 128, PLATE_BORDER = 56;
    public const int CONFETTI_SIZE = 32;

    public static Texture2D Coin()
    {
        var c = new ArtCanvas(COIN_SIZE, COIN_SIZE);
        const float m = COIN_SIZE / 2f, r = 42f;
        var gold = Color.FromHex("#FFC233");
        // The darker disc sits 3 units lower and shows only as a crescent under the face, which
        // gives the coin its thickness. It ends at 48 + 3 + 42 = 93, inside the 96-unit canvas.
        c.Fill(Shapes.Circle(m, m + 3, r), Color.FromHex("#B86E0A"));
        c.Fill(Shapes.Circle(m, m, r), Paints.Linear(0, m - r, 0, m + r, Color.FromHex("#FFE27A"), Color.FromHex("#F59E0B")));
        c.Fill(Shapes.Outline(Shapes.Circle(m, m, r - 8), 2f), Color.FromHex("#D98A0B").WithAlpha(0.9f));
        c.Fill(Shapes.Circle(m, m, r - 10), Paints.Radial(m - 8, m - 10, 40, Paints.Shade(gold, 0.3f), Paints.Shade(gold, -0.1f)));
        var star = Shapes.Offset(Shapes.Star(m, m + 1, 20, 9, 5), 1.5f);
        c.Fill(Shapes.Translate(star, 0, 2), Color.FromHex("#C97A06").WithAlpha(0.8f));
        c.Fill(star, Paints.Linear(0, m - 20, 0, m + 20, Color.FromHex("#FFF6C9"), Color.FromHex("#FFD24A")));
        // The gleam is cut to a circle slightly smaller than the face, so it cannot spill over the
        // coin's rim.
        c.Fill(Shapes.Intersect(Shapes.Circle(m, m, r - 2), Shapes.Ellipse(m - 10, m - 26, 26, 10)), new Color(1, 1, 1, 0.45f), 4f);
        return c.ToTexture("coin");
    }

    public static Texture2D Icon(IconKind kind)
    {
        var c = new ArtCanvas(ICON_SIZE, ICON_SIZE);
        var shape = IconShape(kind);
        c.Fill(Shapes.Translate(shape, 0, 4), new Color(0, 0, 0, 0.22f), 5f);
        c.Fill(shape, Color.White);
        // The texture name follows the enum member, so AddTube gives icon_addtube and renaming a
        // member renames its texture. The invariant form keeps the name the same under any system
        // culture.
        return c.ToTexture("icon_" + kind.ToString().ToLowerInvariant());
    }

    private static ArtCanvas.Sdf IconShape(IconKind kind)
    {
        const float m = ICON_SIZE / 2f;
        const float pi = MathF.PI;
        switch (kind)
        {
            case IconKind.Undo:
            {
                // A hooked arrow: the shaft curls back over the top, the head points left.
                var arc = Shapes.Arc(m + 4, m + 6, 30, 7, -pi / 2, pi / 2 + 0.2f);
                // The arc's ends lie at m + 6 plus and minus 30, that is on rows m + 36 and m -
                // 24. The bar and the shaft use those rows, so moving or resizing the arc means
                // moving both.
                var bar = Shapes.Capsule(m - 26, m + 36, m + 4, m + 36, 7);
                var shaft = Shapes.Capsule(m + 4, m - 24, m - 14, m - 24, 7);
                var head = Shapes.Offset(Shapes.Polygon(m - 40, m - 24, m - 14, m - 46, m - 14, m - 2), 3);
                return Shapes.Union(Shapes.Intersect(arc, (x, _) => (m + 4) - x), bar, shaft, head,
                    Shapes.Intersect(arc, (x, _) => x - (m + 4)));
            }
            case IconKind.Restart:
            {
                // A clockwise loop with the head at its upper-left end, pointing round towards the gap.
                const float r = 32f, cy = m + 4;
                var a0 = -pi / 3;
                // Runs from -60 to 240 degrees, clockwise on screen because y grows downward, and
                // leaves a 60-degree gap at the top.
                var a1 = a0 + pi * 5 / 3;
                var arc = Shapes.Arc(m, cy, r, 7, a0, a1);
                float ex = m + MathF.Cos(a1) * r, ey = cy + MathF.Sin(a1) * r;
                // (dx, dy) is the direction of travel at the arc's end and (nx, ny) points outward
                // from the centre. The head's tip lies 18 units ahead, its base corners 15 to
                // either side and 2 behind, so the head turns with a1.
                float dx = -MathF.Sin(a1), dy = MathF.Cos(a1), nx = MathF.Cos(a1), ny = MathF.Sin(a1);
                var head = Shapes.Offset(Shapes.Polygon(ex + dx * 18, ey + dy * 18, ex + nx * 15 - dx * 2, ey + ny * 15 - dy * 2,
                    ex - nx * 15 - dx * 2, ey - ny * 15 - dy * 2), 2.5f);
                return Shapes.Union(arc, head);
            }
            case IconKind.AddTube:
            {
                var tube = Shapes.Outline(Shapes.RoundRect(m - 14, m + 6, 18, 40, 3, 18), 5);
                var lip = Shapes.Capsule(m - 38, m - 36, m + 10, m - 36, 5);
                var plusH = Shapes.Capsule(m + 22, m - 10, m + 48, m - 10, 6);
                var plusV = Shapes.Capsule(m + 35, m - 23, m + 35, m + 3, 6);
                return Shapes.Union(tube, lip, plusH, plusV);
            }
            case IconKind.Hint:
            {
                var bulb = Shapes.Union(Shapes.Circle(m, m - 10, 30), Shapes.RoundRect(m, m + 20, 15, 12, 4));
                // The gleam is cut out of the bulb, not painted on it, because the icon is filled
                // with a single colour.
                var glow = Shapes.Subtract(bulb, Shapes.Capsule(m - 11, m - 22, m - 18, m - 10, 4));
                var base1 = Shapes.Capsule(m - 14, m + 40, m + 14, m + 40, 5);
                var base2 = Shapes.Capsule(m - 8, m + 52, m + 8, m + 52, 5);
                return Shapes.Union(glow, base1, base2);
            }
            case IconKind.Settings:
                return Shapes.Gear(m, m, 34, 12, 8, 14);
            case IconKind.Shop:
            {
                var body = Shapes.RoundRect(m, m + 14, 40, 34, 10, 14);
                // The function is negative above m - 16, so the intersection keeps only that part
                // of the ring. The bag's top edge is at m - 20, so the handle overlaps it by 4
                // units and leaves no gap.
                var handle = Shapes.Intersect(Shapes.Outline(Shapes.Circle(m, m - 20, 18), 5.5f), (_, y) => y - (m - 16));
                var holes = Shapes.Union(Shapes.Circle(m - 20, m - 4, 5), Shapes.Circle(m + 20, m - 4, 5));
                return Shapes.Union(Shapes.Subtract(body, holes), handle);
            }
            case IconKind.Close:
                return Shapes.Union(Shapes.Capsule(m - 30, m - 30, m + 30, m + 30, 10), Shapes.Capsule(m - 30, m + 30, m + 30, m - 30, 10));
            case IconKind.Play:
                return Shapes.Offset(Shapes.Polygon(m - 22, m - 38, m + 38, m, m - 22, m + 38), 6);
            default:
            {
                // An ad: a strip of film with a play mark cut out of it.
                var film = Shapes.RoundRect(m, m, 50, 38, 10);
                // An empty shape to start the loop from: 1000 means far outside, so a union with
                // it leaves the other shape unchanged.
                var holes = (ArtCanvas.Sdf)((_, _) => 1000f);
                for (var i = 0; i < 4; i++)
                {
                    // Hole centres fall at x = 31, 53, 75 and 97, symmetric about the middle at
                    // 64.
                    var hx = m - 33 + i * 22;
                    holes = Shapes.Union(holes, Shapes.RoundRect(hx, m - 29, 5, 4, 1.5f), Shapes.RoundRect(hx, m + 29, 5, 4, 1.5f));
                }
                var play = Shapes.Offset(Shapes.Polygon(m - 10, m - 15, m + 16, m, m - 10, m + 15), 2);
                return Shapes.Subtract(film, Shapes.Union(holes, play));
            }
        }
    }

    /// <summary>The popup card: a white rounded panel with a soft shadow, nine-sliced at <see cref="PANEL_BORDER"/>.</summary>
    public static Sprite PopupPanel()
    {
        var c = new ArtCanvas(PANEL_SIZE, PANEL_SIZE);
        const float m = PANEL_SIZE / 2f;
        // Covers x = 16 to 144 and y = 16 to 136. The larger margin below leaves room for the
        // shadow, which is shifted 8 units down.
        var card = Shapes.RoundRect(m, m - 4, m - 16, m - 20, 40);
        c.Fill(Shapes.Translate(card, 0, 8), new Color(0.05f, 0.05f, 0.2f, 0.35f), 18f);
        c.Fill(card, Paints.Vertical(16, PANEL_SIZE - 24, Color.FromHex("#FFFFFF"), Color.FromHex("#EEF1FA")));
        c.Fill(Shapes.Outline(Shapes.Offset(card, -1.5f), 1f), new Color(1, 1, 1, 0.9f));
        var tex = c.ToTexture("popup_panel");
        return new Sprite(tex) { Border = new Vector4(PANEL_BORDER) };
    }

    /// <summary>A glossy button plate in light grey (tint it per button), with a darker lip below, nine-sliced.</summary>
    public static Sprite ButtonPlate()
    {
        var c = new ArtCanvas(PLATE_WIDTH, PLATE_HEIGHT);
        const float cx = PLATE_WIDTH / 2f;
        var face = Shapes.RoundRect(cx, 56, cx - 12, 44, 40);
        // The face ends at y = 100 and this copy at 110. Since the face is painted over it, only
        // the lower rim shows, as the plate's edge.
        var lip = Shapes.Translate(face, 0, 10);
        c.Fill(Shapes.Translate(face, 0, 14), new Color(0, 0, 0, 0.28f), 10f);
        c.Fill(lip, new Color(0.62f, 0.62f, 0.66f));
        c.Fill(face, Paints.Vertical(12, 100, new Color(1, 1, 1), new Color(0.88f, 0.88f, 0.9f)));
        c.Fill(Shapes.Intersect(face, Shapes.RoundRect(cx, 34, cx - 26, 16, 16)), new Color(1, 1, 1, 0.55f), 6f);
        var tex = c.ToTexture("button_plate");
        return new Sprite(tex) { Border = new Vector4(PLATE_BORDER) };
    }

    /// <summary>Confetti pieces in white with shading, tinted by the effect: a strip, a disc, a triangle and a curl.</summary>
    public static Texture2D Confetti(int kind)
    {
        var c = new ArtCanvas(CONFETTI_SIZE, CONFETTI_SIZE);
        const float m = CONFETTI_SIZE / 2f;
        // Kinds wrap round every four: 5 draws the same disc as 1, though its texture is named
        // confetti_5. A negative remainder falls through to the curl.
        var shape = (kind % 4) switch
        {
            0 => Shapes.RoundRect(m, m, 6, 13, 2),
            1 => Shapes.Circle(m, m, 9),
            2 => Shapes.Offset(Shapes.Polygon(m, m - 10, m + 11, m + 9, m - 11, m + 9), 1.5f),
            _ => Shapes.Arc(m, m + 6, 10, 3.2f, MathF.PI * 1.05f, MathF.PI * 1.95f),
        };
        c.Fill(shape, Paints.Linear(0, 0, CONFETTI_SIZE, CONFETTI_SIZE, Color.White, new Color(0.78f, 0.78f, 0.82f)));
        return c.ToTexture("confetti_" + kind);
    }
}
