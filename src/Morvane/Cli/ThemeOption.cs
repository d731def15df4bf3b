using System.CommandLine;

namespace Morvane.Cli;

/// <summary>`--theme NAME`: shows a background theme instead of the saved one (names as in the shop, any case).</summary>
public static class ThemeOption
{
    public static Option<string> Create() => new("--theme")
    {
        Description = "Background theme to show, e.g. Day or NightV1 (any case)",
        Validators =
        {
            r =>
            {
                var name = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
                if (name != null && !TryParse(name, out _))
                    r.AddError($"unknown theme '{name}'; one of: {string.Join(", ", Names)}");
            },
        },
    };

    /// <summary>The themes a player can have: every one but <see cref="ThemeType.None"/>, which has no backdrop.</summary>
    public static IEnumerable<string> Names => Enum.GetValues<ThemeType>().Where(t => t != ThemeType.None).Select(t => t.ToString());

    public static bool TryParse(string name, out ThemeType theme) =>
        Enum.TryParse(name, ignoreCase: true, out theme) && !int.TryParse(name, out _) && Enum.IsDefined(theme) && theme != ThemeType.None;
}
