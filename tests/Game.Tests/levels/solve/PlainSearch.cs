using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

/// <summary>
/// The reference the solver's searches are held to: breadth-first over every legal pour, tubes kept where
/// they stand, nothing pruned and no two boards taken for one.
/// </summary>
internal static class PlainSearch
{
    /// <summary>The fewest pours that sort <paramref name="level"/>, or -1 when no sequence of pours does.</summary>
    public static int Fewest(LevelData level, bool wholeRun = true)
    {
        // Each tube as a 16-bit code (colour + 1 per layer, bottom first), the board as four words.
        static (ulong, ulong, ulong, ulong) Key(ushort[] s)
        {
            var w = new ulong[4];
            for (int i = 0; i < s.Length; i++) w[i / 4] |= (ulong)s[i] << (16 * (i % 4));
            return (w[0], w[1], w[2], w[3]);
        }
        static int Count(ushort code) => code == 0 ? 0 : code < 0x10 ? 1 : code < 0x100 ? 2 : code < 0x1000 ? 3 : 4;

        var start = Enumerable.Range(0, Math.Max(level.numberTube, level.tubes.Count))
            .Select(i => i < level.tubes.Count ? Enumerable.Reverse(level.tubes[i].liquids).ToList() : new List<int>())
            .Select(t => (ushort)t.Select((c, i) => (c + 1) << (4 * i)).Sum()).ToArray();
        var depth = new Dictionary<(ulong, ulong, ulong, ulong), int> { [Key(start)] = 0 };
        var queue = new Queue<ushort[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var s = queue.Dequeue();
            int d = depth[Key(s)];
            if (s.All(code => code == 0 || code == (code & 0xF) * 0x1111)) return d;
            for (int i = 0; i < s.Length; i++)
            {
                int n = Count(s[i]);
                if (n == 0) continue;
                int c = (s[i] >> (4 * (n - 1))) & 0xF, run = 1;
                while (run < n && ((s[i] >> (4 * (n - 1 - run))) & 0xF) == c) run++;
                for (int j = 0; j < s.Length; j++)
                {
                    int m = Count(s[j]);
                    if (i == j || m == 4 || (m > 0 && ((s[j] >> (4 * (m - 1))) & 0xF) != c)) continue;
                    int k = wholeRun ? Math.Min(run, 4 - m) : 1;
                    var next = (ushort[])s.Clone();
                    next[i] = (ushort)(s[i] & ((1 << (4 * (n - k))) - 1));
                    for (int l = 0; l < k; l++) next[j] |= (ushort)(c << (4 * (m + l)));
                    if (depth.TryAdd(Key(next), d + 1)) queue.Enqueue(next);
                }
            }
        }
        return -1;
    }
}
