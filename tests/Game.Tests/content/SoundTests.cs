using Morvane.Engine.Audio;

namespace Morvane.Game.Tests.Content;

/// <summary>The synthesized clips, written out as WAV files and read back as a player's machine would.</summary>
public class SoundTests
{
    public static TheoryData<string, float, float> Clips => new()
    {
        // name, expected length (s), time by which it reaches half its loudest (s)
        { "pour_water", ContentSounds.POUR_SECONDS, 0.6f },
        { "water_in", 0.8f, 0.2f },
        { "pour_water_v2", ContentSounds.POUR_SECONDS, 0.6f },
        { "complete_tube", 1.8f, 0.2f },
        { ContentSounds.BUTTON_TAP, 0.14f, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_rises_softly_decays_and_never_clips(string name, float seconds, float attackLimit)
    {
        var clip = ContentSounds.Create()[name];
        var samples = WavFile.DecodeSamples(WavFile.Encode(clip), out var rate);

        Assert.Equal(clip.SampleRate, rate);
        Assert.InRange(samples.Length / (float)rate, seconds - 0.01f, seconds + 0.01f);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.95f);
        Assert.True(samples.Count(s => MathF.Abs(s) >= 0.999f) == 0, "samples at full scale");

        var window = rate / 100;
        var rms = Enumerable.Range(0, samples.Length / window)
            .Select(w => MathF.Sqrt(samples.Skip(w * window).Take(window).Average(s => s * s))).ToArray();
        var loudest = Array.IndexOf(rms, rms.Max());
        // A soft attack: it starts from silence and rises over a few milliseconds instead of stepping (a click),
        // yet it is there promptly.
        Assert.True(MathF.Abs(samples[0]) < 0.01f, $"starts at {samples[0]}");
        var firstMs = samples.Take(rate / 1000).Max(MathF.Abs);
        Assert.True(firstMs < 0.5f * peak, $"the first millisecond reaches {firstMs} of the peak {peak}");
        var half = Array.FindIndex(rms, r => r >= 0.5f * rms[loudest]);
        Assert.InRange(half * window / (float)rate, 0f, attackLimit);
        // A decay: the end is a small fraction of the loudest part and the last sample is silent.
        Assert.True(rms[^1] < 0.25f * rms[loudest], $"last window {rms[^1]} against {rms[loudest]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f);
    }

    [Fact]
    public void The_chime_rings_on_its_own_partials_and_the_pour_is_noisy_not_a_tone()
    {
        var clips = ContentSounds.Create();
        // A pure tone crosses zero at a steady rate; running water does not.
        static float ZeroCrossingSpread(float[] s, int rate)
        {
            var counts = new List<int>();
            for (var start = 0; start + rate / 20 < s.Length; start += rate / 20)
            {
                var c = 0;
                for (var i = start + 1; i < start + rate / 20; i++)
                    if ((s[i - 1] < 0) != (s[i] < 0)) c++;
                counts.Add(c);
            }
            var mean = counts.Average();
            return (float)(Math.Sqrt(counts.Average(c => (c - mean) * (c - mean))) / mean);
        }
        var pour = clips["pour_water"];
        var chime = clips["complete_tube"];
        Assert.True(ZeroCrossingSpread(pour.Samples, pour.SampleRate) > 0.03f);
        Assert.True(ZeroCrossingSpread(chime.Samples[..(chime.SampleRate / 2)], chime.SampleRate) < 0.2f);
    }
}
