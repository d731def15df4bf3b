using System.Collections.Generic;
using System.Globalization;
using Morvane.Engine.Logging;
using Zorlek;

/// <summary>Builds the starting layout of a generated level from its number and colour count; the same input always gives the same level.</summary>
public class LevelGenerator
{
    private const int LAYERS_PER_TUBE = Board.CAPACITY;
    private const int MAX_REGENERATE = 1000;
    private const int SEED_STEP = 9999;
    private const int FALLBACK_SEED = 100001;

    public static LevelData SimpleGenerateValidLevel(int levelSeed, int numberTypeBall) =>
        SimpleGenerateValidLevel(levelSeed, numberTypeBall, TestLevelValid);

    /// <summary>The retry loop with another acceptance test (tests drive the exhausted-retries path with it).</summary>
    internal static LevelData SimpleGenerateValidLevel(int levelSeed, int numberTypeBall, System.Func<LevelData, bool> isValid)
    {
        int seed = levelSeed;
        int count = 0;
        while (true)
        {
            var level = SimpleGenerateLevel(seed, numberTypeBall);
            if (isValid(level)) return level;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Invalid Level Data {0}, Regenerating Count: {1}", seed, count));
            // Seeds below int.MinValue are never reached (at most ~10^7 below levelSeed), but wrap rather than throw.
            seed = unchecked(seed - SEED_STEP);
            count++;
            if (count > MAX_REGENERATE) break;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "SimpleGenerateValidLevel Exceed While: {0}", seed));
        return SimpleGenerateLevel(FALLBACK_SEED, numberTypeBall);
    }

    public static LevelData SimpleGenerateLevel(int levelSeed, int numberTypeBall)
    {
        var level = new LevelData { numberTube = numberTypeBall + 2 };
        var pool = new List<int>(System.Math.Max(0, numberTypeBall) * LAYERS_PER_TUBE);
        for (int c = 0; c < numberTypeBall; c++)
        {
            for (int i = 0; i < LAYERS_PER_TUBE; i++) pool.Add(c);
        }
        ListUtils.ShuffleWithSeed(pool, levelSeed);

        int next = 0;
        for (int t = 0; t < numberTypeBall; t++)
        {
            var tube = new TubeData();
            level.tubes.Add(tube);
            for (int i = 0; i < LAYERS_PER_TUBE && next < pool.Count; i++) tube.liquids.Add(pool[next++]);
        }
        return level;
    }

    /// <summary>
    /// Rejects only one arrangement: four colours each at the bottom of two tubes, four others each at the
    /// bottom of one, and exactly two of the double-bottom colours also on top of exactly two tubes.
    /// </summary>
    public static bool TestLevelValid(LevelData levelData)
    {
        var bottomCount = new Dictionary<int, int>();
        var topCount = new Dictionary<int, int>();
        foreach (var tube in levelData.tubes)
        {
            if (tube.liquids.Count == 0) continue;
            Increment(bottomCount, tube.liquids[tube.liquids.Count - 1]);
            Increment(topCount, tube.liquids[0]);
        }

        int doubleBottoms = 0, singleBottoms = 0;
        foreach (var n in bottomCount.Values)
        {
            if (n == 2) doubleBottoms++;
            else if (n == 1) singleBottoms++;
        }
        if (doubleBottoms != 4) return true;
        if (singleBottoms != 4) return true;

        int shared = 0;
        foreach (var pair in bottomCount)
        {
            if (pair.Value == 2 && topCount.TryGetValue(pair.Key, out int tops) && tops == 2) shared++;
        }
        return shared != 2;
    }

    private static void Increment(Dictionary<int, int> counts, int key)
    {
        counts.TryGetValue(key, out int n);
        counts[key] = n + 1;
    }
}
