/*
 * Supplies the arithmetic that Tweener<T> needs but generic code can't write with operators on an
 * open T. The static constructor runs once per closed T, picks the lambdas for that type and
 * stores them in four delegates, so later calls make no type checks. Tweener uses Lerp for values
 * inside a cycle, Add for relative ends, and Subtract, Scale and Add together for incremental
 * loops.
 */
using System.Numerics;
using Morvane.Engine.Core;

namespace Morvane.Engine.Tweens;

/// <summary>Interpolation and arithmetic for the value types a <see cref="Tweener{T}"/> can animate.</summary>
internal static class TweenMath<T>
{
    /// <summary>
    /// Callers pass eased progress, which may leave 0..1 with an overshooting ease or curve; the
    /// numeric and vector versions don't clamp it, so they extrapolate past the ends.
    /// </summary>
    public static readonly Func<T, T, float, T> Lerp;
    public static readonly Func<T, T, T> Add;
    public static readonly Func<T, T, T> Subtract;
    /// <summary>
    /// Incremental loops multiply the cycle's change by the loop index: from 10 to 15, loop 2 adds
    /// 5 * 2 = 10 to the value.
    /// </summary>
    public static readonly Func<T, float, T> Scale;

    static TweenMath()
    {
        // Held as object because the compiler can't convert Func<float, ...> to Func<T, ...>; the
        // casts at the end succeed because each branch has matched T.
        object lerp, add, sub, scale;
        if (typeof(T) == typeof(float))
        {
            lerp = (Func<float, float, float, float>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<float, float, float>)(static (a, b) => a + b);
            sub = (Func<float, float, float>)(static (a, b) => a - b);
            scale = (Func<float, float, float>)(static (a, k) => a * k);
        }
        else if (typeof(T) == typeof(double))
        {
            lerp = (Func<double, double, float, double>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<double, double, double>)(static (a, b) => a + b);
            sub = (Func<double, double, double>)(static (a, b) => a - b);
            scale = (Func<double, float, double>)(static (a, k) => a * k);
        }
        else if (typeof(T) == typeof(int))
        {
            // Widening to double before subtracting keeps a range wider than int from overflowing.
            // Ties round to even: 0 to 5 at 0.5 gives 2, whereas the long version gives 3.
            lerp = (Func<int, int, float, int>)(static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t));
            add = (Func<int, int, int>)(static (a, b) => a + b);
            sub = (Func<int, int, int>)(static (a, b) => a - b);
            scale = (Func<int, float, int>)(static (a, k) => (int)Math.Round((double)a * k));
        }
        else if (typeof(T) == typeof(long))
        {
            // Through decimal so that large gold amounts keep every digit.
            lerp = (Func<long, long, float, long>)(static (a, b, t) =>
                a + (long)Math.Round(((decimal)b - a) * (decimal)t, MidpointRounding.AwayFromZero));
            add = (Func<long, long, long>)(static (a, b) => a + b);
            sub = (Func<long, long, long>)(static (a, b) => a - b);
            scale = (Func<long, float, long>)(static (a, k) => (long)Math.Round((decimal)a * (decimal)k));
        }
        else if (typeof(T) == typeof(Vector2))
        {
            lerp = (Func<Vector2, Vector2, float, Vector2>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<Vector2, Vector2, Vector2>)(static (a, b) => a + b);
            sub = (Func<Vector2, Vector2, Vector2>)(static (a, b) => a - b);
            scale = (Func<Vector2, float, Vector2>)(static (a, k) => a * k);
        }
        else if (typeof(T) == typeof(Vector3))
        {
            lerp = (Func<Vector3, Vector3, float, Vector3>)(static (a, b, t) => a + (b - a) * t);
            add = (Func<Vector3, Vector3, Vector3>)(static (a, b) => a + b);
            sub = (Func<Vector3, Vector3, Vector3>)(static (a, b) => a - b);
            scale = (Func<Vector3, float, Vector3>)(static (a, k) => a * k);
        }
        else if (typeof(T) == typeof(Color))
        {
            lerp = (Func<Color, Color, float, Color>)(static (a, b, t) => Color.Lerp(a, b, t));
            // Alpha is summed like the other channels, so a relative colour tween needs A = 0 in
            // its offset to keep opacity.
            add = (Func<Color, Color, Color>)(static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
            sub = (Func<Color, Color, Color>)(static (a, b) => new Color(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A));
            scale = (Func<Color, float, Color>)(static (a, k) => new Color(a.R * k, a.G * k, a.B * k, a.A * k));
        }
        else
        {
            // Reaches the caller wrapped in a TypeInitializationException on first use of a
            // delegate, not when the Tweener is constructed.
            throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened");
        }
        Lerp = (Func<T, T, float, T>)lerp;
        Add = (Func<T, T, T>)add;
        Subtract = (Func<T, T, T>)sub;
        Scale = (Func<T, float, T>)scale;
    }
}
