using Morvane.Engine.Logging;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tweens;

/// <summary>
/// Runs the tweens of one world, after component Update and timed tasks. A tween created during a frame
/// first advances on the next frame. Running tweens allocate nothing per frame.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    private readonly List<Tween> _tweens = new(64);
    private World? _world;

    public SystemPhase Phase => SystemPhase.Update;

    /// <summary>After timed tasks (order 0), so a task that starts a tween this frame sees it start next frame.</summary>
    public int Order => 100;

    /// <summary>Multiplier on every tween's frame time, on top of the world's time scale for scaled tweens.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Top-level tweens still alive (tweens inside sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    public void Attach(World world) => _world = world;

    /// <summary>Tweens <paramref name="setter"/> from <paramref name="getter"/>'s value at start to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var accessor = new Accessor<T>(getter, setter);
        return Add(new Tweener<T>(accessor, static o => ((Accessor<T>)o).Get(), static (o, v) => ((Accessor<T>)o).Set(v), end, duration));
    }

    /// <summary>An empty sequence, playing from the next frame once filled.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A tween that only waits <paramref name="seconds"/>; handy for delayed callbacks via OnComplete.</summary>
    public Sequence DelayedCall(float seconds, Action callback)
    {
        var s = Sequence().AppendInterval(seconds);
        if (callback != null) s.AppendCallback(callback);
        return s;
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/> (or whose target node is it); returns how many.</summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        if (target == null) return 0;
        var killed = 0;
        // Index loop: completion callbacks may start new tweens.
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || !Matches(t, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True when a live tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Parent == null && Matches(t, target)) return true;
        return false;
    }

    /// <summary>Kills every live tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) t.Kill(complete);
        }
    }

    public void Tick(World world)
    {
        var time = world.Time;
        var frame = time.FrameCount;
        var scaled = time.DeltaTime * TimeScale;
        var unscaled = time.UnscaledDeltaTime * TimeScale;
        // Tweens added by callbacks during this pass sit past the count and wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.Parent != null || t.CreatedFrame == frame || t.IsPaused) continue;
            if (t.IsTargetDestroyed)
            {
                t.KillSilently();
                continue;
            }
            try
            {
                if (t.Advance(t.Unscaled ? unscaled : scaled)) t.Kill();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                t.KillSilently();
            }
        }
        Compact();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        tween.CreatedFrame = _world?.Time.FrameCount ?? 0;
        _tweens.Add(tween);
        return tween;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.Parent != null) continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static bool Matches(Tween t, object target) =>
        ReferenceEquals(t.Target, target) || (target is Node n && t.TargetNode == n);

    private sealed class Accessor<T>(Func<T> get, Action<T> set)
    {
        public T Get() => get();
        public void Set(T value) => set(value);
    }
}
