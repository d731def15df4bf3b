/*
 * Checks that a board survives the trip through its shareable text code, and that damaged or
 * unplayable codes are refused with a reason. Boards are built by the generator or by the Level
 * helper, encoded, decoded again and compared as the text Board gives for them. The refusal tests
 * also require the decoded level to be null and the message to name what is wrong.
 */
using Zorlek;

namespace Morvane.Game.Tests.Levels;

public class BoardCodeTests
{
    /// <summary>
    /// The tube count is taken from the arrays, so an empty array stands for an empty tube that
    /// still counts.
    /// </summary>
    private static LevelData Level(params int[][] tubes)
    {
        var level = new LevelData { numberTube = tubes.Length };
        foreach (var t in tubes) level.tubes.Add(new TubeData(t));
        return level;
    }

    private static string Tubes(LevelData level) => Board.FromLevel(level).ToString();

    /// <summary>
    /// The decoder's own problem text is the assertion message, so a failing test says why the code
    /// was refused.
    /// </summary>
    private static string Decoded(string code)
    {
        Assert.True(BoardCode.TryDecode(code, out var level, out var problem), problem);
        return Tubes(level);
    }

    public static TheoryData<int, int> Generated => new() { { 0, 3 }, { 61, 7 }, { 255, 13 }, { 132, 13 }, { -5, 2 } };

    [Theory]
    [MemberData(nameof(Generated))]
    public void A_generated_board_comes_back_from_its_code_however_the_code_is_typed(int seed, int colors)
    {
        var level = LevelGenerator.SimpleGenerateValidLevel(seed, colors);
        var code = BoardCode.Encode(level);

        // The pattern allows 32 symbols: the digits and the capitals without I, L, O and U.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]+$", code);
        // Every tube the level counts, the empty ones too.
        Assert.Equal(Tubes(level), Decoded(code));
        // Hyphens after every four characters, small letters and trailing white space must not
        // matter: CTZ4V3V771NKW would be typed as ctz4-v3v7-71nk-w. The next line swaps in the
        // letters O and l, which must read as 0 and 1.
        var grouped = string.Join("-", code.Chunk(4).Select(c => new string(c))).ToLowerInvariant() + " \n";
        var lookAlikes = code.Replace('0', 'O').Replace('1', 'l');
        Assert.Equal((Tubes(level), Tubes(level)), (Decoded(grouped), Decoded(lookAlikes)));
    }

    [Fact]
    public void Part_filled_tubes_and_a_colour_across_several_tubes_keep_their_layers_in_order()
    {
        // Each colour still fills whole tubes in total: colours 0 and 1 have four layers each and
        // colour 2 has eight, so only the layout is unusual.
        var level = Level(new[] { 1, 0 }, new[] { 0, 1, 1 }, new[] { 2, 2, 2, 2 }, new[] { 0, 0 }, new int[0], new[] { 2, 2, 2, 2 }, new[] { 1 });
        Assert.Equal(Tubes(level), Decoded(BoardCode.Encode(level)));
    }

    [Fact]
    public void No_single_wrong_character_and_no_swap_of_neighbours_reads_as_a_board()
    {
        const string symbols = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var code = BoardCode.Encode(LevelGenerator.SimpleGenerateValidLevel(61, 7));
        var typos = new List<string>();
        for (var i = 0; i < code.Length; i++)
        {
            // Tries the 31 other symbols at each position.
            foreach (var s in symbols)
                if (s != code[i]) typos.Add(code[..i] + s + code[(i + 1)..]);
            // Swapping two equal neighbours would give the valid code back, so those pairs are
            // skipped.
            if (i + 1 < code.Length && code[i] != code[i + 1]) typos.Add(code[..i] + code[i + 1] + code[i] + code[(i + 2)..]);
        }
        // Wrong lengths count too: the first character lost, or one added at the end.
        typos.Add(code[1..]);
        typos.Add(code + "0");

        foreach (var typo in typos)
            Assert.False(BoardCode.TryDecode(typo, out _, out _), $"{typo} (from {code}) was read as a board");
        // Shows that the refusals come from the typos and not from a decoder that refuses this
        // board anyway.
        Assert.True(BoardCode.TryDecode(code, out _, out _));
    }

    /// <summary>
    /// Most rows vary CTZ4V3V771NKW, the valid code of seed 0 with three colours, so that one thing
    /// is wrong at a time. A lone hyphen between spaces counts as empty, since separators are
    /// dropped.
    /// </summary>
    public static TheoryData<string, string> NotCodes => new()
    {
        { "", "nothing to read" },
        { " - ", "nothing to read" },
        { "CTZ4V3V771NKU", "'U' is never part of one" },
        { "CTZ4V3V771NKW!", "'!' is never part of one" },
        { "CTZ4V3V771NK\u00e9", "characters a code never has" },
        { "CTZ4V3V771NKX", "typo" },
        // The check holds but nothing sensible is packed in it: 1 × the check's prime.
        { "ZZZX", "not one this version of Morvane can read" },
    };

    [Theory]
    [MemberData(nameof(NotCodes))]
    public void Text_that_is_no_code_is_refused_with_what_is_wrong(string text, string said)
    {
        Assert.False(BoardCode.TryDecode(text, out var level, out var problem));
        Assert.Null(level);
        Assert.Contains(said, problem);
    }

    /// <summary>
    /// Colours are counted from 1 in the messages but from 0 in the arrays. In the third row colour
    /// 0 has 2 + 1 + 2 = 5 layers and is reported as colour 1; in the fourth, index 1 is missing
    /// and is reported as colour 2.
    /// </summary>
    public static TheoryData<int[][], string> NotPlayable => new()
    {
        { new[] { new[] { 0, 0, 0, 0 } }, "1 tubes; a board has 2 to 15" },
        { Enumerable.Range(0, 16).Select(i => i < 14 ? new[] { i % 13, i % 13, i % 13, i % 13 } : new int[0]).ToArray(), "16 tubes" },
        { new[] { new[] { 0, 1, 0, 1 }, new[] { 1, 0, 1 }, new[] { 0, 0 }, new int[0] }, "Colour 1 of that board fills 5 layers" },
        { new[] { new[] { 0, 2, 0, 2 }, new[] { 2, 0, 2, 0 }, new int[0] }, "Colour 2 of that board fills 0 layers" },
        { Enumerable.Range(0, 15).Select(i => new[] { i, 13 - Math.Min(i, 13), i, 13 - Math.Min(i, 13) }).ToArray(), "15 colours; a board has at most 13" },
        { new[] { new[] { 1, 1, 1, 1 }, new[] { 0, 0, 0, 0 }, new int[0] }, "sorted already" },
    };

    [Theory]
    [MemberData(nameof(NotPlayable))]
    public void A_code_of_a_board_the_game_cannot_play_is_refused_with_why(int[][] tubes, string said)
    {
        // Encode accepts these boards without complaint; the refusal has to come from TryDecode.
        var code = BoardCode.Encode(Level(tubes));
        Assert.False(BoardCode.TryDecode(code, out var level, out var problem));
        Assert.Null(level);
        Assert.Contains(said, problem);
    }

    [Fact]
    public void Tubes_of_another_capacity_are_refused()
    {
        // Problem returns null for a playable board. The same level passes at the default capacity
        // and fails at 3, so the capacity alone decides here.
        var level = LevelGenerator.SimpleGenerateValidLevel(3, 3);
        Assert.Null(BoardCode.Problem(level));
        Assert.Contains("hold 3 layers; Morvane's tubes hold 4", BoardCode.Problem(level, capacity: 3));
    }
}
