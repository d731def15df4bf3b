namespace Morvane;

public static class Program
{
    public static int Main(string[] args)
    {
        // The frame figures need the real scene and window, so only the executable adds them to `bench`.
        Cli.BenchCommand.Extra.Add(Cli.FrameBench.Figures);
        return Cli.CommandLine.Run(args);
    }
}
