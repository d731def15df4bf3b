using System;
using System.Runtime.CompilerServices;

namespace Zorlek.Solve;

/// <summary>
/// Insert-only set of <see cref="StateKey"/>s. The keys are appended in insertion order; an open-addressing
/// table of one word per slot holds a key's index with a few bits of its hash, so a probe for a new key
/// touches one cache line of the table and the key's own line only when those bits match. Clearing is O(1)
/// through a generation kept in each slot, so a large table left by one search costs nothing to the next.
/// </summary>
public sealed class StateKeySet
{
    private const int MIN_CAPACITY = 1 << 12;
    // A table grown beyond this by one long search is dropped at the next clear rather than kept forever.
    private const int KEEP_CAPACITY = 1 << 21;
    private const int GENERATION_SHIFT = 48;
    private const int TAG_SHIFT = 32;
    private const ulong MAX_GENERATION = 0xFFFF;

    // Slot: generation (16 bits) | hash tag (16 bits) | key index (32 bits); a slot of another generation is free.
    private ulong[] m_Slots;
    private ulong[] m_Keys;
    private ulong m_Generation = 1;
    private int m_Mask;

    public int Count { get; private set; }

    public StateKeySet() => Allocate(MIN_CAPACITY);

    public void Clear()
    {
        Count = 0;
        if (m_Slots.Length > KEEP_CAPACITY)
        {
            Allocate(MIN_CAPACITY);
            return;
        }
        if (++m_Generation > MAX_GENERATION)
        {
            Array.Clear(m_Slots);
            m_Generation = 1;
        }
    }

    /// <summary>Adds the key; false when it was already present.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Add(in StateKey key)
    {
        ulong hash = key.Hash64();
        ulong mark = (m_Generation << GENERATION_SHIFT) | ((hash >> GENERATION_SHIFT) << TAG_SHIFT);
        int slot = (int)hash & m_Mask;
        var slots = m_Slots;
        var keys = m_Keys;
        while (true)
        {
            ulong entry = slots[slot];
            if (entry >> GENERATION_SHIFT != m_Generation) break;
            if ((entry & 0xFFFF_FFFF_0000_0000UL) == mark)
            {
                int at = (int)(uint)entry * 4;
                if (keys[at] == key.a && keys[at + 1] == key.b && keys[at + 2] == key.c && keys[at + 3] == key.d) return false;
            }
            slot = (slot + 1) & m_Mask;
        }
        int index = Count;
        if (index * 4 == keys.Length)
        {
            Array.Resize(ref m_Keys, keys.Length * 2);
            keys = m_Keys;
        }
        int to = index * 4;
        keys[to] = key.a;
        keys[to + 1] = key.b;
        keys[to + 2] = key.c;
        keys[to + 3] = key.d;
        slots[slot] = mark | (uint)index;
        if (++Count * 4 > slots.Length * 3) Grow();
        return true;
    }

    /// <summary>The key added <paramref name="index"/>-th since the last clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public StateKey KeyAt(int index)
    {
        if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
        int at = index * 4;
        return new StateKey(m_Keys[at], m_Keys[at + 1], m_Keys[at + 2], m_Keys[at + 3]);
    }

    public bool Contains(in StateKey key)
    {
        ulong hash = key.Hash64();
        ulong mark = (m_Generation << GENERATION_SHIFT) | ((hash >> GENERATION_SHIFT) << TAG_SHIFT);
        int slot = (int)hash & m_Mask;
        while (m_Slots[slot] >> GENERATION_SHIFT == m_Generation)
        {
            ulong entry = m_Slots[slot];
            int at = (int)(uint)entry * 4;
            if ((entry & 0xFFFF_FFFF_0000_0000UL) == mark
                && m_Keys[at] == key.a && m_Keys[at + 1] == key.b && m_Keys[at + 2] == key.c && m_Keys[at + 3] == key.d) return true;
            slot = (slot + 1) & m_Mask;
        }
        return false;
    }

    private void Allocate(int capacity)
    {
        m_Slots = new ulong[capacity];
        m_Keys = new ulong[capacity * 3];
        m_Mask = capacity - 1;
        m_Generation = 1;
    }

    /// <summary>Doubles the table and places every key again, read in insertion order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Grow()
    {
        m_Slots = new ulong[m_Slots.Length * 2];
        m_Mask = m_Slots.Length - 1;
        var keys = m_Keys;
        for (int i = 0; i < Count; i++)
        {
            var key = new StateKey(keys[i * 4], keys[i * 4 + 1], keys[i * 4 + 2], keys[i * 4 + 3]);
            ulong hash = key.Hash64();
            int slot = (int)hash & m_Mask;
            while (m_Slots[slot] >> GENERATION_SHIFT == m_Generation) slot = (slot + 1) & m_Mask;
            m_Slots[slot] = (m_Generation << GENERATION_SHIFT) | ((hash >> GENERATION_SHIFT) << TAG_SHIFT) | (uint)i;
        }
    }
}
