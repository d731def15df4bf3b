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
        return Cli.CommandLine.Run(args);
    }
}
