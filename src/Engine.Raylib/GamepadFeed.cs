/*
 * Polls one controller slot and pushes its connection state, buttons and left stick into the
 * engine's gamepad; RaylibHost calls it last when feeding each frame's input.
 */
using System.Numerics;
using Morvane.Engine.Core;
using RlButton = Raylib_cs.GamepadButton;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>Reads raylib's first game controller into the engine's <see cref="Gamepad"/> once per frame.</summary>
internal static class GamepadFeed
{
    private const int Pad = 0;

    /// <summary>
    /// Face buttons pair by position, so A is the bottom one; a raylib button without a row here is
    /// not passed on.
    /// </summary>
    private static readonly (GamepadButton Button, RlButton Raylib)[] Buttons =
    {
        (GamepadButton.DpadUp, RlButton.LeftFaceUp),
        (GamepadButton.DpadDown, RlButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RlButton.LeftFaceRight),
        (GamepadButton.A, RlButton.RightFaceDown),
        (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft),
        (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.LeftShoulder, RlButton.LeftTrigger1),
        (GamepadButton.RightShoulder, RlButton.RightTrigger1),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.Back, RlButton.MiddleLeft),
    };

    public static void Read(Gamepad pad)
    {
        var connected = Rl.IsGamepadAvailable(Pad);
        pad.SetConnected(connected);
        // With no controller, buttons and stick are not written, so they stay as SetConnected
        // leaves them.
        if (!connected) return;
        foreach (var (button, raylib) in Buttons) pad.SetButton(button, Rl.IsGamepadButtonDown(Pad, raylib));
        // Raylib's y axis points down; the engine's stick points up like the canvas.
        var x = Rl.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX);
        var y = Rl.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY);
        // A stick pushed fully up reads y = -1 and is passed on as +1, with no dead zone applied
        // here.
        pad.SetLeftStick(new Vector2(x, -y));
    }
}
