using System;
using Morvane.Engine.Core;
using Morvane.Engine.Graphics;

/// <summary>
/// A small CPU rasteriser for the procedural sprites: shapes are signed-distance functions in pixel
/// space (x right, y down, pixel centres at +0.5), filled with a paint and anti-aliased over one pixel.
/// Colours are accumulated premultiplied in floats so layered translucent glass keeps its precision.
/// </summary>
public sealed class ArtCanvas
{
    public delegate float Sdf(float x, float y);
    public delegate Color Paint(float x, float y);

    private readonly float[] m_Buf;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        m_Buf = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    private const int BLOCK = 8;
    private const float BLOCK_RADIUS = BLOCK * 0.7072f;

    /// <summary>Paints <paramref name="paint"/> over the inside of <paramref name="sdf"/>; <paramref name="soft"/> widens the edge ramp (soft shadows, glows).</summary>
    public void Fill(Sdf sdf, Paint paint, float soft = 1f, float opacity = 1f, ArtBounds? bounds = null)
    {
        var (x0, y0, x1, y1) = Clip(bounds);
        var inv = 1f / MathF.Max(soft, 0.001f);
        var reach = BLOCK_RADIUS + soft * 0.5f;
        // Shapes are small next to their canvases: skip 8 × 8 blocks whose centre is farther from the shape
        // than the block reaches. Every distance here is exact or an underestimate, so no covered pixel is lost.
        for (var by = y0; by < y1; by += BLOCK)
        for (var bx = x0; bx < x1; bx += BLOCK)
        {
            if (sdf(bx + BLOCK * 0.5f, by + BLOCK * 0.5f) > reach) continue;
            var ey = Math.Min(by + BLOCK, y1);
            var ex = Math.Min(bx + BLOCK, x1);
            for (var y = by; y < ey; y++)
            {
                var py = y + 0.5f;
                var row = y * Width;
                for (var x = bx; x < ex; x++)
                {
                    var px = x + 0.5f;
                    var cov = Coverage(sdf(px, py), inv);
                    if (cov <= 0f) continue;
                    var c = paint(px, py);
                    var a = c.A * cov * opacity;
                    if (a <= 0f) continue;
                    var i = (row + x) * 4;
                    var k = 1f - a;
                    m_Buf[i] = c.R * a + m_Buf[i] * k;
                    m_Buf[i + 1] = c.G * a + m_Buf[i + 1] * k;
                    m_Buf[i + 2] = c.B * a + m_Buf[i + 2] * k;
                    m_Buf[i + 3] = a + m_Buf[i + 3] * k;
                }
            }
        }
    }

    public void Fill(Sdf sdf, Color color, float soft = 1f, ArtBounds? bounds = null) =>
        Fill(sdf, (_, _) => color, soft, 1f, bounds);

    /// <summary>Removes coverage inside the shape (cut-outs).</summary>
    public void Erase(Sdf sdf, float soft = 1f, float strength = 1f, ArtBounds? bounds = null)
    {
        var (x0, y0, x1, y1) = Clip(bounds);
        var inv = 1f / MathF.Max(soft, 0.001f);
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var cov = Coverage(sdf(x + 0.5f, y + 0.5f), inv) * strength;
            if (cov <= 0f) continue;
            var i = (y * Width + x) * 4;
            var k = 1f - cov;
            m_Buf[i] *= k;
            m_Buf[i + 1] *= k;
            m_Buf[i + 2] *= k;
            m_Buf[i + 3] *= k;
        }
    }

    /// <summary>Keeps only what lies inside the shape (clips every earlier layer to it).</summary>
    public void ClipTo(Sdf sdf, float soft = 1f)
    {
        var inv = 1f / MathF.Max(soft, 0.001f);
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var cov = Coverage(sdf(x + 0.5f, y + 0.5f), inv);
            if (cov >= 1f) continue;
            var i = (y * Width + x) * 4;
            m_Buf[i] *= cov;
            m_Buf[i + 1] *= cov;
            m_Buf[i + 2] *= cov;
            m_Buf[i + 3] *= cov;
        }
    }

    /// <summary>Adds a faint value noise to the colour (grain, and dithering against gradient banding).</summary>
    public void Grain(float amount, int seed, float scale = 1f)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            var i = (y * Width + x) * 4;
            var a = m_Buf[i + 3];
            if (a <= 0f) continue;
            var n = (ArtNoise.Value(x / scale, y / scale, seed) - 0.5f) * amount * a;
            m_Buf[i] = Math.Clamp(m_Buf[i] + n, 0f, a);
            m_Buf[i + 1] = Math.Clamp(m_Buf[i + 1] + n, 0f, a);
            m_Buf[i + 2] = Math.Clamp(m_Buf[i + 2] + n, 0f, a);
        }
    }

    /// <summary>Coverage (0..1) accumulated at pixel (x, y).</summary>
    public float AlphaAt(int x, int y) => m_Buf[(y * Width + x) * 4 + 3];

    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height, name);
        var px = tex.Pixels;
        for (var i = 0; i < m_Buf.Length; i += 4)
        {
            var a = m_Buf[i + 3];
            if (a <= 0.5f / 255f) continue;
            var inv = 1f / a;
            px[i] = ToByte(m_Buf[i] * inv);
            px[i + 1] = ToByte(m_Buf[i + 1] * inv);
            px[i + 2] = ToByte(m_Buf[i + 2] * inv);
            px[i + 3] = ToByte(a);
        }
        return tex;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static float Coverage(float d, float inv)
    {
        var t = 0.5f - d * inv;
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Smoothstep keeps wide (soft) ramps free of a visible kink at their ends.
        return t * t * (3f - 2f * t);
    }

    private (int, int, int, int) Clip(ArtBounds? b)
    {
        if (b is not { } r) return (0, 0, Width, Height);
        return (Math.Max(0, (int)MathF.Floor(r.X0)), Math.Max(0, (int)MathF.Floor(r.Y0)),
            Math.Min(Width, (int)MathF.Ceiling(r.X1)), Math.Min(Height, (int)MathF.Ceiling(r.Y1)));
    }
}
