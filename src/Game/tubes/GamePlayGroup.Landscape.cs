using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Scene;

namespace Zorlek;

/// <summary>
/// The board in a window wider than tall: the tubes stand across the width, in one row while one row leaves
/// them at least as large as two would, else in two; the buttons stand either in a row along the bottom or in
/// a column at the right, whichever the arrangement found leaves the board larger.
/// </summary>
public partial class GamePlayGroup
{
    /// <summary>Distance between the centres of two neighbouring tubes of a landscape row, in board units.</summary>
    public const float LANDSCAPE_PITCH = 136f + (1080f - 5 * 136f) / 6f;

    /// <summary>How much larger than on the portrait board the tubes may be drawn when the room allows.</summary>
    public const float LANDSCAPE_MAX_FIT = 1.25f;

    /// <summary>Room kept clear above the canvas's bottom edge when the buttons stand at the side (the banner's room).</summary>
    public const float LANDSCAPE_BOTTOM_CLEAR = 170f;

    /// <summary>True while the board is laid out for a wide canvas.</summary>
    public bool isLandscape;

    /// <summary>Canvas width the button column takes at the right; 0 when the buttons stand along the bottom.</summary>
    public float landscapeColumnWidth;

    /// <summary>The board's portrait placement, put back when the window turns tall again.</summary>
    public Vector2 portraitBoardPosition;
    public float portraitHalfWidth = float.MaxValue;

    private readonly List<RectTransform> m_TutTextRoom = new List<RectTransform>(1);

    /// <summary>The board node: the tube area's parent.</summary>
    private RectTransform BoardRect => curLevelTube?.Node.Parent?.Rect;

    /// <summary>
    /// Sets the board's placement for a wide canvas (or back for a tall one): centred in the room the buttons
    /// leave, as wide as that room.
    /// </summary>
    public void SetLandscape(bool landscape, float columnWidth)
    {
        var board = BoardRect;
        if (board == null) return;
        var wasLandscape = isLandscape;
        if (!wasLandscape && landscape)
        {
            portraitBoardPosition = board.AnchoredPosition;
            portraitHalfWidth = fitHalfWidth;
        }
        isLandscape = landscape;
        landscapeColumnWidth = landscape ? columnWidth : 0f;
        if (!landscape)
        {
            if (!wasLandscape) return;
            board.AnchoredPosition = portraitBoardPosition;
            fitHalfWidth = portraitHalfWidth;
            return;
        }
        var canvas = World.CanvasSize;
        var scale = board.LocalScale.X <= 0 ? 1f : board.LocalScale.X;
        board.AnchoredPosition = new Vector2(-columnWidth / 2f, 0f);
        fitHalfWidth = ((canvas.X - columnWidth) / 2f - GameScene.BOARD_SIDE_MARGIN) / scale;
    }

    /// <summary>Tubes per landscape row, top row first: one row or two, whichever leaves the tubes larger.</summary>
    public List<int> LandscapeLineUp(int numTube, bool withHintSkills)
    {
        if (numTube <= 0 || numTube > 16) return new List<int>();
        var one = new List<int> { numTube };
        if (numTube < 2) return one;
        var two = new List<int> { (numTube + 1) / 2, numTube / 2 };
        return LandscapeFit(one, withHintSkills) >= LandscapeFit(two, withHintSkills) ? one : two;
    }

    /// <summary>
    /// The x of index <paramref name="index"/> in a landscape row of <paramref name="count"/> tubes, centred on the
    /// board. A row of up to five stands as the portrait board's single row does (the same as the pitch at five),
    /// so the tutorial hand, placed for that row, points at its tube in every window.
    /// </summary>
    public static float LandscapeX(int count, int index)
    {
        if (count <= PORTRAIT_ROW_MAX)
        {
            var gap = (GameController.SCREEN_WIDTH - count * GameController.TUBE_SIZE_X) / (count + 1);
            return (index - (count - 1) / 2f) * (GameController.TUBE_SIZE_X + gap);
        }
        return (index - (count - 1) / 2f) * LANDSCAPE_PITCH;
    }

    /// <summary>Rows of up to this many tubes keep the portrait row's spacing in a wide window.</summary>
    public const int PORTRAIT_ROW_MAX = 5;

    /// <summary>Row heights of the landscape rows: the portrait board's, so lifts, streams and the fit follow the same rules.</summary>
    public static float LandscapeRowY(int rowCount, int row, bool withHintSkills) =>
        rowCount < 2 ? 0f : row == 0 ? (withHintSkills ? 300f : 240f) : (withHintSkills ? -290f : -440f);

    /// <summary>The size the board would be drawn at with these rows in the present room.</summary>
    public float LandscapeFit(List<int> rows, bool withHintSkills)
    {
        var tube = tubes != null && tubes.Length > 0 ? tubes[0] : null;
        if (tube == null) return 0f;
        var n = 0;
        foreach (var r in rows) n += r;
        var scale = Tube.ScaleForTubeCount(n).tube;
        var half = tube.Rect.SizeDelta * 0.5f * scale;
        var foot = MathF.Max(0f, (tube.tubeImage?.activePedestalHeight ?? 0f) - Tube.PEDESTAL_OVERLAP) * scale;
        var widest = 0;
        foreach (var r in rows) widest = Math.Max(widest, r);
        var top = LandscapeRowY(rows.Count, 0, withHintSkills) + half.Y + Tube.CHOOSE_LIFT;
        var bottom = LandscapeRowY(rows.Count, rows.Count - 1, withHintSkills) - half.Y - foot;
        var halfWidth = MathF.Abs(LandscapeX(widest, 0)) + half.X;
        var (roomTop, roomBottom) = Room();
        var fit = LANDSCAPE_MAX_FIT;
        if (roomTop > roomBottom) fit = MathF.Min(fit, (roomTop - roomBottom) / (top - bottom));
        if (fitHalfWidth > 0f && halfWidth > 0f) fit = MathF.Min(fit, fitHalfWidth / halfWidth);
        return fit;
    }

    /// <summary>
    /// The top and bottom of the room the board may take, in board units: below the label and corner
    /// buttons, above the bottom buttons (or, with the buttons at the side, above the banner's room).
    /// </summary>
    private (float Top, float Bottom) Room()
    {
        var board = BoardRect;
        if (board == null) return (0f, 0f);
        var top = VerticalExtent(fitAbove, board).Low - FIT_GAP_ABOVE;
        // In a wide window the tutorial text stands below the label, and the board below the text.
        // The hand's first step shows no text yet, but its second one will: the room is kept from the start.
        var tutorial = tutTxt != null && (tutTxt.Node.ActiveInHierarchy && !string.IsNullOrEmpty(tutTxt.Value)
            || tuthandRect != null && tuthandRect.Node.ActiveInHierarchy);
        if (isLandscape && tutorial)
        {
            m_TutTextRoom.Clear();
            m_TutTextRoom.Add(tutTxt.Rect);
            top = MathF.Min(top, VerticalExtent(m_TutTextRoom, board, hiddenToo: true).Low - FIT_GAP_ABOVE);
        }
        float bottom;
        if (isLandscape && landscapeColumnWidth > 0f)
            bottom = board.WorldToLocalPoint(new Vector2(0f, LANDSCAPE_BOTTOM_CLEAR)).Y + FIT_GAP_BELOW;
        else
            bottom = VerticalExtent(fitBelow, board).High + FIT_GAP_BELOW;
        return (top, bottom);
    }
}
