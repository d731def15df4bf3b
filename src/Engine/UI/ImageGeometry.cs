/*
 * Turns a rect, a sprite and fill settings into quads of positions and texture coordinates,
 * written to the front of the caller's span. The Image overload unpacks the component and calls
 * the explicit one, which works out the sprite's uv corners and then picks a layout by type.
 * Sliced and Tiled lay out several quads; the other cases write one, after Fit has shrunk the rect
 * if the aspect is to be kept. No state is held between calls, and span entries past the returned
 * count are left untouched, so read only that many.
 */
using System.Numerics;
using Morvane.Engine.Graphics;

namespace Morvane.Engine.UI;

/// <summary>Splits an <see cref="Image"/> into textured quads in its node's own space (shared by renderers and tests).</summary>
public static class ImageGeometry
{
    /// <summary>Most quads a tiled image produces; the rest of the rect stays empty.</summary>
    public const int MaxTiles = 1024;

    /// <summary>
    /// Writes the quads of <paramref name="image"/> into <paramref name="quads"/> and returns how many were written.
    /// Without a sprite the whole rect is one quad with uv 0..1. Sliced needs 9 slots, tiled up to <see cref="MaxTiles"/>.
    /// </summary>
    public static int Build(Image image, Span<SpriteQuad> quads)
    {
        var (x, y, w, h) = image.Rect.LocalRect;
        return Build(image.Sprite, image.Type, image.FillMethod, image.FillAmount, image.PreserveAspect,
            new Vector2(x, y), new Vector2(w, h), quads, image.FillOrigin);
    }

    /// <summary>The same as <see cref="Build(Image, Span{SpriteQuad})"/> on explicit values.</summary>
    public static int Build(Sprite? sprite, ImageType type, FillMethod fillMethod, float fillAmount, bool preserveAspect,
        Vector2 rectMin, Vector2 rectSize, Span<SpriteQuad> quads, FillOrigin fillOrigin = FillOrigin.Start)
    {
        // Fit and Sliced divide by the rect's size, and the single-quad cases write quads[0]
        // unchecked, so both rely on this exit.
        if (quads.Length == 0 || rectSize.X <= 0 || rectSize.Y <= 0) return 0;
        // Positions run y up but v runs down, so the lower-left corner takes the larger v.
        var uvMin = new Vector2(0, 1);
        var uvMax = new Vector2(1, 0);
        if (sprite != null)
        {
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            uvMin = new Vector2(sprite.X / tw, (sprite.Y + sprite.Height) / th);
            uvMax = new Vector2((sprite.X + sprite.Width) / tw, sprite.Y / th);
        }

        switch (type)
        {
            // Sliced without a sprite or border, and Tiled without a sprite, fail their guards and
            // end in the default single quad.
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                return Sliced(sprite, rectMin, rectSize, uvMin, uvMax, quads);
            case ImageType.Tiled when sprite != null:
                return Tiled(sprite, rectMin, rectSize, uvMin, uvMax, quads);
            case ImageType.Filled:
            {
                // Fitting comes before the cut, so the fraction applies to the fitted picture and
                // not to the whole rect.
                if (preserveAspect && sprite != null) Fit(sprite, ref rectMin, ref rectSize);
                var f = Math.Clamp(fillAmount, 0f, 1f);
                if (f <= 0) return 0;
                var min = rectMin;
                var max = rectMin + rectSize;
                var fromEnd = fillOrigin == FillOrigin.End;
                if (fillMethod == FillMethod.Horizontal)
                {
                    if (fromEnd)
                    {
                        // Rect and uv are cut by the same fraction, so the picture is revealed,
                        // not squeezed: x 0..200 at 0.25 from the end gives x 150..200 and, for u
                        // 0..1, u 0.75..1.
                        min.X = max.X - rectSize.X * f;
                        uvMin.X = uvMax.X - (uvMax.X - uvMin.X) * f;
                    }
                    else
                    {
                        max.X = rectMin.X + rectSize.X * f;
                        uvMax.X = uvMin.X + (uvMax.X - uvMin.X) * f;
                    }
                }
                else if (fromEnd)
                {
                    min.Y = max.Y - rectSize.Y * f;
                    uvMin.Y = uvMax.Y - (uvMax.Y - uvMin.Y) * f;
                }
                else
                {
                    max.Y = rectMin.Y + rectSize.Y * f;
                    uvMax.Y = uvMin.Y + (uvMax.Y - uvMin.Y) * f;
                }
                quads[0] = new SpriteQuad(min, max, uvMin, uvMax);
                return 1;
            }
            default:
                if (preserveAspect && sprite != null) Fit(sprite, ref rectMin, ref rectSize);
                quads[0] = new SpriteQuad(rectMin, rectMin + rectSize, uvMin, uvMax);
                return 1;
        }
    }

