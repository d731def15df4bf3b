namespace Morvane;

public static class Program
{
    public static int Main(string[] args)
    {
        // The frame and start-up figures need the real scene and window, which only the executable has.
        Cli.BenchCommand.Extra.Add(Cli.FrameBench.Figures);
        // A pipe whose reader has gone must stop the command, which the console's own writer would hide.
        Console.SetOut(Cli.GuardedOutput.ForStandardOutput());
        return Cli.CommandLine.Run(args);
    }
}
