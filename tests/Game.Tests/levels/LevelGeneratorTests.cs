/*
 * Checks level generation against stored results and against rules recomputed in the tests. One
 * group compares whole levels and their rejection log with rows from levels.txt, another feeds
 * hand-built boards to TestLevelValid, and the last refuses each candidate to reach the fallback.
 * A LogCapture has to exist before the generator runs, or the rejection messages are missed.
 * ListUtils.SeedRandom is shared state that generation reseeds, so the test on it must read it
 * straight after generating.
 */
using Morvane.Engine.Logging;
using Zorlek;

namespace Morvane.Game.Tests.Levels;

public class LevelGeneratorTests
{
    public static TheoryData<int, int, int, string> GoldenLevels()
    {
        var data = new TheoryData<int, int, int, string>();
        foreach (var (n, tubes) in GoldenData.Read("levels.txt")) data.Add(n[0], n[1], n[2], tubes);
        return data;
    }

    [Theory]
    [MemberData(nameof(GoldenLevels))]
    public void Levels_match_the_reference_tube_for_tube_with_the_same_rejections(int colours, int seed, int rejections, string tubes)
    {
        using var log = new LogCapture();
        var level = LevelGenerator.SimpleGenerateValidLevel(seed, colours);

        Assert.Equal(colours + 2, level.numberTube);
        Assert.Equal(tubes, string.Join(" ", level.tubes.Select(t => GoldenData.Letters(t.liquids))));
        // Rejection k is logged with seed - 9999 * k, so seed 500 gives 500, -9499, -19498. The
        // subtraction is unchecked because a seed near int.MinValue wraps round.
        var expectedLog = Enumerable.Range(0, rejections)
            .Select(k => $"Invalid Level Data {unchecked(seed - 9999 * k)}, Regenerating Count: {k}");
        Assert.Equal(expectedLog, log.Texts(LogLevel.Info));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(13)]
    public void Every_colour_fills_four_layers_over_full_tubes_and_two_tubes_stay_empty(int colours)
    {
        var level = LevelGenerator.SimpleGenerateLevel(77, colours);
        Assert.Equal(colours + 2, level.numberTube);
        // Empty tubes are not stored: the list holds one entry per colour, and only numberTube
        // accounts for the two spare ones.
        Assert.Equal(colours, level.tubes.Count);
        Assert.All(level.tubes, t => Assert.Equal(4, t.liquids.Count));
        var counts = level.tubes.SelectMany(t => t.liquids).GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(Enumerable.Range(0, colours), counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.Equal(4, n));
    }

    [Fact]
    public void Generation_leaves_the_shared_generator_just_past_the_last_shuffle()
    {
        LevelGenerator.SimpleGenerateValidLevel(23523, 12); // rejected twice, accepted at 23523 - 2 * 9999
        var reference = new SeededRandom(23523 - 2 * 9999);
        // The 48 entries are 12 colours times 4 layers. Their values do not matter, only the
        // length, which decides how many numbers are drawn.
        ListUtils.Shuffle(new int[48], reference);
        Assert.Equal(reference.Next(1 << 30), ListUtils.SeedRandom.Next(1 << 30));
    }

    // Each tube is written as its top colour then its bottom colour, in hex; the middle layers do not take part.
    [Theory]
    [InlineData(true, "00 00 11 11 42 52 63 73 84 95 a6 b7", "four double bottoms, four single ones, two also double tops")]
    [InlineData(true, "00 00 11 11 82 82 63 73 c4 95 a6 b7", "a double top that is no double bottom does not count")]
    [InlineData(true, "00 00 11 11 42 52 63 73 84 95 a6 b7 c8 d8 e8", "a colour at the bottom of three tubes does not count")]
    [InlineData(false, "00 00 11 c1 42 52 63 73 84 95 a6 b7", "only one double bottom is a double top")]
    [InlineData(false, "00 00 11 11 22 22 63 73 84 95 a6 b7", "three double bottoms are double tops")]
    [InlineData(false, "00 00 11 11 12 52 63 73 84 95 a6 b7", "a colour on top of three tubes is no double top")]
    [InlineData(false, "00 00 11 11 42 52 63 73 84 95 a6 b7 c8", "a thirteenth tube adds a fifth single bottom")]
    [InlineData(false, "00 00 11 11 42 52 63 79 84 95 a6 b7", "three double bottoms")]
    public void Only_the_one_arrangement_is_rejected(bool expectReject, string tubes, string because)
    {
        var level = new LevelData { numberTube = 14 };
        foreach (var pair in tubes.Split(' '))
        {
            // "42" becomes top 4 and bottom 2. In the first row 0 to 3 are each the bottom of two
            // tubes and 4 to 7 of one; of the doubled four, only 0 and 1 are also on top twice, so
            // the board is rejected.
            int top = Convert.ToInt32(pair[..1], 16), bottom = Convert.ToInt32(pair[1..], 16);
            level.tubes.Add(new TubeData { liquids = new List<int> { top, 15, 15, bottom } });
        }
        Assert.True(expectReject != LevelGenerator.TestLevelValid(level), because);
    }

    [Fact]
    public void After_1001_rejections_the_untested_fallback_of_seed_100001_is_returned()
    {
        using var log = new LogCapture();
        const int seed = 500;
        int tested = 0;
        // The predicate stands in for the validity test and counts its calls. The fallback is not
        // passed to it, hence 1001 calls.
        var level = LevelGenerator.SimpleGenerateValidLevel(seed, 5, _ => { tested++; return false; });

        Assert.Equal(1001, tested);
        var texts = log.Texts(LogLevel.Info);
        Assert.Equal(1002, texts.Count);
        Assert.Equal("Invalid Level Data 500, Regenerating Count: 0", texts[0]);
        Assert.Equal("Invalid Level Data -9998500, Regenerating Count: 1000", texts[1000]);
        // The closing message carries the seed after one more step, 500 - 1001 * 9999 = -10008499,
        // not the fallback's 100001.
        Assert.Equal("SimpleGenerateValidLevel Exceed While: -10008499", texts[1001]);

        var fallback = LevelGenerator.SimpleGenerateLevel(100001, 5);
        Assert.Equal(fallback.tubes.Select(t => t.liquids), level.tubes.Select(t => t.liquids));
    }
}
