/*
 * Builds the interface sprites in code from signed-distance shapes. Each member asks ArtCache for
 * a named sprite and passes a lambda that draws it, and some go through GetDeferred, which is also
 * told the size before any drawing. Apart from White, which fills its pixels directly, the lambdas
 * combine Shapes into outlines, paint them back to front on an ArtCanvas and turn the canvas into
 * a texture. Coordinates are pixels with y pointing down, so a positive y shift moves a shadow or
 * lip below its face.
 */
using System;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// Art of the screens around the board: round and pill button faces (white, tinted per button), ribbons,
/// a crown, a gift box, glows, setting icons and a spinner. Each sprite is drawn once and shared.
/// </summary>
public static class ScreenArt
{
    public const int DISC_SIZE = 176;
    /// <summary>
    /// The border must cover the pill's round ends, which finish at x = 50 and x = 110. At 54 it
    /// reaches x = 54 and x = 106, leaving a middle of 52 × 4 pixels to stretch.
    /// </summary>
    public const int PILL_WIDTH = 160, PILL_HEIGHT = 112, PILL_BORDER = 54;
    public const int RIBBON_WIDTH = 640, RIBBON_HEIGHT = 150;
    public const int CROWN_WIDTH = 192, CROWN_HEIGHT = 144;
    public const int GIFT_SIZE = 256, GLOW_SIZE = 256, RAYS_SIZE = 384, AGE_BADGE_SIZE = 192;

    /// <summary>A plain white square, for backdrops, bars and tap blockers.</summary>
    public static Sprite White => ArtCache.Get("screen_white", () =>
    {
        var tex = new Texture2D(8, 8, "screen_white");
        // Setting all bytes to 255 fills the colour channels and alpha alike, which gives opaque
        // white.
        tex.Pixels.AsSpan().Fill(255);
        return tex;
    });

    /// <summary>A glossy round button face with a darker lip and a soft drop shadow.</summary>
    public static Sprite Disc => ArtCache.Get("screen_disc", () =>
    {
        var c = new ArtCanvas(DISC_SIZE, DISC_SIZE);
        // The face spans 16 to 160. The lip sits 7 pixels lower and the shadow 12, ending at 172,
        // so a larger radius or shift soon runs out of the 176-pixel canvas.
        const float m = DISC_SIZE / 2f, r = 72f;
        c.Fill(Shapes.Circle(m, m + 12, r), new Color(0, 0, 0, 0.28f), 10f);
        c.Fill(Shapes.Circle(m, m + 7, r), new Color(0.64f, 0.64f, 0.68f));
        c.Fill(Shapes.Circle(m, m, r), Paints.Vertical(m - r, m + r, new Color(1, 1, 1), new Color(0.86f, 0.86f, 0.89f)));
        // The gleam's upper shoulders reach almost 68 pixels from the centre, so the intersection
        // trims them to a circle of 67 and keeps the rim clear.
        c.Fill(Shapes.Intersect(Shapes.Circle(m, m, r - 5), Shapes.Ellipse(m, m - 40, 50, 24)), new Color(1, 1, 1, 0.5f), 8f);
        return c.ToTexture("screen_disc");
    });

    /// <summary>A capsule face (nine-sliced) for wide buttons, bars and banners.</summary>
    public static Sprite Pill => ArtCache.Get("screen_pill", () =>
    {
        var c = new ArtCanvas(PILL_WIDTH, PILL_HEIGHT);
        const float cx = PILL_WIDTH / 2f;
        // RoundRect takes half sizes: the face covers x 10 to 150 and y 10 to 90, and its radius
        // equals its half height, which makes the ends full semicircles.
        var face = Shapes.RoundRect(cx, 50, cx - 10, 40, 40);
        c.Fill(Shapes.Translate(face, 0, 10), new Color(0, 0, 0, 0.25f), 8f);
        c.Fill(Shapes.Translate(face, 0, 6), new Color(0.66f, 0.66f, 0.7f));
        c.Fill(face, Paints.Vertical(10, 90, new Color(1, 1, 1), new Color(0.87f, 0.87f, 0.9f)));
        c.Fill(Shapes.Intersect(face, Shapes.RoundRect(cx, 30, cx - 24, 12, 12)), new Color(1, 1, 1, 0.5f), 5f);
        // Wrapped in a Sprite here, instead of returning the bare texture, because the nine-slice
        // border is set on the sprite.
        return new Sprite(c.ToTexture("screen_pill"), "screen_pill") { Border = new Vector4(PILL_BORDER) };
    });

