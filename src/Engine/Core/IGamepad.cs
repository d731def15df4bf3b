using System.Numerics;

namespace Morvane.Engine.Core;

/// <summary>What game code reads of the first game controller; the host feeds it once per frame.</summary>
public interface IGamepad
{
    /// <summary>True while a controller is plugged in.</summary>
    bool IsConnected { get; }

    /// <summary>True while <paramref name="button"/> is held.</summary>
    bool IsButtonHeld(GamepadButton button);

    /// <summary>True on the frame <paramref name="button"/> went down.</summary>
    bool IsButtonPressed(GamepadButton button);

    /// <summary>True when any button (or a stick direction) went down this frame.</summary>
    bool AnyButtonPressed { get; }

    /// <summary>Left stick deflection, each axis -1..1, x right and y up.</summary>
    Vector2 LeftStick { get; }
}
