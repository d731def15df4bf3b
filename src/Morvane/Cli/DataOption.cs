using System.CommandLine;

namespace Morvane.Cli;

/// <summary>`--data DIR`: the folder that holds the progress and the log for this run instead of the player's own.</summary>
public static class DataOption
{
    public static Option<string> Create(string description) => new("--data")
    {
        Description = description,
        Validators =
        {
            r =>
            {
                var dir = r.Tokens.Count > 0 ? r.Tokens[0].Value : null;
                if (dir != null && (dir.Trim().Length == 0 || dir.IndexOf('\0') >= 0))
                    r.AddError($"--data expects a folder, got '{dir}'");
            },
        },
    };
}
