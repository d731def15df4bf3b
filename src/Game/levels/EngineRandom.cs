using System;

namespace Zorlek;

/// <summary>
/// The engine's global uniform random source as the game sees it. The host plugs the engine's own
/// generator in at start-up; until then a process-wide System.Random stands in so that code and tests
/// never meet a missing source.
/// </summary>
public static class EngineRandom
{
    private static readonly Random s_Fallback = new Random();

    /// <summary>Integer in [min, max).</summary>
    public static Func<int, int, int> IntRange = (min, max) => max <= min ? min : s_Fallback.Next(min, max);

    /// <summary>Float in [min, max], both ends reachable.</summary>
    public static Func<float, float, float> FloatRange = (min, max) =>
        min + (max - min) * (s_Fallback.Next(0, (1 << 24) + 1) / (float)(1 << 24));

    /// <summary>Re-seeds the global source.</summary>
    public static Action<int> SetSeed = _ => { };

    public static int Range(int min, int max) => IntRange(min, max);

    public static float Range(float min, float max) => FloatRange(min, max);
}
