using System.Collections.Generic;
using System.Numerics;
using Morvane.Engine.Logging;

namespace Zorlek;

/// <summary>What a level holds: the tutorial level, the saved hint board or a generated one, and the restart reshuffle.</summary>
public partial class GameController
{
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

    private static LevelData CopyLevel(LevelData level)
    {
        var copy = new LevelData { numberTube = level.numberTube };
        foreach (var tube in level.tubes) copy.tubes.Add(new TubeData(tube.liquids));
        return copy;
    }
}
