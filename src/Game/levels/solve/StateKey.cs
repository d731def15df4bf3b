using System;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// A board state packed into 256 bits: 16 bits per tube, one nibble per ball (colour + 1, 0 = no ball),
/// bottom ball in the lowest nibble. For boards of at most 16 tubes of at most 4 balls with colours
/// 0 to 14 it tells states apart exactly, without building a string per move.
/// </summary>
public readonly struct StateKey : IEquatable<StateKey>
{
    public const int MAX_TUBES = Board.PACKED_MAX_TUBES;
    public const int MAX_COLOR = Board.PACKED_MAX_COLOR;
    public const int MAX_BALLS = Board.CAPACITY;

    public readonly ulong a, b, c, d;

    public StateKey(ulong a, ulong b, ulong c, ulong d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    public bool Equals(StateKey other) => a == other.a && b == other.b && c == other.c && d == other.d;

    public override bool Equals(object obj) => obj is StateKey other && Equals(other);

    public override int GetHashCode() => (int)Hash64();

    /// <summary>The whole 64-bit hash: tables probe by its low bits and may keep its high bits as a tag.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ulong Hash64()
    {
        // Tubes differ in a few nibbles only, so every word is folded in and the result fully mixed.
        ulong h = a + 0x9E3779B97F4A7C15UL * (b + 0x9E3779B97F4A7C15UL * (c + 0x9E3779B97F4A7C15UL * d));
        h ^= h >> 32;
        h *= 0xD6E8FEB86659FD93UL;
        h ^= h >> 32;
        h *= 0xD6E8FEB86659FD93UL;
        h ^= h >> 32;
        return h;
    }
}
