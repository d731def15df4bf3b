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
            // The first fault is the one to mend; the rest (often the same message again) would only bury it.
            Console.Error.WriteLine($"error: {parse.Errors[0].Message}");
            Console.Error.WriteLine("Run with --help for usage.");
            return UsageError;
        }
        var output = GuardedOutput.Wrap(Console.Out);
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            var code = parse.Invoke(new InvocationConfiguration { Output = output, EnableDefaultExceptionHandler = false });
            output.Flush();
            return code;
        }
        catch (OutputClosedException e)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // Not the parser's own handler: it would print the whole trace here and swallow a closed output.
            return CrashReport.Report(e, CrashReport.LogPath(), Console.Error);
        }
        finally
        {
            Console.SetOut(previous);
        }
    }
}
