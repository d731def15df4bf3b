using System.Numerics;
using Morvane.Engine.Scene;

namespace Morvane.Engine.UI;

/// <summary>
/// Where a rect hangs in its parent: the two anchor points, in 0..1 of the parent's rect. A point preset keeps the
/// rect's size; a stretching one makes the rect's size the parent's span plus the size delta.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor TopLeft = Point(0, 1);
    public static readonly Anchor Top = Point(0.5f, 1);
    public static readonly Anchor TopRight = Point(1, 1);
    public static readonly Anchor Left = Point(0, 0.5f);
    public static readonly Anchor Centre = Point(0.5f, 0.5f);
    public static readonly Anchor Right = Point(1, 0.5f);
    public static readonly Anchor BottomLeft = Point(0, 0);
    public static readonly Anchor Bottom = Point(0.5f, 0);
    public static readonly Anchor BottomRight = Point(1, 0);

    /// <summary>The whole parent.</summary>
    public static readonly Anchor Stretch = new(Vector2.Zero, Vector2.One);

    /// <summary>The parent's top edge, across its width.</summary>
    public static readonly Anchor StretchTop = new(new Vector2(0, 1), Vector2.One);

    /// <summary>The parent's bottom edge, across its width.</summary>
    public static readonly Anchor StretchBottom = new(Vector2.Zero, new Vector2(1, 0));

    /// <summary>Both anchors on one point of the parent.</summary>
    public static Anchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));

    public bool IsPoint => Min == Max;

    /// <summary>Lays <paramref name="rect"/> out on this anchor: pivot at <paramref name="at"/> from the anchor, <paramref name="size"/> as the size delta.</summary>
    public void Apply(RectTransform rect, Vector2 at, Vector2 size, Vector2? pivot = null)
    {
        rect.AnchorMin = Min;
        rect.AnchorMax = Max;
        if (pivot is { } p) rect.Pivot = p;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }

    /// <summary>
    /// Lays <paramref name="rect"/> out on this anchor with its edges <paramref name="left"/>, <paramref name="right"/>,
    /// <paramref name="bottom"/> and <paramref name="top"/> in from the anchored span (the pivot stays where it is).
    /// </summary>
    public void Inset(RectTransform rect, float left = 0, float right = 0, float bottom = 0, float top = 0)
    {
        rect.AnchorMin = Min;
        rect.AnchorMax = Max;
        var p = rect.Pivot;
        rect.SizeDelta = new Vector2(-(left + right), -(bottom + top));
        rect.AnchoredPosition = new Vector2(left * (1 - p.X) - right * p.X, bottom * (1 - p.Y) - top * p.Y);
    }
}
