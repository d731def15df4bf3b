using Morvane.Engine.Logging;

namespace Morvane.Cli;

/// <summary>
/// The window commands log to the console and to the log file in the data folder. The text commands (level,
/// solve, bench) print machine-readable lines on standard output and keep the log off it.
/// </summary>
public static class WindowLogging
{
    private static bool s_Installed;

    /// <param name="logInfoToStdout">False to send every console log line to standard error (the screenshot's
    /// standard output carries nothing).</param>
    public static void Install(bool logInfoToStdout = true)
    {
        if (s_Installed) return;
        s_Installed = true;
        Log.AddSink(logInfoToStdout ? new ConsoleLogSink() : new ConsoleLogSink(output: Console.Error));
        var file = new FileLogSink();
        Log.AddSink(file);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => file.Dispose();
    }
}
