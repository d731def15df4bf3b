namespace Morvane.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks placed at absolute times (seconds from the sequence's start).
/// Tweens put into a sequence are driven by it and no longer run on their own. Sequences nest, loop
/// (restart or yoyo) and ease their whole timeline; the default ease of a sequence is Linear.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastInsertAt;
    private double _time = -1;
    private long _loop = -1;

    internal Sequence() : base(0f, Ease.Linear) { }

    /// <summary>Puts <paramref name="tween"/> at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => InsertAt(LoopDuration, tween);

    /// <summary>Puts <paramref name="tween"/> at the start time of the tween appended or inserted last.</summary>
    public Sequence Join(Tween tween) => InsertAt(_lastInsertAt, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="atTime"/> seconds; the sequence grows to hold it.</summary>
    public Sequence Insert(float atTime, Tween tween) => InsertAt(atTime, tween);

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureEditable();
        LoopDuration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Shifts everything already in the sequence later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        EnsureEditable();
        seconds = Math.Max(0f, seconds);
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            _entries[i] = e with { At = e.At + seconds };
        }
        _lastInsertAt += seconds;
        LoopDuration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(LoopDuration, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline passes <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        atTime = Math.Max(0f, atTime);
        _entries.Add(new Entry(atTime, null, callback));
        LoopDuration = Math.Max(LoopDuration, atTime);
        return this;
    }

    private Sequence InsertAt(float atTime, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself");
        if (tween.Parent != null) throw new InvalidOperationException("The tween already belongs to a sequence");
        if (tween.Loops < 0) throw new InvalidOperationException("Endless tweens cannot be placed in a sequence");
        if (tween.HasStarted) throw new InvalidOperationException("A tween that already started cannot be placed in a sequence");
        atTime = Math.Max(0f, atTime);
        tween.Parent = this;
        _entries.Add(new Entry(atTime, tween, null));
        _lastInsertAt = atTime;
        LoopDuration = Math.Max(LoopDuration, (float)(atTime + tween.Span));
        return this;
    }

    private void EnsureEditable()
    {
        if (HasStarted) throw new InvalidOperationException("A sequence cannot be changed once it started");
    }

    private protected override void OnBegin() { }

    private protected override void ApplyAt(long loop, double local, bool isEnd)
    {
        var target = LoopDuration > 0 ? EasedProgress(loop, local) * (double)LoopDuration : 0d;
        if (_loop >= 0 && loop != _loop)
        {
            var previousForward = Loop != LoopType.Yoyo || (_loop & 1) == 0;
            DriveTo(previousForward ? LoopDuration : 0d, fireCallbacks: true);
            if (Loop != LoopType.Yoyo)
            {
                DriveTo(0d, fireCallbacks: false);
                _time = -1;
            }
        }
        _loop = loop;
        DriveTo(target, fireCallbacks: true);
    }

    private void DriveTo(double target, bool fireCallbacks)
    {
        var from = _time;
        var entries = _entries;
        if (target >= from)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.Tween != null) DriveChild(e.Tween, target - e.At);
                else if (fireCallbacks && from < e.At && e.At <= target) e.Callback?.Invoke();
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Tween != null) DriveChild(e.Tween, target - e.At);
                else if (fireCallbacks && target <= e.At && e.At < from) e.Callback?.Invoke();
            }
        }
        _time = target;
    }

    private static void DriveChild(Tween child, double local)
    {
        if (!child.IsActive || child.IsTargetDestroyed) return;
        var span = child.Span;
        if (local >= 0 && local <= span) child.Goto(local);
        else if (local > span && (!child.HasStarted || child.Position < span)) child.Goto(span);
        else if (local < 0 && child.HasStarted && child.Position > 0) child.Goto(0);
    }

    private readonly record struct Entry(double At, Tween? Tween, Action? Callback);
}
