namespace Morvane.Engine.Core;

/// <summary>
/// Buttons of a game controller by position (the face buttons in the common A-bottom, B-right, X-left, Y-top
/// layout), plus the left stick read as four direction buttons.
/// </summary>
public enum GamepadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Back,
    StickUp,
    StickDown,
    StickLeft,
    StickRight,
}
