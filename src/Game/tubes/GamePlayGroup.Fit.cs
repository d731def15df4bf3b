using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Scene;

namespace Zorlek;

public partial class GamePlayGroup
{
    /// <summary>Room kept between the board and the screen elements above and below it, in board units.</summary>
    public const float FIT_GAP_ABOVE = 22f;
    public const float FIT_GAP_BELOW = 15f;

    /// <summary>
    /// Screen elements the board must stay below (level label, corner buttons, counters) and above (the bottom
    /// buttons and their badges); only those shown at the time count. The scene fills both lists.
    /// </summary>
    public readonly List<RectTransform> fitAbove = new List<RectTransform>();
    public readonly List<RectTransform> fitBelow = new List<RectTransform>();

    /// <summary>Half the width a row may take, in board units around the board's centre; unlimited by default.</summary>
    public float fitHalfWidth = float.MaxValue;

    /// <summary>
    /// Fits the level's tubes into the room between the screen elements above and below the board and within
    /// the screen's width. The rows are spread for a full-size screen; a board that reaches past that room is
    /// moved by the least amount that clears it and, if it is still too tall or too wide, drawn smaller. A board
    /// that fits stays exactly where the rows put it. A chosen tube's lift counts, so a lifted tube of the top
    /// row still clears the label. The fit sits on the holder of the tubes inside the tube area, so the level
    /// slide, which moves the tube area itself, is not disturbed; the water ball takes the same size.
    /// </summary>
    public void FitTubeArea()
    {
        if (tubes == null || tubes.Length == 0 || tubes[0] == null) return;
        var holder = tubes[0].Node.Parent?.Rect;
        var board = holder?.Node.Parent?.Parent?.Rect;
        if (holder == null || board == null || holder == curLevelTube || holder == nextLevelTube) return;

        float top = 0f, bottom = 0f, halfWidth = 0f;
        var any = false;
        for (var i = 0; i < tubes.Length; i++)
        {
            var tube = tubes[i];
            if (tube == null || !tube.Node.ActiveSelf) continue;
            var rect = tube.Rect;
            var scale = rect.LocalScale.Y;
            var pos = rect.AnchoredPosition;
            var half = rect.SizeDelta * 0.5f * scale;
            var foot = MathF.Max(0f, (tube.tubeImage?.activePedestalHeight ?? 0f) - Tube.PEDESTAL_OVERLAP) * scale;
            top = MathF.Max(top, pos.Y + half.Y + Tube.CHOOSE_LIFT);
            bottom = MathF.Min(bottom, pos.Y - half.Y - foot);
            halfWidth = MathF.Max(halfWidth, MathF.Abs(pos.X) + half.X);
            any = true;
        }
        if (!any) return;
        // The tutorial's hand stands below its tube; the board leaves room for it as for the tubes themselves.
        bottom = MathF.Min(bottom, HandLowestY());

        PlaceTutText();
        var (roomTop, roomBottom) = Room();
        // A wide window may draw the tubes larger than the portrait board does, as far as the room allows.
        var fit = isLandscape ? LANDSCAPE_MAX_FIT : 1f;
        if (top - bottom > (roomTop - roomBottom) / fit && roomTop > roomBottom) fit = (roomTop - roomBottom) / (top - bottom);
        if (halfWidth * fit > fitHalfWidth && fitHalfWidth > 0f) fit = fitHalfWidth / halfWidth;
        // The least shift that brings the scaled board inside the room; none when it already is.
        var shift = 0f;
        // A wide window centres the board in its room; the portrait board moves only as far as it must.
        if (isLandscape && roomTop > roomBottom) shift = (roomTop + roomBottom - fit * (top + bottom)) / 2f;
        else if (fit * top > roomTop) shift = roomTop - fit * top;
        else if (fit * bottom < roomBottom) shift = roomBottom - fit * bottom;

        holder.LocalScale = new Vector2(fit);
        holder.AnchoredPosition = new Vector2(0f, shift);
        if (waterBallParent != null) waterBallParent.LocalScale = new Vector2(fit);
        if (tutHandSpace != null)
        {
            tutHandSpace.LocalScale = new Vector2(fit);
            tutHandSpace.AnchoredPosition = new Vector2(0f, shift);
        }
    }

    /// <summary>
    /// The lowest point the shown tutorial hand reaches, in the tubes' units: the bottom of its bob less the
    /// picture hanging below the fingertip; +∞ while the hand is hidden.
    /// </summary>
    private float HandLowestY()
    {
        var hand = tuthandRect;
        if (hand == null || !hand.Node.ActiveSelf) return float.MaxValue;
        var below = 0f;
        foreach (var child in hand.Node.Children)
        {
            var r = child.Rect;
            below = MathF.Max(below, r.SizeDelta.Y * r.Pivot.Y * r.LocalScale.Y - r.AnchoredPosition.Y);
        }
        return MathF.Min(TUT_HAND_LEFT.Y, TUT_HAND_RIGHT.Y) - below;
    }

    /// <summary>Height of one line of the tutorial text, in its font's units.</summary>
    public const float TUT_LINE_HEIGHT = 1.3f;

    private Vector2? m_TutTextHome;

    /// <summary>
    /// A wide window has no room between the level label and the board for the tutorial text: the text then
    /// stands just below the label and the corner buttons, as tall as its lines, and the board's room starts
    /// below it (<see cref="Room"/>). A tall window keeps the text where the scene put it.
    /// </summary>
    private void PlaceTutText()
    {
        var rect = tutTxt?.Rect;
        if (rect == null || tutGroup == null) return;
        m_TutTextHome ??= new Vector2(rect.SizeDelta.Y, rect.AnchoredPosition.Y);
        var home = m_TutTextHome.Value;
        if (!isLandscape)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, home.X);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, home.Y);
            return;
        }
        var lines = 1;
        foreach (var c in tutTxt.Value ?? "")
            if (c == '\n') lines++;
        var height = lines * tutTxt.FontSize * TUT_LINE_HEIGHT;
        var top = VerticalExtent(fitAbove, tutGroup).Low - FIT_GAP_ABOVE;
        if (top == float.MaxValue - FIT_GAP_ABOVE) return;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top - height / 2f);
    }

    /// <summary>
    /// The lowest bottom and highest top edge, in <paramref name="space"/>'s units, of the shown elements;
    /// (+∞, −∞) for none.
    /// </summary>
    private static (float Low, float High) VerticalExtent(List<RectTransform> rects, RectTransform space, bool hiddenToo = false)
    {
        float low = float.MaxValue, high = float.MinValue;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var rect in rects)
        {
            if (rect == null || !hiddenToo && !rect.Node.ActiveInHierarchy) continue;
            rect.GetWorldCorners(corners);
            for (var i = 0; i < 4; i++)
            {
                var y = space.WorldToLocalPoint(corners[i]).Y;
                low = MathF.Min(low, y);
                high = MathF.Max(high, y);
            }
        }
        return (low, high);
    }
}
