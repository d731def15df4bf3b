using System;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Undo, restart and the extra tube: the board side of the action buttons.</summary>
public partial class GameController
{
    /// <summary>Records the board's two tubes of a move that is about to be applied.</summary>
    public void SaveUndoStep(Tube tubeOut, Tube tubeIn) => m_StepStack.Push(new StepData(m_Board, tubeOut.Id, tubeIn.Id));

    /// <summary>Takes back the newest move; spends one free undo.</summary>
    public void Undo()
    {
        Log.Info("stepCount:" + m_StepStack.Count);
        if (m_StepStack.Count == 0) return;
        TakeBackChoice();

        var step = m_Session.Undo();
        if (Stats is { } stats) stats.undosUsed += 1;
        DataController.RequestSave();
        var tubes = PoolTubes;
        foreach (var data in step.tubeDatas)
            if (tubes != null && data.id >= 0 && data.id < m_Board.TubeCount && data.id < tubes.Count) tubes[data.id].Rebuild();
        HighLighTubeValid(false);
    }

    public void OnUndoClick()
    {
        // Pressed while a move runs (or behind taps that wait), it is taken in its turn once the move has ended.
        if (m_IsLockClick || IsInputWaiting)
        {
            KeepInput(null);
            return;
        }
        if (Game.IsHaveHintSkill)
        {
            DoHintSkill(HintSkillType.Undo, () =>
            {
                PushEvent(new TrackingEvent.HintUseUndo());
                Undo();
            }, false, "");
            return;
        }
        if (m_NumUndo <= 0)
        {
            ShowRewardAds(() =>
            {
                PushEvent(new TrackingEvent.ShowRewardAdUndo());
                PushEvent(new TrackingEvent.ShowRewardAdAtLevel());
                m_NumUndo = UNDO_PER_LEVEL;
                UI?.gamePlayUIGroup?.SetNumberUndo(m_NumUndo);
            });
        }
        else
        {
            Undo();
        }
        UI?.gamePlayUIGroup?.SetNumberUndo(m_NumUndo);
    }

    public void OnRestartClick()
    {
        if (m_IsLockClick) return;
        if (!Game.isHaveLive)
        {
            RestartLevel();
            return;
        }
        OpenLivesRestart(RestartLevel);
    }

    /// <summary>Restarts the level (reshuffled when the pseudo-random options are on) and may show an interstitial.</summary>
    private void RestartLevel()
    {
        // A side board starts again as it was shared; the level's restart count and its advert are the level's.
        if (m_SideBoard != null)
        {
            InitLevel();
            return;
        }
        resetLevelTimes += 1;
        PushEvent(new TrackingEvent.ReplayLevel());
        PushEvent(new TrackingEvent.ShowFullAdAtLevel());
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam(this));
        ShowInterstitial();
    }

    private void ShowInterstitial()
    {
        Services?.ShowFullAdsWithTime(Game.DelayInterstitial, null, () =>
        {
            if (!Game.ishaveDynamicInter) return;
            PlayerData.CheckResetNumberInterShow();
            PlayerData.numberInterShow += 1;
        });
    }

    public void OnAddTubeClick()
    {
        if (m_IsLockClick) return;
        if (IsExtraTubeTaken) return;
        if (Game.IsHaveHintSkill)
        {
            DoHintSkill(HintSkillType.AddTube, () =>
            {
                IsExtraTubeTaken = true;
                UI?.gamePlayUIGroup?.hintUI?.DisableAddTube(true);
                PushEvent(new TrackingEvent.HintBuyTube());
                AddOneMoreTube();
            }, false, "");
            return;
        }
        // The ad of a first press may still be up: a second press waits for it instead of showing another.
        if (m_Session.IsAddTubeAdShowing) return;
        m_Session.IsAddTubeAdShowing = true;
        ShowRewardAds(() =>
        {
            m_Session.IsAddTubeAdShowing = false;
            PushEvent(new TrackingEvent.ShowRewardAdAddTube());
            PushEvent(new TrackingEvent.ShowRewardAdAtLevel());
            IsExtraTubeTaken = true;
            UI?.gamePlayUIGroup?.DisableAdTubeBtn(true);
            AddOneMoreTube();
        }, () => m_Session.IsAddTubeAdShowing = false);
    }

    /// <summary>
    /// Rewarded ad through the services facade; <paramref name="onRewarded"/> runs only when the reward is earned,
    /// <paramref name="onNotRewarded"/> otherwise (skipped, failed, or the card closed before its reward).
    /// </summary>
    private void ShowRewardAds(Action onRewarded, Action onNotRewarded = null)
    {
        var services = Services;
        if (services == null)
        {
            onNotRewarded?.Invoke();
            return;
        }
        services.ShowRewardAds(onRewarded, onNotRewarded, true, onNotRewarded);
    }
}
