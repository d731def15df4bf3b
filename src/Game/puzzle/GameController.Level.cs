using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Level set-up: a new board from the chosen contents, laid out and shown; clearing what the last one left.</summary>
public partial class GameController
{
    public const float SCREEN_WIDTH = 1080f;
    public const int UNDO_PER_LEVEL = LevelSession.UNDO_PER_LEVEL;

    /// <summary>Play area offset of a tutorial level shown with the hand.</summary>
    public static readonly Vector2 TUTORIAL_SCREEN_POS = new Vector2(0, 250);

    /// <summary>Builds the board of the player's current level.</summary>
    public void InitLevel()
    {
        ClearSelection();
        // The last board's search, if it still runs, is of no use to this one.
        EndFewestSearch();
        m_NumWrongMove = 0;

        HideWinScreens();

        Game.countMove = 0;
        // A new board starts with a full undo budget and the extra-tube button free, whatever became of an earlier ad.
        m_Session.Begin();
        var gameplayUI = UI?.gamePlayUIGroup;
        gameplayUI?.SetNumberUndo(m_NumUndo);
        gameplayUI?.SetHintUI();
        gameplayUI?.SetActiveHintButtons();
        UpdateTubeSkin();
        StopConfetti();

        var player = PlayerData;
        // A side board is played as it starts: the level's saved hint board belongs to the level.
        var levelHint = m_SideBoard == null ? player.GetLevelHint() : null;

        DestroyBall();

        if (m_SideBoard != null) SetSideBoardContents();
        else ChooseContents(player.level, levelHint);
        // Only the first set-up of a run (or of the level after a side board) finds a kept board; a tutorial level
        // always starts at its set-up, and a side board at its own.
        var saved = m_SideBoard == null ? TakeSavedBoard(player) : null;
        if (m_IsTutorial) saved = null;
        if (saved != null) m_LevelData = Board.FromTubes(saved.start).ToLevel();
        GamePlay?.ReplaceGameplayScreen(m_IsTutorial ? TUTORIAL_SCREEN_POS : Vector2.Zero);

        if (gameplayUI?.levelTxt != null)
            gameplayUI.levelTxt.Value = m_SideBoard?.Title ?? (Game.isLiquidSortMainUI ? player.LevelName.ToString() : "LEVEL " + player.LevelName);

        m_ListTubeActive.Clear();
        if (m_SideBoard == null && saved == null) PseudoRandomLevel();
        m_BoardCode = BoardCode.Encode(m_LevelData);

        var tubes = PoolTubes;
        var numberTube = m_LevelData.numberTube;
        // A new board is reported once it stands.
        m_IsBoardBusy = true;
        m_Variant = ChooseVariant();
        var lineUp = GetLineUpTube(numberTube);
        if (tubes != null)
        {
            for (var id = 0; id < tubes.Count; id++)
            {
                var tube = tubes[id];
                tube.Node.SetAsLastSibling();
                if (id >= numberTube)
                {
                    tube.Node.SetActive(false);
                    continue;
                }
                var pos = GetPosByLineCount(lineUp, id, false);
                tube.Node.SetActive(true);
                m_ListTubeActive.Add(tube);
                m_Session.AddTube(id < m_LevelData.tubes.Count ? m_LevelData.tubes[id].liquids : null);
                InitTube(tube, id);
                tube.SetAnchorPos(pos);
            }
            if (numberTube > tubes.Count) Log.Error("Level has more tubes than the play field holds: " + numberTube);
        }

        if (m_SideBoard == null && player.IsPlayLevelFirstTime())
        {
            PushEvent(new TrackingEvent.PlayLevelFirstTime());
            player.SetHighestLevel();
        }
        PushEvent(new TrackingEvent.PlayLevel());

        // A kept board's set-up already holds the extra tube it was set up with.
        if (IsExtraTubeTaken && levelHint == null && saved == null) AddOneMoreTube();
        m_Session.MarkStart();
        if (saved != null) ResumeBoard(saved);
        // Offered again on a level without it: the button a previous level used up is not left grey.
        gameplayUI?.DisableAdTubeBtn(IsExtraTubeTaken);

        if (m_IsTutorial)
        {
            GamePlay?.ShowTut(m_TutIndex);
            if (m_TutIndex == 1) SetActiveButton(1, false);
        }
        else
        {
            GamePlay?.HideTut();
        }

        HighLighTubeValid(false);
        Game.currentLevel = m_LevelData;
        UI?.UpdateUI(Game, player);
        UpdateTubeScale();
        StartFewestSearch();
    }

    /// <summary>
    /// Forgets every chosen, pouring and filling tube and every move in flight, and brings every tube's running
    /// animation to its end first, so that none of them lands in the next board: a pour ended here may still
    /// start its target's fill, hence the second round. Completions of the forgotten moves do nothing.
    /// </summary>
    private void ClearSelection()
    {
        m_Session.ForgetMoves();
        var tubes = PoolTubes;
        if (tubes != null)
            for (var round = 0; round < 2; round++)
                foreach (var tube in tubes) tube.ClearAllAnim();
        m_TubeOut = null;
        m_TubePouring = null;
        m_TubeIn = null;
        m_TubeQueue = null;
        ClearPendingInput();
        m_ListTubePouring.Clear();
        m_ListTubeIn.Clear();
        SetTimeScale(1f);
        m_IsLockClick = false;
    }

    private void DestroyBall()
    {
        m_IsBallRising = false;
        if (m_WaterBall == null) return;
        GamePlay?.ReturnBall(m_WaterBall);
        m_WaterBall = null;
    }

    /// <summary>Shows the board's tube <paramref name="id"/> on <paramref name="tube"/>, at rest.</summary>
    private void InitTube(Tube tube, int id)
    {
        tube.Init(MAX_LIQUID, LIQUID_HEIGHT, Config.colorData, m_Session, WaterOut, WaterIn, Config.GetAnimData(Game), id);
    }

    /// <summary>Puts a lifted ball or tube back at once and clears the choice.</summary>
    private void TakeBackChoice()
    {
        if (m_WaterBall != null)
        {
            DestroyBall();
            if (m_TubeOut != null)
            {
                m_TubeOut.ReturnBallImmediate(m_ColorBallId);
                m_TubeOut = null;
            }
        }
        if (m_TubeOut != null)
        {
            m_TubeOut.ReturnTube(true, null);
            m_TubeOut = null;
        }
    }
}
