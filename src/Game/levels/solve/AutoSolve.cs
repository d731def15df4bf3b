using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek.Solve;

/// <summary>
/// Searches for a pour sequence that sorts a board, on one worker thread at a time, and publishes the
/// shortest one found through fields the main thread polls. The search itself lives in the Search part,
/// the tapping replay of a found solution in the Replay part.
/// </summary>
public partial class AutoSolve : BaseBehaviour
{
    public float solveMaxTimeSeconds = 120;
    public int solveMaxTryCount = 10000000;
    public bool isStopOnFirstResult;
    public int limitSolveSteps = 100;
    public int smartLevel = 1;
    public bool isAutoRunResult;
    public float timeWaitClick1 = 0.5f;
    public float timeWaitClick2 = 0.5f;

    /// <summary>Stores the current board in the game state and returns it (the puzzle rules plug this in).</summary>
    public Func<LevelData> getCurrentStateLevel;

    /// <summary>The starting layout of the level being played (the puzzle rules plug this in).</summary>
    public Func<LevelData> getCurrentLevel;

    /// <summary>
    /// Posts an action to the main thread's dispatcher, for the automatic replay; when unset, the dispatcher
    /// drained by this component's world is used.
    /// </summary>
    public Action<Action> postToMainThread;
    private Action<Action> m_Post;

    private Thread m_Thread;
    private volatile bool m_IsRunning;
    private volatile bool m_StopRequested;

    /// <summary>True once this search has found a solution; then <see cref="BestSolve"/> is whole.</summary>
    public bool IsHaveResult => Volatile.Read(ref m_ResultCount) > 0;

    public bool IsRunnig => m_IsRunning;

    /// <summary>True while the worker thread of the last search has not ended.</summary>
    internal bool IsWorkerAlive => m_Thread?.IsAlive ?? false;

    /// <summary>Number of times a shorter solution was found in the last search.</summary>
    public int ResultCount => Volatile.Read(ref m_ResultCount);

    /// <summary>Candidate source tubes examined in the last search.</summary>
    public int TryCount => m_TryCount;

    public int BestSolveSteps => m_BestSolveSteps;

    /// <summary>Milliseconds the last search spent searching (model building and thread start excluded).</summary>
    public double LastSearchMilliseconds => m_LastSearchMilliseconds;

    /// <summary>
    /// The shortest solution of the last search; the hint replays its first moves by tapping source then
    /// target of each. Read it only when no worker runs.
    /// </summary>
    public IReadOnlyList<Move> BestSolve => m_BestSolve;

    /// <summary>
    /// Runs each search on the calling thread to its budget of tries (and time) before returning, as tools
    /// and tests want it; the game leaves it off and searches on a worker.
    /// </summary>
    public bool isSearchInline;

    /// <summary>Searches the current board for the hint: stop at the first solution, at most 3 seconds.</summary>
    public void SolveCurrentLevel()
    {
        var state = getCurrentStateLevel?.Invoke();
        if (state != null) SolveCurrentLevel(Board.FromLevel(state));
    }

    /// <summary>Searches <paramref name="board"/> for the hint: stop at the first solution, at most 3 seconds.</summary>
    public void SolveCurrentLevel(Board board)
    {
        // The result reset and the new limits must not leak into a search that is still running.
        if (m_IsRunning)
        {
            Log.Error("Cannot Solve when running another Solve");
            return;
        }
        m_ResultCount = 0;
        isStopOnFirstResult = true;
        solveMaxTimeSeconds = 3;
        SolveBoard(board);
    }

    /// <summary>Searches <paramref name="board"/> on the calling thread and returns the best solution found (empty for none).</summary>
    public IReadOnlyList<Move> Solve(Board board)
    {
        if (!SolveBoardNow(board)) return Array.Empty<Move>();
        return new List<Move>(m_BestSolve);
    }

    /// <summary>A full search of the level's starting layout, keeping the shortest solution until the limits end it.</summary>
    public void SolveLevel()
    {
        isStopOnFirstResult = false;
        var level = getCurrentLevel?.Invoke();
        if (level != null) SolveLevel(level);
    }

