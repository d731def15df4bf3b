/*
 * Checks the seeded random source, the shared EngineRandom and the Perlin noise by drawing many
 * samples and testing their bounds and spread. The seeds are fixed, so a run repeats the same
 * numbers and the statistical limits cannot fail by chance.
 */
using Morvane.Engine.Core;

namespace Morvane.Engine.Tests.Core;

public class RandomAndNoiseTests
{
    [Fact]
    public void Int_range_excludes_the_upper_bound_and_reaches_every_value()
    {
        var rng = new RandomSource(42);
        var seen = new int[5];
        // Adding 2 maps the results -2..2 to the indexes 0..4; a returned upper bound of 3 would
        // index past the array and throw.
        for (var i = 0; i < 5000; i++) seen[rng.Range(-2, 3) + 2]++;
        // 5000 draws over five values average 1000 each, so this allows 20 percent either way.
        Assert.All(seen, count => Assert.InRange(count, 800, 1200));
        Assert.Equal(7, rng.Range(7, 7));
        // The width of this range does not fit in an int, so it shows that the range arithmetic
        // does not overflow.
        Assert.InRange(rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_range_includes_both_ends()
    {
        var rng = new RandomSource(1);
        Assert.Equal(2.5f, rng.Range(2.5f, 2.5f));
        float min = 1, max = 0;
        for (var i = 0; i < 200_000; i++)
        {
            var v = rng.Value;
            min = Math.Min(min, v);
            max = Math.Max(max, v);
            Assert.InRange(rng.Range(-3f, 4f), -3f, 4f);
        }
        // With 200,000 even samples the typical gap to either end is near 1/200,000, far inside
        // the 1e-4 allowed.
        Assert.InRange(min, 0f, 1e-4f);
        Assert.InRange(max, 1f - 1e-4f, 1f);
        for (var i = 0; i < 1000; i++) Assert.True(rng.InsideUnitCircle.LengthSquared() <= 1f);
    }

    [Fact]
    public void Same_seed_gives_the_same_sequence()
    {
        var a = new RandomSource(99);
        var b = new RandomSource(99);
        var c = new RandomSource(100);
        // ToArray runs the lazy query once; without it each later use of sa would draw further
        // numbers from a.
        var sa = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(sa, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)).ToArray());
        Assert.NotEqual(sa, Enumerable.Range(0, 20).Select(_ => c.Range(0, 1000)).ToArray());

        EngineRandom.SetSeed(5);
        var first = EngineRandom.Range(0, 1_000_000);
        EngineRandom.SetSeed(5);
        Assert.Equal(first, EngineRandom.Range(0, 1_000_000));
    }

    [Fact]
    public void Perlin_noise_is_in_range_repeatable_smooth_and_half_on_the_lattice()
    {
        var rng = new RandomSource(3);
        float lo = 1, hi = 0;
        for (var i = 0; i < 20_000; i++)
        {
            var x = rng.Range(-300f, 300f);
            var y = rng.Range(-300f, 300f);
            var n = Noise.PerlinNoise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Noise.PerlinNoise(x, y));
            Assert.True(MathF.Abs(Noise.PerlinNoise(x + 1e-3f, y) - n) < 5e-3f, "noise must be continuous");
            lo = Math.Min(lo, n);
            hi = Math.Max(hi, n);
        }
        Assert.True(hi - lo > 0.6f, "noise should use most of its range");
        // Gradient noise has no contribution at whole coordinates, which leaves the middle of the
        // 0..1 range.
        Assert.Equal(0.5f, Noise.PerlinNoise(3, -7));
        Assert.NotEqual(Noise.PerlinNoise(0.3f, 0.7f), Noise.PerlinNoise(1.3f, 0.7f));
    }
}
