using System;
using Morvane.Engine.Core;

/// <summary>Paints for <see cref="ArtCanvas.Fill(ArtCanvas.Sdf, ArtCanvas.Paint, float, float, ArtBounds?)"/>: gradients and shading helpers.</summary>
public static class Paints
{
    public static ArtCanvas.Paint Solid(Color c) => (_, _) => c;

    /// <summary>Linear gradient from c0 at (x0, y0) to c1 at (x1, y1).</summary>
    public static ArtCanvas.Paint Linear(float x0, float y0, float x1, float y1, Color c0, Color c1)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var inv = 1f / (dx * dx + dy * dy + 1e-6f);
        return (x, y) => Color.Lerp(c0, c1, Math.Clamp(((x - x0) * dx + (y - y0) * dy) * inv, 0f, 1f));
    }

    /// <summary>Vertical gradient through several evenly spaced stops, top to bottom.</summary>
    public static ArtCanvas.Paint Vertical(float top, float bottom, params Color[] stops) => (x, y) =>
    {
        var t = Math.Clamp((y - top) / (bottom - top), 0f, 1f) * (stops.Length - 1);
        var i = Math.Min((int)t, stops.Length - 2);
        return Color.Lerp(stops[i], stops[i + 1], t - i);
    };

    /// <summary>Radial gradient from c0 at the centre to c1 at radius r, ellipse-scaled by (sx, sy).</summary>
    public static ArtCanvas.Paint Radial(float cx, float cy, float r, Color c0, Color c1, float sx = 1f, float sy = 1f, float power = 1f) =>
        (x, y) =>
        {
            var dx = (x - cx) / sx;
            var dy = (y - cy) / sy;
            var t = Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / r, 0f, 1f);
            return Color.Lerp(c0, c1, power == 1f ? t : MathF.Pow(t, power));
        };

    public static Color Shade(Color c, float k) =>
        k >= 0 ? Color.Lerp(c, new Color(1, 1, 1, c.A), k) : Color.Lerp(c, new Color(0, 0, 0, c.A), -k);

    public static Color Hex(string hex) => Color.FromHex(hex);
}
