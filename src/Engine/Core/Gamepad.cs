using System.Numerics;

namespace Morvane.Engine.Core;

/// <summary>
/// The first game controller's state for one frame. The host writes buttons and the stick; the stick also
/// presses <see cref="GamepadButton.StickUp"/>..<see cref="GamepadButton.StickRight"/> when pushed past
/// <see cref="StickPress"/> along an axis, releasing them below <see cref="StickRelease"/> so that a stick
/// resting near the threshold does not chatter.
/// </summary>
public sealed class Gamepad : IGamepad
{
    /// <summary>Deflection (0..1) at which the stick presses a direction.</summary>
    public const float StickPress = 0.6f;

    /// <summary>Deflection (0..1) below which a pressed stick direction is released.</summary>
    public const float StickRelease = 0.35f;

    private static readonly int Count = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _pressed = new bool[Count];

    public bool IsConnected { get; private set; }

    public Vector2 LeftStick { get; private set; }

    public bool AnyButtonPressed { get; private set; }

    public bool IsButtonHeld(GamepadButton button) => _held[(int)button];

    public bool IsButtonPressed(GamepadButton button) => _pressed[(int)button];

    /// <summary>Host side: clears the one-frame edges.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        AnyButtonPressed = false;
    }

    /// <summary>Host side: whether a controller is plugged in; unplugging releases everything.</summary>
    public void SetConnected(bool connected)
    {
        IsConnected = connected;
        if (connected) return;
        Array.Clear(_held);
        LeftStick = Vector2.Zero;
    }

    /// <summary>Host side: a button is down or up this frame.</summary>
    public void SetButton(GamepadButton button, bool down)
    {
        var i = (int)button;
        if (down && !_held[i])
        {
            _pressed[i] = true;
            AnyButtonPressed = true;
        }
        _held[i] = down;
    }

    /// <summary>Host side: the left stick's deflection (x right, y up), clamped to -1..1 per axis.</summary>
    public void SetLeftStick(Vector2 deflection)
    {
        var v = Vector2.Clamp(deflection, -Vector2.One, Vector2.One);
        LeftStick = v;
        Direction(GamepadButton.StickRight, v.X);
        Direction(GamepadButton.StickLeft, -v.X);
        Direction(GamepadButton.StickUp, v.Y);
        Direction(GamepadButton.StickDown, -v.Y);
    }

    private void Direction(GamepadButton button, float amount)
    {
        var held = _held[(int)button];
        SetButton(button, held ? amount > StickRelease : amount > StickPress);
    }
}
