namespace Morvane.Engine.Tweens;

/// <summary>Fluent configuration of tweens; each returns the tween itself so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Eases every cycle with a named curve; <paramref name="overshoot"/> only affects the Back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = EaseFunctions.DefaultOvershoot) where T : Tween
    {
        tween.EaseType = ease;
        tween.Overshoot = overshoot;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases every cycle with a keyframed curve over time 0..1.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Curve = curve ?? throw new ArgumentNullException(nameof(curve));
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle (start values are read when it ends).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureNotStarted(tween);
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 forever) continuing as <paramref name="loopType"/> says.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureNotStarted(tween);
        if (loops < 0 && tween.Parent != null) throw new InvalidOperationException("Endless tweens cannot be placed in a sequence");
        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.Loop = loopType;
        return tween;
    }

    /// <summary>Runs on wall-clock frame time, ignoring the world's time scale (the tween system's scale still applies).</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Speed multiplier of this tween alone (2 plays twice as fast).</summary>
    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.Speed = Math.Max(0f, timeScale);
        return tween;
    }

    /// <summary>Ties KillTweensOf to <paramref name="target"/>.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        if (target is Scene.Node n) tween.TargetNode = n;
        else if (target is Scene.Component c) tween.TargetNode = c.Node;
        else if (target is Scene.RectTransform r) tween.TargetNode = r.Node;
        return tween;
    }

    /// <summary>Treats the end value as an offset from the value at start.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        EnsureNotStarted(tween);
        tween.Relative = relative;
        return tween;
    }

    /// <summary>Runs once when the delay is over and the first cycle begins.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every time the tween applies a value, after applying it.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the last cycle ends, or on Complete / Kill(complete: true); never on a plain Kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween dies: after completing, or when killed. Not when its target node was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    private static void EnsureNotStarted(Tween tween)
    {
        if (tween.HasStarted) throw new InvalidOperationException("This setting must be made before the tween starts");
    }
}