    private static void Fit(Sprite sprite, ref Vector2 min, ref Vector2 size)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0) return;
        var aspect = sprite.Width / (float)sprite.Height;
        // A rect wider than the sprite keeps its height, otherwise its width: a 200x100 sprite in
        // a 100x100 rect becomes 100x50, moved up 25 to stay centred.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        min += (size - fitted) * 0.5f;
        size = fitted;
    }

    private static int Sliced(Sprite sprite, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, Span<SpriteQuad> quads)
    {
        // Border is left, bottom, right, top in texture pixels; one pixel is one canvas unit.
        var b = sprite.Border;
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        // A rect smaller than its borders shrinks the borders proportionally instead of overlapping them.
        var sx = l + r > size.X ? size.X / (l + r) : 1f;
        var sy = bo + t > size.Y ? size.Y / (bo + t) : 1f;
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;

        Span<float> xs = stackalloc float[] { min.X, min.X + l * sx, min.X + size.X - r * sx, min.X + size.X };
        Span<float> ys = stackalloc float[] { min.Y, min.Y + bo * sy, min.Y + size.Y - t * sy, min.Y + size.Y };
        // The uv cuts use the unscaled borders, so a shrunken border still shows its whole strip
        // of texture. With l 30 and r 10 on a width of 20, the columns are 15, 0 and 5 wide.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + l / tw, uvMax.X - r / tw, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y - bo / th, uvMax.Y + t / th, uvMax.Y };

        var n = 0;
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            // Empty cells, from a zero border or a centre squeezed out, take no slot, so fewer
            // than nine quads may return.
            if (xs[col + 1] - xs[col] <= 0 || ys[row + 1] - ys[row] <= 0) continue;
            if (n >= quads.Length) return n;
            quads[n++] = new SpriteQuad(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
        }
        return n;
    }

    private static int Tiled(Sprite sprite, Vector2 min, Vector2 size, Vector2 uvMin, Vector2 uvMax, Span<SpriteQuad> quads)
    {
        var tile = sprite.NativeSize;
        if (tile.X <= 0 || tile.Y <= 0) return 0;
        var n = 0;
        // Tiling runs from the lower left, row by row upwards, and can stop partway through a row
        // at this limit.
        var limit = Math.Min(quads.Length, MaxTiles);
        for (var ty = 0f; ty < size.Y && n < limit; ty += tile.Y)
        {
            var fy = MathF.Min(1f, (size.Y - ty) / tile.Y);
            for (var tx = 0f; tx < size.X && n < limit; tx += tile.X)
            {
                // The last column is cut, not squeezed: width 250 with 100-wide tiles gives 100,
                // 100 and 50, the last with half the u range.
                var fx = MathF.Min(1f, (size.X - tx) / tile.X);
                var qMin = min + new Vector2(tx, ty);
                var qMax = qMin + new Vector2(tile.X * fx, tile.Y * fy);
                var uMax = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * fx, uvMin.Y + (uvMax.Y - uvMin.Y) * fy);
                quads[n++] = new SpriteQuad(qMin, qMax, uvMin, uMax);
            }
        }
        return n;
    }
}
