/*
 * Exercises the Board model: which pours are allowed and how many layers they move, undo,
 * completeness, and conversion to level data and to a packed form. Boards are written as letter
 * strings with the top layer first; Of builds one and Show prints it back, so states compare as
 * text. Board itself lists layers bottom first, so the order turns round in between. The last test
 * combines the rules over seeded random pours.
 */
using Morvane.Game.Tests.Levels;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle.Board;

using Board = Zorlek.Board;

/// <summary>The board model: the pour rule, applying and taking back moves, and the level and packed forms.</summary>
public class BoardTests
{
    /// <summary>A board from tubes written as colour letters, top layer first ('a' = colour 0).</summary>
    private static Board Of(params string[] tubes) => Board.FromLevel(GoldenData.Level(tubes.Length, tubes));

    /// <summary>
    /// Tubes are joined in index order and an empty one leaves an empty piece, so "|aaa" is an
    /// empty tube beside one with three layers.
    /// </summary>
    private static string Show(Board board) =>
        string.Join("|", Enumerable.Range(0, board.TubeCount).Select(i => GoldenData.Letters(board.TopFirst(i))));

    // source, target (top first), pour whole run, allowed, layers moved, board after
    [Theory]
    [InlineData("aab", "a", true, true, 2, "b|aaa")]
    [InlineData("aab", "aaa", true, true, 1, "ab|aaaa")]
    [InlineData("aaa", "", true, true, 3, "|aaa")]
    [InlineData("aab", "a", false, true, 1, "ab|aa")]
    [InlineData("ab", "aaaa", true, false, 0, "ab|aaaa")]
    [InlineData("a", "bbbb", true, false, 0, "a|bbbb")]
    [InlineData("ab", "b", true, false, 0, "ab|b")]
    [InlineData("", "a", true, false, 0, "|a")]
    [InlineData("babb", "bb", true, true, 1, "abb|bbb")]
    public void A_pour_moves_the_top_run_that_fits_onto_an_empty_tube_or_its_own_colour(
        string source, string target, bool pourAll, bool allowed, int moved, string after)
    {
        var board = Of(source, target);
        Assert.Equal(allowed, board.CanPour(0, 1));
        if (allowed)
        {
            // The count is the smaller of the source's top run and the target's free room: "aab"
            // onto "aaa" has a run of 2 but room for 1. Without pourAll it is 1.
            Assert.Equal(moved, board.PourCount(0, 1, pourAll));
            var move = board.Apply(0, 1, moved);
            Assert.Equal(new BoardMove(0, 1, moved, source[0] - 'a'), move);
        }
        else
        {
            // One layer is the smallest possible request, so the refusal comes from the pour
            // itself and not from its size.
            Assert.Throws<InvalidOperationException>(() => board.Apply(0, 1, 1));
        }
        Assert.Equal(after, Show(board));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("aaaa", true)]
    [InlineData("aaa", false)]
    [InlineData("aaab", false)]
    public void A_tube_is_complete_when_empty_or_full_of_one_colour(string tube, bool complete)
    {
        Assert.Equal(complete, Of(tube).IsComplete(0));
        // The two added tubes are complete already, so whether the board is solved hangs on the
        // first one.
        Assert.Equal(complete, Of(tube, "bbbb", "").IsSolved());
    }

    /// <summary>
    /// In order: three layers from a run of two, no layers at all, and two layers into a tube with
    /// room for one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 2)]
    public void A_move_that_does_not_fit_is_refused_and_leaves_the_board_alone(int source, int target, int count)
    {
        var board = Of("aab", "aa");
        Assert.Throws<InvalidOperationException>(() => board.Apply(source, target, count));
        Assert.Equal("aab|aa", Show(board));
    }

