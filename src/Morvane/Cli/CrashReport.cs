using System.Text;
using Morvane.Engine.Logging;
using Morvane.Engine.Storage;

namespace Morvane.Cli;

/// <summary>
/// What an unexpected failure leaves behind: the whole trace in a log file and one line on standard error that names
/// it, so a player sees what to send in rather than a page of stack frames with build paths.
/// </summary>
public static class CrashReport
{
    /// <summary>Process exit code of a command that failed unexpectedly.</summary>
    public const int ExitCode = 1;

    /// <summary>
    /// Where this run's trace goes: the log of the data folder it runs on; a run without a folder of its own (a text
    /// command, or a capture on a scratch copy that is already gone) writes a file of its own in the temp folder.
    /// </summary>
    public static string LogPath() => DataFolder.InUse is { } folder
        ? GameFiles.LogPath(folder)
        : Path.Combine(Path.GetTempPath(), $"morvane-crash-{Environment.ProcessId}.log");

    /// <summary>Appends <paramref name="e"/> with its trace to <paramref name="logPath"/> and says so on <paramref name="error"/>; returns <see cref="ExitCode"/>.</summary>
    public static int Report(Exception e, string logPath, TextWriter error)
    {
        var what = OneLine($"{e.GetType().Name}: {e.Message}");
        if (TryAppend(logPath, e))
        {
            error.WriteLine($"error: unexpected failure ({what}); the details are in {logPath}");
        }
        else
        {
            // The log cannot take it, so the trace is not lost: standard error is the only place left.
            error.WriteLine($"error: unexpected failure ({what}); the log '{logPath}' could not be written:");
            error.WriteLine(e.ToString());
        }
        error.Flush();
        return ExitCode;
    }

    private static bool TryAppend(string logPath, Exception e)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(logPath))!);
            var line = LogFormat.Line(DateTime.Now, LogLevel.Exception, "Unexpected failure: " + e) + "\n";
            using var stream = new FileStream(logPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            var bytes = new UTF8Encoding(false).GetBytes(line);
            stream.Write(bytes, 0, bytes.Length);
            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    private static string OneLine(string text)
    {
        var b = new StringBuilder(text.Length);
        foreach (var c in text) b.Append(char.IsControl(c) ? ' ' : c);
        return b.ToString().Trim();
    }
}
