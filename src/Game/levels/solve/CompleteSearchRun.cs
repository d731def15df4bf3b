using System;
using System.Threading;

namespace Zorlek.Solve;

/// <summary>
/// One complete search on a thread of its own. It writes only to itself, so a caller that no longer wants the
/// answer cancels it and walks away: the thread ends at its next check without waiting to be joined.
/// </summary>
internal sealed class CompleteSearchRun
{
    private readonly CompleteSearch m_Search;
    private readonly Board m_Board;
    private readonly CancellationTokenSource m_Cancel = new CancellationTokenSource();
    private readonly Thread m_Thread;
    private volatile bool m_IsProvedUnsolvable;

    public CompleteSearchRun(CompleteSearch search, Board board)
    {
        m_Search = search;
        m_Board = board;
        m_Thread = new Thread(Main) { IsBackground = true, Name = "AutoSolve complete" };
    }

    /// <summary>The search it runs: free for another run once <see cref="IsAlive"/> is false.</summary>
    public CompleteSearch Search => m_Search;

    public bool IsAlive => m_Thread.IsAlive;

    /// <summary>True as soon as the search has proved there is no solution.</summary>
    public bool IsProvedUnsolvable => m_IsProvedUnsolvable;

    /// <summary>The search's end; read it after <see cref="Join"/>.</summary>
    public CompleteSearchResult Result { get; private set; }

    /// <summary>What the search threw, if it did; read it after <see cref="Join"/>.</summary>
    public Exception Error { get; private set; }

    public void Start() => m_Thread.Start();

    public void Cancel() => m_Cancel.Cancel();

    public void Join() => m_Thread.Join();

    private void Main()
    {
        try
        {
            Result = m_Search.Solve(m_Board, m_Cancel.Token);
            if (Result.outcome == CompleteSearchOutcome.Unsolvable) m_IsProvedUnsolvable = true;
        }
        catch (Exception e)
        {
            Error = e;
        }
    }
}
