using System;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// Which pours the quick search tries from a board: a source pours first into every tube of its own colour
/// alone; unless that moved it, or it is one colour throughout, it then pours into the tubes with its colour
/// on top and into the first empty tube. Tubes are codes as in <see cref="TubeCode"/>. Shared by the quick
/// search and <see cref="QuickReach"/>, which must agree on them exactly.
/// </summary>
internal static class QuickPours
{
    /// <summary>
    /// Sorts the tubes with room into sets by their top nibble (<paramref name="pureWithRoom"/>: one colour
    /// throughout; <paramref name="topWithRoom"/>: any), sixteen entries each; returns the empty tubes' set.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Sort(ReadOnlySpan<ushort> tubes, Span<int> pureWithRoom, Span<int> topWithRoom)
    {
        int emptyMask = 0;
        for (int t = 0; t < tubes.Length; t++)
        {
            int shape = TubeCode.Shape(tubes[t]);
            int k = TubeCode.ShapeCount(shape);
            if (k == 0)
            {
                emptyMask |= 1 << t;
            }
            else if (k < TubeCode.CAPACITY)
            {
                int top = TubeCode.ShapeNibble(shape);
                topWithRoom[top] |= 1 << t;
                if ((shape & TubeCode.SHAPE_ONE_COLOR) != 0) pureWithRoom[top] |= 1 << t;
            }
        }
        return emptyMask;
    }

    /// <summary>
    /// The targets of source <paramref name="s"/> (shape <paramref name="shape"/>, not empty), tried in two
    /// rounds, each in ascending order: <paramref name="first"/> the tubes of its colour alone, then
    /// <paramref name="second"/> the rest. A source of one colour throughout of more than half a tube is
    /// never poured. An empty tube's top reads as colour 0, so colour 0 (nibble 1) may go into every empty tube.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Targets(int s, int shape, int emptyMask, ReadOnlySpan<int> pureWithRoom, ReadOnlySpan<int> topWithRoom,
        int smartLevel, out int first, out int second)
    {
        first = 0;
        second = 0;
        int count = TubeCode.ShapeCount(shape);
        bool oneColor = (shape & TubeCode.SHAPE_ONE_COLOR) != 0;
        if (count > TubeCode.CAPACITY / 2 && oneColor) return;
        int nibble = TubeCode.ShapeNibble(shape);
        int notSource = ~(1 << s);
        first = pureWithRoom[nibble] & notSource;
        if (first != 0 || (oneColor && count >= smartLevel)) return;
        int matching = topWithRoom[nibble] | (nibble == 1 ? emptyMask : 0);
        second = (matching | (oneColor ? 0 : emptyMask & -emptyMask)) & notSource;
    }

    /// <summary>Layers a pour of <paramref name="source"/> onto <paramref name="target"/> moves: its top run, as far as there is room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Moved(int source, int target) =>
        Math.Min(TubeCode.CAPACITY - TubeCode.Count(target), TubeCode.TopRun(source));
}
