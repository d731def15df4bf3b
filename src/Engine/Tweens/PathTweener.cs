using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.Tweens;

/// <summary>
/// Moves a rect along a chain of cubic Bézier segments. Control points come as start, handle, handle, end,
/// handle, handle, end, …; when the count is a multiple of three the rect's position at start is the first point.
/// Progress runs at even speed along the path (arc length), not per segment.
/// </summary>
public sealed class PathTweener : Tween
{
    private const int SamplesPerSegment = 16;

    private readonly RectTransform _rect;
    private readonly bool _anchored;
    private readonly Vector2[] _given;
    // Empty until the tween starts: the first point may be where the rect is at that moment.
    private Vector2[] _points = Array.Empty<Vector2>();
    private float[] _lengths = Array.Empty<float>();

    internal PathTweener(RectTransform rect, IReadOnlyList<Vector2> points, float duration, bool anchored)
        : base(duration, Ease.OutQuad)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 3 || (points.Count % 3 != 0 && points.Count % 3 != 1))
            throw new ArgumentException("A cubic path needs 3n or 3n+1 control points", nameof(points));
        _rect = rect;
        _anchored = anchored;
        _given = points.ToArray();
    }

    /// <summary>Total length of the path in canvas units (known once the tween started).</summary>
    public float PathLength => _lengths.Length == 0 ? 0f : _lengths[^1];

    /// <summary>Point at parameter <paramref name="t"/> (0..1 spread evenly over segments, not by length).</summary>
    public static Vector2 Evaluate(ReadOnlySpan<Vector2> points, float t)
    {
        var segments = (points.Length - 1) / 3;
        if (segments <= 0) return points.Length > 0 ? points[0] : Vector2.Zero;
        var s = Math.Clamp(t, 0f, 1f) * segments;
        var i = Math.Min((int)s, segments - 1);
        return Cubic(points[i * 3], points[i * 3 + 1], points[i * 3 + 2], points[i * 3 + 3], s - i);
    }

    private static Vector2 Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    private protected override void OnBegin()
    {
        if (_given.Length % 3 == 0)
        {
            _points = new Vector2[_given.Length + 1];
            _points[0] = _anchored ? _rect.AnchoredPosition : _rect.Position;
            _given.CopyTo(_points, 1);
        }
        else
        {
            _points = _given;
        }
        var samples = (_points.Length - 1) / 3 * SamplesPerSegment;
        _lengths = new float[samples + 1];
        var prev = _points[0];
        for (var i = 1; i <= samples; i++)
        {
            var p = Evaluate(_points, i / (float)samples);
            _lengths[i] = _lengths[i - 1] + Vector2.Distance(prev, p);
            prev = p;
        }
    }

    private protected override void ApplyAt(long loop, double local, bool isEnd)
    {
        var e = EasedProgress(loop, local);
        Vector2 pos;
        if (e <= 0f) pos = _points[0];
        else if (e >= 1f) pos = _points[^1];
        else pos = Evaluate(_points, ParameterAtDistance(e * _lengths[^1]));
        if (_anchored) _rect.AnchoredPosition = pos;
        else _rect.Position = pos;
    }

    private float ParameterAtDistance(float distance)
    {
        var lengths = _lengths;
        var samples = lengths.Length - 1;
        if (lengths[samples] <= 0f) return 0f;
        int lo = 0, hi = samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] < distance) lo = mid; else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 0f ? (distance - lengths[lo]) / span : 0f;
        return (lo + f) / samples;
    }
}
