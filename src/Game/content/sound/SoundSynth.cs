using System;

/// <summary>
/// The building blocks the game's sounds are made of, all written into one float buffer: air bubbles ringing
/// in water (a decaying sine whose pitch rises as the bubble grows), band-passed noise for the rush of a stream,
/// and struck glass (inharmonic partials with their own decay). Seeded, so every run makes the same sounds.
/// </summary>
public sealed class SoundSynth
{
    public const int SAMPLE_RATE = 44100;

    private readonly Random m_Random;

    public SoundSynth(float seconds, int seed)
    {
        Samples = new float[(int)(seconds * SAMPLE_RATE)];
        m_Random = new Random(seed);
    }

    public float[] Samples { get; }

    public float Duration => Samples.Length / (float)SAMPLE_RATE;

    /// <summary>A uniform draw in [min, max).</summary>
    public float Range(float min, float max) => min + (float)m_Random.NextDouble() * (max - min);

    /// <summary>A draw spread evenly on a log scale, so low and high pitches are equally common.</summary>
    public float LogRange(float min, float max) => MathF.Exp(Range(MathF.Log(min), MathF.Log(max)));

    /// <summary>
    /// One air bubble at <paramref name="start"/> seconds: resonance <paramref name="frequency"/> Hz, damping
    /// that grows with pitch (small bubbles ring briefly) and a pitch rise over its life.
    /// </summary>
    public void Bubble(float start, float frequency, float amplitude)
    {
        var damping = 0.13f * frequency + 0.0072f * MathF.Pow(frequency, 1.5f);
        var rise = 0.1f * damping;
        var length = (int)(6f / damping * SAMPLE_RATE);
        var first = (int)(start * SAMPLE_RATE);
        var phase = 0.0;
        const float attack = 0.0015f;
        for (var i = 0; i < length && first + i < Samples.Length; i++)
        {
            if (first + i < 0) continue;
            var t = i / (float)SAMPLE_RATE;
            phase += 2 * Math.PI * frequency * (1 + rise * t) / SAMPLE_RATE;
            var envelope = MathF.Exp(-damping * t) * MathF.Min(1f, t / attack);
            Samples[first + i] += amplitude * envelope * (float)Math.Sin(phase);
        }
    }

    /// <summary>
    /// Band-passed white noise from <paramref name="start"/> to <paramref name="end"/> seconds; the centre
    /// frequency and the level follow the given functions of time (seconds from the start of the clip).
    /// </summary>
    public void Noise(float start, float end, Func<float, float> centre, Func<float, float> level, float q = 1.2f)
    {
        var low = 0f;
        var band = 0f;
        var from = Math.Max(0, (int)(start * SAMPLE_RATE));
        var to = Math.Min(Samples.Length, (int)(end * SAMPLE_RATE));
        for (var i = from; i < to; i++)
        {
            var t = i / (float)SAMPLE_RATE;
            // A state-variable filter: cheap, stable at these frequencies, and its band output is the hiss of water.
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(centre(t), SAMPLE_RATE / 6f) / SAMPLE_RATE);
            var input = (float)(m_Random.NextDouble() * 2 - 1);
            low += f * band;
            var high = input - low - band / q;
            band += f * high;
            Samples[i] += level(t) * band;
        }
    }

    /// <summary>
    /// A struck glass at <paramref name="start"/>: partials at the given ratios of <paramref name="frequency"/>,
    /// each with its own level and decay (per second); a few milliseconds of rise keep the strike from clicking.
    /// </summary>
    public void Glass(float start, float frequency, float amplitude, float[] ratios, float[] levels, float[] decays)
    {
        const float attack = 0.004f;
        var first = (int)(start * SAMPLE_RATE);
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = frequency * ratios[p];
            if (f >= SAMPLE_RATE / 2f) continue;
            // Two copies a little apart in pitch beat slowly, the shimmer of a real glass.
            var beat = 0.8f + p * 0.6f;
            for (var i = Math.Max(0, first); i < Samples.Length; i++)
            {
                var t = (i - first) / (float)SAMPLE_RATE;
                var rise = t < attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack) : 1f;
                var envelope = amplitude * levels[p] * rise * MathF.Exp(-decays[p] * t);
                if (envelope < 1e-5f && t > attack) break;
                var a = MathF.Sin(2 * MathF.PI * (f - beat) * t);
                var b = MathF.Sin(2 * MathF.PI * (f + beat) * t);
                Samples[i] += envelope * 0.5f * (a + b);
            }
        }
    }

    /// <summary>Shapes the whole clip: a raised-cosine fade in over <paramref name="attack"/> and out over <paramref name="release"/> seconds.</summary>
    public void Fade(float attack, float release)
    {
        var n = Samples.Length;
        var a = (int)(attack * SAMPLE_RATE);
        var r = (int)(release * SAMPLE_RATE);
        for (var i = 0; i < n; i++)
        {
            var g = 1f;
            if (i < a) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
            if (i >= n - r) g *= 0.5f - 0.5f * MathF.Cos(MathF.PI * (n - 1 - i) / r);
            Samples[i] *= g;
        }
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var g = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= g;
    }
}
