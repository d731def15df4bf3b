using System;

namespace Zorlek.Solve;

/// <summary>
/// Insert-only set of <see cref="StateKey"/>s with open addressing: one probe usually touches a single
/// cache line, where a general hash set touches two. Clearing is O(1) through a generation stamp, so a
/// large table left by one search costs nothing to the next.
/// </summary>
public sealed class StateKeySet
{
    private const int MIN_CAPACITY = 1 << 12;
    // A table grown beyond this by one long search is dropped at the next clear rather than kept forever.
    private const int KEEP_CAPACITY = 1 << 21;

    private ulong[] m_Keys;
    private int[] m_Stamps;
    private int m_Generation = 1;
    private int m_Mask;

    public int Count { get; private set; }

    public StateKeySet() => Allocate(MIN_CAPACITY);

    public void Clear()
    {
        Count = 0;
        if (m_Stamps.Length > KEEP_CAPACITY)
        {
            Allocate(MIN_CAPACITY);
            return;
        }
        if (++m_Generation == int.MaxValue)
        {
            Array.Clear(m_Stamps);
            m_Generation = 1;
        }
    }

    /// <summary>Adds the key; false when it was already present.</summary>
    public bool Add(in StateKey key)
    {
        int slot = key.GetHashCode() & m_Mask;
        var keys = m_Keys;
        var stamps = m_Stamps;
        int generation = m_Generation;
        while (stamps[slot] == generation)
        {
            int at = slot * 4;
            if (keys[at] == key.a && keys[at + 1] == key.b && keys[at + 2] == key.c && keys[at + 3] == key.d) return false;
            slot = (slot + 1) & m_Mask;
        }
        Store(slot, key);
        if (++Count * 2 > stamps.Length) Grow();
        return true;
    }

    public bool Contains(in StateKey key)
    {
        int slot = key.GetHashCode() & m_Mask;
        while (m_Stamps[slot] == m_Generation)
        {
            int at = slot * 4;
            if (m_Keys[at] == key.a && m_Keys[at + 1] == key.b && m_Keys[at + 2] == key.c && m_Keys[at + 3] == key.d) return true;
            slot = (slot + 1) & m_Mask;
        }
        return false;
    }

    private void Store(int slot, in StateKey key)
    {
        int at = slot * 4;
        m_Keys[at] = key.a;
        m_Keys[at + 1] = key.b;
        m_Keys[at + 2] = key.c;
        m_Keys[at + 3] = key.d;
        m_Stamps[slot] = m_Generation;
    }

    private void Allocate(int capacity)
    {
        m_Keys = new ulong[capacity * 4];
        m_Stamps = new int[capacity];
        m_Mask = capacity - 1;
        m_Generation = 1;
    }

    private void Grow()
    {
        var oldKeys = m_Keys;
        var oldStamps = m_Stamps;
        int oldGeneration = m_Generation;
        Allocate(oldStamps.Length * 2);
        for (int i = 0; i < oldStamps.Length; i++)
        {
            if (oldStamps[i] != oldGeneration) continue;
            var key = new StateKey(oldKeys[i * 4], oldKeys[i * 4 + 1], oldKeys[i * 4 + 2], oldKeys[i * 4 + 3]);
            int slot = key.GetHashCode() & m_Mask;
            while (m_Stamps[slot] == m_Generation) slot = (slot + 1) & m_Mask;
            Store(slot, key);
        }
    }
}
