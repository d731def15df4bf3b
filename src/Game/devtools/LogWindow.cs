using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

namespace _ZorlekModules;

/// <summary>
/// The in-game log window: the game log's latest messages in a scrollable list, filtered by severity. It follows
/// new messages while scrolled to the end; dragging the list, the arrow buttons, the Up/Down keys or the mouse
/// wheel scroll it, and Esc or the close button hide it. It sits below the developer module object, which is
/// drawn above the game.
/// </summary>
public partial class LogWindow : Component, ILogViewer, IUpdate
{
    /// <summary>The severities each filter button keeps: everything, warnings and worse, errors and worse.</summary>
    public static readonly LogLevel[] FILTER_LEVELS = { LogLevel.Info, LogLevel.Warning, LogLevel.Error };
    public static readonly string[] FILTER_NAMES = { "All", "Warnings", "Errors" };

    public static readonly Color INFO_COLOR = UiPalette.LOG_INFO;
    public static readonly Color WARNING_COLOR = UiPalette.LOG_WARNING;
    public static readonly Color ERROR_COLOR = UiPalette.LOG_ERROR;
    public static readonly Color FILTER_ON = UiPalette.UNDO;
    public static readonly Color FILTER_OFF = UiPalette.LOG_FILTER_OFF;

    /// <summary>Characters that fit on one row; a longer message continues on the next rows.</summary>
    public int charsPerRow = 70;

    public Node view;
    public RectTransform listArea;
    public Text[] rows = System.Array.Empty<Text>();
    public Button[] filterButtons = System.Array.Empty<Button>();
    public Button buttonUp;
    public Button buttonDown;
    public Button buttonEnd;
    public Button buttonClose;
    public Text txtStatus;

    private readonly List<LogEntry> m_Entries = new List<LogEntry>();
    private readonly List<(string Text, LogLevel Level)> m_Lines = new List<(string, LogLevel)>();
    private int m_Filter;
    private int m_Scroll;
    private bool m_FollowTail = true;
    private long m_SeenWritten = -1;
    private bool m_IsDirty = true;
    private bool m_IsWired;
    private float m_DragCarry;
    private Vector2 m_LastPointer;
    private bool m_IsDragging;

    public bool IsShown => view != null && view.ActiveSelf;

    /// <summary>The severity filter in use (an index of <see cref="FILTER_LEVELS"/>).</summary>
    public int Filter => m_Filter;

    /// <summary>The first row's line among the filtered lines.</summary>
    public int ScrollLine => m_Scroll;

    /// <summary>The filtered lines as they are laid out in rows, oldest first.</summary>
    public IReadOnlyList<(string Text, LogLevel Level)> Lines => m_Lines;

    public void Show()
    {
        Wire();
        m_FollowTail = true;
        m_IsDirty = true;
        view?.SetActive(true);
        view?.SetAsLastSibling();
        Refresh();
        Log.Info("Log window opened");
    }

    public void Hide()
    {
        view?.SetActive(false);
        m_IsDragging = false;
    }

    /// <summary>Keeps only the messages of severity <see cref="FILTER_LEVELS"/>[<paramref name="index"/>] and worse.</summary>
    public void SetFilter(int index)
    {
        if (index < 0 || index >= FILTER_LEVELS.Length) return;
        m_Filter = index;
        m_FollowTail = true;
        m_IsDirty = true;
        Refresh();
    }

    /// <summary>Moves the list by <paramref name="lines"/> (positive: towards newer messages).</summary>
    public void ScrollBy(int lines)
    {
        if (lines == 0) return;
        Rebuild();
        var max = MaxScroll();
        m_Scroll = System.Math.Clamp(m_Scroll + lines, 0, max);
        m_FollowTail = m_Scroll >= max;
        Draw();
    }

    public void ScrollToEnd()
    {
        m_FollowTail = true;
        m_IsDirty = true;
        Refresh();
    }

    public void Update()
    {
        if (!IsShown) return;
        var input = World.Input;
        if (input.IsKeyPressed(Key.Escape))
        {
            Hide();
            return;
        }
        if (input.IsKeyPressed(Key.Up)) ScrollBy(-1);
        if (input.IsKeyPressed(Key.Down)) ScrollBy(1);
        if (input.ScrollWheel != 0) ScrollBy(-(int)System.MathF.Round(input.ScrollWheel * 3));
        Drag(input);
        if (Log.History.Written != m_SeenWritten) m_IsDirty = true;
        if (m_IsDirty) Refresh();
    }

