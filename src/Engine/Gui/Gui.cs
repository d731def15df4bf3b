using System.Numerics;
using System.Runtime.CompilerServices;
using Morvane.Engine.Core;

namespace Morvane.Engine.Gui;

/// <summary>
/// An immediate-mode GUI in the style of rectangle-placed controls: every frame the clients call
/// <see cref="Button"/>, <see cref="TextField"/>, <see cref="BeginScrollView"/> and friends with absolute
/// rectangles, each call reacts to this frame's input and records what to draw. Units are canvas units measured
/// from the canvas's top-left corner, y down. The recorded <see cref="DrawList"/> is drawn over the whole scene
/// by the renderer; <see cref="Controls"/> lists what was drawn, so that tests can find and press it.
/// Open drop-down lists are drawn last, over everything, and take the pointer before the controls below them.
/// </summary>
public sealed partial class Gui
{
    private readonly List<GuiDrawCommand> _draw = new();
    private readonly List<GuiDrawCommand> _popupDraw = new();
    private readonly List<GuiControl> _controls = new();
    private readonly Stack<GuiRect> _clips = new();
    private readonly Stack<Vector2> _offsets = new();
    private Input? _input;
    private IClipboard _clipboard = new MemoryClipboard();
    private IGuiTextMeasure _measure = EstimatedTextMeasure.Instance;
    private GuiRect _clip;
    private Vector2 _offset;
    private int _sequence;
    private int _activeId;
    private int _focusId;
    private bool _focusClaimed;
    private bool _pressBecameDrag;
    private bool _drawingPopup;

    /// <summary>This pass's input; controls are drawn only between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    private Input FrameInput => _input ?? throw new InvalidOperationException("A GUI control was drawn before the first BeginFrame");

    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    /// <summary>Size of the GUI's screen (the canvas), in GUI units.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The pointer in GUI units (y down).</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Unscaled seconds since the world started (caret blink, key repeat).</summary>
    public double Time { get; private set; }

    /// <summary>What this frame's pass drew, in order (open drop-down lists last).</summary>
    public IReadOnlyList<GuiDrawCommand> DrawList => _draw;

    /// <summary>The interactive elements this frame's pass drew, in order.</summary>
    public IReadOnlyList<GuiControl> Controls => _controls;

    /// <summary>True while a text field has the keyboard.</summary>
    public bool HasKeyboardFocus => _focusId != 0;

    /// <summary>True when the last pass drew anything.</summary>
    public bool IsDrawing => _draw.Count > 0;

    /// <summary>
    /// Starts a pass: reads <paramref name="input"/> (canvas units, y up) for a canvas of <paramref name="canvasSize"/>;
    /// <paramref name="pointer"/>, when given, is the pointer in those units instead of the input's own.
    /// </summary>
    public void BeginFrame(Input input, Vector2 canvasSize, double unscaledTime, IClipboard? clipboard = null, IGuiTextMeasure? measure = null,
        Vector2? pointer = null)
    {
        _input = input ?? throw new ArgumentNullException(nameof(input));
        if (clipboard != null) _clipboard = clipboard;
        _measure = measure ?? EstimatedTextMeasure.Instance;
        ScreenSize = canvasSize;
        Time = unscaledTime;
        var p = pointer ?? input.PointerPosition;
        Pointer = new Vector2(p.X, canvasSize.Y - p.Y);
        _draw.Clear();
        _popupDraw.Clear();
        _controls.Clear();
        _clips.Clear();
        _offsets.Clear();
        _clip = new GuiRect(0, 0, canvasSize.X, canvasSize.Y);
        _offset = Vector2.Zero;
        _sequence = 0;
        _focusClaimed = false;
        if (input.PointerDown) _pressBecameDrag = false;
        BeginPopupFrame();
    }

    /// <summary>Ends the pass: draws and runs open drop-down lists, and drops focus after a press elsewhere.</summary>
    public void EndFrame()
    {
        if (_input is not { } input) return;
        RunPopups();
        _draw.AddRange(_popupDraw);
        if (input.PointerDown && !_focusClaimed) _focusId = 0;
        if (input.PointerUp || !input.PointerHeld) _activeId = 0;
        EndScrollFrame();
    }

