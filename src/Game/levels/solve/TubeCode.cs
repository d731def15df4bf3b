using System;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// Facts about one packed tube (16 bits, a nibble per layer holding colour + 1, bottom layer lowest, 0 = no
/// layer), read from tables built once: the searches ask them for every tube of every state they open.
/// </summary>
internal static class TubeCode
{
    public const int CAPACITY = Board.CAPACITY;

    public const int SHAPE_ONE_COLOR = 1 << 10;
    public const int SHAPE_DONE = 1 << 11;

    // Per code: count (bits 0-2), top nibble (3-6), top run (7-9), one colour throughout (10), empty or full of
    // one (11), runs (12-14). Built by a field initialiser rather than a static constructor, so that code compiled
    // fully optimised at once (the searches' inner loops) reads the table directly instead of through a helper.
    private static readonly ushort[] s_Shape = BuildShapes();

    private static ushort[] BuildShapes()
    {
        var shapes = new ushort[1 << 16];
        for (int code = 0; code < 1 << 16; code++)
        {
            int count = 0;
            while (count < CAPACITY && ((code >> (4 * count)) & 0xF) != 0) count++;
            // A gap below a layer never occurs on a real tube; such codes are never looked up.
            int runs = 0;
            for (int j = 0; j < count; j++)
                if (j == 0 || ((code >> (4 * j)) & 0xF) != ((code >> (4 * (j - 1))) & 0xF)) runs++;
            int topRun = 0;
            int nibble = 0;
            if (count > 0)
            {
                nibble = (code >> (4 * (count - 1))) & 0xF;
                topRun = 1;
                while (topRun < count && ((code >> (4 * (count - 1 - topRun))) & 0xF) == nibble) topRun++;
            }
            int shape = count | (nibble << 3) | (topRun << 7) | (runs << 12);
            if (count > 0 && topRun == count) shape |= SHAPE_ONE_COLOR;
            if (count == 0 || (count == CAPACITY && topRun == CAPACITY)) shape |= SHAPE_DONE;
            shapes[code] = (ushort)shape;
        }
        return shapes;
    }

    /// <summary>Layers in the tube.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Count(int code) => s_Shape[code] & 7;

    /// <summary>Layers of the top colour lying together at the top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TopRun(int code) => (s_Shape[code] >> 7) & 7;

    /// <summary>Runs of one colour, counted from the bottom: a poured run that lands on its colour joins it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Runs(int code) => s_Shape[code] >> 12;

    /// <summary>
    /// Count, top nibble, top run and the two flags of a tube in one read, for the searches' inner loops:
    /// <see cref="ShapeCount"/>, <see cref="ShapeNibble"/>, <see cref="ShapeTopRun"/>, <see cref="SHAPE_ONE_COLOR"/>, <see cref="SHAPE_DONE"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Shape(int code) => s_Shape[code];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ShapeCount(int shape) => shape & 7;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ShapeNibble(int shape) => (shape >> 3) & 0xF;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ShapeTopRun(int shape) => (shape >> 7) & 7;

    /// <summary>The top layer's nibble (colour + 1), 0 for an empty tube.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int TopNibble(int code)
    {
        return (s_Shape[code] >> 3) & 0xF;
    }

    /// <summary>Full of one colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsFullOfOne(int code) => code != 0 && (s_Shape[code] & SHAPE_DONE) != 0;

    /// <summary>The code of <paramref name="count"/> layers of nibble <paramref name="nibble"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int RunOf(int nibble, int count) => (nibble * 0x1111) & ((1 << (4 * count)) - 1);

    /// <summary>The tube of <paramref name="code"/> with its top <paramref name="count"/> layers taken off.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Without(int code, int count) => code & ((1 << (4 * (Count(code) - count))) - 1);

    /// <summary>The tube of <paramref name="code"/> with <paramref name="count"/> layers of <paramref name="nibble"/> put on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int With(int code, int nibble, int count) => code | (RunOf(nibble, count) << (4 * Count(code)));

    /// <summary>Every tube's code of <paramref name="board"/>; it must fit the packed form.</summary>
    public static ushort[] Codes(Board board)
    {
        var codes = new ushort[board.TubeCount];
        for (int i = 0; i < codes.Length; i++) codes[i] = (ushort)board.TubeCode(i);
        return codes;
    }

    /// <summary>
    /// Lower bound on the pours still needed, exact zero only on a sorted board. A pour joins at most one run
    /// to another, so the runs beyond one per full tube each cost a pour; and a colour lying on no tube's
    /// bottom must be poured into an empty tube once, a pour that joins nothing. One pour changes the bound
    /// by at most one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Bound(ReadOnlySpan<ushort> codes)
    {
        int runs = 0, layers = 0, present = 0, bottoms = 0;
        foreach (var code in codes)
        {
            if (code == 0) continue;
            runs += Runs(code);
            layers += Count(code);
            bottoms |= 1 << (code & 0xF);
            present |= ColorsOf(code);
        }
        return runs - layers / CAPACITY + System.Numerics.BitOperations.PopCount((uint)(present & ~bottoms));
    }

    /// <summary>One bit per nibble value the tube holds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int ColorsOf(int code)
    {
        int mask = 0;
        for (; code != 0; code >>= 4) mask |= 1 << (code & 0xF);
        return mask & ~1;
    }
}
