using System;

namespace Zorlek;

/// <summary>
/// The packed form the solver searches: each tube a 16-bit code of four nibbles (colour + 1, bottom layer
/// lowest, 0 = no layer) beside its layer count.
/// </summary>
public sealed partial class Board
{
    /// <summary>Most tubes a packed board holds.</summary>
    public const int PACKED_MAX_TUBES = 16;

    /// <summary>Highest colour id a nibble holds.</summary>
    public const int PACKED_MAX_COLOR = 14;

    /// <summary>The board fits the packed form: at most 16 tubes, colours 0 to 14.</summary>
    public bool CanPack()
    {
        if (m_Tubes.Count > PACKED_MAX_TUBES) return false;
        foreach (var tube in m_Tubes)
        {
            if (tube.Count > CAPACITY) return false;
            foreach (var c in tube)
                if (c < 0 || c > PACKED_MAX_COLOR) return false;
        }
        return true;
    }

    /// <summary>The 16-bit code of tube <paramref name="tube"/>.</summary>
    public ulong TubeCode(int tube)
    {
        ulong code = 0;
        var layers = m_Tubes[tube];
        for (var i = 0; i < layers.Count; i++) code |= (ulong)(layers[i] + 1) << (4 * i);
        return code;
    }

    /// <summary>Writes every tube's code and layer count; the spans must hold the board's tubes.</summary>
    public void Pack(Span<ulong> codes, Span<int> counts)
    {
        for (var i = 0; i < m_Tubes.Count; i++)
        {
            codes[i] = TubeCode(i);
            counts[i] = m_Tubes[i].Count;
        }
    }
}
