using Morvane.Engine.Logging;

namespace Morvane.Cli;

/// <summary>
/// The window commands log to the console and to the log file in the data folder. The text commands (level,
/// solve, bench) print machine-readable lines on standard output and keep the log off it.
/// </summary>
public static class WindowLogging
{
    private static bool s_Installed;

    public static void Install()
    {
        if (s_Installed) return;
        s_Installed = true;
        Log.AddSink(new ConsoleLogSink());
        var file = new FileLogSink();
        Log.AddSink(file);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => file.Dispose();
    }
}
