using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Scene;
using Zorlek;

/// <summary>
/// Switches the gameplay screen between the portrait arrangement and the landscape one as the window's shape
/// changes. In landscape the level label and settings keep their places at the top; the action buttons stand
/// in a centred row along the bottom or in a column at the right, whichever leaves the board larger; the board
/// lays its tubes out across the width. The buttons switch at once; the board follows as soon as nothing on it
/// moves, so a pour in flight ends where it was going.
/// </summary>
public class LandscapeArrangement : BaseBehaviour, IUpdate
{
    /// <summary>Distance between the centres of two neighbouring buttons of the landscape row: the portrait row's.</summary>
    public const float ROW_SPACING = (1080f - 2 * GamePlayUIGroup.BOTTOM_ROW_INSET - 250f) / 3f;

    /// <summary>Width of the portrait button row, which the hint-skill rows keep, centred, on a wide canvas.</summary>
    public const float PORTRAIT_ROW_WIDTH = 1080f - 2 * GamePlayUIGroup.BOTTOM_ROW_INSET;

    /// <summary>The button column: the canvas width it takes, its centres' distance from the right edge, the top button's centre below the top edge.</summary>
    public const float COLUMN_WIDTH = 250f;
    public const float COLUMN_X = 125f;
    public const float COLUMN_TOP = 260f;
    public const float COLUMN_SPACING = 188f;

    /// <summary>The buttons are drawn a little smaller in the column, so four of them fit above the banner.</summary>
    public const float COLUMN_SCALE = 0.85f;

    public GamePlayGroup field;

    /// <summary>Lays the board out again; handed over by the scene.</summary>
    public IPlayCommands commands;
    public readonly List<RectTransform> buttons = new List<RectTransform>();

    /// <summary>The hint-skill rows: stretched across the portrait canvas, a centred strip of its width on a wide one.</summary>
    public readonly List<RectTransform> hintRows = new List<RectTransform>();

    /// <summary>What stands at the top right when shown (counters, shop): the column then stays out, and the buttons stand in a row.</summary>
    public readonly List<RectTransform> columnBlockers = new List<RectTransform>();

    /// <summary>
    /// The board's level labels and the win screen. On a wide canvas the screen's portrait frame reaches up to the
    /// labels' row, so its title would sit on them: they are hidden while it shows there.
    /// </summary>
    public readonly List<Node> levelLabels = new List<Node>();
    public Node winScreen;

    private readonly Dictionary<RectTransform, (Vector2 Min, Vector2 Max, Vector2 Pos)> m_Portrait = new Dictionary<RectTransform, (Vector2, Vector2, Vector2)>();
    private Vector2 m_AppliedCanvas;
    private int m_AppliedTubes = -1;
    private bool m_AppliedColumnAllowed;
    private bool m_BoardPending;

    /// <summary>Whether the buttons stand in a column at the side in the present arrangement.</summary>
    public bool IsColumn { get; private set; }

    public void Update()
    {
        Arrange();
        CoverLevelLabels();
    }

    private void CoverLevelLabels()
    {
        var hide = World.IsLandscape && winScreen is { ActiveSelf: true };
        foreach (var label in levelLabels)
            if (label.ActiveSelf == hide) label.SetActive(!hide);
    }

    /// <summary>Applies the arrangement for the present canvas when it or the board's tube count changed.</summary>
    public void Arrange()
    {
        var play = field;
        if (play == null) return;
        var canvas = World.CanvasSize;
        var tubes = ActiveTubes(play);
        var columnAllowed = ColumnAllowed();
        if (canvas != m_AppliedCanvas || tubes != m_AppliedTubes || columnAllowed != m_AppliedColumnAllowed)
        {
            m_AppliedCanvas = canvas;
            m_AppliedTubes = tubes;
            m_AppliedColumnAllowed = columnAllowed;
            PlaceHintRows(World.IsLandscape);
            var landscape = World.IsLandscape;
            var was = play.isLandscape;
            if (!landscape) PlaceButtons(false, canvas);
            else IsColumn = ChooseColumn(play, canvas, tubes, columnAllowed);
            if (!landscape) IsColumn = false;
            play.SetLandscape(landscape, IsColumn ? COLUMN_WIDTH : 0f);
            // A board that has only ever been portrait is left exactly as the level laid it out.
            m_BoardPending = landscape || was || m_BoardPending;
        }
        if (m_BoardPending) m_BoardPending = !(commands?.LayOutBoard() ?? true);
    }

