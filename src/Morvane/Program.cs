namespace Morvane;

public static class Program
{
    public static int Main(string[] args)
    {
        // The frame and start-up figures need the real scene and window, which only the executable has.
        Cli.BenchCommand.Extra.Add(Cli.FrameBench.Figures);
        return Cli.CommandLine.Run(args);
    }
}
