using System;

namespace Zorlek.Solve;

/// <summary>
/// Facts about one packed tube (16 bits, a nibble per layer holding colour + 1, bottom layer lowest, 0 = no
/// layer), read from tables built once: the searches ask them for every tube of every state they open.
/// </summary>
internal static class TubeCode
{
    public const int CAPACITY = Board.CAPACITY;

    private static readonly byte[] s_Count = new byte[1 << 16];
    private static readonly byte[] s_TopRun = new byte[1 << 16];
    private static readonly byte[] s_Runs = new byte[1 << 16];

    static TubeCode()
    {
        for (int code = 0; code < 1 << 16; code++)
        {
            int count = 0;
            while (count < CAPACITY && ((code >> (4 * count)) & 0xF) != 0) count++;
            // A gap below a layer never occurs on a real tube; such codes are never looked up.
            int runs = 0;
            for (int j = 0; j < count; j++)
                if (j == 0 || ((code >> (4 * j)) & 0xF) != ((code >> (4 * (j - 1))) & 0xF)) runs++;
            int topRun = 0;
            if (count > 0)
            {
                int top = (code >> (4 * (count - 1))) & 0xF;
                topRun = 1;
                while (topRun < count && ((code >> (4 * (count - 1 - topRun))) & 0xF) == top) topRun++;
            }
            s_Count[code] = (byte)count;
            s_TopRun[code] = (byte)topRun;
            s_Runs[code] = (byte)runs;
        }
    }

    /// <summary>Layers in the tube.</summary>
    public static int Count(int code) => s_Count[code];

    /// <summary>Layers of the top colour lying together at the top.</summary>
    public static int TopRun(int code) => s_TopRun[code];

    /// <summary>Runs of one colour, counted from the bottom: a poured run that lands on its colour joins it.</summary>
    public static int Runs(int code) => s_Runs[code];

    /// <summary>The top layer's nibble (colour + 1), 0 for an empty tube.</summary>
    public static int TopNibble(int code)
    {
        int count = s_Count[code];
        return count == 0 ? 0 : (code >> (4 * (count - 1))) & 0xF;
    }

    /// <summary>Full of one colour.</summary>
    public static bool IsFullOfOne(int code) => s_Count[code] == CAPACITY && s_TopRun[code] == CAPACITY;

    /// <summary>The code of <paramref name="count"/> layers of nibble <paramref name="nibble"/>.</summary>
    public static int RunOf(int nibble, int count) => (nibble * 0x1111) & ((1 << (4 * count)) - 1);

    /// <summary>The tube of <paramref name="code"/> with its top <paramref name="count"/> layers taken off.</summary>
    public static int Without(int code, int count) => code & ((1 << (4 * (s_Count[code] - count))) - 1);

    /// <summary>The tube of <paramref name="code"/> with <paramref name="count"/> layers of <paramref name="nibble"/> put on top.</summary>
    public static int With(int code, int nibble, int count) => code | (RunOf(nibble, count) << (4 * s_Count[code]));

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
    public static int Bound(ReadOnlySpan<ushort> codes)
    {
        int runs = 0, layers = 0, present = 0, bottoms = 0;
        foreach (var code in codes)
        {
            if (code == 0) continue;
            runs += s_Runs[code];
            layers += s_Count[code];
            bottoms |= 1 << (code & 0xF);
            present |= ColorsOf(code);
        }
        return runs - layers / CAPACITY + System.Numerics.BitOperations.PopCount((uint)(present & ~bottoms));
    }

    /// <summary>One bit per nibble value the tube holds.</summary>
    public static int ColorsOf(int code)
    {
        int mask = 0;
        for (; code != 0; code >>= 4) mask |= 1 << (code & 0xF);
        return mask & ~1;
    }
}
