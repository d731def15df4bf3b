using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Zorlek;

namespace Morvane.Cli;

/// <summary>
/// `--set name=value` (repeatable): overrides a bool, int or float field of the game state after start-up,
/// before the first level is built. Unknown fields and unparsable values are usage errors.
/// </summary>
public static class SetOption
{
    /// <summary>The keyboard controls, for the play command's help text.</summary>
    public const string KeyboardHelp =
        "Keys: 1-9 and 0 tap the first ten tubes in board order, then A-G the next ones; "
        + "U undo, R restart, H hint, T extra tube; Enter or Space next on the win screen; F11 or Alt+Enter fullscreen. "
        + ControllerHelp;

    /// <summary>The controller bindings, as --help and the README list them.</summary>
    public const string ControllerHelp =
        "Controller: d-pad or left stick moves the cursor over the tubes (or a popup's buttons), A lifts and pours "
        + "(presses a button), B puts the tube down (closes a popup), X undo, Y hint, Start restart (asks first), "
        + "LB or RB extra tube; moving the mouse hides the cursor.";

    public static Option<string[]> Create() => new("--set")
    {
        Description = "Override a bool/int/float field of the game state, as name=value (repeatable), "
                      + "e.g. --set isMultiTube=false --set tweenScaleDynamicPouring=2.5",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                    if (!TryParse(token.Value, out _, out var error)) r.AddError(error);
            },
        },
    };

    /// <summary>One parsed override: the field and the value to write.</summary>
    public readonly record struct Assignment(FieldInfo Field, object Value)
    {
        public void ApplyTo(Game game) => Field.SetValue(game, Value);
    }

    /// <summary>Parses "name=value" against the public bool, int and float fields of <see cref="Game"/>.</summary>
    public static bool TryParse(string? text, out Assignment assignment, [NotNullWhen(false)] out string? error)
    {
        assignment = default;
        error = null;
        var eq = text?.IndexOf('=') ?? -1;
        if (text == null || eq <= 0)
        {
            error = $"--set expects name=value, got '{text}'";
            return false;
        }
        var name = text[..eq].Trim();
        var raw = text[(eq + 1)..].Trim();
        var field = typeof(Game).GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field == null || field.IsInitOnly || !IsSettable(field.FieldType))
        {
            error = $"--set: '{name}' is not a bool, int or float field of the game state";
            return false;
        }
        if (!TryParseValue(field.FieldType, raw, out var value))
        {
            error = $"--set: '{raw}' is not a valid {TypeName(field.FieldType)} for {name}";
            return false;
        }
        assignment = new Assignment(field, value);
        return true;
    }

    /// <summary>
    /// The overrides as one action on the game state (null when there are none); the game controller runs it
    /// at its start hook, after the A/B assignment and before the first level.
    /// </summary>
    public static Action<Game>? ToAction(IEnumerable<string>? values)
    {
        var list = new List<Assignment>();
        foreach (var value in values ?? Array.Empty<string>())
            if (TryParse(value, out var assignment, out _)) list.Add(assignment);
        if (list.Count == 0) return null;
        return game =>
        {
            foreach (var assignment in list) assignment.ApplyTo(game);
        };
    }

    /// <summary>What the scene's options run to pin the overrides in the new world, or null for none.</summary>
    public static Action<Morvane.Engine.Scene.World> Prepare(IEnumerable<string> values) => GameScene.PinGame(ToAction(values));

    private static bool IsSettable(Type type) => type == typeof(bool) || type == typeof(int) || type == typeof(float);

    private static string TypeName(Type type) => type == typeof(bool) ? "bool" : type == typeof(int) ? "int" : "float";

    private static bool TryParseValue(Type type, string raw, [NotNullWhen(true)] out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            switch (raw.ToLowerInvariant())
            {
                case "true" or "1" or "on" or "yes":
                    value = true;
                    return true;
                case "false" or "0" or "off" or "no":
                    value = false;
                    return true;
                default:
                    return false;
            }
        }
        if (type == typeof(int))
        {
            if (!int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) return false;
            value = i;
            return true;
        }
        if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return false;
        value = f;
        return true;
    }
}
