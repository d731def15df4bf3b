using System.Collections.Generic;
using System.Numerics;

/// <summary>The tutorial levels and the difficulty tables.</summary>
public static class ContentLevels
{
    /// <summary>
    /// Three short lessons: one colour split over two tubes (pour once), two colours crossed (pour into the
    /// empty tube first), then three colours that need a little planning.
    /// </summary>
    public static LevelList Tutorial() => new LevelList
    {
        data = new List<LevelData>
        {
            Level(2, new[] { 0, 0 }, new[] { 0, 0 }),
            Level(3, new[] { 1, 0, 0, 0 }, new[] { 0, 1, 1, 1 }),
            Level(5, new[] { 2, 0, 1, 0 }, new[] { 1, 2, 0, 2 }, new[] { 0, 1, 2, 1 }),
        },
    };

    /// <summary>
    /// Colours by level: rows (colours, first 1-based level, period, colours on every period-th level). The
    /// first row starts at level 1 so it covers the first generated level whatever the tutorial length; the
    /// periodic rows give a harder board now and then before the next step up.
    /// </summary>
    public static List<Vector4> DifficultyV3() => new List<Vector4>
    {
        new Vector4(3, 1, 0, 0),
        new Vector4(4, 6, 5, 5),
        new Vector4(5, 16, 6, 6),
        new Vector4(6, 31, 7, 7),
        new Vector4(7, 51, 8, 9),
        new Vector4(8, 81, 6, 10),
        new Vector4(9, 121, 5, 11),
        new Vector4(10, 181, 6, 12),
        new Vector4(11, 251, 5, 13),
    };

    /// <summary>A steeper curve for players who want a challenge sooner.</summary>
    public static List<Vector4> DifficultyV7() => new List<Vector4>
    {
        new Vector4(3, 1, 0, 0),
        new Vector4(5, 4, 4, 6),
        new Vector4(6, 12, 5, 7),
        new Vector4(7, 25, 5, 9),
        new Vector4(9, 50, 6, 11),
        new Vector4(10, 90, 5, 12),
        new Vector4(11, 150, 4, 13),
    };

    private static LevelData Level(int numberTube, params int[][] tubes)
    {
        var level = new LevelData { numberTube = numberTube };
        foreach (var t in tubes) level.tubes.Add(new TubeData(t));
        return level;
    }
}
