/*
 * Draws indices through EngineRandom, so results follow whichever source the host has plugged in,
 * and adds stateless clamp and per-axis vector arithmetic. Integer weights are copied to floats
 * and drawn by the float overload. Without a positive weight, both overloads draw uniformly below
 * itemLength.
 */
using Morvane.Engine.Core;
using System.Collections.Generic;
using System.Numerics;

namespace Zorlek;

/// <summary>Small numeric helpers and weighted index draws on the engine's global source.</summary>
public static class MathHelper
{
    /// <summary>The lower bound is applied first, so an inverted range yields <paramref name="max"/>.</summary>
    public static int ClampInt(int value, int min, int max)
    {
        if (value < min) value = min;
        if (value > max) value = max;
        return value;
    }

    public static Vector3 DivideVector(Vector3 a, Vector3 b) => new Vector3(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    public static Vector3 MultiplyVector(Vector3 a, Vector3 b) => new Vector3(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>
    /// Has no effect while EngineRandom.SetSeed is still its default, an empty delegate.
    /// </summary>
    public static void SetRandomSeed(int seed) => EngineRandom.SetSeed(seed);

    public static int GetRandomIndexByRatioList(IList<int> ratio, int itemLength)
    {
        if (ratio == null || ratio.Count == 0) return EngineRandom.Range(0, itemLength);
        var asFloat = new float[ratio.Count];
        for (int i = 0; i < ratio.Count; i++) asFloat[i] = ratio[i];
        return GetRandomIndexByRatioList(asFloat, itemLength);
    }

    public static int GetRandomIndexByRatioList(IList<float> ratio, int itemLength)
    {
        if (ratio == null || ratio.Count == 0) return EngineRandom.Range(0, itemLength);
        float sum = 0;
        for (int i = 0; i < ratio.Count; i++) sum += ratio[i];
        float r = EngineRandom.Range(0f, sum);
        float running = 0;
        for (int i = 0; i < ratio.Count; i++)
        {
            // The draw can be exactly 0, where a leading zero weight would otherwise win; with {0,
            // 3, 1}, 0 to 3 gives index 1 and above 3 gives 2.
            if (ratio[i] <= 0) continue;
            running += ratio[i];
            if (running >= r) return i;
        }
        return EngineRandom.Range(0, itemLength);
    }

    /// <summary>A uniformly drawn index in [0, itemCount) that is not in <paramref name="listUsed"/>.</summary>
    public static int GetRandomIndexByList(IList<int> listUsed, int itemCount)
    {
        // At least one index must stay free: itemCount 4 with 1 and 3 used leaves {0, 2}, so
        // drawing 1 returns 2.
        var free = new List<int>(itemCount);
        for (int i = 0; i < itemCount; i++)
        {
            if (!listUsed.Contains(i)) free.Add(i);
        }
        return free[EngineRandom.Range(0, free.Count)];
    }
}
