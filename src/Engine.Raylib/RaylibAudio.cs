using Morvane.Engine.Audio;
using Morvane.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Plays synthesized clips through raylib. When no audio device opens (a headless display server, a
/// container) every call is a silent no-op, and the failed open leaves one line in the game log: the native
/// sound libraries' own complaints are kept off the terminal. A few voices per clip let the same sound overlap itself.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public Sound Source;
        public readonly List<Sound> Aliases = new();
        public int Next;
    }

    private readonly List<Voices> _loaded = new();

    public RaylibAudio()
    {
        using var trace = RaylibTrace.Hold();
        using (NativeStderr.Silence()) Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        if (IsAvailable)
        {
            trace.Release();
            return;
        }
        trace.Dispose();
        Log.Warning("No audio device" + Reason(trace.Lines) + "; the game runs silent");
    }

    /// <summary>The first error raylib gave for the failed open, as a short clause.</summary>
    private static string Reason(IReadOnlyList<(LogLevel Level, string Message)> lines)
    {
        foreach (var (level, message) in lines)
            if (level >= LogLevel.Warning) return " (" + message.TrimEnd() + ")";
        return "";
    }

    public bool IsAvailable { get; private set; }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (!IsAvailable || clip == null || clip.Samples.Length == 0) return;
        if (clip.BackendHandle is not Voices voices)
        {
            voices = Load(clip);
            clip.BackendHandle = voices;
            _loaded.Add(voices);
        }
        var sound = voices.Source;
        if (Rl.IsSoundPlaying(sound))
        {
            if (voices.Aliases.Count < VoicesPerClip - 1) voices.Aliases.Add(Rl.LoadSoundAlias(voices.Source));
            sound = voices.Aliases[voices.Next++ % voices.Aliases.Count];
        }
        Rl.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Rl.SetSoundPitch(sound, pitch <= 0 ? 1f : pitch);
        Rl.PlaySound(sound);
    }

    public void SetVolume(AudioClip clip, float volume)
    {
        if (!IsAvailable || clip?.BackendHandle is not Voices voices) return;
        var v = Math.Clamp(volume, 0f, 1f);
        if (Rl.IsSoundPlaying(voices.Source)) Rl.SetSoundVolume(voices.Source, v);
        foreach (var alias in voices.Aliases)
            if (Rl.IsSoundPlaying(alias)) Rl.SetSoundVolume(alias, v);
    }

    public void Stop(AudioClip clip)
    {
        if (!IsAvailable || clip?.BackendHandle is not Voices voices) return;
        Rl.StopSound(voices.Source);
        foreach (var alias in voices.Aliases) Rl.StopSound(alias);
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        foreach (var v in _loaded)
        {
            foreach (var a in v.Aliases) Rl.UnloadSoundAlias(a);
            Rl.UnloadSound(v.Source);
        }
        _loaded.Clear();
        Rl.CloseAudioDevice();
        IsAvailable = false;
    }

    private static unsafe Voices Load(AudioClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            // LoadSoundFromWave copies the samples into the device buffer.
            return new Voices { Source = Rl.LoadSoundFromWave(wave) };
        }
    }
}
