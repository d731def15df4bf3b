namespace Morvane.Engine.Audio;

/// <summary>Silent audio for headless runs; remembers which clips were started and stopped, in order.</summary>
public sealed class NullAudio : IAudio
{
    private readonly List<string> _played = new();
    private readonly List<string> _stopped = new();

    public bool IsAvailable => false;

    /// <summary>Clips requested so far.</summary>
    public int PlayCount => _played.Count;

    /// <summary>Names of the clips started, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    /// <summary>Names of the clips stopped, oldest first.</summary>
    public IReadOnlyList<string> Stopped => _stopped;

    public void Play(AudioClip clip, float volume = 1f, float pitch = 1f) => _played.Add(clip?.Name ?? "");

    /// <summary>The last volume set on a playing clip, by clip name.</summary>
    public Dictionary<string, float> Volumes { get; } = new();

    public void SetVolume(AudioClip clip, float volume) => Volumes[clip?.Name ?? ""] = volume;

    public void Stop(AudioClip clip) => _stopped.Add(clip?.Name ?? "");
}
