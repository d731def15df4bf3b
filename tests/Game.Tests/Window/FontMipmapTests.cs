using Morvane.Engine.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Game.Tests.Window;

/// <summary>
/// The font atlas's mipmaps are made on the processor; each level must be what the software renderer's own
/// generation gives (captures of text stay the same texel for texel), which rounds each mean of two half up.
/// </summary>
public class FontMipmapTests
{
    [Theory]
    // source width, height, one channel's texels (rows top first), expected next level
    [InlineData(2, 2, new byte[] { 0, 1, 0, 0 }, new byte[] { 1 })]             // a plain mean of four would round to 0
    [InlineData(2, 2, new byte[] { 255, 0, 0, 255 }, new byte[] { 128 })]
    [InlineData(2, 2, new byte[] { 1, 2, 3, 4 }, new byte[] { 3 })]             // rows 2 and 4, then 3
    [InlineData(2, 1, new byte[] { 10, 13 }, new byte[] { 12 })]
    [InlineData(1, 2, new byte[] { 10, 13 }, new byte[] { 12 })]
    [InlineData(4, 2, new byte[] { 0, 0, 9, 9, 0, 0, 9, 9 }, new byte[] { 0, 9 })]
    public void Each_level_is_the_pairwise_rounded_mean_of_the_texels_above(int width, int height, byte[] texels, byte[] expected)
    {
        var next = new byte[expected.Length];
        FontLibrary.HalfLevel(texels, width, height, next, channels: 1);
        Assert.Equal(expected, next);
    }

    [Fact]
    public unsafe void The_atlas_carries_every_level_down_to_one_texel()
    {
        const int Width = 8, Height = 2, Channels = 2;
        var data = (byte*)Rl.MemAlloc(Width * Height * Channels);
        for (var i = 0; i < Width * Height * Channels; i++) data[i] = (byte)(i * 16);
        var atlas = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };

        FontLibrary.AddMipmaps(ref atlas);
        try
        {
            Assert.Equal(4, atlas.Mipmaps); // 8 × 2, 4 × 1, 2 × 1, 1 × 1
            var chain = new ReadOnlySpan<byte>(atlas.Data, (8 * 2 + 4 + 2 + 1) * Channels);
            for (var i = 0; i < Width * Height * Channels; i++) Assert.Equal((byte)(i * 16), chain[i]);
            var second = new byte[4 * 1 * Channels];
            FontLibrary.HalfLevel(chain[..(Width * Height * Channels)], Width, Height, second, Channels);
            Assert.Equal(second, chain.Slice(Width * Height * Channels, second.Length).ToArray());
        }
        finally
        {
            Rl.UnloadImage(atlas);
        }
    }

    [Fact]
    public unsafe void Keeping_only_the_coverage_keeps_every_level_and_gives_back_the_white_atlas()
    {
        const int Width = 8, Height = 4, Channels = 2;
        var data = (byte*)Rl.MemAlloc(Width * Height * Channels);
        for (var i = 0; i < Width * Height; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = (byte)(i * 7 + 3);
        }
        var atlas = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        FontLibrary.AddMipmaps(ref atlas);
        const int Texels = 8 * 4 + 4 * 2 + 2 * 1 + 1 * 1;
        var before = new ReadOnlySpan<byte>(atlas.Data, Texels * Channels).ToArray();
        try
        {
            FontLibrary.KeepCoverageOnly(ref atlas);
            Assert.Equal(PixelFormat.UncompressedGrayscale, atlas.Format);
            var coverage = new ReadOnlySpan<byte>(atlas.Data, Texels).ToArray();
            // The last level's texel, too: the whole chain is kept, not the first level alone.
            for (var t = 0; t < Texels; t++) Assert.Equal(before[2 * t + 1], coverage[t]);

            FontLibrary.RestoreGrey(ref atlas);
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
            Assert.Equal(before, new ReadOnlySpan<byte>(atlas.Data, Texels * Channels).ToArray());
        }
        finally
        {
            Rl.UnloadImage(atlas);
        }
    }
}