    /// <summary>A flat capsule without lip or shadow (nine-sliced): progress tracks and fills, chips.</summary>
    public static Sprite Capsule => ArtCache.Get("screen_capsule", () =>
    {
        var c = new ArtCanvas(96, 64);
        c.Fill(Shapes.RoundRect(48, 32, 46, 30, 30), Color.White);
        // Borders of 31 leave 34 × 2 pixels in the middle to stretch.
        return new Sprite(c.ToTexture("screen_capsule"), "screen_capsule") { Border = new Vector4(31) };
    });

    /// <summary>A banner ribbon with folded tails.</summary>
    public static Sprite Ribbon => ArtCache.GetDeferred("screen_ribbon", RIBBON_WIDTH, RIBBON_HEIGHT, () =>
    {
        var c = new ArtCanvas(RIBBON_WIDTH, RIBBON_HEIGHT);
        const float w = RIBBON_WIDTH;
        // The fifth point, (44, 86), pulls the outer edge inwards and makes the swallowtail notch.
        // The right tail mirrors these points with x taken from the full width.
        var tailL = Shapes.Polygon(8, 40, 120, 40, 120, 132, 8, 132, 44, 86);
        var tailR = Shapes.Polygon(w - 8, 40, w - 120, 40, w - 120, 132, w - 8, 132, w - 44, 86);
        var tailShade = new Color(0.72f, 0.72f, 0.76f);
        c.Fill(Shapes.Translate(Shapes.Union(tailL, tailR), 0, 6), new Color(0, 0, 0, 0.22f), 8f);
        c.Fill(Shapes.Union(tailL, tailR), tailShade);
        // The body covers x 80 to 560 and y 14 to 114, so it hides the inner 40 pixels of each
        // tail while the tails hang 18 pixels below it. Its shadow is filled after the tails so
        // that it falls on them.
        var body = Shapes.RoundRect(w / 2, 64, w / 2 - 80, 50, 14);
        c.Fill(Shapes.Translate(body, 0, 8), new Color(0, 0, 0, 0.25f), 10f);
        c.Fill(body, Paints.Vertical(14, 114, new Color(1, 1, 1), new Color(0.85f, 0.85f, 0.88f)));
        c.Fill(Shapes.Intersect(body, Shapes.RoundRect(w / 2, 34, w / 2 - 100, 12, 10)), new Color(1, 1, 1, 0.45f), 5f);
        return c.ToTexture("screen_ribbon");
    });

    public static Sprite Crown => ArtCache.GetDeferred("screen_crown", CROWN_WIDTH, CROWN_HEIGHT, () =>
    {
        var c = new ArtCanvas(CROWN_WIDTH, CROWN_HEIGHT);
        // Growing the zigzag by 4 rounds its outer corners and moves the base from y = 122 to 126,
        // where the gradient ends.
        var crown = Shapes.Offset(Shapes.Polygon(26, 122, 16, 44, 62, 82, 96, 22, 130, 82, 176, 44, 166, 122), 4);
        c.Fill(Shapes.Translate(crown, 0, 6), new Color(0.55f, 0.32f, 0f, 0.5f), 6f);
        c.Fill(crown, Paints.Vertical(22, 126, Color.FromHex("#FFF08A"), Color.FromHex("#FFB41F")));
        c.Fill(Shapes.RoundRect(96, 114, 72, 10, 5), Color.FromHex("#E69100"));
        // The first three jewels sit on the crown's points and repeat their coordinates, so they
        // have to move with the polygon.
        c.Fill(Shapes.Circle(96, 24, 11), Color.FromHex("#FF5F8F"));
        c.Fill(Shapes.Circle(16, 44, 9), Color.FromHex("#4FB3FF"));
        c.Fill(Shapes.Circle(176, 44, 9), Color.FromHex("#4FB3FF"));
        c.Fill(Shapes.Circle(96, 92, 10), Color.FromHex("#3DD68C"));
        return c.ToTexture("screen_crown");
    });

