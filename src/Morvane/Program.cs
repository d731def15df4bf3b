namespace Morvane;

public static class Program
{
    public static int Main(string[] args)
    {
        // The bench's start-up reference: a bare window in this same executable, nothing of the game.
        if (Cli.StartupProbe.RunBareIfAsked()) return 0;
        // The frame and start-up figures need the real scene and window, which only the executable has.
        Cli.BenchCommand.Extra.Add(Cli.FrameBench.Figures);
        Cli.BenchCommand.Extra.Add(Cli.StartupProbe.Figures);
        // A pipe whose reader has gone must stop the command, which the console's own writer would hide.
        Console.SetOut(Cli.GuardedOutput.ForStandardOutput());
        // A closed standard error must not turn a command's own exit code into an abort.
        Console.SetError(Cli.GuardedOutput.ForStandardError());
        // A failure on another thread (the solver's worker, a callback) is reported like one on the main thread and
        // ends the run before the runtime prints its own trace.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception failure) return;
            Environment.Exit(Cli.CrashReport.Report(failure, Cli.CrashReport.LogPath(), Console.Error));
        };
        return Cli.CommandLine.Run(args);
    }
}
