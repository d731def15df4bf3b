using System.Numerics;

namespace Morvane.Engine.Core;

/// <summary>
/// The engine's global uniform random source for draws that need no fixed seed (shop, gifts, effects).
/// Seeded from the clock at start-up; <see cref="SetSeed"/> makes a run repeatable. Thread-safe.
/// </summary>
public static class EngineRandom
{
    private static readonly object s_Lock = new();
    private static readonly RandomSource s_Source = new(Environment.TickCount);

    /// <summary>Restarts the global sequence from <paramref name="seed"/>.</summary>
    public static void SetSeed(int seed)
    {
        lock (s_Lock) s_Source.SetSeed(seed);
    }

    /// <summary>Uniform integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        lock (s_Lock) return s_Source.Range(minInclusive, maxExclusive);
    }

    /// <summary>Uniform float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public static float Range(float min, float max)
    {
        lock (s_Lock) return s_Source.Range(min, max);
    }

    /// <summary>Uniform float in [0, 1], both inclusive.</summary>
    public static float Value
    {
        get { lock (s_Lock) return s_Source.Value; }
    }

    /// <summary>Uniform point inside the unit circle.</summary>
    public static Vector2 InsideUnitCircle
    {
        get { lock (s_Lock) return s_Source.InsideUnitCircle; }
    }
}