    [Fact]
    public void Undo_takes_back_moves_newest_first_and_refuses_one_the_board_no_longer_shows()
    {
        // The three moves put a on tube 3, b on tube 4, and then c from tube 1 onto the c that
        // tops tube 0.
        var board = Of("abcb", "cacc", "bbaa", "", "");
        var moves = new[] { board.Apply(0, 3, 1), board.Apply(0, 4, 1), board.Apply(1, 0, 1) };
        Assert.Equal("ccb|acc|bbaa|a|b", Show(board));
        var stale = board.Clone();
        stale.Undo(moves[2]);
        // Tube 0 still shows a c on top, but tube 1 is full again at "cacc", so the same move
        // can't be taken back twice.
        Assert.Throws<InvalidOperationException>(() => stale.Undo(moves[2]));
        Assert.Equal("cb|cacc|bbaa|a|b", Show(stale));
        // The target's top run is there but of another colour: not this move's layers.
        var recoloured = stale.Clone();
        // Tube 4 now holds c (2) where moves[1] had put b, so the layer count matches and only the
        // colour differs.
        recoloured.SetTube(4, new[] { 2 });
        Assert.Throws<InvalidOperationException>(() => recoloured.Undo(moves[1]));

        // Newest first, because each move can only be taken back from the state it left behind.
        for (var i = moves.Length - 1; i >= 0; i--) board.Undo(moves[i]);
        Assert.Equal("abcb|cacc|bbaa||", Show(board));
    }

    [Fact]
    public void A_level_becomes_a_board_bottom_first_and_back_top_first()
    {
        // Four tubes but three strings: the fourth starts empty and comes back from ToLevel as an
        // empty entry of its own.
        var level = GoldenData.Level(4, "abc", "", "ddd");
        var board = Board.FromLevel(level);
        Assert.Equal(4, board.TubeCount);
        Assert.Equal(new[] { 2, 1, 0 }, board.Layers(0));
        Assert.Equal(0, board.TopColor(0));
        // An empty tube also reports 0, the number of colour a, so TopColor alone can't tell the
        // two apart; Count can.
        Assert.Equal(0, board.TopColor(1));

        var back = board.ToLevel();
        Assert.Equal(4, back.numberTube);
        Assert.Equal(new[] { "abc", "", "ddd", "" }, back.tubes.Select(t => GoldenData.Letters(t.liquids)));
        // The copy is the board's own: changing the level leaves the board as it was.
        level.tubes[0].liquids.Clear();
        Assert.Equal(3, board.Count(0));
    }

    [Fact]
    public void The_packed_form_holds_colour_plus_one_per_nibble_bottom_layer_lowest()
    {
        var board = Of("cba", "", "oooo");
        Assert.True(board.CanPack());
        Span<ulong> codes = stackalloc ulong[3];
        Span<int> counts = stackalloc int[3];
        board.Pack(codes, counts);
        // "cba" has a at the bottom, so a = 1 takes the lowest nibble, then b = 2 and c = 3,
        // giving 0x321. Colour o is 14 and is stored as 15, hence 0xFFFF; zero is left to mean no
        // layer.
        Assert.Equal(new ulong[] { 0x321, 0, 0xFFFF }, codes.ToArray());
        Assert.Equal(new[] { 3, 0, 4 }, counts.ToArray());

        // Colour p is 15 and would need 16, which doesn't fit in a nibble. The next two lines set
        // the tube limit at 16.
        Assert.False(Of("p").CanPack());
        Assert.False(new Board(17).CanPack());
        Assert.True(new Board(16).CanPack());
    }

    [Fact]
    public void Random_pours_keep_every_layer_and_undo_returns_to_the_start()
    {
        // The fixed seed makes every run try the same pours, so a failure can be repeated.
        var random = new Random(11);
        for (var round = 0; round < 50; round++)
        {
            var board = Board.FromLevel(LevelGenerator.SimpleGenerateValidLevel(round, 3 + round % 10));
            var start = Show(board);
            var colours = board.CountColors();
            var done = new Stack<BoardMove>();
            for (var step = 0; step < 40; step++)
            {
                var s = random.Next(board.TubeCount);
                var t = random.Next(board.TubeCount);
                // A pick that can't be poured still uses up its step, so a round makes at most 40
                // pours.
                if (!board.CanPour(s, t)) continue;
                done.Push(board.Apply(s, t, board.PourCount(s, t, random.Next(2) == 0)));
                Assert.Equal(colours, board.CountColors());
                Assert.All(Enumerable.Range(0, board.TubeCount), i => Assert.InRange(board.Count(i), 0, Board.CAPACITY));
            }
            while (done.Count > 0) board.Undo(done.Pop());
            Assert.Equal(start, Show(board));
        }
    }
}
