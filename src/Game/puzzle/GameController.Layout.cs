using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>The tube layout in rows, laying the board out again, and the extra tube.</summary>
public partial class GameController
{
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
        DataController.RequestSave();
        RestartFewestSearchWithExtraTube();
    }
}
