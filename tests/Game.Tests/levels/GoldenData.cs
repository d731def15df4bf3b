namespace Morvane.Game.Tests.Levels;

/// <summary>
/// Reads the reference tables in levels/data, computed by a separate implementation written from the rules
/// alone: lines of space-separated numbers, a '|', then the payload; '#' starts a comment line.
/// </summary>
internal static class GoldenData
{
    public static IEnumerable<(int[] Numbers, string Payload)> Read(string file)
    {
        foreach (var line in File.ReadLines(Path.Combine(AppContext.BaseDirectory, "levels", "data", file)))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            int bar = line.IndexOf('|');
            var numbers = line[..bar].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            yield return (numbers, line[(bar + 1)..].Trim());
        }
    }

    /// <summary>A tube written as colour letters, 'a' = colour 0, in list order.</summary>
    public static List<int> Colours(string letters) => letters.Select(ch => ch - 'a').ToList();

    public static string Letters(IEnumerable<int> colours) => string.Concat(colours.Select(c => (char)('a' + c)));

    /// <summary>A level from tubes written top layer first; missing tubes up to <paramref name="numberTube"/> are empty.</summary>
    public static LevelData Level(int numberTube, params string[] tubes)
    {
        var level = new LevelData { numberTube = numberTube };
        foreach (var t in tubes) level.tubes.Add(new TubeData { liquids = Colours(t) });
        return level;
    }
}