    /// <summary>Forgets focus and any press in progress (when the GUI's owner hides it).</summary>
    public void Reset()
    {
        _activeId = 0;
        _focusId = 0;
        _pressBecameDrag = false;
        ResetPopups();
    }

    /// <summary>Width of <paramref name="text"/> at the skin's font size (or <paramref name="fontSize"/>).</summary>
    public float MeasureText(string text, float fontSize = 0) =>
        _measure.Measure(text ?? "", fontSize > 0 ? fontSize : Skin.FontSize);

    /// <summary>Fills <paramref name="rect"/> with <paramref name="color"/>.</summary>
    public void Box(GuiRect rect, Color color) => Fill(ToScreen(rect), color);

    /// <summary>One line of text in <paramref name="rect"/>, centred vertically.</summary>
    public void Label(GuiRect rect, string text, GuiTextAlign align = GuiTextAlign.Left, Color? color = null, float fontSize = 0)
    {
        if (string.IsNullOrEmpty(text)) return;
        DrawText(ToScreen(rect), text, color ?? Skin.Text, align, fontSize);
    }

    /// <summary>
    /// A push button; true on the frame a press that started on it is released on it (a press that turned into a
    /// scroll drag is not a click).
    /// </summary>
    public bool Button(GuiRect rect, string text, Color? textColor = null, bool transparent = false)
    {
        var id = NextId();
        var r = ToScreen(rect);
        var visible = r.Intersect(_clip);
        var hover = IsPointerOver(visible);
        if (FrameInput.PointerDown && hover) _activeId = id;
        var clicked = false;
        if (_activeId == id && FrameInput.PointerUp)
        {
            clicked = hover && !_pressBecameDrag;
            _activeId = 0;
        }
        if (!transparent)
        {
            var held = _activeId == id && hover && FrameInput.PointerHeld && !_pressBecameDrag;
            var fill = held ? Skin.ButtonPressed : hover ? Skin.ButtonHover : Skin.Button;
            Fill(r, fill);
            Outline(r, Skin.Border);
            DrawText(r, text, textColor ?? Skin.Text, GuiTextAlign.Center);
        }
        _controls.Add(new GuiControl("button", text ?? "", r, visible));
        return clicked;
    }

    private int NextId() => ++_sequence;

    // Keyed controls (text fields, drop-downs) keep their identity while the controls around them come and go.
    private static int KeyId(object key) => key == null ? 0 : RuntimeHelpers.GetHashCode(key) | int.MinValue;

    private GuiRect ToScreen(GuiRect rect) => rect.Offset(_offset);

    private bool IsPointerOver(GuiRect screenRect) =>
        screenRect.Width > 0 && screenRect.Height > 0 && screenRect.Contains(Pointer) && !IsBlockedByPopup();

    private void Fill(GuiRect r, Color color)
    {
        var cmd = new GuiDrawCommand(GuiDrawKind.Fill, r, _clip, color);
        Target.Add(cmd);
    }

    private void Outline(GuiRect r, Color color)
    {
        if (Skin.BorderWidth <= 0) return;
        Target.Add(new GuiDrawCommand(GuiDrawKind.Frame, r, _clip, color, Thickness: Skin.BorderWidth));
    }

    private void DrawText(GuiRect r, string text, Color color, GuiTextAlign align, float fontSize = 0)
    {
        if (string.IsNullOrEmpty(text)) return;
        var size = fontSize > 0 ? fontSize : Skin.FontSize;
        var inner = align == GuiTextAlign.Center ? r : new GuiRect(r.X + Skin.Padding, r.Y, r.Width - 2 * Skin.Padding, r.Height);
        Target.Add(new GuiDrawCommand(GuiDrawKind.Text, inner, _clip.Intersect(r), color, text, size, align));
    }

    private List<GuiDrawCommand> Target => _drawingPopup ? _popupDraw : _draw;

    private void PushClip(GuiRect screenClip, Vector2 offset)
    {
        _clips.Push(_clip);
        _offsets.Push(_offset);
        _clip = _clip.Intersect(screenClip);
        _offset = offset;
    }

    private void PopClip()
    {
        if (_clips.Count == 0) return;
        _clip = _clips.Pop();
        _offset = _offsets.Pop();
    }
}
