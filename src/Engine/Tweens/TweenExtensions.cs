using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;

namespace Morvane.Engine.Tweens;

/// <summary>Starts tweens on rects and graphics. Each reads its start value when it begins (after any delay).</summary>
public static class TweenExtensions
{
    /// <summary>The world's tween system (created on first use).</summary>
    public static TweenSystem Tweens(this World world) => world.GetSystem<TweenSystem>();

    /// <summary>Moves the pivot to <paramref name="position"/> in canvas (world) space.</summary>
    public static Tweener<Vector2> TweenMove(this RectTransform rect, Vector2 position, float duration) =>
        Make(rect, static o => ((RectTransform)o).Position, static (o, v) => ((RectTransform)o).Position = v, position, duration);

    /// <summary>Moves the pivot's canvas x only.</summary>
    public static Tweener<float> TweenMoveX(this RectTransform rect, float x, float duration) =>
        Make(rect, static o => ((RectTransform)o).Position.X,
            static (o, v) => { var r = (RectTransform)o; r.Position = r.Position with { X = v }; }, x, duration);

    /// <summary>Moves the pivot's canvas y only.</summary>
    public static Tweener<float> TweenMoveY(this RectTransform rect, float y, float duration) =>
        Make(rect, static o => ((RectTransform)o).Position.Y,
            static (o, v) => { var r = (RectTransform)o; r.Position = r.Position with { Y = v }; }, y, duration);

    /// <summary>Tweens the anchored position (parent units).</summary>
    public static Tweener<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Make(rect, static o => ((RectTransform)o).AnchoredPosition, static (o, v) => ((RectTransform)o).AnchoredPosition = v,
            anchoredPosition, duration);

    /// <summary>Tweens the anchored x only.</summary>
    public static Tweener<float> TweenAnchorPosX(this RectTransform rect, float x, float duration) =>
        Make(rect, static o => ((RectTransform)o).AnchoredPosition.X,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; }, x, duration);

    /// <summary>Tweens the anchored y only.</summary>
    public static Tweener<float> TweenAnchorPosY(this RectTransform rect, float y, float duration) =>
        Make(rect, static o => ((RectTransform)o).AnchoredPosition.Y,
            static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; }, y, duration);

    /// <summary>Tweens the local rotation about z to <paramref name="degrees"/> (no wrapping: 350 to 10 turns back 340°).</summary>
    public static Tweener<float> TweenRotate(this RectTransform rect, float degrees, float duration) =>
        Make(rect, static o => ((RectTransform)o).LocalRotation, static (o, v) => ((RectTransform)o).LocalRotation = v, degrees, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector2> TweenScale(this RectTransform rect, Vector2 scale, float duration) =>
        Make(rect, static o => ((RectTransform)o).LocalScale, static (o, v) => ((RectTransform)o).LocalScale = v, scale, duration);

    /// <summary>Tweens the local scale to a uniform <paramref name="scale"/>.</summary>
    public static Tweener<Vector2> TweenScale(this RectTransform rect, float scale, float duration) =>
        rect.TweenScale(new Vector2(scale), duration);

    /// <summary>Tweens the rect's width and height.</summary>
    public static Tweener<Vector2> TweenSize(this RectTransform rect, Vector2 size, float duration) =>
        Make(rect, static o => ((RectTransform)o).Size, static (o, v) => ((RectTransform)o).Size = v, size, duration);

    /// <summary>Moves along cubic Bézier segments in canvas space (see <see cref="PathTweener"/>).</summary>
    public static PathTweener TweenPath(this RectTransform rect, IReadOnlyList<Vector2> controlPoints, float duration) =>
        Register(rect, new PathTweener(rect, controlPoints, duration, anchored: false));

    /// <summary>Moves the anchored position along cubic Bézier segments (see <see cref="PathTweener"/>).</summary>
    public static PathTweener TweenAnchorPath(this RectTransform rect, IReadOnlyList<Vector2> controlPoints, float duration) =>
        Register(rect, new PathTweener(rect, controlPoints, duration, anchored: true));

    /// <summary>Tweens the colour's alpha to <paramref name="alpha"/>.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        Make(graphic, static o => ((Graphic)o).Color.A,
            static (o, v) => { var g = (Graphic)o; g.Color = g.Color.WithAlpha(v); }, alpha, duration);

    /// <summary>Tweens all four colour channels.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color color, float duration) =>
        Make(graphic, static o => ((Graphic)o).Color, static (o, v) => ((Graphic)o).Color = v, color, duration);

    private static Tweener<T> Make<T>(RectTransform rect, Func<object, T> get, Action<object, T> set, T end, float duration) where T : struct =>
        Register(rect, new Tweener<T>(rect, get, set, end, duration));

    private static Tweener<T> Make<T>(Graphic graphic, Func<object, T> get, Action<object, T> set, T end, float duration) where T : struct
    {
        var t = new Tweener<T>(graphic, get, set, end, duration) { Target = graphic, TargetNode = graphic.Node };
        return WorldOf(graphic.Node).Tweens().Add(t);
    }

    private static T Register<T>(RectTransform rect, T tween) where T : Tween
    {
        tween.Target = rect;
        tween.TargetNode = rect.Node;
        return WorldOf(rect.Node).Tweens().Add(tween);
    }

    private static World WorldOf(Node? node) =>
        node?.World ?? throw new InvalidOperationException("Only components attached to a node can be tweened");
}
