using System;
using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>Level set-up: choosing the contents, the restart reshuffle and the tube layout in rows.</summary>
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
        var levelHint = player.GetLevelHint();

        DestroyBall();

        ChooseContents(player.level, levelHint);
        GamePlay?.ReplaceGameplayScreen(m_IsTutorial ? TUTORIAL_SCREEN_POS : Vector2.Zero);

        if (gameplayUI?.levelTxt != null)
            gameplayUI.levelTxt.Value = Game.isLiquidSortMainUI ? player.LevelName.ToString() : "LEVEL " + player.LevelName;

        m_ListTubeActive.Clear();
        PseudoRandomLevel();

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

        if (player.IsPlayLevelFirstTime())
        {
            PushEvent(new TrackingEvent.PlayLevelFirstTime());
            player.SetHighestLevel();
        }
        PushEvent(new TrackingEvent.PlayLevel());

        if (player.isAddOneTube && levelHint == null) AddOneMoreTube();
        // Offered again on a level without it: the button a previous level used up is not left grey.
        gameplayUI?.DisableAdTubeBtn(player.isAddOneTube);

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

    /// <summary>Picks the tutorial level, the saved hint board or a generated level.</summary>
    private void ChooseContents(int level, LevelData levelHint)
    {
        var tutorials = Config.listLevelTutorial?.data ?? new List<LevelData>();
        var tutorialCount = tutorials.Count;
        if (Game.isHaveTutorial && level < tutorialCount)
        {
            m_LevelData = CopyLevel(tutorials[level]);
            m_IsTutorial = true;
            m_TutIndex = level == 0 ? 1 : 3;
            return;
        }

        if (Game.isDifficultyBSP)
        {
            m_LevelData = level < tutorialCount
                ? CopyLevel(tutorials[level])
                : LevelGenerator.SimpleGenerateValidLevel(level, GetNumLiquidByDifficulty(level));
        }
        else
        {
            m_LevelData = LevelGenerator.SimpleGenerateValidLevel(level, GetNumLiquid());
        }
        if (levelHint != null) m_LevelData = CopyLevel(levelHint);
        m_IsTutorial = false;
    }

    /// <summary>Colours of a level from the difficulty table's last row that applies to it.</summary>
    public int GetNumLiquidByDifficulty(int level)
    {
        var table = Config.GetDifficultyConfig(Game);
        Vector4? row = null;
        if (table != null)
            foreach (var r in table)
                if (r.Y <= level + 1) row = r;
        if (row is not { } found)
        {
            Log.Error("No difficulty row for level " + (level + 1));
            return GetNumLiquid();
        }
        var period = (int)found.Z;
        if (found.Z > 0 && period > 0 && (level + 1) % period == 0) return (int)found.W;
        return (int)found.X;
    }

    /// <summary>Colours of a generated level when the difficulty table is off.</summary>
    public int GetNumLiquid()
    {
        var level = PlayerData.level;
        if (level <= 4) return 3;
        if (level < 50) return 5;
        return 7;
    }

    /// <summary>A restarted level shows its tubes and colours rearranged, the same way for the same restart count.</summary>
    public void PseudoRandomLevel()
    {
        if (PlayerData.level <= 2 || resetLevelTimes <= 0) return;
        var seed = resetLevelTimes;
        if (Game.isHavePseudoRandomTube)
        {
            ListUtils.ShuffleWithSeed(m_LevelData.tubes, seed);
            var filled = new List<TubeData>();
            var empty = new List<TubeData>();
            foreach (var tube in m_LevelData.tubes)
                (tube.liquids.Count == 0 ? empty : filled).Add(tube);
            m_LevelData.tubes.Clear();
            m_LevelData.tubes.AddRange(filled);
            m_LevelData.tubes.AddRange(empty);
        }
        if (Game.isHavePseudoRandomColor)
        {
            var map = new List<int>();
            for (var i = 0; i < m_LevelData.numberTube; i++) map.Add(i);
            ListUtils.ShuffleWithSeed(map, seed);
            foreach (var tube in m_LevelData.tubes)
                for (var i = 0; i < tube.liquids.Count; i++)
                    if (tube.liquids[i] < map.Count) tube.liquids[i] = map[tube.liquids[i]];
        }
    }

    /// <summary>Tubes per row, top row first; empty for boards that have no layout.</summary>
    public List<int> GetLineUpTube(int numTube)
    {
        // The extra tube can take a 15-tube board to 16; it gets two rows of eight (three rows: 6, 5, 5).
        if (numTube <= 0 || numTube > 16) return new List<int>();
        if (GamePlay is { isLandscape: true } field) return field.LandscapeLineUp(numTube, Game.IsHaveHintSkill);
        if (numTube <= 5) return new List<int> { numTube };
        if (Game.isCanShow3Row && numTube >= 12)
        {
            return numTube switch
            {
                12 => new List<int> { 4, 4, 4 },
                13 => new List<int> { 5, 4, 4 },
                14 => new List<int> { 5, 5, 4 },
                15 => new List<int> { 5, 5, 5 },
                _ => new List<int> { 6, 5, 5 },
            };
        }
        var top = (numTube + 1) / 2;
        return new List<int> { top, numTube - top };
    }

    /// <summary>Anchored position of tube <paramref name="i"/> for the given rows.</summary>
    public Vector2 GetPosByLineCount(List<int> lineUpTube, int i, bool isAddOneMoreTube)
    {
        if (lineUpTube == null || lineUpTube.Count == 0) return Vector2.Zero;
        if (GamePlay is { isLandscape: true }) return LandscapePos(lineUpTube, i);
        if (lineUpTube.Count == 1)
        {
            var n = isAddOneMoreTube ? m_ListTubeActive.Count : m_LevelData.numberTube;
            return new Vector2(GetTubeAnchorPosX(n, i), 0);
        }
        if (lineUpTube.Count == 2)
        {
            var r0 = lineUpTube[0];
            var hint = Game.IsHaveHintSkill;
            if (i < r0) return new Vector2(GetTubeAnchorPosX(r0, i), hint ? 300 : 240);
            return new Vector2(GetTubeAnchorPosX(lineUpTube[1], i - r0), hint ? -290 : -440);
        }
        var a = lineUpTube[0];
        var b = lineUpTube[1];
        if (i < a) return new Vector2(GetTubeAnchorPosX(a, i), 450);
        if (i < a + b) return new Vector2(GetTubeAnchorPosX(b, i - a), -150);
        return new Vector2(GetTubeAnchorPosX(lineUpTube[2], i - a - b), -750);
    }

    /// <summary>x of index <paramref name="index"/> in a row of <paramref name="countPerLine"/> evenly spaced tubes.</summary>
    public float GetTubeAnchorPosX(int countPerLine, int index)
    {
        float n = countPerLine;
        float j = index;
        return j * TUBE_SIZE_X + ((SCREEN_WIDTH - n * TUBE_SIZE_X) / (n + 1) * (j + 1) - SCREEN_WIDTH / 2f) + TUBE_SIZE_X / 2f;
    }

    /// <summary>Tube <paramref name="i"/>'s place in the landscape rows: centred rows at the portrait board's row heights.</summary>
    private Vector2 LandscapePos(List<int> lineUpTube, int i)
    {
        var row = 0;
        var index = i;
        while (row < lineUpTube.Count - 1 && index >= lineUpTube[row]) index -= lineUpTube[row++];
        var y = GamePlayGroup.LandscapeRowY(lineUpTube.Count, row, Game.IsHaveHintSkill);
        return new Vector2(GamePlayGroup.LandscapeX(lineUpTube[row], index), y);
    }

    /// <summary>
    /// Lays the running level's tubes out again for the play field's present arrangement, once nothing on the
    /// board moves: a pour, a fill, a lift or a return in flight, a flying ball or the level slide makes it wait
    /// (false), so no animation loses its way. A tube that is up and waiting is put down first.
    /// </summary>
    public bool LayOutBoard()
    {
        var field = GamePlay;
        if (field == null || field.IsSliding || m_WaterBall != null) return false;
        foreach (var tube in m_ListTubeActive)
            if (tube.IsInMotion) return false;
        if (m_TubeOut != null)
        {
            m_TubeOut.ReturnTube(true, null);
            m_TubeOut = null;
            HighLighTubeValid(false);
        }
        var lineUp = GetLineUpTube(m_ListTubeActive.Count);
        for (var i = 0; i < m_ListTubeActive.Count; i++)
            m_ListTubeActive[i].SetAnchorPos(GetPosByLineCount(lineUp, i, true));
        UpdateTubeScale();
        return true;
    }

    /// <summary>Adds one empty tube to the running level and lays the board out again.</summary>
    public void AddOneMoreTube()
    {
        TakeBackChoice();

        var tubes = PoolTubes;
        var id = m_LevelData.numberTube;
        if (tubes == null || id >= tubes.Count || m_ListTubeActive.Count > id)
        {
            if (tubes != null && id >= tubes.Count) Log.Error("No pool tube left for the extra tube");
            return;
        }
        var tube = tubes[id];
        if (m_Board.TubeCount != id)
        {
            Log.Error("The board has " + m_Board.TubeCount + " tubes, the play field " + id);
            return;
        }
        m_Session.AddTube();
        InitTube(tube, id);
        tube.Node.SetActive(true);
        m_ListTubeActive.Add(tube);

        var lineUp = GetLineUpTube(m_ListTubeActive.Count);
        for (var i = 0; i < m_ListTubeActive.Count; i++)
            m_ListTubeActive[i].SetAnchorPos(GetPosByLineCount(lineUp, i, true));
        UpdateTubeScale();
        HighLighTubeValid(false);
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

    private static LevelData CopyLevel(LevelData level)
    {
        var copy = new LevelData { numberTube = level.numberTube };
        foreach (var tube in level.tubes) copy.tubes.Add(new TubeData(tube.liquids));
        return copy;
    }
}
