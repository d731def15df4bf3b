using System.CommandLine;

namespace Morvane.Cli;

/// <summary>
/// `--consent accepted|ask`: starts on the board as if the player had accepted the data-use terms (and records
/// that), or shows the consent screen even when the data folder holds an answer. Without it, the folder decides.
/// </summary>
public static class ConsentOption
{
    public static readonly string[] Values = { "accepted", "ask" };

    public static Option<string> Create()
    {
        var option = new Option<string>("--consent")
        {
            Description = "accepted: start on the board as if the consent screen was accepted; "
                          + "ask: show the consent screen again (default: what the data folder holds)",
        };
        // One line that names the choices, not the parser's list of them.
        option.Validators.Add(r =>
        {
            var value = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
            if (value != null && !Values.Contains(value, StringComparer.Ordinal))
                r.AddError($"--consent must be {string.Join(" or ", Values)}, got '{value}'");
        });
        return option;
    }
}
