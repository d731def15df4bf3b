using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Core;
using Morvane.Engine.Scene;
using Morvane.Engine.UI;
using Zorlek;

/// <summary>
/// Controller play: a visible cursor over the tubes in board order, or over the buttons of whatever covers
/// the board (a popup, the win screen). The d-pad or left stick moves it (left and right step through the order,
/// up and down go to the nearest target above or below), A taps what it is on through the same path a click
/// takes, B puts a lifted tube down or closes the top popup, X undoes, Y asks for a hint, Start asks before
/// restarting, either shoulder adds the extra tube. The cursor hides while the mouse moves and comes back on
/// the next controller press (that first press only shows it).
/// </summary>
public partial class ControllerCursor : Component, IUpdate
{
    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float REPEAT_DELAY = 0.4f;

    /// <summary>Seconds between repeats while a direction stays held.</summary>
    public const float REPEAT_INTERVAL = 0.12f;

    /// <summary>Canvas units the ring stands off the target's rect on every side.</summary>
    public const float RING_PADDING = 22f;

    /// <summary>How fast the ring slides to a new target (per second, exponential).</summary>
    public const float FOLLOW_RATE = 22f;

    /// <summary>Seconds between checks that the target is still there while nothing is pressed.</summary>
    public const float RECHECK_INTERVAL = 0.25f;

    public ICursorBoard board;

    /// <summary>The ring's node (a child drawn over everything, never a tap target).</summary>
    public Node ring;

    private readonly List<Button> m_Targets = new();
    private bool m_IsBoardMode;
    private Button m_TopClose;
    private BasePopup m_TopPopup;
    private GamepadButton? m_HeldDirection;
    private GamepadButton m_HeldMove;
    private float m_RepeatAt;
    private float m_Clock;
    private bool m_Snap = true;
    private float m_RecheckAt;

    /// <summary>What the cursor is on, or null.</summary>
    public Button Target { get; private set; }

    /// <summary>True while the cursor is shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>True while the cursor moves over the tubes (nothing covers the board).</summary>
    public bool IsOnBoard => m_IsBoardMode;

    protected override void Awake() => ring?.SetActive(false);

    public void Update()
    {
        var input = World.Input;
        var pad = input.Gamepad;
        m_Clock += World.Time.UnscaledDeltaTime;
        if (input.PointerMoved || input.PointerDown) Hide();

        var direction = PressedDirection(pad);
        if (direction == null && m_HeldDirection is { } held && pad.IsButtonHeld(held) && m_Clock >= m_RepeatAt)
        {
            direction = m_HeldMove;
            m_RepeatAt = m_Clock + REPEAT_INTERVAL;
        }
        if (m_HeldDirection is { } h && !pad.IsButtonHeld(h)) m_HeldDirection = null;

        if (pad.AnyButtonPressed || direction != null) OnPad(pad, direction);
        if (IsShown) Follow();
    }

    private void OnPad(IGamepad pad, GamepadButton? direction)
    {
        RefreshTargets();
        if (Target == null || !m_Targets.Contains(Target)) Target = DefaultTarget();
        if (!IsShown)
        {
            Show();
            // Showing the cursor is all the first move or A does: the player sees where it is before it acts.
            if (direction != null || pad.IsButtonPressed(GamepadButton.A)) return;
        }
        if (direction is { } dir) Move(dir);
        // A taps what the ring is on, through the same path a click takes; the other buttons are intents.
        if (pad.IsButtonPressed(GamepadButton.A) && Target != null) Tap(Target);
        if (board == null) return;
        if (pad.IsButtonPressed(GamepadButton.B)) board.Press(m_IsBoardMode ? BoardIntent.PutDown : BoardIntent.Close);
        if (pad.IsButtonPressed(GamepadButton.X)) board.Press(BoardIntent.Undo);
        if (pad.IsButtonPressed(GamepadButton.Y)) board.Press(BoardIntent.Hint);
        if (pad.IsButtonPressed(GamepadButton.LeftShoulder) || pad.IsButtonPressed(GamepadButton.RightShoulder)) board.Press(BoardIntent.ExtraTube);
        if (pad.IsButtonPressed(GamepadButton.Start) && board.Press(BoardIntent.Restart(askFirst: true)).Acted)
        {
            RefreshTargets();
            Target = DefaultTarget();
        }
    }

