using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>List helpers on the shared seeded generator; the level generator and restarts rely on its exact order of draws.</summary>
public static class ListUtils
{
    /// <summary>
    /// The running world's seeded generator, created on first use from the tick count; <see cref="ShuffleWithSeed{T}"/>
    /// replaces it. Outside any world each use gets a new one.
    /// </summary>
    public static SeededRandom SeedRandom
    {
        get => GameContext.CurrentOrNull is { } context
            ? context.SeedRandom ??= new SeededRandom(Environment.TickCount)
            : new SeededRandom(Environment.TickCount);
        set
        {
            if (GameContext.CurrentOrNull is { } context) context.SeedRandom = value;
        }
    }

    public static void ShuffleWithSeed<T>(IList<T> list, int seed)
    {
        var seeded = new SeededRandom(seed);
        SeedRandom = seeded;
        Shuffle(list, seeded);
    }

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, SeedRandom);

    /// <summary>Fisher–Yates from the end: draw, then shrink, then swap, in that order.</summary>
    internal static void Shuffle<T>(IList<T> list, SeededRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static T Sample<T>(IList<T> list, SeededRandom random) => list[random.Next(0, list.Count)];
}