    /// <summary>A wrapped gift box with a bow.</summary>
    public static Sprite Gift => ArtCache.GetDeferred("screen_gift", GIFT_SIZE, GIFT_SIZE, () =>
    {
        var c = new ArtCanvas(GIFT_SIZE, GIFT_SIZE);
        var box = Shapes.RoundRect(128, 168, 92, 72, 14);
        // The lid overlaps the top 24 pixels of the box and overhangs it by 14 on each side.
        var lid = Shapes.RoundRect(128, 96, 106, 24, 12);
        // Box and lid are joined before the shadow is filled; two translucent fills would darken
        // their overlap twice.
        c.Fill(Shapes.Translate(Shapes.Union(box, lid), 0, 10), new Color(0, 0, 0, 0.3f), 12f);
        c.Fill(box, Paints.Vertical(96, 240, Color.FromHex("#FF6B8E"), Color.FromHex("#D63765")));
        c.Fill(lid, Paints.Vertical(72, 120, Color.FromHex("#FF8FAA"), Color.FromHex("#E8456F")));
        var ribbon = Shapes.Union(Shapes.RoundRect(128, 166, 16, 74, 3), Shapes.RoundRect(128, 96, 18, 24, 3));
        c.Fill(ribbon, Paints.Vertical(72, 240, Color.FromHex("#FFE27A"), Color.FromHex("#F5A70B")));
        var bowL = Shapes.Ellipse(94, 56, 36, 20);
        var bowR = Shapes.Ellipse(162, 56, 36, 20);
        // Cutting a smaller ellipse out of each loop leaves see-through holes. The loops overlap
        // only from x = 126 to 130, and the knot drawn next covers that join.
        c.Fill(Shapes.Subtract(Shapes.Union(bowL, bowR), Shapes.Union(Shapes.Ellipse(98, 56, 16, 7), Shapes.Ellipse(158, 56, 16, 7))),
            Color.FromHex("#FFC93C"));
        c.Fill(Shapes.Circle(128, 62, 15), Color.FromHex("#F5A70B"));
        c.Fill(Shapes.Intersect(box, Shapes.RoundRect(84, 150, 16, 44, 8)), new Color(1, 1, 1, 0.22f), 6f);
        return c.ToTexture("screen_gift");
    });

    /// <summary>A soft round glow, white at the centre fading out (tinted by the image colour).</summary>
    public static Sprite Glow => ArtCache.GetDeferred("screen_glow", GLOW_SIZE, GLOW_SIZE, () =>
    {
        var c = new ArtCanvas(GLOW_SIZE, GLOW_SIZE);
        // A power above 1 holds the brightness further out: halfway to the rim the blend is
        // 0.5^1.6 ≈ 0.33, so alpha is about 0.6 where a linear fade would give 0.45. It reaches 0
        // at the circle's edge, so no outline shows.
        c.Fill(Shapes.Circle(128, 128, 126), Paints.Radial(128, 128, 126, new Color(1, 1, 1, 0.9f), new Color(1, 1, 1, 0f), power: 1.6f));
        return c.ToTexture("screen_glow");
    });

