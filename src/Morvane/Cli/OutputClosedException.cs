namespace Morvane.Cli;

/// <summary>Standard output can no longer be written: closed, a pipe whose reader has gone, or a full disk.</summary>
public sealed class OutputClosedException(Exception inner) : IOException("standard output is closed or full: " + Reason(inner), inner)
{
    // "Bad file descriptor" hides under an access error on a closed descriptor; the innermost message says it best.
    private static string Reason(Exception e)
    {
        while (e.InnerException != null) e = e.InnerException;
        return e.Message;
    }
}
