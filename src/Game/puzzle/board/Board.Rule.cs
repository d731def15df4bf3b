using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// The pour rule on one bottom-first layer list. The board applies it to its own tubes, and a tube view asks
/// the same questions of what it shows.
/// </summary>
public sealed partial class Board
{
    /// <summary>The top colour of <paramref name="layers"/>; 0 for an empty list.</summary>
    public static int TopColor(IReadOnlyList<int> layers) => layers.Count == 0 ? 0 : layers[layers.Count - 1];

    /// <summary>Number of equal colours at the top of <paramref name="layers"/>.</summary>
    public static int TopRun(IReadOnlyList<int> layers)
    {
        var n = layers.Count;
        if (n == 0) return 0;
        var top = layers[n - 1];
        var run = 1;
        while (run < n && layers[n - 1 - run] == top) run++;
        return run;
    }

    /// <summary>A tube can take <paramref name="colorId"/> when it has room and is empty or has that colour on top.</summary>
    public static bool CanTake(IReadOnlyList<int> layers, int colorId) =>
        layers.Count < CAPACITY && (layers.Count == 0 || layers[layers.Count - 1] == colorId);

    /// <summary>
    /// Layers a pour moves out of <paramref name="source"/> into a tube holding <paramref name="targetCount"/>:
    /// the whole top run that fits when <paramref name="isPourAllWater"/>, otherwise one.
    /// </summary>
    public static int PourCount(IReadOnlyList<int> source, int targetCount, bool isPourAllWater)
    {
        if (!isPourAllWater) return 1;
        return Math.Max(0, Math.Min(TopRun(source), CAPACITY - targetCount));
    }

    /// <summary>A tube is complete when it is empty or full of one colour.</summary>
    public static bool IsComplete(IReadOnlyList<int> layers)
    {
        if (layers.Count == 0) return true;
        if (layers.Count != CAPACITY) return false;
        for (var i = 1; i < layers.Count; i++)
            if (layers[i] != layers[0]) return false;
        return true;
    }
}
