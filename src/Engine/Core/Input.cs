using System.Numerics;

namespace Morvane.Engine.Core;

/// <summary>Keys the game listens to; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, F1, F2, F3, F12,
    Delete, Home, End, LeftShift, RightShift, LeftControl, RightControl,
}

/// <summary>
/// Per-frame input state in canvas units (origin bottom-left, y up).
/// The host writes it before each frame; game code reads it.
/// </summary>
public sealed class Input
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();

    /// <summary>Primary pointer position in canvas units.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer (mouse button or touch) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True on the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True on the frame the pointer went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Canvas position where the current (or last) press started.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The first game controller.</summary>
    public Gamepad Gamepad { get; } = new();

    /// <summary>True when the pointer moved this frame (a mouse in use, as opposed to keys or a controller).</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Text typed this frame (for text fields).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>Mouse wheel movement this frame in notches; positive when turned away from the user (scroll up).</summary>
    public float ScrollWheel { get; private set; }

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);
    public bool IsKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => _pressed;

    /// <summary>Host side: clears the one-frame edges before feeding the next frame's state.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PointerMoved = false;
        Gamepad.BeginFrame();
        _pressed.Clear();
        _released.Clear();
        TypedText = "";
        ScrollWheel = 0;
    }

    /// <summary>Host side: the pointer moved to a canvas position.</summary>
    public void SetPointer(Vector2 canvasPosition)
    {
        // Sub-unit jitter (a window resize rounding the letterbox) is not the player moving the mouse.
        if (Vector2.DistanceSquared(canvasPosition, PointerPosition) > 1f) PointerMoved = true;
        PointerPosition = canvasPosition;
    }

    /// <summary>Host side: the pointer went down or up at its current position.</summary>
    public void SetPointerButton(bool down)
    {
        if (down == PointerHeld) return;
        PointerHeld = down;
        if (down)
        {
            PointerDown = true;
            PressPosition = PointerPosition;
        }
        else
        {
            PointerUp = true;
        }
    }

    /// <summary>Host side: a key changed state.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key))
        {
            _released.Add(key);
        }
    }

    /// <summary>Host side: the wheel turned by <paramref name="notches"/> this frame.</summary>
    public void AddScrollWheel(float notches) => ScrollWheel += notches;

    /// <summary>Host side: characters typed this frame.</summary>
    public void AddTypedText(string text) => TypedText += text;
}
