using Morvane.Engine.Core;
using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>Random picks for things that only need variety (shop, gifts, effects).</summary>
public static class RandomUtils
{
    /// <summary>The running world's seeded generator, created on first use from the tick count (a new one each time outside any world).</summary>
    public static SeededRandom rng
    {
        get => GameContext.CurrentOrNull is { } context ? context.Rng ??= new SeededRandom(Environment.TickCount) : new SeededRandom(Environment.TickCount);
        set
        {
            if (GameContext.CurrentOrNull is { } context) context.Rng = value;
        }
    }

    /// <summary>An element picked by the engine's global random source.</summary>
    public static T Sample<T>(IList<T> list) => list[EngineRandom.Range(0, list.Count)];

    public static T SampleWithSeed<T>(IList<T> list, int seed)
    {
        var seeded = new SeededRandom(seed);
        rng = seeded;
        return list[seeded.Next(list.Count)];
    }

    public static void Shuffle<T>(IList<T> list) => ListUtils.Shuffle(list, rng);

    /// <summary>Index drawn with probability proportional to its weight; 0 when no running sum exceeds the draw.</summary>
    public static int WeightRandom(IList<float> listWeight)
    {
        float sum = 0;
        for (int i = 0; i < listWeight.Count; i++) sum += listWeight[i];
        float r = EngineRandom.Range(0f, sum);
        float running = 0;
        for (int i = 0; i < listWeight.Count; i++)
        {
            running += listWeight[i];
            if (running > r) return i;
        }
        return 0;
    }
}