    public void CheckSolveNextLevel(LevelData levelData)
    {
        isStopOnFirstResult = true;
        solveMaxTimeSeconds = 30;
        SolveLevel(levelData);
    }

    public void SolveLevel(LevelData levelData) => SolveBoard(Board.FromLevel(levelData));

    /// <summary>
    /// Copies the board on the calling thread and starts the worker (or, with <see cref="isSearchInline"/>,
    /// searches at once); refused while a search runs.
    /// </summary>
    public void SolveBoard(Board board)
    {
        if (m_IsRunning)
        {
            Log.Error("Cannot Solve when running another Solve");
            return;
        }
        if (isSearchInline)
        {
            SolveBoardNow(board);
            LogEnd();
            if (m_BestSolve.Count > 0 && isAutoRunResult) Post(RunResult);
            return;
        }
        m_IsRunning = true;
        // A previous worker may still be logging its end; it must be gone before the model is rebuilt.
        EndWorker();
        LoadBoard(board);
        // Resolved here, on the main thread: the worker must not touch the world.
        m_Post = postToMainThread ?? (Node?.World != null ? Node.World.GetSystem<DispatcherSystem>().Dispatcher.Post : null);
        m_StopRequested = false;
        // The worker's log lines are this world's.
        var world = Node?.World ?? Morvane.Engine.Scene.World.Current;
        // Deep boards recurse once per move; give the worker room beyond the default stack.
        m_Thread = new Thread(() =>
        {
            using var _ = Log.Into(world);
            WorkerMain();
        }, 16 * 1024 * 1024) { IsBackground = true, Name = "AutoSolve" };
        m_Thread.Start();
    }

    /// <summary>
    /// Runs the search on the calling thread and returns when it ends (tools and tests); false when
    /// another search is running.
    /// </summary>
    public bool SolveLevelNow(LevelData levelData) => SolveBoardNow(Board.FromLevel(levelData));

    /// <summary>Searches <paramref name="board"/> on the calling thread; false when another search is running.</summary>
    public bool SolveBoardNow(Board board)
    {
        if (m_IsRunning)
        {
            Log.Error("Cannot Solve when running another Solve");
            return false;
        }
        m_IsRunning = true;
        m_StopRequested = false;
        LoadBoard(board);
        RunSearch();
        m_IsRunning = false;
        return true;
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the worker of the last search to end; true when it has.</summary>
    public bool WaitForWorker(TimeSpan timeout) => m_Thread == null || m_Thread.Join(timeout);

    /// <summary>Ends the search; once this returns the worker has ended and writes nothing more.</summary>
    public void StopSolveLevel()
    {
        m_IsRunning = false;
        EndWorker();
    }

    public string GetLevelName(int level) => (level + 1).ToString();

    protected override void OnDestroy() => StopSolveLevel();

    private void EndWorker()
    {
        var thread = m_Thread;
        if (thread == null) return;
        m_StopRequested = true;
        CancelFallback();
        if (thread != Thread.CurrentThread && !thread.Join(TimeSpan.FromSeconds(5)))
            Log.Error("Solver worker did not stop in time");
    }

    private void WorkerMain()
    {
        try
        {
            RunSearch();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (!m_StopRequested) m_IsRunning = false;
            return;
        }
        if (m_StopRequested) return;

        m_IsRunning = false;
        LogEnd();
        if (m_BestSolve.Count > 0 && isAutoRunResult) m_Post?.Invoke(RunResult);
    }

    private void LogEnd()
    {
        Log.Info("END SOLVED !!! : ");
        Log.Info("TryCount : " + m_TryCount);
        Log.Info("Time : " + (DateTime.Now - m_TimeStart).TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }

    private void Post(Action action)
    {
        var post = postToMainThread ?? (Node?.World != null ? Node.World.GetSystem<DispatcherSystem>().Dispatcher.Post : null);
        post?.Invoke(action);
    }
}
