/*
 * Pins down the seeded random generator and the helpers built on it, since levels and shuffles
 * must repeat for a given seed. Raw draws are compared with fixed reference values, and shuffles
 * with a second generator of the same seed that is stepped in parallel. ListUtils keeps a shared
 * generator for the current world: ShuffleWithSeed restarts it and an unseeded Shuffle continues
 * it. The order of calls within these tests is therefore part of what they check.
 */
using Zorlek;

namespace Morvane.Game.Tests.Levels;

public class SeededRandomTests
{
    // Reference values from a separate implementation. Seeds beyond 161803398 make the seeding arithmetic
    // wrap around 32 bits; 0 and 2147483647 then differ only in the third draw.
    [Theory]
    [InlineData(0, new[] { 1559595546, 1755192844, 1649316166, 1198642031, 442452829 })]
    [InlineData(1, new[] { 534011718, 237820880, 1002897798, 1657007234, 1412011072 })]
    [InlineData(5, new[] { 726643700, 610783965, 564707973, 1342984399, 995276750 })]
    [InlineData(-5, new[] { 726643700, 610783965, 564707973, 1342984399, 995276750 })]
    [InlineData(161803398, new[] { 1639093931, 386245568, 1693263304, 12808401, 104424774 })]
    [InlineData(161803399, new[] { 613510103, 1016357251, 1046844936, 471173604, 1073983017 })]
    [InlineData(2000000000, new[] { 224431583, 2141996799, 1553033465, 1565626964, 1582548916 })]
    [InlineData(int.MaxValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    [InlineData(int.MinValue, new[] { 1559595546, 1755192844, 1649316172, 1198642031, 442452829 })]
    public void Sequence_is_fixed_by_the_seed_including_the_wrapping_seeds(int seed, int[] expected)
    {
        // One generator makes all five draws, so the values are checked as a sequence. The rows
        // for 5 and -5 match because the sign of a seed does not matter; int.MinValue, which has
        // no positive counterpart in an int, shares the row values of int.MaxValue.
        var random = new SeededRandom(seed);
        Assert.Equal(expected, expected.Select(_ => random.Next(int.MaxValue)));
    }

    [Fact]
    public void Ranges_stay_inside_their_bounds_and_bad_bounds_name_the_argument()
    {
        var random = new SeededRandom(42);
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive: Next(7) gives at most 6 and Next(-3, 4) at most 3.
            Assert.InRange(random.Next(7), 0, 6);
            Assert.InRange(random.Next(-3, 4), -3, 3);
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
        }
        // An empty range is allowed and gives its lower bound; only a negative maximum or a
        // minimum above the maximum throws.
        Assert.Equal(0, random.Next(0));
        Assert.Equal(5, random.Next(5, 5));
        // The widest range a caller may ask for still lands inside it.
        Assert.InRange(random.Next(int.MinValue + 1, 0), int.MinValue + 1, -1);

        Assert.Equal("maxValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1)).ParamName);
        Assert.Equal("minValue", Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(2, 1)).ParamName);
    }

    [Fact]
    public void Shuffle_draws_from_the_end_and_leaves_tiny_lists_and_the_generator_alone()
    {
        // Hand-stepped: draws Next(4), Next(3), Next(2) of seed 7, each swapped with the shrinking end.
        var draws = new SeededRandom(7);
        var expected = new List<int> { 0, 1, 2, 3 };
        // Runs for n = 4, 3 and 2; a last single item needs no draw. If the first draw were 1, the
        // items 0, 1, 2, 3 would become 0, 3, 2, 1, and the final place would then stay fixed.
        for (int n = expected.Count; n > 1; n--)
        {
            int k = draws.Next(n);
            (expected[k], expected[n - 1]) = (expected[n - 1], expected[k]);
        }
        var list = new List<int> { 0, 1, 2, 3 };
        new RandomPro(7).Shuffle(list);
        Assert.Equal(expected, list);

        // Lists of no or one item use up no draw, so the shared generator must still give the
        // first value of seed 3 afterwards.
        foreach (var tiny in new[] { new List<int>(), new List<int> { 9 } })
        {
            var before = tiny.ToList();
            ListUtils.ShuffleWithSeed(tiny, 3);
            Assert.Equal(before, tiny);
            Assert.Equal(new SeededRandom(3).Next(1000), ListUtils.SeedRandom.Next(1000));
        }
    }

    [Fact]
    public void ShuffleWithSeed_repeats_whatever_was_drawn_in_between_and_later_shuffles_continue_its_sequence()
    {
        var first = Enumerable.Range(0, 20).ToList();
        ListUtils.ShuffleWithSeed(first, 1234);
        // This draw and the sample on the next line disturb any shared state, so the second
        // shuffle matches only if it really restarts from its seed.
        ListUtils.SeedRandom.Next(100);
        RandomUtils.SampleWithSeed(new[] { 1, 2, 3 }, 99);
        var second = Enumerable.Range(0, 20).ToList();
        ListUtils.ShuffleWithSeed(second, 1234);
        Assert.Equal(first, second);

        // An unseeded shuffle goes on from where the seeded one stopped.
        var reference = new SeededRandom(1234);
        // The shuffled list is thrown away. The call only moves the reference generator as far
        // along as the seeded shuffle of 20 items moved the shared one.
        ListUtils.Shuffle(Enumerable.Range(0, 20).ToList(), reference);
        var expected = Enumerable.Range(0, 5).ToList();
        ListUtils.Shuffle(expected, reference);
        var continued = Enumerable.Range(0, 5).ToList();
        ListUtils.Shuffle(continued);
        Assert.Equal(expected, continued);
    }

    [Fact]
    public void Each_world_continues_its_own_seeded_shuffle_while_another_shuffles_in_between()
    {
        var first = Frame.FreshProgram.Start();
        // Shuffling an empty list sets the seed without using a draw, so each world stands at the
        // start of its own sequence.
        ListUtils.ShuffleWithSeed(new List<int>(), 1234);
        var second = Frame.FreshProgram.Start();
        ListUtils.ShuffleWithSeed(new List<int>(), 99);

        var reference = new SeededRandom(1234);
        var expected = Enumerable.Range(0, 12).ToList();
        ListUtils.Shuffle(expected, reference);
        // The shared generator follows the current world, so the first world must be made current
        // again before its sequence can continue.
        first.MakeCurrent();
        var continued = Enumerable.Range(0, 12).ToList();
        ListUtils.Shuffle(continued);
        Assert.Equal(expected, continued);
        second.MakeCurrent();
        // Still the first draw of seed 99: the shuffle in the first world took nothing from the
        // second.
        Assert.Equal(new SeededRandom(99).Next(1 << 30), ListUtils.SeedRandom.Next(1 << 30));
    }

    [Fact]
    public void Small_math_helpers()
    {
        // The bounds are crossed here, minimum 10 above maximum 3, and the maximum wins.
        Assert.Equal(3, MathHelper.ClampInt(5, 10, 3));
        Assert.Equal(7, MathHelper.ClampInt(7, 0, 10));

        // The picks are random, so each rule is tried 200 times.
        for (int i = 0; i < 200; i++)
        {
            // With no positive weight to choose by, the result still has to be an index below the
            // count of 5. A null list, on the next line, is held to the same rule; its cast tells
            // the compiler which overload is meant.
            Assert.InRange(MathHelper.GetRandomIndexByRatioList(new List<float> { 0, -2, 0 }, 5), 0, 4);
            Assert.InRange(MathHelper.GetRandomIndexByRatioList((IList<int>)null, 3), 0, 2);
            // Only positive weights can be chosen by the weighted walk.
            Assert.Equal(1, MathHelper.GetRandomIndexByRatioList(new List<int> { 0, 4, 0 }, 3));
            // In this method the list holds indexes to leave out, not weights: of 0, 1 and 2,
            // index 1 may not come back.
            Assert.NotEqual(1, MathHelper.GetRandomIndexByList(new List<int> { 1 }, 3));
        }
    }
}
