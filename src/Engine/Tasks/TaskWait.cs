using Morvane.Engine.Tweens;

namespace Morvane.Engine.Tasks;

/// <summary>
/// What a timed task waits for when it yields. Instances hold no per-task state, so one can be cached and
/// yielded by many tasks. Yielding null also waits one frame; yielding a <see cref="Tween"/> waits for it to
/// die, a <see cref="TimedTask"/> for it to finish, an IEnumerator runs it inline as a nested task.
/// </summary>
public sealed class TaskWait
{
    internal enum WaitKind { Frame, Seconds, UnscaledSeconds, Until }

    private TaskWait(WaitKind kind, float seconds, Func<bool>? predicate)
    {
        Kind = kind;
        Duration = seconds;
        Predicate = predicate;
    }

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    /// <summary>Set for <see cref="WaitKind.Until"/> only.</summary>
    internal Func<bool>? Predicate { get; }

    /// <summary>Resumes on the next frame.</summary>
    public static TaskWait Frame { get; } = new(WaitKind.Frame, 0f, null);

    /// <summary>Resumes on the first frame at which <paramref name="seconds"/> of scaled game time have passed.</summary>
    public static TaskWait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resumes on the first frame at which <paramref name="seconds"/> of unscaled time have passed.</summary>
    public static TaskWait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, null);

    /// <summary>Checks <paramref name="predicate"/> once per frame from the next frame on; resumes when it is true.</summary>
    public static TaskWait Until(Func<bool> predicate) =>
        new(WaitKind.Until, 0f, predicate ?? throw new ArgumentNullException(nameof(predicate)));

    /// <summary>Resumes once <paramref name="tween"/> completed or was killed.</summary>
    public static TaskWait For(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return Until(() => !tween.IsActive);
    }
}
