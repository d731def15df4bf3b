using System.CommandLine;
using System.Globalization;
using Morvane.Engine.Core;

namespace Morvane.Cli;

/// <summary>
/// `--pad FRAME:BUTTON` (repeatable) for the screenshot: the controller's button goes down on that frame and up on
/// the next, so the controller cursor can be captured without a controller. Buttons: up, down, left, right
/// (the d-pad), a, b, x, y, lb, rb, start, back.
/// </summary>
public static class PadOption
{
    private static readonly Dictionary<string, GamepadButton> s_Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = GamepadButton.DpadUp,
        ["down"] = GamepadButton.DpadDown,
        ["left"] = GamepadButton.DpadLeft,
        ["right"] = GamepadButton.DpadRight,
        ["a"] = GamepadButton.A,
        ["b"] = GamepadButton.B,
        ["x"] = GamepadButton.X,
        ["y"] = GamepadButton.Y,
        ["lb"] = GamepadButton.LeftShoulder,
        ["rb"] = GamepadButton.RightShoulder,
        ["start"] = GamepadButton.Start,
        ["back"] = GamepadButton.Back,
    };

    public static Option<string[]> Create() => new("--pad")
    {
        Description = "Press a controller button before the capture, as FRAME:BUTTON (repeatable) with BUTTON one of "
                      + string.Join(", ", s_Names.Keys) + ", e.g. --pad 20:right --pad 24:a",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                    if (!TryParse(token.Value, out _, out _))
                        r.AddError($"--pad expects FRAME:BUTTON with a frame of 1 or more and one of {string.Join(", ", s_Names.Keys)}, got '{token.Value}'");
            },
        },
    };

    public static bool TryParse(string text, out int frame, out GamepadButton button)
    {
        frame = 0;
        button = default;
        var parts = text?.Split(':');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1) return false;
        return s_Names.TryGetValue(parts[1], out button);
    }

    /// <summary>The host's input script for <paramref name="presses"/> (null when there are none).</summary>
    public static Action<int, Input>? Script(IEnumerable<string>? presses)
    {
        var list = new List<(int Frame, GamepadButton Button)>();
        foreach (var text in presses ?? Array.Empty<string>())
            if (TryParse(text, out var frame, out var button)) list.Add((frame, button));
        if (list.Count == 0) return null;
        return (frame, input) =>
        {
            foreach (var (at, button) in list)
            {
                if (frame != at && frame != at + 1) continue;
                input.Gamepad.SetConnected(true);
                input.Gamepad.SetButton(button, frame == at);
            }
        };
    }

    /// <summary>Runs <paramref name="first"/> then <paramref name="second"/>; either may be null.</summary>
    public static Action<int, Input>? Then(Action<int, Input>? first, Action<int, Input>? second) =>
        first == null ? second : second == null ? first : (frame, input) =>
        {
            first(frame, input);
            second(frame, input);
        };
}
