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
    public const float HINT_TIMEOUT_SECONDS = HintState.TIMEOUT_SECONDS;
    public const float HINT_LOADING_AFTER_SECONDS = HintState.LOADING_AFTER_SECONDS;
    public const int HINT_REPLAY_MOVES = 5;

    /// <summary>Time the complete search may add when the quick one used up its own, in seconds.</summary>
    public const float HINT_FALLBACK_SECONDS = HintState.FALLBACK_SECONDS;

    public const string HINT_NO_SOLUTION_TEXT = HintState.NO_SOLUTION_TEXT;
    public const string HINT_NOT_FOUND_TEXT = HintState.NOT_FOUND_TEXT;

    private TimedTask m_HintTask;
    private AutoSolve m_AutoSolve;

    /// <summary>True from a hint press until its replay has ended.</summary>
    public bool IsHintRunning => m_HintTask != null && m_HintTask.IsRunning;

    /// <summary>The scene's solver; setting it plugs the board's taps, timings and rest test into its replay.</summary>
    public AutoSolve Solver
    {
        get
        {
            if (m_AutoSolve == null && Node != null) Solver = World.FindFirst<AutoSolve>();
            return m_AutoSolve;
        }
        set
        {
            m_AutoSolve = value;
            if (value == null) return;
            value.tubeClickAction = TubeClickAction;
            value.getAnimationData = () => Config.GetAnimData(Game);
            value.isBoardBusy = () => m_IsLockClick || m_Session.MovesInFlight.Count > 0 || m_PendingInput.Count > 0;
            value.isOneLayerPerPour = () => m_Variant is WaterBallPour || !Game.isPourAllWater;
        }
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
        ClearPendingInput();
        TakeBackChoice();
        if (m_HintTask != null) StopTask(m_HintTask);
        m_HintTask = StartTask(HintRoutine(onComplete, onRunResultDone));
    }

    private IEnumerator HintRoutine(Action<HintResult> onComplete, Action onRunResultDone)
    {
        var solver = Solver;
        var hint = m_Session.Hint;
        bool complete = Game.isHintCompleteSearch;
        hint.Begin(complete);
        if (solver != null)
        {
            solver.isCompleteFallback = complete;
            solver.fallbackMinSeconds = HINT_FALLBACK_SECONDS;
            // The complete search plays by the board's own rule: a water ball carries one layer.
            solver.isFallbackPourAllWater = Game.isPourAllWater && !Game.isWaterBall;
            solver.SolveCurrentLevel(m_Board);
        }
        while ((solver == null || solver.ResultCount <= 0) && !hint.IsTimedOut && solver != null && solver.IsRunnig)
        {
            yield return TaskWait.Frame;
            hint.Wait(World.Time.DeltaTime);
            if (hint.IsLoadingDue && !IsLoadingShown) SetLoading(true);
        }

        SetLockAllClick(false);
        solver?.StopSolveLevel();
        SetLoading(false);

        if (solver == null || solver.ResultCount <= 0)
        {
            // With the complete search behind it, a board is only given up on when it is proved to have no
            // solution; a search that ran out of time proves nothing, so nothing is offered for it.
            var outcome = hint.Failed(solver?.IsProvedUnsolvable ?? false, IsExtraTubeTaken);
            if (hint.Banner(outcome) is { } banner) ShowHintBanner(banner);
            Log.Info(outcome switch
            {
                HintResult.NotFound => "No hint found in time",
                HintResult.OfferRetart => "Can't solve, restart level",
                _ => "Can't Solve, hint add more tube",
            });
            onComplete?.Invoke(outcome);
            m_HintTask = null;
            yield break;
        }

        onComplete?.Invoke(HintResult.HaveResult);
        m_Session.IsHintShown = true;
        if (Stats is { } stats) stats.hintsUsed += 1;
        SetLockAllClick(true);
        yield return solver.Replay(solver.BestSolve, HINT_REPLAY_MOVES, null);
        // Whatever happened to the board meanwhile, the replay leaves nothing lifted or hovering.
        TakeBackChoice();
        onRunResultDone?.Invoke();
        SetLockAllClick(false);
        m_HintTask = null;
    }

    private void ShowHintBanner(string text)
    {
        var banner = UI?.GroupInValidMove;
        banner?.Show(Game.invalidAnimMoveTime, Game.invalidAnimStayTime, text, null);
    }

    /// <summary>After a paid hint has been replayed: keeps the board so a restart of this level resumes from it.</summary>
    public void SaveLevelHint()
    {
        if (!Game.isHaveResetLevelHint || m_SideBoard != null) return;
        Log.Info("Save last hint");
        var player = PlayerData;
        player.SaveLevelHint();
        // The board on screen, extra tube included: a level that already resumed from a saved board has it
        // counted in its own size, so adding it again would grow the board by a tube at every paid hint.
        player.lastLevelHintData = m_Board.ToLevel();
    }

    /// <summary>Stores the board in <see cref="Game.currentStateLevel"/> (the hint hands the board to the solver itself).</summary>
    public void SetCurrentLevelState()
    {
        Game.currentStateLevel = m_Board.ToLevel();
    }
}
