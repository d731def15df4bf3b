using Morvane.Engine.Core;
using System.Numerics;

namespace Zorlek;

/// <summary>Range draws on the engine's global source, and one-off seeded draws.</summary>
public static class RandomHelper
{
    public static int Range(int min, int max) => EngineRandom.Range(min, max);

    public static float Range(float min, float max) => EngineRandom.Range(min, max);

    public static int RangeWithSeed(int seed, int min, int max) => new SeededRandom(seed).Next(min, max);

    /// <summary>A point inside the box from <paramref name="min"/> to <paramref name="max"/>, each axis drawn on its own.</summary>
    public static Vector3 RandomPointInBounds(Vector3 min, Vector3 max) => new Vector3(
        EngineRandom.Range(min.X, max.X),
        EngineRandom.Range(min.Y, max.Y),
        EngineRandom.Range(min.Z, max.Z));
}