    /// <summary>
    /// The column needs the right side to itself, and the hint-skill row, which stands along the bottom, keeps
    /// the other buttons in a row beside it.
    /// </summary>
    private bool ColumnAllowed()
    {
        if (Game.s_GetGame?.Invoke()?.IsHaveHintSkill ?? false) return false;
        foreach (var r in columnBlockers)
            if (r != null && r.Node.ActiveInHierarchy) return false;
        return true;
    }

    private void PlaceHintRows(bool landscape)
    {
        foreach (var row in hintRows)
        {
            // Stretched along the bottom, inset, in portrait; a centred strip of the same width on a wide canvas.
            row.AnchorMin = new Vector2(landscape ? 0.5f : 0f, 0f);
            row.AnchorMax = new Vector2(landscape ? 0.5f : 1f, 0f);
            row.SizeDelta = new Vector2(landscape ? PORTRAIT_ROW_WIDTH : -2 * GamePlayUIGroup.BOTTOM_ROW_INSET, 0f);
        }
    }

    private bool ChooseColumn(GamePlayGroup play, Vector2 canvas, int tubes, bool allowed)
    {
        var hint = Game.s_GetGame?.Invoke()?.IsHaveHintSkill ?? false;
        PlaceButtons(true, canvas, column: false);
        play.SetLandscape(true, 0f);
        if (!allowed) return false;
        var rowFit = play.LandscapeFit(play.LandscapeLineUp(tubes, hint), hint);
        PlaceButtons(true, canvas, column: true);
        play.SetLandscape(true, COLUMN_WIDTH);
        var columnFit = play.LandscapeFit(play.LandscapeLineUp(tubes, hint), hint);
        var column = columnFit > rowFit;
        PlaceButtons(true, canvas, column);
        return column;
    }

    private void PlaceButtons(bool landscape, Vector2 canvas, bool column = false)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var rect = buttons[i];
            if (!m_Portrait.ContainsKey(rect)) m_Portrait[rect] = (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition);
            var slot = i % 4;
            if (!landscape)
            {
                var p = m_Portrait[rect];
                rect.AnchorMin = p.Min;
                rect.AnchorMax = p.Max;
                rect.AnchoredPosition = p.Pos;
                rect.LocalScale = Vector2.One;
                continue;
            }
            // The row the buttons hang from has its top edge on the bottom buttons' centre line.
            var row = rect.Node.Parent.Rect;
            if (column)
            {
                rect.Anchor = new Vector2(1f, 1f);
                var rowTop = row.AnchoredPosition.Y;
                var rightInset = -row.SizeDelta.X / 2f;
                var y = canvas.Y - COLUMN_TOP - slot * COLUMN_SPACING - rowTop;
                rect.AnchoredPosition = new Vector2(-(COLUMN_X - rightInset), y);
                rect.LocalScale = new Vector2(COLUMN_SCALE);
            }
            else
            {
                rect.Anchor = new Vector2(0.5f, 1f);
                rect.AnchoredPosition = new Vector2((slot - 1.5f) * ROW_SPACING, 0f);
                rect.LocalScale = Vector2.One;
            }
        }
    }

    private static int ActiveTubes(GamePlayGroup play)
    {
        var n = 0;
        if (play.tubes == null) return 0;
        foreach (var t in play.tubes)
            if (t != null && t.Node.ActiveSelf) n++;
        return n;
    }
}
