/*
 * Keeps one SeededRandom for its lifetime and lends it to the ListUtils helpers, so its draws
 * leave the shared generator there untouched and repeat for the same seed and call order.
 */
using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>A private seeded generator with the list helpers on top.</summary>
public class RandomPro
{
    private readonly SeededRandom m_RNG;

    public RandomPro() : this(Environment.TickCount) { }

    public RandomPro(int seed) => m_RNG = new SeededRandom(seed);

    public int Range(int min, int max) => m_RNG.Next(min, max);

    public float Range(float min, float max) => (float)((max - min) * m_RNG.NextDouble() + min);

    public T Sample<T>(IList<T> list) => ListUtils.Sample(list, m_RNG);

    public void Shuffle<T>(IList<T> list) => ListUtils.Shuffle(list, m_RNG);
}
