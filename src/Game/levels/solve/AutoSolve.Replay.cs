using System;
using System.Collections;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek.Solve;

/// <summary>
/// Replays a solution by tapping play-field tubes at the pace of the pour animations (main thread). The hint
/// and the automatic replay after a search both run this one routine.
/// </summary>
public partial class AutoSolve
{
    /// <summary>Taps the play-field tube at a position exactly as a player would (the puzzle rules plug this in).</summary>
    public Action<int> tubeClickAction;

    /// <summary>The animation timings of the current pour style (the puzzle rules plug this in).</summary>
    public Func<AnimationData> getAnimationData;

    /// <summary>
    /// True while the board is still moving or refuses taps (the puzzle rules plug this in). The timings cover the
    /// plain pour; a pour style with a longer way back would otherwise get its next tap while the board is still
    /// locked, and the replay would lose its place.
    /// </summary>
    public Func<bool> isBoardBusy;

    /// <summary>
    /// True when one source-then-target tap pair moves a single layer (the water ball, or pours of one layer):
    /// a move of several layers is then replayed as that many pairs (the puzzle rules plug this in). Without it
    /// the board would fall behind the solution and a later tap would land on a tube that cannot take its layer.
    /// </summary>
    public Func<bool> isOneLayerPerPour;

    private const float REPLAY_MARGIN_SECONDS = 0.1f;

    /// <summary>Longest wait for the board to settle between replayed taps, in seconds.</summary>
    public const float REPLAY_SETTLE_LIMIT_SECONDS = 10f;

    /// <summary>
    /// Replays at most <paramref name="maxStep"/> moves of the best solution, then calls <paramref name="callBack"/>.
    /// Without a solution nothing happens and <paramref name="callBack"/> is never called.
    /// </summary>
    public void RunResult(int maxStep, Action callBack)
    {
        if (m_BestSolve.Count == 0) return;
        StopAllTasks();
        StartTask(Replay(m_BestSolve, maxStep, callBack));
    }

    /// <summary>Replays the whole best solution.</summary>
    public void RunResult()
    {
        if (m_BestSolve.Count == 0) return;
        StopAllTasks();
        StartTask(Replay(m_BestSolve, -1, null));
    }

    /// <summary>Stops the replay.</summary>
    public void StopRunResult() => StopAllTasks();

    /// <summary>
    /// Taps source then target of each of the first <paramref name="maxStep"/> moves (all for a negative
    /// count), waiting for each lift and pour; then calls <paramref name="callBack"/>. Without a tap action
    /// nothing can be replayed: that is logged as an error and the routine ends there.
    /// </summary>
    public IEnumerator Replay(IReadOnlyList<Move> solution, int maxStep, Action callBack)
    {
        yield return TaskWait.Frame;
        if (tubeClickAction == null)
        {
            Log.Error("A solution of " + solution.Count + " moves cannot be replayed: nothing taps the tubes");
            yield break;
        }
        var moves = new List<Move>(solution);
        int stepRun = 0;
        for (int i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            var timing = getAnimationData?.Invoke() ?? s_DefaultTiming;
            Log.Info("Move:" + move.x + "-" + move.y + "-" + move.countBallMove);
            bool oneLayer = isOneLayerPerPour?.Invoke() ?? false;
            int pairs = oneLayer ? Math.Max(1, move.countBallMove) : 1;
            int layersPerPair = oneLayer ? 1 : move.countBallMove;
            for (int pair = 0; pair < pairs; pair++)
            {
                tubeClickAction(move.x);
                yield return TaskWait.Seconds(timing.timeTubeMoveUp + REPLAY_MARGIN_SECONDS);
                yield return WaitBoardSettled();

                tubeClickAction(move.y);
                float pour = timing.timeTubeMoveToDesPos + timing.timeLiquidOut * layersPerPair + timing.timeTubeReturn;
                yield return TaskWait.Seconds(pour + REPLAY_MARGIN_SECONDS);
                yield return WaitBoardSettled();
            }

            stepRun++;
            if (maxStep >= 0 && stepRun == maxStep) break;
        }
        callBack?.Invoke();
        Log.Info("END RUN RESULT");
    }

    private IEnumerator WaitBoardSettled()
    {
        if (isBoardBusy == null) yield break;
        var waited = 0f;
        while (isBoardBusy() && waited < REPLAY_SETTLE_LIMIT_SECONDS)
        {
            yield return TaskWait.Frame;
            waited += World.Time.DeltaTime;
        }
    }

    private static readonly AnimationData s_DefaultTiming = new AnimationData();
}
