/*
 * Runs index loops over lists instead of building lazy LINQ iterators, so a query has finished by
 * the time it returns. The builders clear and return the container they are given, which means
 * results kept from an earlier call are lost once the same container is passed again. Any and Find
 * rest on FindIndex, whose -1 stands for no match. Nothing is stored between calls.
 */
using System;
using System.Collections.Generic;

namespace Zorlek;

/// <summary>
/// Allocation-light list queries. Builders take an optional result container, clear it and refill it,
/// so per-frame code can reuse one buffer.
/// </summary>
public static class LinqHelper
{
    /// <summary>Calls <paramref name="action"/> by index, re-reading the count each step so the list may shrink or grow meanwhile.</summary>
    public static void Foreach<T>(IList<T> items, Action<T> action)
    {
        for (int i = 0; i < items.Count; i++) action(items[i]);
    }

    public static List<T> Where<T>(IList<T> items, Func<T, bool> predicate, List<T> result = null)
    {
        // The container must not be the source list itself: it is emptied here, before the loop
        // reads anything, and the result would be empty.
        result = Reset(result);
        for (int i = 0; i < items.Count; i++)
        {
            if (predicate(items[i])) result.Add(items[i]);
        }
        return result;
    }

    public static List<TResult> Select<T, TResult>(IList<T> items, Func<T, TResult> selector, List<TResult> result = null)
    {
        result = Reset(result);
        for (int i = 0; i < items.Count; i++) result.Add(selector(items[i]));
        return result;
    }

    public static Dictionary<TKey, TValue> ToDictionary<T, TKey, TValue>(IList<T> items, Func<T, TKey> keySelector,
        Func<T, TValue> valueSelector, Dictionary<TKey, TValue> result = null)
    {
        if (result == null) result = new Dictionary<TKey, TValue>();
        else result.Clear();
        // Assigning through the indexer lets a later item with a duplicate key overwrite the
        // earlier value, where LINQ's ToDictionary would throw.
        for (int i = 0; i < items.Count; i++) result[keySelector(items[i])] = valueSelector(items[i]);
        return result;
    }

    public static List<T> ToList<T>(IEnumerable<T> items, List<T> result = null)
    {
        result = Reset(result);
        foreach (var item in items) result.Add(item);
        return result;
    }

    /// <summary>Sorts in place by ascending key (selection sort; meant for short lists).</summary>
    public static void OrderBy<T>(IList<T> items, Func<T, float> key)
    {
        for (int i = 0; i < items.Count - 1; i++)
        {
            int min = i;
            float minKey = key(items[i]);
            for (int j = i + 1; j < items.Count; j++)
            {
                float k = key(items[j]);
                if (k < minKey)
                {
                    min = j;
                    minKey = k;
                }
            }
            // The swap can reorder equal keys, so the sort is not stable: keys 2a, 2b, 1 become 1,
            // 2b, 2a. The key function runs again on every pass, so it should be cheap and give
            // the same value each time.
            if (min != i) (items[i], items[min]) = (items[min], items[i]);
        }
    }

    public static TAcc Aggregate<T, TAcc>(IList<T> items, TAcc seed, Func<TAcc, T, TAcc> func)
    {
        var acc = seed;
        for (int i = 0; i < items.Count; i++) acc = func(acc, items[i]);
        return acc;
    }

    public static bool All<T>(IList<T> items, Func<T, bool> predicate)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (!predicate(items[i])) return false;
        }
        // An empty list gets here without a test and counts as true.
        return true;
    }

    public static bool Any<T>(IList<T> items, Func<T, bool> predicate) => FindIndex(items, predicate) >= 0;

    public static T Find<T>(IList<T> items, Func<T, bool> predicate)
    {
        int i = FindIndex(items, predicate);
        // A missing item gives default, which for value types can look like a real element (0 in a
        // list of ints); FindIndex tells the two apart.
        return i >= 0 ? items[i] : default;
    }

    public static int FindIndex<T>(IList<T> items, Func<T, bool> predicate)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (predicate(items[i])) return i;
        }
        return -1;
    }

    /// <summary>
    /// Needs a non-empty list, as does Last: there is no default to fall back on.
    /// </summary>
    public static T First<T>(IList<T> items) => items[0];

    public static T Last<T>(IList<T> items) => items[items.Count - 1];

    public static float Min<T>(IList<T> items, Func<T, float> selector)
    {
        // Stays the result when the list is empty, so callers may need to check for it.
        float min = float.MaxValue;
        for (int i = 0; i < items.Count; i++) min = Math.Min(min, selector(items[i]));
        return min;
    }

    public static float Max<T>(IList<T> items, Func<T, float> selector)
    {
        // float.MinValue is the most negative finite float, so lists of only negative values still
        // work; an empty list returns it.
        float max = float.MinValue;
        for (int i = 0; i < items.Count; i++) max = Math.Max(max, selector(items[i]));
        return max;
    }

    public static float Sum<T>(IList<T> items, Func<T, float> selector)
    {
        float sum = 0;
        for (int i = 0; i < items.Count; i++) sum += selector(items[i]);
        return sum;
    }

    private static List<T> Reset<T>(List<T> result)
    {
        if (result == null) return new List<T>();
        result.Clear();
        return result;
    }
}
