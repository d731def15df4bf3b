using Zorlek.Solve;

namespace Morvane.Game.Tests.Levels.Solve;

public class StateKeySetTests
{
    [Fact]
    public void It_agrees_with_a_plain_set_through_growth_and_many_clears()
    {
        var set = new StateKeySet();
        // Small words repeat keys often. The first and the last rounds grow the table; by their number the
        // rounds cross the generations a slot can tell apart. Every round adds the same keys in the same
        // order, so a slot left over from the first round would point at its key again in the last ones.
        for (int round = 0; round < 65_540; round++)
        {
            var random = new Random(7);
            var plain = new HashSet<StateKey>();
            int adds = round == 0 || round >= 65_535 ? 100_000 : 3;
            for (int i = 0; i < adds; i++)
            {
                var key = new StateKey((ulong)random.Next(64), (ulong)random.Next(64), (ulong)random.Next(64), (ulong)random.Next(2));
                if (set.Add(key) != plain.Add(key)) Assert.Fail($"round {round}: {key.a} {key.b} {key.c} {key.d}");
            }
            Assert.Equal(plain.Count, set.Count);
            foreach (var key in plain) Assert.True(set.Contains(key));
            Assert.False(set.Contains(new StateKey(99, 0, 0, 0)));
            set.Clear();
        }
    }
}
