using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Zorlek;

namespace Morvane.Cli;

/// <summary>The `level` and `levels` commands: generated layouts as compact JSON, plus the argument rules the solver command shares.</summary>
public static class LevelCommands
{
    /// <summary>Highest colour count a board can hold: a level has at most 15 tubes, two of them empty.</summary>
    public const int MaxColors = 13;

    public static Command CreateLevel()
    {
        var seed = IntArgument("seed", "Level number used as the generator seed.");
        var colors = ColorsArgument();
        var command = new Command("level", "Print one generated level as JSON, with its board code.") { seed, colors };
        command.SetAction(parse =>
        {
            var level = LevelGenerator.SimpleGenerateValidLevel(parse.GetValue(seed), parse.GetValue(colors));
            var line = new JsonLine();
            var w = line.Begin();
            JsonLine.WriteLevelBody(w, level);
            w.WriteString("code", BoardCode.Encode(level));
            Console.Out.WriteLine(line.End());
            return 0;
        });
        return command;
    }

    public static Command CreateLevels()
    {
        var from = IntArgument("from", "First seed.");
        var to = IntArgument("to", "Last seed (inclusive).");
        var colors = ColorsArgument();
        var command = new Command("levels", "Print one generated level per seed as JSON lines, each with its board code.") { from, to, colors };
        AddRangeValidator(command, from, to);
        command.SetAction(parse =>
        {
            int c = parse.GetValue(colors);
            var line = new JsonLine();
            var output = Console.Out;
            for (long s = parse.GetValue(from); s <= parse.GetValue(to); s++)
            {
                var level = LevelGenerator.SimpleGenerateValidLevel((int)s, c);
                var w = line.Begin();
                w.WriteNumber("seed", s);
                JsonLine.WriteLevelBody(w, level);
                w.WriteString("code", BoardCode.Encode(level));
                output.WriteLine(line.End());
            }
            return 0;
        });
        return command;
    }

    /// <summary>A 32-bit integer argument; text that is not one is a parse error, not an exception.</summary>
    internal static Argument<int> IntArgument(string name, string description, int min = int.MinValue, int max = int.MaxValue) => new(name)
    {
        Description = description,
        CustomParser = result =>
        {
            // min and max only word the error message here. A caller that narrows them must also
            // add a validator, as ColorsArgument does.
            if (TryReadInt(result, out int value)) return value;
            string token = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            result.AddError($"{name} must be a whole number between {min} and {max}, got '{token}'.");
            return 0;
        },
    };

    // Validators read the token themselves: asking a result that failed to parse for its value throws.
    private static bool TryReadInt(ArgumentResult? result, out int value)
    {
        value = 0;
        return result != null && result.Tokens.Count == 1 &&
            int.TryParse(result.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The colour count argument, limited to what the board and the solver's state key hold.</summary>
    internal static Argument<int> ColorsArgument()
    {
        var colors = IntArgument("colors", $"Number of colours, 0 to {MaxColors}.", 0, MaxColors);
        colors.Validators.Add(result =>
        {
            // Text that is not a number is skipped, since the parser has already reported it; 13
            // passes and 14 is refused.
            if (TryReadInt(result, out int value) && (value < 0 || value > MaxColors))
                result.AddError($"colors must be between 0 and {MaxColors}, got {value}.");
        });
        return colors;
    }

    internal static void AddRangeValidator(Command command, Argument<int> from, Argument<int> to)
    {
        command.Validators.Add(result =>
        {
            // Equal seeds are valid and print one line. When either argument is missing or
            // unreadable the comparison is skipped, leaving its own error to stand alone.
            if (TryReadInt(result.GetResult(from), out int f) && TryReadInt(result.GetResult(to), out int t) && f > t)
                result.AddError($"from ({f}) must not be greater than to ({t}).");
        });
    }
}