    // Dragging the list moves it with the pointer, a row per row height, like a touch list.
    private void Drag(Input input)
    {
        if (listArea == null) return;
        if (input.PointerDown && listArea.ContainsWorldPoint(input.PointerPosition))
        {
            m_IsDragging = true;
            m_DragCarry = 0f;
            m_LastPointer = input.PointerPosition;
            return;
        }
        if (!m_IsDragging) return;
        if (!input.PointerHeld)
        {
            m_IsDragging = false;
            return;
        }
        // In canvas units, as the pointer moves: the list may be drawn scaled to fit a wide window.
        var rowHeight = (rows.Length > 0 ? listArea.LocalRect.Height / rows.Length : 40f) * listArea.LossyScale.Y;
        // Canvas y grows upwards: dragging up brings newer lines into view.
        m_DragCarry += input.PointerPosition.Y - m_LastPointer.Y;
        m_LastPointer = input.PointerPosition;
        var lines = (int)(m_DragCarry / rowHeight);
        if (lines == 0) return;
        m_DragCarry -= lines * rowHeight;
        ScrollBy(lines);
    }

    private void Refresh()
    {
        Rebuild();
        if (m_FollowTail) m_Scroll = MaxScroll();
        m_Scroll = System.Math.Clamp(m_Scroll, 0, MaxScroll());
        Draw();
    }

    private void Rebuild()
    {
        if (!m_IsDirty) return;
        m_IsDirty = false;
        m_SeenWritten = Log.History.Written;
        Log.History.CopyTo(m_Entries, FILTER_LEVELS[m_Filter]);
        m_Lines.Clear();
        var width = System.Math.Max(16, charsPerRow);
        foreach (var entry in m_Entries)
        {
            var head = entry.Time.ToString("HH:mm:ss", CultureInfo.InvariantCulture) + " " + Tag(entry.Level) + " ";
            var text = head + entry.Message.Replace('\t', ' ');
            var first = true;
            foreach (var part in text.Split('\n'))
            {
                var rest = part.TrimEnd('\r');
                do
                {
                    var indent = first ? "" : "    ";
                    var take = WrapAt(rest, width - indent.Length);
                    m_Lines.Add((indent + rest[..take].TrimEnd(), entry.Level));
                    rest = rest[take..].TrimStart();
                    first = false;
                } while (rest.Length > 0);
            }
        }
    }

    private void Draw()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row == null) continue;
            var index = m_Scroll + i;
            var (text, level) = index < m_Lines.Count ? m_Lines[index] : ("", LogLevel.Info);
            if (row.Value != text) row.Value = text;
            var color = ColorOf(level);
            if (row.Color != color) row.Color = color;
        }
        for (var i = 0; i < filterButtons.Length; i++)
        {
            var image = filterButtons[i]?.Node.GetComponent<Image>();
            if (image == null) continue;
            var color = i == m_Filter ? FILTER_ON : FILTER_OFF;
            if (image.Color != color) image.Color = color;
        }
        if (txtStatus != null)
        {
            var status = m_Lines.Count == 0 ? "No messages"
                : string.Format(CultureInfo.InvariantCulture, "{0} messages, lines {1}-{2} of {3}", m_Entries.Count,
                    m_Scroll + 1, System.Math.Min(m_Lines.Count, m_Scroll + rows.Length), m_Lines.Count);
            if (txtStatus.Value != status) txtStatus.Value = status;
        }
    }

    // Breaks after the last space that fits when there is one in the second half of the row, else mid-word.
    private static int WrapAt(string text, int width)
    {
        if (text.Length <= width) return text.Length;
        var space = text.LastIndexOf(' ', width);
        return space > width / 2 ? space + 1 : width;
    }

    private int MaxScroll() => System.Math.Max(0, m_Lines.Count - rows.Length);

    private void Wire()
    {
        if (m_IsWired) return;
        m_IsWired = true;
        for (var i = 0; i < filterButtons.Length; i++)
        {
            var index = i;
            filterButtons[i]?.AddListener(() => SetFilter(index));
        }
        var page = System.Math.Max(1, rows.Length - 2);
        buttonUp?.AddListener(() => ScrollBy(-page));
        buttonDown?.AddListener(() => ScrollBy(page));
        buttonEnd?.AddListener(ScrollToEnd);
        buttonClose?.AddListener(Hide);
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "I",
        LogLevel.Warning => "W",
        LogLevel.Assert => "A",
        LogLevel.Error => "E",
        _ => "X",
    };

    private static Color ColorOf(LogLevel level) =>
        level >= LogLevel.Error ? ERROR_COLOR : level >= LogLevel.Warning ? WARNING_COLOR : INFO_COLOR;
}
