namespace Morvane.Engine.Tweens;

/// <summary>
/// Animates one value of type <typeparamref name="T"/> (float, double, int, long, Vector2, Vector3 or Color)
/// from its value at start to an end value through a getter and a setter.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly object _state;
    private readonly Func<object, T> _get;
    private readonly Action<object, T> _set;
    private T _start;
    private T _end;
    private bool _valuesCaptured;

    internal Tweener(object state, Func<object, T> get, Action<object, T> set, T end, float duration)
        : base(duration, Ease.OutQuad)
    {
        _state = state;
        _get = get;
        _set = set;
        _end = end;
    }

    internal bool Relative;

    /// <summary>Value at the start of the first cycle (known once the tween started or after From).</summary>
    public T StartValue => _start;

    /// <summary>Value at the end of the first cycle.</summary>
    public T EndValue => _end;

    /// <summary>
    /// Plays from the given end value to the current value instead; the target jumps to the from-value now.
    /// Call after SetRelative when both are wanted.
    /// </summary>
    public Tweener<T> From()
    {
        if (HasStarted) throw new InvalidOperationException("From must be set before the tween starts");
        var current = _get(_state);
        _start = Relative ? TweenMath<T>.Add(current, _end) : _end;
        _end = current;
        _valuesCaptured = true;
        _set(_state, _start);
        return this;
    }

    private protected override void OnBegin()
    {
        if (_valuesCaptured) return;
        _valuesCaptured = true;
        _start = _get(_state);
        if (Relative) _end = TweenMath<T>.Add(_start, _end);
    }

    private protected override void ApplyAt(long loop, double local, bool isEnd)
    {
        var e = EasedProgress(loop, local);
        T value;
        // Exact endpoints: a lerp at 1 can miss the end value by a rounding step.
        if (e == 0f) value = _start;
        else if (e == 1f) value = _end;
        else value = TweenMath<T>.Lerp(_start, _end, e);
        if (Loop == LoopType.Incremental && loop > 0)
            value = TweenMath<T>.Add(value, TweenMath<T>.Scale(TweenMath<T>.Subtract(_end, _start), loop));
        _set(_state, value);
    }
}