    /// <summary>Sun rays for behind a prize.</summary>
    public static Sprite Rays => ArtCache.GetDeferred("screen_rays", RAYS_SIZE, RAYS_SIZE, () =>
    {
        var c = new ArtCanvas(RAYS_SIZE, RAYS_SIZE);
        const float m = 192;
        // A distance of 1000 is far outside everywhere on the canvas, so the first union simply
        // yields the first ray.
        ArtCanvas.Sdf rays = (_, _) => 1000f;
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30° apart. Each is a triangle from the centre, 0.22 radians (about
            // 12.6°) wide, which leaves gaps of roughly 17°.
            var a = i * MathF.PI / 6;
            var a0 = a - 0.11f;
            var a1 = a + 0.11f;
            rays = Shapes.Union(rays, Shapes.Polygon(m, m, m + MathF.Cos(a0) * 190, m + MathF.Sin(a0) * 190, m + MathF.Cos(a1) * 190, m + MathF.Sin(a1) * 190));
        }
        // The fade ends at the same 190 pixels as the triangles' outer corners, so their straight
        // ends melt away.
        c.Fill(rays, Paints.Radial(m, m, 190, new Color(1, 1, 1, 0.7f), new Color(1, 1, 1, 0f)));
        return c.ToTexture("screen_rays");
    });

    /// <summary>A loading ring: an arc with a fading tail.</summary>
    public static Sprite Spinner => ArtCache.Get("screen_spinner", () =>
    {
        var c = new ArtCanvas(128, 128);
        for (var i = 0; i < 10; i++)
        {
            // Ten separate dots, 36° apart and running clockwise, grow from radius 7 to 12.4 while
            // alpha rises from 0.15 to 0.915. The brightest therefore leads when the sprite turns
            // clockwise.
            var a = i * MathF.PI / 5;
            c.Fill(Shapes.Circle(64 + MathF.Cos(a) * 44, 64 + MathF.Sin(a) * 44, 7 + i * 0.6f), new Color(1, 1, 1, 0.15f + i * 0.085f));
        }
        return c.ToTexture("screen_spinner");
    });

    public static Sprite Heart => ArtCache.Get("screen_heart", () =>
    {
        var c = new ArtCanvas(96, 96);
        // Two circles form the lobes and a triangle the point; growing the triangle by 3 rounds
        // the tip, which ends at y = 85.
        var heart = Shapes.Union(Shapes.Circle(33, 36, 22), Shapes.Circle(63, 36, 22), Shapes.Offset(Shapes.Polygon(13, 44, 83, 44, 48, 82), 3));
        c.Fill(Shapes.Translate(heart, 0, 4), new Color(0.4f, 0, 0.1f, 0.4f), 4f);
        c.Fill(heart, Paints.Vertical(14, 86, Color.FromHex("#FF7A93"), Color.FromHex("#E8264F")));
        c.Fill(Shapes.Intersect(heart, Shapes.Ellipse(32, 28, 12, 7)), new Color(1, 1, 1, 0.55f), 3f);
        return c.ToTexture("screen_heart");
    });

    /// <summary>A loudspeaker icon (white, to be tinted).</summary>
    public static Sprite SoundIcon => ArtCache.Get("screen_icon_sound", () =>
    {
        var c = new ArtCanvas(128, 128);
        var body = Shapes.Union(Shapes.RoundRect(34, 64, 12, 16, 3), Shapes.Polygon(40, 50, 68, 26, 68, 102, 40, 78));
        // Both arcs share the centre (70, 64) and run 0.9 radians either side of angle 0, so they
        // open to the right, away from the cone.
        var waves = Shapes.Union(Shapes.Arc(70, 64, 22, 5, -0.9f, 0.9f), Shapes.Arc(70, 64, 40, 5, -0.9f, 0.9f));
        var icon = Shapes.Union(body, waves);
        c.Fill(Shapes.Translate(icon, 0, 4), new Color(0, 0, 0, 0.22f), 5f);
        c.Fill(icon, Color.White);
        return c.ToTexture("screen_icon_sound");
    });

