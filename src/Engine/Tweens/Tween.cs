using Morvane.Engine.Scene;

namespace Morvane.Engine.Tweens;

/// <summary>
/// Base of tweeners and sequences. A tween's value is a pure function of its elapsed time, so frame rate,
/// loops and rewinds never make it drift. Configure it with the fluent extensions of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Time slack (seconds) within which a tween counts as having reached its end.</summary>
    internal const double Epsilon = 1e-5;

    private double _position;
    private bool _started;
    private bool _completeFired;
    private bool _killed;
    private bool _paused;

    internal TweenSystem? System;
    internal Sequence? Parent;
    internal int CreatedFrame;

    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Loop = LoopType.Restart;
    internal Ease EaseType;
    internal float Overshoot = EaseFunctions.DefaultOvershoot;
    internal AnimationCurve? Curve;
    internal float Speed = 1f;
    internal bool Unscaled;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    private protected Tween(float duration, Ease defaultEase)
    {
        LoopDuration = duration < 0 ? 0 : duration;
        EaseType = defaultEase;
    }

    /// <summary>The object this tween animates (a rect, a graphic, or whatever <c>SetTarget</c> gave), used by KillTweensOf.</summary>
    public object? Target { get; internal set; }

    /// <summary>Node whose destruction silently kills the tween; null when the tween is not tied to a node.</summary>
    public Node? TargetNode { get; internal set; }

    /// <summary>Length of one cycle in seconds, without delay.</summary>
    public float LoopDuration { get; private protected set; }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay => DelaySeconds;

    /// <summary>Cycles to play; -1 loops forever.</summary>
    public int Loops => LoopCount;

    /// <summary>False once killed or completed and removed; a dead tween never runs again.</summary>
    public bool IsActive => !_killed;

    /// <summary>True while alive, not paused and not yet complete (also while waiting out the delay).</summary>
    public bool IsPlaying => !_killed && !_paused && !_completeFired;

    /// <summary>True once the last cycle finished.</summary>
    public bool IsComplete => _completeFired;

    /// <summary>True once the delay is over and the start values were captured.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds of playing time: one cycle, or all cycles (infinity for endless loops). The delay is not included.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return LoopDuration;
        return LoopCount < 0 ? float.PositiveInfinity : LoopDuration * Math.Max(1, LoopCount);
    }

    /// <summary>Seconds played since the delay ended: within the current cycle, or over all cycles.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        var t = Math.Max(0, _position - DelaySeconds);
        if (includeLoops || LoopDuration <= 0) return (float)t;
        if (_completeFired) return LoopDuration;
        var loop = Math.Floor((t + Epsilon) / LoopDuration);
        return (float)Math.Max(0, t - loop * LoopDuration);
    }

    /// <summary>Number of cycles fully played.</summary>
    public int CompletedLoops
    {
        get
        {
            if (_completeFired) return Math.Max(1, LoopCount);
            if (LoopDuration <= 0) return 0;
            return (int)Math.Floor((Math.Max(0, _position - DelaySeconds) + Epsilon) / LoopDuration);
        }
    }

    internal double Position => _position;

    /// <summary>Own time span: delay plus all cycles (infinity for endless loops).</summary>
    internal double Span => DelaySeconds + (LoopCount < 0 ? double.PositiveInfinity : (double)LoopDuration * Math.Max(1, LoopCount));

    /// <summary>Stops advancing until <see cref="Play"/>.</summary>
    public void Pause() => _paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => _paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end state and runs its
    /// completion callbacks; without, no completion callback runs. OnKill runs either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (complete) GotoEnd();
        _killed = true;
        KillCallback?.Invoke();
    }

    /// <summary>Jumps to the end state, runs the completion callbacks once and kills the tween. Endless loops end their current cycle.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Kills without any callback; used when the target node is gone.</summary>
    internal void KillSilently() => _killed = true;

    internal bool IsTargetDestroyed => TargetNode != null && TargetNode.IsDestroyed;

    internal bool IsPaused => _paused;

    /// <summary>Advances a top-level tween by <paramref name="delta"/> seconds; true when it reached its end.</summary>
    internal bool Advance(float delta) => Goto(_position + (double)delta * Speed);

    private void GotoEnd()
    {
        if (_completeFired) return;
        if (LoopCount >= 0)
        {
            Goto(Span);
            return;
        }
        // Endless: finish the cycle being played.
        var t = Math.Max(0, _position - DelaySeconds);
        var loop = LoopDuration > 0 ? Math.Floor(t / LoopDuration) : 0;
        if (!_started) Begin();
        ApplyAt((long)loop, LoopDuration, isEnd: true);
        UpdateCallback?.Invoke();
        _completeFired = true;
        CompleteCallback?.Invoke();
    }

    /// <summary>
    /// Moves to <paramref name="position"/> seconds on the own timeline (delay included), applies the value there
    /// and fires start, update and completion callbacks. Returns true when the end is reached.
    /// </summary>
    internal bool Goto(double position)
    {
        if (position < 0) position = 0;
        var end = Span;
        var reachedEnd = LoopCount >= 0 && position >= end - Epsilon;
        if (reachedEnd) position = end;
        _position = position;

        if (position < DelaySeconds)
        {
            // Rewound into the delay (a sequence loop restarting): show the start state again.
            if (_started) ApplyAt(0, 0, isEnd: false);
            _completeFired = false;
            return false;
        }

        if (!_started) Begin();

        if (reachedEnd)
        {
            ApplyAt(Math.Max(1, LoopCount) - 1, LoopDuration, isEnd: true);
        }
        else
        {
            var t = position - DelaySeconds;
            long loop = 0;
            var local = t;
            if (LoopDuration > 0)
            {
                // The slack puts a time a hair before a cycle boundary onto the boundary itself.
                loop = (long)Math.Floor((t + Epsilon) / LoopDuration);
                local = t - loop * LoopDuration;
                // Summed frame times land a hair past a boundary; snapping keeps yoyo cycles from drifting.
                if (local < Epsilon) local = 0;
            }
            ApplyAt(loop, local, isEnd: false);
        }

        UpdateCallback?.Invoke();
        if (reachedEnd)
        {
            if (!_completeFired)
            {
                _completeFired = true;
                CompleteCallback?.Invoke();
            }
        }
        else
        {
            _completeFired = false;
        }
        return reachedEnd;
    }

    private void Begin()
    {
        _started = true;
        OnBegin();
        StartCallback?.Invoke();
    }

    /// <summary>Linear progress 0..1 through one cycle mapped by the ease or curve, reversed on yoyo's odd cycles.</summary>
    private protected float EasedProgress(long loop, double local)
    {
        var p = LoopDuration > 0 ? (float)(local / LoopDuration) : 1f;
        if (p > 1f) p = 1f;
        if (Loop == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        if (Curve != null) return p <= 0f ? Curve.Evaluate(0f) : Curve.Evaluate(p);
        return EaseFunctions.Evaluate(EaseType, p, Overshoot);
    }

    /// <summary>Captures start values the first time the tween leaves its delay.</summary>
    private protected abstract void OnBegin();

    /// <summary>Applies the state at time <paramref name="local"/> of cycle <paramref name="loop"/>.</summary>
    private protected abstract void ApplyAt(long loop, double local, bool isEnd);

    internal void EnsureNotNested(string action)
    {
        if (Parent != null) throw new InvalidOperationException($"Cannot {action} a tween that belongs to a sequence");
    }
}
