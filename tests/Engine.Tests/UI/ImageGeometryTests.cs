/*
 * Checks how a sprite and a rectangle are turned into textured quads for the sliced, filled,
 * simple and tiled image types. ImageGeometry.Build writes into a buffer supplied by the caller
 * and returns how many quads it used, so entries beyond that count must not be read. Positions
 * grow upwards while texture v grows downwards, so a quad's UvMin, which belongs to its bottom
 * left corner, has the larger v.
 */
using System.Numerics;
using Morvane.Engine.Graphics;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// The borders differ on all four sides, so mixing up two of them changes a result.
    /// </summary>
    private static Sprite NineSliceSprite() =>
        new(new Texture2D(100, 50)) { Border = new Vector4(10, 5, 20, 15) }; // left, bottom, right, top

    [Fact]
    public void Sliced_keeps_corners_at_native_size_and_stretches_the_middle()
    {
        // Three columns by three rows is the most a sliced image needs here.
        Span<SpriteQuad> quads = stackalloc SpriteQuad[9];
        var n = ImageGeometry.Build(NineSliceSprite(), ImageType.Sliced, FillMethod.Horizontal, 1, false,
            new Vector2(-150, -100), new Vector2(300, 200), quads);
        Assert.Equal(9, n);

        // Quads run from the bottom left (0) through the centre (4) to the top right (8).
        var bottomLeft = quads[0];
        Assert.Equal(new Vector2(-150, -100), bottomLeft.Min);
        Assert.Equal(new Vector2(-140, -95), bottomLeft.Max);
        // uv v runs downwards: the bottom border is the last 5 rows of the texture.
        Assert.Equal(new Vector2(0, 1), bottomLeft.UvMin);
        // 10 of 100 texels give u = 0.1, and 5 of 50 rows up from the bottom give v = 1 - 0.1 =
        // 0.9.
        Assert.Equal(new Vector2(0.1f, 0.9f), bottomLeft.UvMax);

        var centre = quads[4];
        Assert.Equal(new Vector2(-140, -95), centre.Min);
        // The rect's top right is (150, 100). Taking off the right border 20 and the top border 15
        // leaves (130, 85).
        Assert.Equal(new Vector2(130, 85), centre.Max);
        Assert.Equal(0.1f, centre.UvMin.X, 5);
        // u ends at 1 - 20/100 = 0.8 and v at 15/50 = 0.3, the lower edge of the top border.
        Assert.Equal(0.8f, centre.UvMax.X, 5);
        Assert.Equal(0.3f, centre.UvMax.Y, 5);

        var topRight = quads[8];
        Assert.Equal(new Vector2(150, 100), topRight.Max);
        Assert.Equal(new Vector2(1, 0), topRight.UvMax);
    }

    [Fact]
    public void Sliced_rect_smaller_than_its_borders_shrinks_them_instead_of_overlapping()
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[9];
        var n = ImageGeometry.Build(NineSliceSprite(), ImageType.Sliced, FillMethod.Horizontal, 1, false,
            Vector2.Zero, new Vector2(15, 100), quads);
        // Left + right borders (30) squeezed into 15 units: no middle column, corners at half width.
        Assert.Equal(6, n);
        foreach (var q in quads[..n])
        {
            // Strict comparison rules out empty quads, so a column squeezed to nothing has to be
            // left out rather than written with zero width.
            Assert.True(q.Max.X > q.Min.X && q.Max.Y > q.Min.Y);
            Assert.InRange(q.Min.X, 0, 15);
            Assert.InRange(q.Max.X, 0, 15);
        }
        // Both borders shrink by 15/30 = 0.5, which takes the left one from 10 to 5.
        Assert.Equal(5, quads[0].Max.X, 4);
    }

    /// <summary>
    /// Rect and texture are cut by the same share, so the picture is cropped, not squashed.
    /// Horizontal 0.25 leaves width 25 and u 0.25. Vertical 0.5 leaves height 20 and v 1 - 0.5 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 25, 40, 0.25f, 0f)]
    [InlineData(FillMethod.Vertical, 0.5f, 100, 20, 1f, 0.5f)]
    public void Filled_cuts_rect_and_uv_from_the_left_or_bottom(FillMethod method, float amount, float w, float h, float u, float v)
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[1];
        var sprite = new Sprite(new Texture2D(10, 10));
        var n = ImageGeometry.Build(sprite, ImageType.Filled, method, amount, false, Vector2.Zero, new Vector2(100, 40), quads);
        Assert.Equal(1, n);
        Assert.Equal(new Vector2(w, h), quads[0].Max);
        Assert.Equal(u, quads[0].UvMax.X, 5);
        Assert.Equal(v, quads[0].UvMax.Y, 5);
        // A fill of zero yields no quad at all instead of an empty one.
        Assert.Equal(0, ImageGeometry.Build(sprite, ImageType.Filled, method, 0, false, Vector2.Zero, new Vector2(100, 40), quads));
    }

    /// <summary>
    /// A quarter kept at the far end moves the minimum corner: x = 100 - 25 = 75, or y = 40 - 10 =
    /// 30. The maximum corner stays at (100, 40).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 75, 0, 0.75f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 30, 0f, 0.25f)]
    public void Filled_from_the_end_keeps_the_right_or_top_part(FillMethod method, float minX, float minY, float u, float v)
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[1];
        var sprite = new Sprite(new Texture2D(10, 10));
        var n = ImageGeometry.Build(sprite, ImageType.Filled, method, 0.25f, false, Vector2.Zero, new Vector2(100, 40), quads, FillOrigin.End);
        Assert.Equal(1, n);
        Assert.Equal(new Vector2(minX, minY), quads[0].Min);
        Assert.Equal(new Vector2(100, 40), quads[0].Max);
        Assert.Equal(u, quads[0].UvMin.X, 5);
        Assert.Equal(v, quads[0].UvMin.Y, 5);
    }

    [Fact]
    public void Preserve_aspect_centres_the_sprite_inside_the_rect()
    {
        Span<SpriteQuad> quads = stackalloc SpriteQuad[1];
        var sprite = new Sprite(new Texture2D(20, 10));
        ImageGeometry.Build(sprite, ImageType.Simple, FillMethod.Horizontal, 1, true, new Vector2(-50, -50), new Vector2(100, 100), quads);
        // The sprite is twice as wide as high, so it fits as 100 x 50 and the spare height is
        // split into 25 above and 25 below.
        Assert.Equal(new Vector2(-50, -25), quads[0].Min);
        Assert.Equal(new Vector2(50, 25), quads[0].Max);
    }

    [Fact]
    public void Tiled_repeats_at_native_size_and_crops_the_last_tiles()
    {
        var quads = new SpriteQuad[16];
        var sprite = new Sprite(new Texture2D(40, 20));
        var n = ImageGeometry.Build(sprite, ImageType.Tiled, FillMethod.Horizontal, 1, false, Vector2.Zero, new Vector2(100, 30), quads);
        Assert.Equal(6, n); // 3 columns (40, 40, 20) × 2 rows (20, 10)
        var last = quads[n - 1];
        Assert.Equal(new Vector2(100, 30), last.Max);
        // The last tile shows 20 of 40 units across and 10 of 20 up. Cropping keeps its bottom
        // left part, so v stops at 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, last.UvMax.X, 5);
        Assert.Equal(0.5f, last.UvMax.Y, 5);
    }
}
