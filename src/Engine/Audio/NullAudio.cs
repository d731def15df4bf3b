namespace Morvane.Engine.Audio;

/// <summary>Silent audio for headless runs; remembers how many clips were played.</summary>
public sealed class NullAudio : IAudio
{
    public bool IsAvailable => false;

    /// <summary>Clips requested so far.</summary>
    public int PlayCount { get; private set; }

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => PlayCount++;
}
