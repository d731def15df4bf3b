/*
 * Checks both ways CrashReport.Report can go: a writable log takes the trace and standard error
 * gets a single line, while an unwritable log sends the trace to standard error. Both tests pass
 * in the exception from Thrown and a StringWriter in place of standard error, and delete their own
 * temp folder.
 */
using Morvane.Cli;

namespace Morvane.Game.Tests.Cli;

/// <summary>An unexpected failure: the whole trace goes to the log, standard error gets one line naming it.</summary>
public class CrashReportTests
{
    /// <summary>
    /// Really throws and catches, because an exception that is only constructed has no stack trace,
    /// and both tests look for this method's name in the trace.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the board\nbroke");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void The_trace_goes_to_the_log_and_standard_error_gets_one_line_naming_it()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-crash-").FullName;
        try
        {
            // The logs folder does not exist yet, so Report has to create it.
            var log = Path.Combine(folder, "logs", "morvane.log");
            var error = new StringWriter();
            Assert.Equal(CrashReport.ExitCode, CrashReport.Report(Thrown(), log, error));

            var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"error: unexpected failure (InvalidOperationException: the board broke); the details are in {log}", line);
            var written = File.ReadAllText(log);
            // The log keeps the message's line break, which standard error shows as a space, so
            // the expected text stops before it.
            Assert.Contains("[Exception] Unexpected failure: System.InvalidOperationException: the board", written);
            Assert.Contains(nameof(Thrown), written);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_that_cannot_be_written_leaves_the_trace_on_standard_error()
    {
        var folder = Directory.CreateTempSubdirectory("morvane-crash-").FullName;
        try
        {
            // The log's folder is a file: nothing can be written below it.
            var blocker = Path.Combine(folder, "logs");
            File.WriteAllText(blocker, "");
            var error = new StringWriter();
            CrashReport.Report(Thrown(), Path.Combine(blocker, "morvane.log"), error);
            Assert.StartsWith("error: unexpected failure (InvalidOperationException: the board broke); the log", error.ToString());
            Assert.Contains(nameof(Thrown), error.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
