using System;
using System.Collections.Generic;
using Morvane.Engine.Audio;

/// <summary>
/// The game's sounds, synthesized once at start-up: liquid pouring and running in (bubbles over the rush of
/// the stream), a glass chime for a finished tube and a soft tap for buttons. Clip names are the ids
/// <see cref="SoundData"/> refers to.
/// </summary>
public static class ContentSounds
{
    public const string BUTTON_TAP = "button_tap";

    /// <summary>Longer than any pour: the sound player stops it when the pour ends.</summary>
    public const float POUR_SECONDS = 4f;

    // Partials of a thin glass bowl, as ratios of its lowest ring.
    private static readonly float[] s_GlassRatios = { 1f, 2.32f, 4.25f, 6.63f };
    private static readonly float[] s_GlassLevels = { 1f, 0.42f, 0.2f, 0.08f };
    private static readonly float[] s_GlassDecays = { 2.6f, 4.5f, 8f, 13f };

    /// <summary>Every clip by name.</summary>
    public static Dictionary<string, AudioClip> Create()
    {
        var data = new SoundData();
        var clips = new Dictionary<string, AudioClip>();
        Add(clips, data.pourWater, PourWater());
        Add(clips, data.waterInSound, WaterIn());
        Add(clips, data.pourWaterV2, PourWaterV2());
        Add(clips, data.completeTube, CompleteTube());
        Add(clips, BUTTON_TAP, ButtonTap());
        return clips;
    }

    private static void Add(Dictionary<string, AudioClip> clips, string name, SoundSynth synth) =>
        clips[name] = new AudioClip(name, synth.Samples, SoundSynth.SAMPLE_RATE);

    /// <summary>A steady pour: the hiss of the stream, wandering a little in pitch, and a froth of small bubbles.</summary>
    public static SoundSynth PourWater()
    {
        var s = new SoundSynth(POUR_SECONDS, 101);
        var wobble = s.Range(0f, 6.28f);
        s.Noise(0, POUR_SECONDS, t => 850f + 250f * MathF.Sin(2.1f * t + wobble) + 120f * MathF.Sin(7.3f * t),
            t => 0.18f * (0.8f + 0.2f * MathF.Sin(11f * t)), q: 1.6f);
        s.Noise(0, POUR_SECONDS, _ => 2600f, _ => 0.05f, q: 0.9f);
        for (var t = 0f; t < POUR_SECONDS; t += s.Range(0.004f, 0.032f))
            s.Bubble(t, s.LogRange(420f, 1500f), s.Range(0.06f, 0.32f));
        s.Fade(0.06f, 0.35f);
        s.Normalize(0.7f);
        return s;
    }

    /// <summary>Liquid landing in a tube: a short splash that settles into a few rising bubbles.</summary>
    public static SoundSynth WaterIn()
    {
        const float length = 0.8f;
        var s = new SoundSynth(length, 202);
        s.Noise(0, length, t => 1500f - 700f * t, t => 0.3f * MathF.Exp(-6f * t), q: 1.1f);
        for (var t = 0f; t < length * 0.8f; t += s.Range(0.006f, 0.02f) * (1f + 6f * t))
            s.Bubble(t, s.LogRange(500f, 1800f), s.Range(0.1f, 0.4f) * MathF.Exp(-2.5f * t));
        s.Fade(0.012f, 0.25f);
        s.Normalize(0.7f);
        return s;
    }

    /// <summary>The second pour voice: a fuller glug of larger bubbles under a thin trickle.</summary>
    public static SoundSynth PourWaterV2()
    {
        var s = new SoundSynth(POUR_SECONDS, 303);
        s.Noise(0, POUR_SECONDS, t => 1700f + 300f * MathF.Sin(3.1f * t), _ => 0.07f, q: 1.3f);
        for (var t = 0.02f; t < POUR_SECONDS; t += s.Range(0.05f, 0.11f))
        {
            s.Bubble(t, s.LogRange(190f, 420f), s.Range(0.35f, 0.6f));
            s.Bubble(t + s.Range(0.005f, 0.02f), s.LogRange(600f, 1100f), s.Range(0.08f, 0.2f));
        }
        s.Fade(0.05f, 0.35f);
        s.Normalize(0.72f);
        return s;
    }

    /// <summary>A finished tube: two light strikes on glass, a fifth apart, ringing out.</summary>
    public static SoundSynth CompleteTube()
    {
        var s = new SoundSynth(1.8f, 404);
        s.Glass(0f, 1318.5f, 0.6f, s_GlassRatios, s_GlassLevels, s_GlassDecays);
        s.Glass(0.11f, 1975.5f, 0.45f, s_GlassRatios, s_GlassLevels, s_GlassDecays);
        s.Fade(0.003f, 0.3f);
        s.Normalize(0.6f);
        return s;
    }

    /// <summary>A soft tap: a small, quickly damped glass tick.</summary>
    public static SoundSynth ButtonTap()
    {
        var s = new SoundSynth(0.14f, 505);
        s.Glass(0f, 880f, 0.5f, new[] { 1f, 2.76f }, new[] { 1f, 0.3f }, new[] { 38f, 60f });
        s.Noise(0, 0.03f, _ => 3000f, t => 0.08f * MathF.Exp(-150f * t));
        s.Fade(0.002f, 0.05f);
        s.Normalize(0.45f);
        return s;
    }
}
