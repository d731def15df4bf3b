using System.Runtime.InteropServices;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;

namespace Morvane.Cli;

/// <summary>
/// The window commands log to the console and to the log file in the data folder. The text commands (level,
/// solve, bench) print machine-readable lines on standard output and keep the log off it.
/// </summary>
public static class WindowLogging
{
    private static bool s_Installed;

    /// <summary>How each run's log begins: the game's name and version.</summary>
    public static string StartLine => $"Morvane {ApplicationInfo.BuildVersion}";

    /// <param name="folder">The data folder whose log file takes the lines.</param>
    /// <param name="logInfoToStdout">False to send every console log line to standard error (the screenshot's
    /// standard output carries nothing).</param>
    public static void Install(string folder, bool logInfoToStdout = true)
    {
        if (s_Installed) return;
        s_Installed = true;
        var file = new FileLogSink(GameFiles.LogPath(folder));
        // The console shows an exception's first line; its trace, with the build's paths, stays in the log file.
        Log.AddSink(new ConsoleLogSink(output: logInfoToStdout ? null : Console.Error, traceFile: file.FilePath));
        Log.AddSink(file);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => file.Dispose();
        // The first line of every run names the build, so a log sent in with a report says what it came from.
        Log.Info($"{StartLine} on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture}, .NET {Environment.Version})");
    }
}
