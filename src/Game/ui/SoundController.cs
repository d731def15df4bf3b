using System.Collections;
using System.Collections.Generic;
using Morvane.Engine.Audio;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;
using Zorlek;

/// <summary>
/// Plays the pour and tube-complete sounds. A pour sound is timed: it starts with the pour and is stopped when
/// the pour ends, and a second pour before that takes over the stop. Only the pour clips are stopped, so the
/// chime of a tube completed by the same pour rings out on its own voice.
/// </summary>
public class SoundController : _BaseController, IController, IEventListener, IEventStart
{
    /// <summary>Clips by name, synthesized when the scene is built.</summary>
    public Dictionary<string, AudioClip> clips = new Dictionary<string, AudioClip>();

    private IAudio m_AudioSource;
    private TimedTask m_PourTask;
    private readonly List<AudioClip> m_TimedClips = new List<AudioClip>();
    private AudioClip m_LastOneShot;
    private long m_LastOneShotFrame = -1;

    public void LocateController() => Controllers.Add<SoundController>(this);

    public bool IsActive() => Node != null && Node.ActiveSelf;

    /// <summary>True while a timed sound waits for its stop.</summary>
    public bool IsTimedPlayPending => m_PourTask != null && m_PourTask.IsRunning;

    /// <summary>Takes the audio output and sets the settings up, so the sound and haptic defaults apply from the first level.</summary>
    public void BehaviourStart()
    {
        m_AudioSource = World?.GetService<IAudio>();
        PopupSetting.Find()?.InitSettingButton();
    }

    /// <summary>The clip called <paramref name="name"/>, or null when none was made.</summary>
    public AudioClip Clip(string name) => name != null && clips.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>Plays <paramref name="clip"/> once when the player has sound on.</summary>
    public void PlayAudio(AudioClip clip)
    {
        if (clip == null || !IsSoundOn()) return;
        // A completed tube is announced twice in the same frame (its rebuild and its fill end): one chime, not two on top of each other.
        var frame = World?.Time.FrameCount ?? -1;
        if (clip == m_LastOneShot && frame == m_LastOneShotFrame) return;
        m_LastOneShot = clip;
        m_LastOneShotFrame = frame;
        Log.Info("Sound: " + clip.Name);
        Source()?.Play(clip);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> and stops it after <paramref name="time"/> seconds, cancelling the pending stop
    /// of an earlier timed play (whose sound then runs on until this stop). With sound off nothing changes.
    /// </summary>
    public void PlayAudio(AudioClip clip, float time)
    {
        if (clip == null || !IsSoundOn()) return;
        if (m_PourTask != null && m_PourTask.IsRunning) StopTask(m_PourTask);
        Log.Info("Sound: " + clip.Name + " for " + time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s");
        Source()?.Play(clip);
        if (!m_TimedClips.Contains(clip)) m_TimedClips.Add(clip);
        m_PourTask = StartTask(IE_StopAfter(time));
    }

    /// <summary>A short tap for the game's own buttons.</summary>
    public void PlayButtonTap() => PlayAudio(Clip(ContentSounds.BUTTON_TAP));

    public void OnEventRaise(string gameEvent, EventParam param)
    {
        var game = Game;
        if (game == null || !game.isHaveSound) return;
        var data = Config?.soundData ?? s_DefaultSoundData;
        switch (gameEvent)
        {
            case EventList.Sound.POUR_WATER:
                if (!param.TryGet(gameEvent, out EventList.Sound.PourWater pour)) break;
                var time = pour.Duration;
                if (game.soundVer == 2)
                    PlayAudio(Clip(data.pourWaterV2), time);
                else if (game.soundVer == 1)
                {
                    if (game.isSplitItRightSound) PlayAudio(Clip(data.waterInSound));
                    else PlayAudio(Clip(data.pourWater), time);
                }
                break;
            case EventList.Sound.COMPLETE_TUBE:
                if (game.soundVer == 2) PlayAudio(Clip(data.completeTube));
                break;
        }
    }

    private static readonly SoundData s_DefaultSoundData = new SoundData();

    /// <summary>Seconds over which a timed sound fades out before its stop, so the cut does not click.</summary>
    public const float STOP_FADE_SECONDS = 0.08f;

    private IEnumerator IE_StopAfter(float time)
    {
        var fade = System.Math.Min(STOP_FADE_SECONDS, time / 2f);
        yield return TaskWait.Seconds(time - fade);
        var source = Source();
        var faded = 0f;
        while (fade > 0f && faded < fade)
        {
            foreach (var clip in m_TimedClips) source?.SetVolume(clip, 1f - faded / fade);
            yield return TaskWait.Frame;
            faded += World.Time.DeltaTime;
        }
        foreach (var clip in m_TimedClips) source?.Stop(clip);
        m_TimedClips.Clear();
    }

    private IAudio Source() => m_AudioSource ??= World?.GetService<IAudio>();

    private static bool IsSoundOn() => PlayerData is { isSoundOn: true };
}
