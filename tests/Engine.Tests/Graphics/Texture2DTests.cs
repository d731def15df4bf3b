/*
 * Checks the life of a texture's pixels: painted on first read by a callback, rejected when the
 * size is wrong, and released only if the callback can make them again.
 */
using Morvane.Engine.Graphics;

namespace Morvane.Engine.Tests.Graphics;

public class Texture2DTests
{
    [Fact]
    public void Deferred_pixels_are_painted_once_by_the_first_reader_and_shared_by_readers_on_other_threads()
    {
        var paints = 0;
        var texture = new Texture2D(4, 2, "deferred", () =>
        {
            Interlocked.Increment(ref paints);
            // Keeps the paint running long enough for other readers to arrive while it is
            // unfinished.
            Thread.Sleep(20);
            return Enumerable.Repeat((byte)7, 4 * 2 * 4).ToArray();
        });
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);

        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);

        Assert.Equal(1, paints);
        Assert.True(texture.IsPainted);
        Assert.All(seen, pixels => Assert.Same(texture.Pixels, pixels));
        Assert.All(texture.Pixels, b => Assert.Equal(7, b));
    }

    [Fact]
    public void Deferred_pixels_of_the_wrong_size_fail_when_read()
    {
        // The callback returns 48 bytes where 4 by 4 pixels of four bytes need 64. The error must
        // carry the texture's name.
        var texture = new Texture2D(4, 4, "short", () => new byte[4 * 3 * 4]);
        var failure = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("short", failure.Message);
        Assert.False(texture.IsPainted);
    }

    [Fact]
    public void Released_pixels_are_painted_again_alike_and_pixels_drawn_into_are_kept()
    {
        var paints = 0;
        var deferred = new Texture2D(2, 2, "deferred", () =>
        {
            paints++;
            return Enumerable.Range(0, 16).Select(i => (byte)i).ToArray();
        });
        // Copied before the release, so the later comparison is against separate bytes and not the
        // texture's own array.
        var first = deferred.Pixels.ToArray();
        Assert.True(deferred.ReleasePixels());
        Assert.False(deferred.IsPainted);
        Assert.Equal(first, deferred.Pixels);
        Assert.Equal(2, paints);

        var drawn = new Texture2D(2, 2, "drawn");
        drawn.SetPixel(1, 1, 9, 9, 9, 9);
        Assert.False(drawn.ReleasePixels());
        Assert.True(drawn.IsPainted);
        // Pixel (1, 1) starts at byte (1 * 2 + 1) * 4 = 12, so index 15 is its last channel.
        Assert.Equal(9, drawn.Pixels[15]);
    }
}
