using System;
using System.Threading;
using Morvane.Engine.Logging;
using Zorlek.Solve;

namespace Zorlek;

/// <summary>
/// The fewest moves of the level being played: a search of its start board on a worker from the moment the
/// board stands, its answer posted back to the main thread into the level session; ended by the win, a new
/// board or the controller's end. An answer that comes after its level has ended is dropped.
/// </summary>
public partial class GameController
{
    /// <summary>The search the worker runs; tests put a slower or a fixed one in its place.</summary>
    public Func<Board, CancellationToken, FewestMovesResult> fewestSolve = (board, cancel) => new FewestMovesSearch().Solve(board, cancel);

    private CancellationTokenSource m_FewestCancel;

    /// <summary>Pours made in this level; an undo does not take one back.</summary>
    public int MovesMade => m_Session.MovesMade;

    /// <summary>The fewest-moves answer for this level, once it has arrived.</summary>
    public FewestMovesResult Fewest => m_Session.Fewest;

    /// <summary>Starts the search of the board as it was set up (a resumed level's too), ending any earlier one.</summary>
    private void StartFewestSearch()
    {
        EndFewestSearch();
        var board = m_Session.Start.Clone();
        if (!board.CanPack()) return;
        var cancel = new CancellationTokenSource();
        m_FewestCancel = cancel;
        var session = m_Session;
        var post = GameContext.Of(World).Dispatcher.Post;
        var solve = fewestSolve;
        var world = World;
        // A thread of its own: a busy thread pool does not hold the answer back.
        new Thread(() =>
        {
            using var _ = Log.Into(world);
            FewestMovesResult result;
            try
            {
                result = solve(board, cancel.Token);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                return;
            }
            if (cancel.IsCancellationRequested || result == null) return;
            post(() =>
            {
                // Checked again here: the level may have ended while the answer was on its way.
                if (!cancel.IsCancellationRequested) session.Fewest = result;
            });
        }) { IsBackground = true, Name = "FewestMoves" }.Start();
    }

    /// <summary>Stops the running search; whatever it still sends is dropped.</summary>
    private void EndFewestSearch()
    {
        m_FewestCancel?.Cancel();
        m_FewestCancel = null;
    }

    protected override void OnDestroy()
    {
        EndFewestSearch();
        base.OnDestroy();
    }
}
