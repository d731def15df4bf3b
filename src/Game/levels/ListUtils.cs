using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>List helpers on the shared seeded generator; the level generator and restarts rely on its exact order of draws.</summary>
public static class ListUtils
{
    private static SeededRandom s_SeedRandom;

    /// <summary>Shared seeded generator, created on first use from the tick count; <see cref="ShuffleWithSeed{T}"/> replaces it.</summary>
    public static SeededRandom SeedRandom
    {
        get => s_SeedRandom ??= new SeededRandom(Environment.TickCount);
        set => s_SeedRandom = value;
    }

    public static void ShuffleWithSeed<T>(IList<T> list, int seed)
    {
        SeedRandom = new SeededRandom(seed);
        Shuffle(list);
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
