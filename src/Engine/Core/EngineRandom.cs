using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Core;

/// <summary>
/// The running world's uniform random source for draws that need no fixed seed (shop, gifts, effects).
/// Each world's sequence is seeded from the clock when first drawn; <see cref="SetSeed"/> makes it repeatable.
/// A thread running no world draws from a fresh source each time. Thread-safe.
/// </summary>
public static class EngineRandom
{
    /// <summary>Restarts the running world's sequence from <paramref name="seed"/>.</summary>
    public static void SetSeed(int seed)
    {
        var source = Source;
        lock (source) source.SetSeed(seed);
    }

    /// <summary>Uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        var source = Source;
        lock (source) return source.Range(minInclusive, maxExclusive);
    }

    /// <summary>Uniform float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float Range(float min, float max)
    {
        var source = Source;
        lock (source) return source.Range(min, max);
    }

    /// <summary>Uniform float in [0, 1], both inclusive.</summary>
    public static float Value
    {
        get
        {
            var source = Source;
            lock (source) return source.Value;
        }
    }

    /// <summary>Uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var source = Source;
            lock (source) return source.InsideUnitCircle;
        }
    }

    private static RandomSource Source
    {
        get
        {
            if (World.Current is not { } world) return new RandomSource(Random.Shared.Next());
            var source = world.GetService<RandomSource>();
            if (source != null) return source;
            source = new RandomSource(Environment.TickCount);
            world.SetService(source);
            return source;
        }
    }
}
