using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Morvane.Engine.Core;

namespace Morvane.Cli;

/// <summary>
/// `--click FRAME:X,Y` (repeatable) for the screenshot: on that frame the pointer goes down at X,Y in canvas pixels
/// (the 1080×1920 canvas, measured from its top-left corner as in a capture at that size) and comes up on the next
/// frame, as a real click would, so any button, popup or shop page can be reached by one command.
/// </summary>
public static class ClickOption
{
    public static Option<string[]> Create() => new("--click")
    {
        Description = "Click before the capture, as FRAME:X,Y in canvas pixels from its top-left corner: 1080x1920 in a window "
                      + "taller than wide, 1080 high and as wide as the window's shape in a wider one, e.g. 1920x1080 "
                      + "(repeatable), e.g. --click 30:540,1700 --frames 60",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                    if (!TryParse(token.Value, out _))
                        r.AddError($"--click expects FRAME:X,Y with a frame of 1 or more and canvas pixels of 0 or more, got '{token.Value}'");
            },
        },
    };

    /// <summary>One scheduled click: the frame it goes down on and where, in canvas pixels from the top-left.</summary>
    public readonly record struct Click(int Frame, float X, float Y);

    public static bool TryParse(string text, out Click click)
    {
        click = default;
        var parts = text?.Split(':');
        if (parts is not { Length: 2 }) return false;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1) return false;
        var xy = parts[1].Split(',');
        if (xy.Length != 2) return false;
        if (!TryCoordinate(xy[0], out var x) || !TryCoordinate(xy[1], out var y)) return false;
        click = new Click(frame, x, y);
        return true;
    }

    private static bool TryCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// The host's input script for <paramref name="clicks"/> (null when there are none): press on the click's frame,
    /// release on the next one at the same place, whatever the real mouse does.
    /// </summary>
    public static Action<int, Input>? Script(IEnumerable<string>? clicks, Func<Vector2> canvasSize)
    {
        var list = new List<Click>();
        foreach (var text in clicks ?? Array.Empty<string>())
            if (TryParse(text, out var click)) list.Add(click);
        if (list.Count == 0) return null;
        return (frame, input) =>
        {
            foreach (var click in list)
            {
                if (frame != click.Frame && frame != click.Frame + 1) continue;
                // The canvas counts y upwards from its bottom edge.
                input.SetPointer(new Vector2(click.X, canvasSize().Y - click.Y));
                input.SetPointerButton(frame == click.Frame);
            }
        };
    }
}
