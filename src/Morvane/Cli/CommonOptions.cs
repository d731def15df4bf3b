using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Morvane.Cli;

/// <summary>Options shared by the commands that open the window.</summary>
public static class CommonOptions
{
    public static Option<int?> Level() => new("--level")
    {
        Description = $"Level number to open (1 to {PlayerSecret.MAX_LEVEL_NUMBER}); the progress kept in the data folder is "
                      + "never lowered by it (a higher level is kept)",
        CustomParser = r => ReadInt(r, "--level", 1, PlayerSecret.MAX_LEVEL_NUMBER) is { } v ? v : null,
    };

    /// <summary>A whole-number option of 1 or more; anything else (text, a fraction, an overflow) is a usage error.</summary>
    public static Option<int> PositiveInt(string name, string description, int defaultValue) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => defaultValue,
        CustomParser = r => ReadInt(r, name, 1) ?? defaultValue,
    };

    // Parses the option's one token; a bad value adds one clear error instead of letting the parser throw later.
    private static int? ReadInt(ArgumentResult r, string name, int min, int max = int.MaxValue)
    {
        var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        r.AddError($"{name} must be a whole number from {min} to {max}, got '{token}'");
        return null;
    }

    public static Option<WindowSize?> Windowed() => new("--windowed")
    {
        Description = "Window size in pixels, as WxH (e.g. 540x960)",
        CustomParser = r =>
        {
            var token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (WindowSize.TryParse(token, out var size)) return size;
            r.AddError($"--windowed expects WxH with sides between 64 and 8192, got '{token}'");
            return null;
        },
    };
}