    private void Tap(Button button)
    {
        if (button == null || !UIInputSystem.IsReachable(World, button)) return;
        UIInputSystem.TapAt(World, UIInputSystem.Centre(button));
    }

    private void Show()
    {
        IsShown = true;
        m_Snap = true;
        ring?.SetActive(true);
    }

    private void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        ring?.SetActive(false);
    }

    /// <summary>
    /// Moves the cursor on when what it was on went away or something now covers the board (the win screen, a popup
    /// that opened by itself), or when the cover is gone again. A target only passed over for a moment (a tube
    /// flying by during a pour) keeps the cursor.
    /// </summary>
    private void Recheck()
    {
        m_RecheckAt = m_Clock + RECHECK_INTERVAL;
        if (Target != null && UIInputSystem.IsReachable(World, Target)) return;
        var wasBoard = m_IsBoardMode;
        RefreshTargets();
        if (m_Targets.Count == 0) return;
        if (Target == null || !UIInputSystem.CanTap(Target) || wasBoard != m_IsBoardMode) Target = DefaultTarget();
    }

    private GamepadButton? PressedDirection(IGamepad pad)
    {
        foreach (var (dpad, stick) in s_Directions)
        {
            if (!pad.IsButtonPressed(dpad) && !pad.IsButtonPressed(stick)) continue;
            m_HeldDirection = pad.IsButtonPressed(dpad) ? dpad : stick;
            m_HeldMove = dpad;
            m_RepeatAt = m_Clock + REPEAT_DELAY;
            return dpad;
        }
        return null;
    }

    private static readonly (GamepadButton Dpad, GamepadButton Stick)[] s_Directions =
    {
        (GamepadButton.DpadLeft, GamepadButton.StickLeft),
        (GamepadButton.DpadRight, GamepadButton.StickRight),
        (GamepadButton.DpadUp, GamepadButton.StickUp),
        (GamepadButton.DpadDown, GamepadButton.StickDown),
    };

    /// <summary>Keeps the ring around the target (sliding to a new one), and hides it while the target cannot be tapped.</summary>
    private void Follow()
    {
        if (ring == null) return;
        if (m_Clock >= m_RecheckAt) Recheck();
        if (Target == null || !Target.IsActiveAndEnabled)
        {
            ring.SetActive(false);
            return;
        }
        ring.SetActive(true);
        var (x, y, w, h) = Target.Rect.LocalRect;
        var a = Target.Rect.LocalToWorldPoint(new Vector2(x, y));
        var b = Target.Rect.LocalToWorldPoint(new Vector2(x + w, y + h));
        var centre = (a + b) / 2 + (board?.CursorViewOffset(Target) ?? Vector2.Zero);
        var size = Vector2.Abs(b - a) + new Vector2(RING_PADDING * 2);
        var rect = ring.Rect;
        if (m_Snap)
        {
            m_Snap = false;
            rect.AnchoredPosition = centre;
            rect.SizeDelta = size;
            return;
        }
        var k = 1f - MathF.Exp(-FOLLOW_RATE * World.Time.UnscaledDeltaTime);
        var pos = Vector2.Lerp(rect.AnchoredPosition, centre, k);
        var sz = Vector2.Lerp(rect.SizeDelta, size, k);
        // Settle exactly, so a resting cursor stops changing the picture.
        if (Vector2.DistanceSquared(pos, centre) < 0.25f) pos = centre;
        if (Vector2.DistanceSquared(sz, size) < 0.25f) sz = size;
        if (pos != rect.AnchoredPosition) rect.AnchoredPosition = pos;
        if (sz != rect.SizeDelta) rect.SizeDelta = sz;
    }
}
