using System;
using System.Numerics;
using System.Text;

namespace Zorlek;

/// <summary>
/// A board as a short text a player can copy and type: the tube capacity, the tubes and their layers packed into one
/// number, written in the 32 letters and digits that cannot be mistaken for one another (case does not matter, dashes
/// and spaces are skipped). The number is a multiple of a prime, so one wrong character or two swapped neighbours
/// never read as another board; any other typo does only once in a million.
/// </summary>
public static class BoardCode
{
    /// <summary>The largest board the play field lays out (the extra tube makes it one more).</summary>
    public const int MAX_TUBES = 15;

    /// <summary>The fewest tubes a board has.</summary>
    public const int MIN_TUBES = 2;

    /// <summary>Colours a board may hold: as many as fill the largest board with two tubes to spare.</summary>
    public const int MAX_COLORS = MAX_TUBES - 2;

    private const string ALPHABET = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int FORMAT = 1;
    private const int CAPACITY_RADIX = 8;
    private const int TUBES_RADIX = 32;
    private const int COLORS_RADIX = 32;
    private const int CHECK_PRIME = 1_048_573;

    /// <summary>The code of <paramref name="level"/>'s board (as many tubes as it counts or lists).</summary>
    public static string Encode(LevelData level) => Encode(Board.FromLevel(level));

    /// <summary>The code of <paramref name="board"/>; it must hold no more than the code can carry (any board a code decodes to).</summary>
    public static string Encode(Board board)
    {
        var colors = 0;
        for (var t = 0; t < board.TubeCount; t++)
            foreach (var c in board.Layers(t))
            {
                if (c < 0 || c >= COLORS_RADIX) throw new ArgumentException($"colour {c} does not fit a board code");
                colors = Math.Max(colors, c + 1);
            }
        if (board.TubeCount >= TUBES_RADIX) throw new ArgumentException($"{board.TubeCount} tubes do not fit a board code");

        // Pushed last to first, so that reading takes the header first and the tubes in board order, top layer first.
        BigInteger value = FORMAT;
        for (var t = board.TubeCount - 1; t >= 0; t--)
        {
            var layers = board.Layers(t);
            for (var i = 0; i < layers.Count; i++) value = value * colors + layers[i];
            value = value * (Board.CAPACITY + 1) + layers.Count;
        }
        value = value * COLORS_RADIX + colors;
        value = value * TUBES_RADIX + board.TubeCount;
        value = value * CAPACITY_RADIX + Board.CAPACITY;
        return ToText(value * CHECK_PRIME);
    }

    /// <summary>
    /// Reads a code into the board it names; false with a sentence for the player when the text is no code, has a
    /// typo, or names a board the game cannot play (see <see cref="Problem(LevelData, int)"/>).
    /// </summary>
    public static bool TryDecode(string text, out LevelData level, out string problem)
    {
        level = null;
        if (!TryReadNumber(text, out var number, out problem)) return false;
        if (number % CHECK_PRIME != 0)
        {
            problem = "That board code has a typo: its letters do not check out.";
            return false;
        }
        var value = number / CHECK_PRIME;
        var capacity = Take(ref value, CAPACITY_RADIX);
        var tubes = Take(ref value, TUBES_RADIX);
        var colors = Take(ref value, COLORS_RADIX);
        var read = new LevelData { numberTube = tubes };
        for (var t = 0; t < tubes; t++)
        {
            var count = Take(ref value, capacity + 1);
            var topFirst = new int[count];
            for (var i = 0; i < count; i++) topFirst[i] = colors == 0 ? 0 : Take(ref value, colors);
            if (count > 0 && colors == 0) value = -1;
            read.tubes.Add(new TubeData(topFirst));
        }
        if (value != FORMAT)
        {
            problem = "That board code is not one this version of Morvane can read.";
            return false;
        }
        problem = Problem(read, capacity);
        if (problem != null) return false;
        level = read;
        return true;
    }

    /// <summary>
    /// Why <paramref name="level"/>, with tubes of <paramref name="capacity"/> layers, is not a board the game plays,
    /// or null when it is: tubes of the game's capacity, 2 to 15 tubes, at most 13 colours, each colour filling whole
    /// tubes, and not sorted already.
    /// </summary>
    public static string Problem(LevelData level, int capacity = Board.CAPACITY)
    {
        if (capacity != Board.CAPACITY)
            return $"That board's tubes hold {capacity} layers; Morvane's tubes hold {Board.CAPACITY}.";
        var board = Board.FromLevel(level);
        if (board.TubeCount < MIN_TUBES || board.TubeCount > MAX_TUBES)
            return $"That board has {board.TubeCount} tubes; a board has {MIN_TUBES} to {MAX_TUBES}.";
        for (var t = 0; t < board.TubeCount; t++)
            if (board.Count(t) > capacity) return $"Tube {t + 1} of that board holds more than {capacity} layers.";
        var counts = board.CountColors();
        var colors = 0;
        foreach (var c in counts.Keys)
        {
            if (c < 0) return "That board holds a colour Morvane does not have.";
            colors = Math.Max(colors, c + 1);
        }
        if (colors > MAX_COLORS) return $"That board has {colors} colours; a board has at most {MAX_COLORS}.";
        for (var c = 0; c < colors; c++)
        {
            counts.TryGetValue(c, out var n);
            if (n == 0 || n % capacity != 0)
                return $"Colour {c + 1} of that board fills {n} layers; every colour fills whole tubes of {capacity}.";
        }
        if (board.IsSolved()) return "That board is sorted already.";
        return null;
    }

    private static int Take(ref BigInteger value, int radix)
    {
        if (radix <= 1 || value < 0) return 0;
        var digit = (int)(value % radix);
        value /= radix;
        return digit;
    }

    private static string ToText(BigInteger value)
    {
        var chars = new StringBuilder();
        while (value > 0)
        {
            chars.Insert(0, ALPHABET[(int)(value % 32)]);
            value /= 32;
        }
        return chars.ToString();
    }

    private static bool TryReadNumber(string text, out BigInteger value, out string problem)
    {
        value = BigInteger.Zero;
        problem = null;
        var digits = 0;
        foreach (var raw in text ?? "")
        {
            if (raw is '-' or ' ' or '\t' or '\r' or '\n') continue;
            var digit = Digit(raw);
            if (digit < 0)
            {
                problem = char.IsControl(raw) || raw > '~'
                    ? "That is not a board code: it holds characters a code never has."
                    : $"That is not a board code: '{raw}' is never part of one.";
                return false;
            }
            value = value * 32 + digit;
            digits++;
        }
        if (digits == 0) problem = "That is not a board code: there is nothing to read.";
        return digits > 0;
    }

    // Letters that look alike read as one another: O as 0, I and L as 1; U is never written.
    private static int Digit(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c == 'O') return 0;
        if (c is 'I' or 'L') return 1;
        return c > 'Z' ? -1 : ALPHABET.IndexOf(c);
    }
}
