using System.CommandLine;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Morvane.Engine.Core;

namespace Morvane.Cli;

/// <summary>
/// `--type FRAME:TEXT` (repeatable) for the screenshot: on that frame TEXT arrives as typed characters, as the keyboard
/// would send them to the focused text field (the developer menu's code input and search, for instance).
/// </summary>
public static class TypeOption
{
    public static Option<string[]> Create() => new("--type")
    {
        Description = "Type text before the capture, as FRAME:TEXT (repeatable), e.g. --type 40:zqw870412",
        Arity = ArgumentArity.ZeroOrMore,
        AllowMultipleArgumentsPerToken = false,
        Validators =
        {
            r =>
            {
                foreach (var token in r.Tokens)
                    if (!TryParse(token.Value, out _, out _))
                        r.AddError($"--type expects FRAME:TEXT with a frame of 1 or more and some text, got '{token.Value}'");
            },
        },
    };

    public static bool TryParse(string? value, out int frame, [NotNullWhen(true)] out string? text)
    {
        frame = 0;
        text = null;
        var colon = value?.IndexOf(':') ?? -1;
        if (value == null || colon <= 0 || colon == value.Length - 1) return false;
        if (!int.TryParse(value.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame < 1) return false;
        text = value[(colon + 1)..];
        return true;
    }

    /// <summary>The input script typing <paramref name="values"/> on their frames after <paramref name="before"/>'s (null when both are empty).</summary>
    public static Action<int, Input>? Script(IEnumerable<string>? values, Action<int, Input>? before)
    {
        var list = new List<(int Frame, string Text)>();
        foreach (var value in values ?? Array.Empty<string>())
            if (TryParse(value, out var frame, out var text)) list.Add((frame, text));
        if (list.Count == 0) return before;
        return (frame, input) =>
        {
            before?.Invoke(frame, input);
            foreach (var (at, text) in list)
                if (frame == at) input.AddTypedText(text);
        };
    }
}
