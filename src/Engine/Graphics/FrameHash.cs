using System.Numerics;
using System.Runtime.InteropServices;
using Morvane.Engine.Core;

namespace Morvane.Engine.Graphics;

/// <summary>
/// A running 64-bit hash of the values a frame is drawn from, in the order they are added (xxHash64-style
/// rounds: fast, well mixed, not for security). Floats are hashed by their bits, so any change counts.
/// </summary>
public struct FrameHash
{
    private const ulong Prime1 = 11400714785074694791UL;
    private const ulong Prime2 = 14029467366897019727UL;
    private const ulong Prime3 = 1609587929392839161UL;
    private const ulong Prime4 = 9650029242287828579UL;

    private ulong _state;
    private long _count;

    public void Add(ulong value)
    {
        // The seed goes in with the first value, so a default-constructed hash needs no set-up.
        if (_count++ == 0) _state = Prime3;
        _state ^= Round(value);
        _state = BitOperations.RotateLeft(_state, 27) * Prime1 + Prime4;
    }

    public void Add(long value) => Add((ulong)value);

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(Vector2 v) => Add(((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32) | BitConverter.SingleToUInt32Bits(v.Y));

    public void Add(Vector4 v)
    {
        Add(new Vector2(v.X, v.Y));
        Add(new Vector2(v.Z, v.W));
    }

    public void Add(Color c)
    {
        Add(new Vector2(c.R, c.G));
        Add(new Vector2(c.B, c.A));
    }

    public void Add(Matrix3x2 m)
    {
        Add(new Vector2(m.M11, m.M12));
        Add(new Vector2(m.M21, m.M22));
        Add(new Vector2(m.M31, m.M32));
    }

    /// <summary>A string's length and characters; null and empty hash differently.</summary>
    public void Add(string s)
    {
        if (s == null)
        {
            Add(ulong.MaxValue);
            return;
        }
        AddBytes(MemoryMarshal.AsBytes(s.AsSpan()));
    }

    /// <summary>The length and contents of a buffer of plain values (vertices, colours, particles).</summary>
    public void AddSpan<T>(ReadOnlySpan<T> values) where T : unmanaged => AddBytes(MemoryMarshal.AsBytes(values));

    public void AddBytes(ReadOnlySpan<byte> bytes)
    {
        Add((ulong)bytes.Length);
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        for (var i = 0; i < words.Length; i++) Add(words[i]);
        var tail = bytes[(words.Length * sizeof(ulong))..];
        if (tail.Length == 0) return;
        ulong last = 0;
        for (var i = 0; i < tail.Length; i++) last |= (ulong)tail[i] << (8 * i);
        Add(last);
    }

    /// <summary>The hash of everything added so far.</summary>
    public readonly ulong Value
    {
        get
        {
            var h = _state ^ (ulong)_count;
            h ^= h >> 33;
            h *= Prime2;
            h ^= h >> 29;
            h *= Prime3;
            h ^= h >> 32;
            return h;
        }
    }

    private static ulong Round(ulong value)
    {
        var v = value * Prime2;
        v = BitOperations.RotateLeft(v, 31);
        return v * Prime1;
    }
}
