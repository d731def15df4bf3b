using System;

namespace Zorlek;

/// <summary>
/// Lagged subtractive generator (lags 21 and 55, modulus 2^31 - 1). Level layouts depend on its exact
/// sequence, so every step is plain signed 32-bit arithmetic that wraps exactly as the original did.
/// Not thread-safe: each thread needs its own instance.
/// </summary>
public sealed class SeededRandom
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private readonly int[] m_SeedArray = new int[56];
    private int m_Inext;
    private int m_Inextp;

    public SeededRandom(int seed)
    {
        unchecked
        {
            int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
            int mj = MSEED - subtraction;
            m_SeedArray[55] = mj;
            int mk = 1;
            for (int i = 1; i < 55; i++)
            {
                int ii = 21 * i % 55;
                m_SeedArray[ii] = mk;
                // This subtraction can overflow for large seeds; the wrapped value is part of the sequence.
                mk = mj - mk;
                if (mk < 0) mk += MBIG;
                mj = m_SeedArray[ii];
            }
            for (int k = 1; k < 5; k++)
            {
                for (int i = 1; i < 56; i++)
                {
                    m_SeedArray[i] -= m_SeedArray[1 + (i + 30) % 55];
                    if (m_SeedArray[i] < 0) m_SeedArray[i] += MBIG;
                }
            }
        }
        m_Inext = 0;
        m_Inextp = 21;
    }

    /// <summary>Integer in [0, maxValue).</summary>
    public int Next(int maxValue)
    {
        if (maxValue < 0) throw new ArgumentOutOfRangeException(nameof(maxValue), "maxValue must be non-negative");
        return (int)(Sample() * maxValue);
    }

    /// <summary>Integer in [minValue, maxValue); the range must fit in 31 bits.</summary>
    public int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue) throw new ArgumentOutOfRangeException(nameof(minValue), "minValue must not exceed maxValue");
        long range = (long)maxValue - minValue;
        return (int)((long)(Sample() * range) + minValue);
    }

    /// <summary>Double in [0, 1).</summary>
    public double NextDouble() => Sample();

    private double Sample() => InternalSample() * (1.0 / MBIG);

    private int InternalSample()
    {
        unchecked
        {
            int locINext = m_Inext + 1;
            if (locINext >= 56) locINext = 1;
            int locINextp = m_Inextp + 1;
            if (locINextp >= 56) locINextp = 1;

            int retVal = m_SeedArray[locINext] - m_SeedArray[locINextp];
            if (retVal == MBIG) retVal--;
            if (retVal < 0) retVal += MBIG;

            m_SeedArray[locINext] = retVal;
            m_Inext = locINext;
            m_Inextp = locINextp;
            return retVal;
        }
    }
}
