using System;
using System.Collections;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;

namespace Zorlek.Solve;

/// <summary>Replays the best solution by tapping play-field tubes at the pace of the pour animations (main thread).</summary>
public partial class AutoSolve
{
    /// <summary>Taps the play-field tube at a position exactly as a player would (the puzzle rules plug this in).</summary>
    public Action<int> tubeClickAction;

    /// <summary>The animation timings of the current pour style (the puzzle rules plug this in).</summary>
    public Func<AnimationData> getAnimationData;

    private const float REPLAY_MARGIN_SECONDS = 0.1f;

    /// <summary>
    /// Replays at most <paramref name="maxStep"/> moves of the best solution, then calls <paramref name="callBack"/>.
    /// Without a solution nothing happens and <paramref name="callBack"/> is never called.
    /// </summary>
    public void RunResult(int maxStep, Action callBack)
    {
        if (m_BestSolve.Count == 0) return;
        StopAllTasks();
        StartTask(Replay(maxStep, callBack));
    }

    /// <summary>Replays the whole best solution.</summary>
    public void RunResult()
    {
        if (m_BestSolve.Count == 0) return;
        StopAllTasks();
        StartTask(Replay(-1, null));
    }

    /// <summary>Stops the replay.</summary>
    public void StopRunResult() => StopAllTasks();

    private IEnumerator Replay(int maxStep, Action callBack)
    {
        yield return null;
        int stepRun = 0;
        // The solution is re-read on every step; the board is not checked against it.
        for (int i = 0; i < m_BestSolve.Count; i++)
        {
            var move = m_BestSolve[i];
            var timing = getAnimationData?.Invoke() ?? s_DefaultTiming;
            Log.Info("Move:" + move.x + "-" + move.y + "-" + move.countBallMove);
            tubeClickAction?.Invoke(move.x);
            yield return TaskWait.Seconds(timing.timeTubeMoveUp + REPLAY_MARGIN_SECONDS);

            tubeClickAction?.Invoke(move.y);
            float pour = timing.timeTubeMoveToDesPos + timing.timeLiquidOut * move.countBallMove + timing.timeTubeReturn;
            yield return TaskWait.Seconds(pour + REPLAY_MARGIN_SECONDS);

            stepRun++;
            if (maxStep >= 0 && stepRun == maxStep) break;
        }
        callBack?.Invoke();
        Log.Info("END RUN RESULT");
    }

    private static readonly AnimationData s_DefaultTiming = new AnimationData();
}
