using System;
using System.Collections;
using System.Collections.Generic;
using Morvane.Engine.Logging;
using Morvane.Engine.Tasks;
using Zorlek.Solve;

namespace Zorlek;

/// <summary>The hint: a timed search for the next moves on the solver's worker, then their replay by taps.</summary>
public partial class GameController
{
    public const float HINT_TIMEOUT_SECONDS = 3f;
    public const float HINT_LOADING_AFTER_SECONDS = 1f;
    public const int HINT_REPLAY_MOVES = 5;

    /// <summary>Extra wait after each replayed tap, on top of the animation it starts.</summary>
    public const float REPLAY_TAP_MARGIN = 0.1f;

    /// <summary>Longest wait for the board to settle between replayed taps, in seconds.</summary>
    public const float REPLAY_SETTLE_LIMIT_SECONDS = 10f;

    private TimedTask m_HintTask;
    private AutoSolve m_AutoSolve;

    /// <summary>True from a hint press until its replay has ended.</summary>
    public bool IsHintRunning => m_HintTask != null && m_HintTask.IsRunning;

    /// <summary>The scene's solver.</summary>
    public AutoSolve Solver
    {
        get
        {
            if (m_AutoSolve == null && Node != null) m_AutoSolve = World.FindFirst<AutoSolve>();
            return m_AutoSolve;
        }
        set => m_AutoSolve = value;
    }

    public void OnHintClick()
    {
        if (m_IsLockClick) return;
        if (IsHintRunning) return;
        if (Game.IsHaveHintSkill)
        {
            DoHintSkill(HintSkillType.Hint, () =>
            {
                PushEvent(new TrackingEvent.HintUseGold());
                Hint(OfferAfterFailedHint, SaveLevelHint);
            }, false, "");
            return;
        }
        Hint(null, null);
    }

    /// <summary>Searches the board and replays up to five moves of the solution; both actions may be null.</summary>
    public void Hint(Action<HintResult> onComplete, Action onRunResultDone)
    {
        SetLockAllClick(true);
        TakeBackChoice();
        if (m_HintTask != null) StopTask(m_HintTask);
        m_HintTask = StartTask(HintRoutine(onComplete, onRunResultDone));
    }

    private IEnumerator HintRoutine(Action<HintResult> onComplete, Action onRunResultDone)
    {
        var solver = Solver;
        solver?.SolveCurrentLevel(m_Board);
        var elapsed = 0f;
        while ((solver == null || solver.ResultCount <= 0) && elapsed < HINT_TIMEOUT_SECONDS && solver != null && solver.IsRunnig)
        {
            yield return TaskWait.Frame;
            elapsed += World.Time.DeltaTime;
            if (elapsed > HINT_LOADING_AFTER_SECONDS && !IsLoadingShown) SetLoading(true);
        }

        SetLockAllClick(false);
        solver?.StopSolveLevel();
        SetLoading(false);

        if (solver == null || solver.ResultCount <= 0)
        {
            HintResult outcome;
            if (PlayerData.isAddOneTube)
            {
                Log.Info("Can't solve, restart level");
                outcome = HintResult.OfferRetart;
            }
            else
            {
                Log.Info("Can't Solve, hint add more tube");
                outcome = HintResult.OfferAddTube;
            }
            onComplete?.Invoke(outcome);
            m_HintTask = null;
            yield break;
        }

        onComplete?.Invoke(HintResult.HaveResult);
        SetLockAllClick(true);
        yield return RunResult(solver.BestSolve, HINT_REPLAY_MOVES);
        onRunResultDone?.Invoke();
        SetLockAllClick(false);
        m_HintTask = null;
    }

    /// <summary>Replays up to <paramref name="maxStep"/> moves by tapping source then target, at the pace of the animations.</summary>
    private IEnumerator RunResult(IReadOnlyList<Move> solution, int maxStep)
    {
        yield return TaskWait.Frame;
        var moves = new List<Move>(solution);
        var anim = Config.GetAnimData(Game);
        for (var i = 0; i < moves.Count && i < maxStep; i++)
        {
            var move = moves[i];
            Log.Info("Move:" + move.x + "-" + move.y + "-" + move.countBallMove);
            TubeClickAction(move.x);
            yield return TaskWait.Seconds(anim.timeTubeMoveUp + REPLAY_TAP_MARGIN);
            yield return WaitBoardSettled();
            TubeClickAction(move.y);
            yield return TaskWait.Seconds(anim.timeTubeMoveToDesPos + anim.timeLiquidOut * move.countBallMove
                                          + anim.timeTubeReturn + REPLAY_TAP_MARGIN);
            yield return WaitBoardSettled();
        }
        Log.Info("END RUN RESULT");
    }

    /// <summary>
    /// Waits until no move runs and taps are taken again. The timings above cover the plain pour; a pour style
    /// with a longer way back (the split style rotates back first) would otherwise get its next tap while the
    /// board is still locked, and the replay would lose its place.
    /// </summary>
    private IEnumerator WaitBoardSettled()
    {
        var waited = 0f;
        while ((m_IsLockClick || m_MovesInFlight.Count > 0) && waited < REPLAY_SETTLE_LIMIT_SECONDS)
        {
            yield return TaskWait.Frame;
            waited += World.Time.DeltaTime;
        }
    }

    /// <summary>After a paid hint has been replayed: keeps the board so a restart of this level resumes from it.</summary>
    public void SaveLevelHint()
    {
        if (!Game.isHaveResetLevelHint) return;
        Log.Info("Save last hint");
        var player = PlayerData;
        player.SaveLevelHint();
        // The board on screen, extra tube included: a level that already resumed from a saved board has it
        // counted in its own size, so adding it again would grow the board by a tube at every paid hint.
        player.lastLevelHintData = m_Board.ToLevel();
    }

    /// <summary>What a failed paid hint offers instead: the extra tube, or a restart when it is already in use.</summary>
    private void OfferAfterFailedHint(HintResult result)
    {
        if (result == HintResult.HaveResult) return;
        PlayerData.AddHintSkill(HintSkillType.Hint, 1);
        UI?.gamePlayUIGroup?.SetHintUI();
        if (result == HintResult.OfferAddTube)
        {
            DoHintSkill(HintSkillType.AddTube, () =>
            {
                PlayerData.isAddOneTube = true;
                AddOneMoreTube();
            }, true, Config.hintSkillConfig?.offerAddTubeDescription ?? "");
            return;
        }
        DoHintSkill(HintSkillType.Restart, OnRestartClick, true, Config.hintSkillConfig?.offerRestartDescription ?? "");
    }

    /// <summary>Stores the board in <see cref="Game.currentStateLevel"/> for the solver.</summary>
    public void SetCurrentLevelState()
    {
        Game.currentStateLevel = m_Board.ToLevel();
    }
}
