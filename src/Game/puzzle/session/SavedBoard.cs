using System;
using System.Collections.Generic;
using System.Linq;

namespace Zorlek;

/// <summary>
/// A board in play as the player record keeps it, so that a game closed or killed mid-level comes back to it: which
/// board it is (its source and, for a level, the level), the board as it was set up, as it stands, the undo history
/// and the level's counters. Every list of colours is one tube's, top layer first, as the levels write them.
/// </summary>
[Serializable]
public sealed class SavedBoard
{
    /// <summary>The source of the levels' boards; other sources (boards that are not levels) add their own name.</summary>
    public const string LEVEL_SOURCE = "level";

    public string source;

    /// <summary>The level (as the record counts it, from 0) for a level's board.</summary>
    public int level;

    /// <summary>The board as it was set up: what the fewest-moves search starts from.</summary>
    public List<List<int>> start;

    /// <summary>The board as it stands; one tube more than <see cref="start"/> when the extra tube came later.</summary>
    public List<List<int>> tubes;

    /// <summary>The undo history, oldest first.</summary>
    public List<StepData> steps;

    public int undosLeft;
    public int moves;
    public bool hinted;

    /// <summary>True when this is the board of level <paramref name="levelIndex"/>.</summary>
    public bool IsOfLevel(int levelIndex) => source == LEVEL_SOURCE && level == levelIndex;

    /// <summary>
    /// Why this board cannot be played on a field of <paramref name="maxTubes"/> tubes, or null when it can: every
    /// tube fits, the board holds the colours it was set up with, and taking back the whole history leads from the
    /// board as it stands to the board as it was set up.
    /// </summary>
    public string Problem(int maxTubes)
    {
        if (start == null || tubes == null || steps == null) return "a part is missing";
        if (start.Count < 1 || start.Count > maxTubes) return $"{start.Count} tubes set up, the field holds 1 to {maxTubes}";
        if (tubes.Count != start.Count && tubes.Count != start.Count + 1) return $"{tubes.Count} tubes now, {start.Count} set up";
        if (tubes.Count > maxTubes) return $"{tubes.Count} tubes, the field holds {maxTubes}";
        if (moves < steps.Count) return $"{moves} moves for {steps.Count} steps of history";
        if (undosLeft > LevelSession.UNDO_PER_LEVEL) return $"{undosLeft} undos left";
        foreach (var tube in start)
            if (TubeProblem(tube) is { } problem) return "set up: " + problem;
        foreach (var tube in tubes)
            if (TubeProblem(tube) is { } problem) return "now: " + problem;
        var board = Board.FromTubes(tubes);
        var setUp = Board.FromTubes(start);
        if (!SameColors(board, setUp)) return "the colours differ from the set-up board's";
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            if (step?.tubeDatas == null || step.tubeDatas.Count != 2) return $"step {i + 1} is not a pour";
            foreach (var data in step.tubeDatas)
            {
                if (data == null || data.id < 0 || data.id >= board.TubeCount) return $"step {i + 1} names no tube of the board";
                if (TubeProblem(data.colors) is { } problem) return $"step {i + 1}: {problem}";
                board.SetTube(data.id, data.colors);
            }
        }
        for (var t = 0; t < board.TubeCount; t++)
        {
            var expected = t < setUp.TubeCount ? setUp.TopFirst(t) : new List<int>();
            if (!board.TopFirst(t).SequenceEqual(expected)) return "the history does not lead back to the set-up board";
        }
        return null;
    }

    private static string TubeProblem(List<int> tube)
    {
        if (tube == null) return "a tube is missing";
        if (tube.Count > Board.CAPACITY) return $"a tube holds {tube.Count} layers";
        foreach (var c in tube)
            if (c < 0) return $"colour {c}";
        return null;
    }

    private static bool SameColors(Board a, Board b)
    {
        var ca = a.CountColors();
        var cb = b.CountColors();
        if (ca.Count != cb.Count) return false;
        foreach (var (color, n) in ca)
            if (!cb.TryGetValue(color, out var m) || m != n) return false;
        return true;
    }
}
