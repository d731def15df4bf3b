using System;
using System.Numerics;

namespace Zorlek;

/// <summary>
/// On a board of several rows the tubes of the row above a target stand only a little higher than the pour's
/// usual height: a tilted tube held there would reach into them. The pour then holds its corner lower, as high
/// as keeps the tilted tube clear of every other tube, and never so low that it dips into its own target; where
/// no height does both (or nothing stands in the way), it keeps the usual one.
/// </summary>
public partial class Tube
{
    /// <summary>How far the pouring corner may be lowered in one search step, in the tubes' units.</summary>
    public const float CLEARANCE_STEP = 5f;

    /// <summary>Room kept between the tilted tube and a tube it passes, in the tubes' units.</summary>
    public const float CLEARANCE_GAP = 6f;

    /// <summary>
    /// The anchored position for the pouring corner at <paramref name="degrees"/> of tilt: <paramref name="usual"/>,
    /// or lower when that keeps this tube clear of the tubes around <paramref name="target"/>.
    /// </summary>
    private Vector2 ClearPourCorner(Tube target, Vector2 usual, float degrees, Vector2 cornerPivot)
    {
        var parent = Node.Parent;
        if (parent == null || target == null || target.Node.Parent != parent) return usual;
        var targetBox = RestBox(target, 0f);
        if (!HitsOtherTube(target, usual, degrees, cornerPivot)) return usual;
        for (var y = usual.Y - CLEARANCE_STEP; y >= targetBox.Max.Y; y -= CLEARANCE_STEP)
        {
            var corner = new Vector2(usual.X, y);
            if (TiltedOverlaps(corner, degrees, cornerPivot, targetBox)) break;
            if (!HitsOtherTube(target, corner, degrees, cornerPivot)) return corner;
        }
        // No height clears everything (a nearly upright tube between close rows): the usual one, over the others.
        return usual;
    }

    private bool HitsOtherTube(Tube target, Vector2 corner, float degrees, Vector2 cornerPivot)
    {
        var siblings = Node.Parent.Children;
        for (var i = 0; i < siblings.Count; i++)
        {
            var other = siblings[i].GetComponent<Tube>();
            if (other == null || other == this || other == target || !other.Node.ActiveSelf) continue;
            if (TiltedOverlaps(corner, degrees, cornerPivot, RestBox(other, CLEARANCE_GAP))) return true;
        }
        return false;
    }

    /// <summary>A tube's box at rest in its parent's units, its stand included, grown by <paramref name="gap"/>.</summary>
    private static (Vector2 Min, Vector2 Max) RestBox(Tube tube, float gap)
    {
        var rect = tube.Rect;
        var scale = rect.LocalScale;
        // The glass as drawn: its picture leaves a clear margin at both sides of the rect.
        var half = new Vector2(TubeArt.OUTER_WIDTH, rect.SizeDelta.Y) * 0.5f * scale;
        var centre = tube.m_IsRaised ? tube.m_StartPosOrigin : rect.AnchoredPosition;
        var foot = MathF.Max(0f, (tube.tubeImage?.activePedestalHeight ?? 0f) - PEDESTAL_OVERLAP) * scale.Y;
        return (centre - half - new Vector2(gap, gap + foot), centre + half + new Vector2(gap, gap));
    }

    /// <summary>
    /// Whether this tube, held with its <paramref name="cornerPivot"/> corner at <paramref name="corner"/> and
    /// turned by <paramref name="degrees"/>, overlaps <paramref name="box"/>: separating axes of the two rectangles.
    /// </summary>
    private bool TiltedOverlaps(Vector2 corner, float degrees, Vector2 cornerPivot, (Vector2 Min, Vector2 Max) box)
    {
        var rect = Rect;
        var size = rect.SizeDelta * rect.LocalScale;
        var a = degrees * MathF.PI / 180f;
        var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var v = new Vector2(-u.Y, u.X);
        Span<Vector2> body = stackalloc Vector2[4];
        // The glass as drawn, inside the rect's clear side margins.
        var margin = (rect.SizeDelta.X - TubeArt.OUTER_WIDTH) * 0.5f * rect.LocalScale.X;
        var x0 = -cornerPivot.X * size.X + margin;
        var width = size.X - 2f * margin;
        var y0 = -cornerPivot.Y * size.Y;
        body[0] = corner + u * x0 + v * y0;
        body[1] = corner + u * (x0 + width) + v * y0;
        body[2] = corner + u * (x0 + width) + v * (y0 + size.Y);
        body[3] = corner + u * x0 + v * (y0 + size.Y);
        Span<Vector2> other = stackalloc Vector2[4];
        other[0] = box.Min;
        other[1] = new Vector2(box.Max.X, box.Min.Y);
        other[2] = box.Max;
        other[3] = new Vector2(box.Min.X, box.Max.Y);
        Span<Vector2> axes = stackalloc Vector2[] { Vector2.UnitX, Vector2.UnitY, u, v };
        foreach (var axis in axes)
        {
            var (minA, maxA) = Project(body, axis);
            var (minB, maxB) = Project(other, axis);
            if (maxA <= minB || maxB <= minA) return false;
        }
        return true;
    }

    private static (float Min, float Max) Project(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var p in points)
        {
            var d = Vector2.Dot(p, axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
        return (min, max);
    }
}
