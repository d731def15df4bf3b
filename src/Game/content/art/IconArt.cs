using System;
using System.IO;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// The application icon: a tilted glass tube holding three bands of liquid on a rounded night tile, drawn
/// in unit coordinates and rasterised at each size (so the small sizes stay crisp instead of being scaled down).
/// </summary>
public static class IconArt
{
    /// <summary>The sizes the desktop looks for, in pixels; the window icon uses the smallest.</summary>
    public static readonly int[] SIZES = { 48, 128, 256, 512 };

    /// <summary>Size of the icon handed to the window at start-up.</summary>
    public const int WINDOW_SIZE = 128;

    private static readonly Color[] s_Liquids =
    {
        Color.FromHex("#FF5E7E"), Color.FromHex("#FFC94D"), Color.FromHex("#4FD1FF"),
    };

    /// <summary>The icon at <paramref name="size"/>, painted when first read (the window reads it once it opens).</summary>
    public static Texture2D Deferred(int size) => new(size, size, "icon_" + size, () => Draw(size).Pixels);

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, on a transparent background.</summary>
    public static Texture2D Draw(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "An icon is at least 16 pixels wide");
        var c = new ArtCanvas(size, size);
        float s = size;
        var m = s / 2;
        // A pixel of edge ramp at every size; the soft shadows scale with the icon.
        var tile = Shapes.RoundRect(m, m, s * 0.44f, s * 0.44f, s * 0.2f);
        c.Fill(Shapes.Translate(tile, 0, s * 0.02f), new Color(0f, 0f, 0.08f, 0.45f), s * 0.035f);
        c.Fill(tile, Paints.Vertical(s * 0.06f, s * 0.94f, Color.FromHex("#4A35A8"), Color.FromHex("#2B1B5E"), Color.FromHex("#0E7C9B")));
        c.Fill(tile, Paints.Radial(m, s * 0.38f, s * 0.5f, new Color(1f, 0.85f, 1f, 0.32f), new Color(1f, 1f, 1f, 0f)));

        // The tube leans a little to the right, as if just poured from; its geometry is upright and then rotated.
        const float angle = 0.26f;
        var cx = m;
        var cy = s * 0.52f;
        var halfW = s * 0.115f;
        var halfH = s * 0.33f;
        var wall = MathF.Max(1.2f, s * 0.022f);
        var glass = Shapes.RoundRect(cx, cy, halfW, halfH, s * 0.025f, halfW);
        var inner = Shapes.Offset(glass, -wall);
        var tilted = Shapes.Rotate(glass, cx, cy, angle);

        c.Fill(Shapes.Translate(tilted, s * 0.015f, s * 0.03f), new Color(0f, 0f, 0.1f, 0.4f), s * 0.05f);
        c.Fill(tilted, new Color(1f, 1f, 1f, 0.16f));

        // Three bands that stay level while the glass leans, the top one with a lighter rim at the surface,
        // each shaded across the glass.
        var tiltedInner = Shapes.Rotate(inner, cx, cy, angle);
        var lowest = cy + (halfH - wall) * MathF.Cos(angle) + (halfW - wall) * MathF.Sin(angle);
        var surface = cy - halfH * 0.42f;
        float[] tops = { lowest - (lowest - surface) * 0.4f, lowest - (lowest - surface) * 0.7f, surface };
        var below = lowest + halfW;
        for (var i = 0; i < s_Liquids.Length; i++)
        {
            var top = tops[i];
            var slab = Shapes.Intersect(tiltedInner, Shapes.RoundRect(cx, (top + below) / 2, s * 0.5f, (below - top) / 2 + 0.3f, 0));
            var colour = s_Liquids[i];
            var paint = Paints.Linear(cx - halfW, 0, cx + halfW, 0, Paints.Shade(colour, 0.22f), Paints.Shade(colour, -0.2f));
            c.Fill(slab, Rotated(paint, cx, cy, angle));
            below = top;
        }
        var rim = Shapes.Intersect(tiltedInner, Shapes.RoundRect(cx, surface + wall * 0.6f, s * 0.5f, wall * 0.6f, 0));
        c.Fill(rim, new Color(1f, 1f, 1f, 0.45f));

        c.Fill(Shapes.Rotate(Shapes.Outline(glass, wall * 0.5f), cx, cy, angle), new Color(1f, 1f, 1f, 0.85f));
        var shine = Shapes.Capsule(cx - halfW * 0.5f, cy - halfH * 0.72f, cx - halfW * 0.5f, cy + halfH * 0.45f, MathF.Max(0.8f, s * 0.014f));
        c.Fill(Shapes.Rotate(shine, cx, cy, angle), new Color(1f, 1f, 1f, 0.5f), MathF.Max(1f, s * 0.01f));

        // A sparkle by the lip.
        var sx = s * 0.76f;
        var sy = s * 0.2f;
        c.Fill(Shapes.Star(sx, sy, s * 0.07f, s * 0.018f, 4), new Color(1f, 1f, 1f, 0.95f));
        return c.ToTexture($"icon_{size}");
    }

    /// <summary>Writes the icon at every size in <see cref="SIZES"/> as morvane-SIZE.png into <paramref name="dir"/>; returns the files.</summary>
    public static string[] Export(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new string[SIZES.Length];
        for (var i = 0; i < SIZES.Length; i++)
        {
            files[i] = Path.Combine(dir, FileName(SIZES[i]));
            PngWriter.Save(Draw(SIZES[i]), files[i]);
        }
        return files;
    }

    /// <summary>File name of the exported icon at <paramref name="size"/>.</summary>
    public static string FileName(int size) => $"morvane-{size}.png";

    private static ArtCanvas.Paint Rotated(ArtCanvas.Paint paint, float cx, float cy, float angle)
    {
        var co = MathF.Cos(-angle);
        var si = MathF.Sin(-angle);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return paint(cx + dx * co - dy * si, cy + dx * si + dy * co);
        };
    }
}
