namespace Morvane.Engine.Audio;

/// <summary>Plays synthesized clips. Implementations never throw for a missing audio device; they stay silent.</summary>
public interface IAudio
{
    /// <summary>False when no device is available and playback is silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="volume"/> (0..1) and <paramref name="pitch"/> (1 = original speed).</summary>
    void Play(AudioClip clip, float volume = 1f, float pitch = 1f);

    /// <summary>Sets the volume (0..1) of every voice of <paramref name="clip"/> that is playing now; the next play sets its own.</summary>
    void SetVolume(AudioClip clip, float volume);

    /// <summary>Stops every voice of <paramref name="clip"/> that is still playing; other clips play on.</summary>
    void Stop(AudioClip clip);
}
