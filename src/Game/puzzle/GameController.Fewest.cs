using System;
using System.Threading;
using Morvane.Engine.Logging;
using Zorlek.Solve;

namespace Zorlek;

/// <summary>
/// The fewest moves of the level being played: a search of its start board on a worker from the moment the
/// board stands, its answer posted back to the main thread into the level session; ended by the win, a new
/// board or the controller's end. An answer that comes after its level has ended is dropped. An extra tube
/// added during the level starts the search again on the start board with that tube beside it: the count
/// beside the moves is always for the tubes the player had.
/// The search's tables are kept from one level to the next.
/// </summary>
public partial class GameController
{
    /// <summary>The search the worker runs; tests put a slower or a fixed one in its place. Unset: the game's own search.</summary>
    public Func<Board, CancellationToken, FewestMovesResult> fewestSolve;

    private CancellationTokenSource m_FewestCancel;
    // The search whose tables the next level reuses, when no worker holds it: a worker still ending keeps its own.
    private FewestMovesSearch m_IdleFewest;
    private Func<Board, CancellationToken, FewestMovesResult> m_OwnFewestSolve;

    /// <summary>Pours made in this level; an undo does not take one back.</summary>
    public int MovesMade => m_Session.MovesMade;

    /// <summary>The fewest-moves answer for this level, once it has arrived.</summary>
    public FewestMovesResult Fewest => m_Session.Fewest;

    /// <summary>
    /// Starts the search of the board as it was set up (a resumed level's too), ending any earlier one. An extra
    /// tube the player has beyond the set-up stands beside it, empty: the least a player with that tube can need.
    /// </summary>
    private void StartFewestSearch()
    {
        EndFewestSearch();
        var board = m_Session.Start.Clone();
        while (board.TubeCount < m_Board.TubeCount) board.AddTube();
        if (!board.CanPack()) return;
        var cancel = new CancellationTokenSource();
        m_FewestCancel = cancel;
        // Taken here: the source is disposed on this thread when the search ends, the token still reads after that.
        var token = cancel.Token;
        var session = m_Session;
        var post = GameContext.Of(World).Dispatcher.Post;
        var solve = fewestSolve ?? (m_OwnFewestSolve ??= SolveFewest);
        var world = World;
        // A thread of its own: a busy thread pool does not hold the answer back.
        new Thread(() =>
        {
            using var _ = Log.Into(world);
            FewestMovesResult result;
            try
            {
                result = solve(board, token);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return;
            }
            if (token.IsCancellationRequested || result == null) return;
            post(() =>
            {
                // Checked again here: the level may have ended while the answer was on its way.
                if (!token.IsCancellationRequested) session.Fewest = result;
            });
        }) { IsBackground = true, Name = "FewestMoves" }.Start();
    }

    /// <summary>After an extra tube came onto the running level: its search starts again, with the tube.</summary>
    private void RestartFewestSearchWithExtraTube()
    {
        // Only once the level's search has started: during the set-up the search is yet to start.
        if (m_FewestCancel == null) return;
        m_Session.Fewest = null;
        StartFewestSearch();
    }

    /// <summary>The game's search, on the tables the last level's search left when no other worker holds them.</summary>
    private FewestMovesResult SolveFewest(Board board, CancellationToken cancel)
    {
        var search = Interlocked.Exchange(ref m_IdleFewest, null) ?? new FewestMovesSearch();
        try
        {
            return search.Solve(board, cancel);
        }
        finally
        {
            Interlocked.Exchange(ref m_IdleFewest, search);
        }
    }

    /// <summary>Stops the running search; whatever it still sends is dropped.</summary>
    private void EndFewestSearch()
    {
        var cancel = m_FewestCancel;
        m_FewestCancel = null;
        if (cancel == null) return;
        cancel.Cancel();
        cancel.Dispose();
    }

    protected override void OnDestroy()
    {
        EndFewestSearch();
        base.OnDestroy();
    }
}
