using CsCheck;

namespace Morvane.Game.Tests.Levels.Solve;

/// <summary>
/// Random small boards for the search properties: one to four colours of four layers each, up to two tubes
/// more than colours, the layers dropped at random into the tubes (so some boards have no solution at all).
/// </summary>
internal static class SmallBoard
{
    public static readonly Gen<LevelData> Any =
        Gen.Select(Gen.Int[1, 4], Gen.Int[0, 2]).SelectMany((colours, spare) =>
            Gen.Int.Array[4 * (colours + spare)].Select(keys => Build(colours, colours + spare, keys)));

    /// <summary>Slots of <paramref name="tubes"/> tubes filled by the order of <paramref name="keys"/>; layers settle to the bottom.</summary>
    private static LevelData Build(int colours, int tubes, int[] keys)
    {
        var slots = Enumerable.Range(0, 4 * tubes).Select(i => i < 4 * colours ? i / 4 : -1).ToArray();
        Array.Sort((int[])keys.Clone(), slots);
        var level = new LevelData { numberTube = tubes };
        for (int t = 0; t < tubes; t++)
        {
            var bottomFirst = slots.Skip(4 * t).Take(4).Where(c => c >= 0);
            level.tubes.Add(new TubeData(bottomFirst.Reverse().ToArray()));
        }
        return level;
    }

    /// <summary>Each tube top first, for failure messages.</summary>
    public static string Show(LevelData level) => string.Join(" | ", level.tubes.Select(t => string.Join(",", t.liquids)));
}