    /// <summary>A phone shaking (white, to be tinted).</summary>
    public static Sprite VibrateIcon => ArtCache.Get("screen_icon_vibrate", () =>
    {
        var c = new ArtCanvas(128, 128);
        // The screen is cut out rather than painted, so the background shows through. Its centre
        // is 4 pixels above the phone's, leaving a frame of 8 at the top and 16 at the bottom.
        var phone = Shapes.Subtract(Shapes.RoundRect(64, 64, 22, 38, 8), Shapes.RoundRect(64, 60, 15, 26, 3));
        var marks = Shapes.Union(Shapes.Capsule(28, 48, 28, 80, 4), Shapes.Capsule(16, 56, 16, 72, 4),
            Shapes.Capsule(100, 48, 100, 80, 4), Shapes.Capsule(112, 56, 112, 72, 4));
        var icon = Shapes.Union(phone, marks);
        c.Fill(Shapes.Translate(icon, 0, 4), new Color(0, 0, 0, 0.22f), 5f);
        c.Fill(icon, Color.White);
        return c.ToTexture("screen_icon_vibrate");
    });

    /// <summary>A shield with a tick cut out (white, to be tinted): the emblem of the privacy screen.</summary>
    public static Sprite ShieldIcon => ArtCache.Get("screen_icon_shield", () =>
    {
        var c = new ArtCanvas(128, 128);
        var shield = Shapes.Offset(Shapes.Polygon(64, 16, 102, 30, 98, 70, 64, 110, 30, 70, 26, 30), 5);
        // The two strokes share the end point (60, 76), where their round caps form the bend.
        var tick = Shapes.Union(Shapes.Capsule(46, 62, 60, 76, 7), Shapes.Capsule(60, 76, 84, 48, 7));
        var icon = Shapes.Subtract(shield, tick);
        c.Fill(Shapes.Translate(icon, 0, 4), new Color(0, 0, 0, 0.22f), 5f);
        c.Fill(icon, Color.White);
        return c.ToTexture("screen_icon_shield");
    });

    /// <summary>A diagonal strike drawn over a switched-off setting.</summary>
    public static Sprite Strike => ArtCache.Get("screen_strike", () =>
    {
        var c = new ArtCanvas(128, 128);
        var bar = Shapes.Capsule(26, 26, 102, 102, 9);
        // The same bar grown by 4 goes down first and leaves a white rim around the red one, which
        // separates it from the icon beneath.
        c.Fill(Shapes.Offset(bar, 4), Color.White);
        c.Fill(bar, Color.FromHex("#F0435B"));
        return c.ToTexture("screen_strike");
    });

    /// <summary>An emblem for an age stage: a rosette whose number of petals grows with the stage.</summary>
    public static Sprite AgeBadge(int stage) => ArtCache.GetDeferred("screen_age_" + stage, AGE_BADGE_SIZE, AGE_BADGE_SIZE, () =>
    {
        var c = new ArtCanvas(AGE_BADGE_SIZE, AGE_BADGE_SIZE);
        const float m = 96;
        // The remainder makes the count repeat every four stages: 5 for stage 0, 8 for stage 3,
        // then 5 again for stage 4. Star receives twice the count, so stage 0 shows 10 tips.
        var petals = 5 + stage % 4;
        var star = Shapes.Offset(Shapes.Star(m, m, 84, 62, petals * 2), 6);
        c.Fill(Shapes.Translate(star, 0, 6), new Color(0, 0, 0, 0.25f), 8f);
        c.Fill(star, Paints.Vertical(10, 182, Color.White, new Color(0.82f, 0.82f, 0.86f)));
        // The gradient's centre lies up and left of the disc's, which makes the flat disc look
        // domed.
        c.Fill(Shapes.Circle(m, m, 52), Paints.Radial(m - 14, m - 18, 70, new Color(1, 1, 1), new Color(0.75f, 0.75f, 0.8f)));
        c.Fill(Shapes.Outline(Shapes.Circle(m, m, 44), 3), new Color(0.6f, 0.6f, 0.66f));
        return c.ToTexture("screen_age_" + stage);
    });
}
