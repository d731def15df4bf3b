using System.CommandLine;

namespace Morvane.Cli;

/// <summary>Builds the command tree; each command lives in its own file with a static Create().</summary>
public static class CommandLine
{
    /// <summary>Exit code for unknown or malformed input.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        var root = new RootCommand("Morvane: sort the coloured liquid. Without a command the game starts. " + SetOption.KeyboardHelp);
        // Commands are registered here, one line each.
        root.Subcommands.Add(PlayCommand.Create());
        root.Subcommands.Add(ScreenshotCommand.Create());
        root.Subcommands.Add(LevelCommands.CreateLevel());
        root.Subcommands.Add(LevelCommands.CreateLevels());
        root.Subcommands.Add(SolveCommand.Create());
        root.Subcommands.Add(VerifyCommand.Create());
        root.Subcommands.Add(BenchCommand.Create());
        root.Subcommands.Add(IconCommand.Create());
        root.SetAction(_ => PlayCommand.Run(null, null));
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) Console.Error.WriteLine($"error: {e.Message}");
            Console.Error.WriteLine("Run with --help for usage.");
            return UsageError;
        }
        return parse.Invoke();
    }
}
