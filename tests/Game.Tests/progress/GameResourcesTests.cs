/*
 * Checks how GetTubeSkin turns a version, an index and the new-default flags into one skin, and
 * how ThemeData finds a theme by type. Skin lookups run against a shared static GameResources and
 * are compared by reference, so an expected result is a set name plus a position that Set resolves
 * to the same list. The theme lookup test builds its own data and starts a fresh program before it
 * replaces the static current-theme delegate.
 */
using Morvane.Game.Tests.Frame;
namespace Morvane.Game.Tests.Progress;

using Game = global::Game;

public class GameResourcesTests
{
    private static List<TubeSkin> Skins(int n) => Enumerable.Range(0, n).Select(_ => new TubeSkin()).ToList();

    /// <summary>
    /// The last valid indexes are 4, 2, 2 and 3. The out-of-range rows depend on them: index 7 ends
    /// at 4 and index 9 at 2.
    /// </summary>
    private static readonly GameResources Res = new()
    {
        listTube = Skins(5),
        newDefaultTube = Skins(3),
        newDefaultTubeV2 = Skins(3),
        listTubeV3 = Skins(4),
    };

    private static List<TubeSkin> Set(string name) => name switch
    {
        "std" => Res.listTube,
        "v1" => Res.newDefaultTube,
        "v2" => Res.newDefaultTubeV2,
        _ => Res.listTubeV3,
    };

    // ver, isNewDefaultTube, newTubeIndex, isNewDefaultTubeV2, index -> set, entry
    [Theory]
    [InlineData(0, false, 0, false, 3, "std", 3)]
    [InlineData(0, true, 2, false, 0, "std", 2)]
    [InlineData(0, true, 2, false, 7, "std", 4)]
    [InlineData(0, false, 2, false, -1, "std", 0)]
    [InlineData(1, false, 0, false, 1, "v1", 1)]
    [InlineData(2, false, 0, false, 9, "v2", 2)]
    [InlineData(3, false, 0, false, 3, "v3", 3)]
    [InlineData(5, false, 0, false, 1, "std", 1)]
    [InlineData(1, false, 0, true, 0, "v1", 1)]
    [InlineData(1, false, 0, true, 1, "v1", 0)]
    [InlineData(1, false, 0, true, 2, "v1", 2)]
    [InlineData(0, true, 3, true, 0, "std", 1)]
    public void GetTubeSkin_lookup(int ver, bool newDefault, int newIndex, bool newDefaultV2, int index, string set, int entry)
    {
        // With isNewDefaultTube, index 0 becomes newTubeIndex, while the V2 flag swaps 0 and 1.
        // With both set, index 0 gives 1, not newTubeIndex 3. Version 5 has no set here and falls
        // back to listTube.
        var game = new Game { tubeSkinVer = ver, isNewDefaultTube = newDefault, newTubeIndex = newIndex, isNewDefaultTubeV2 = newDefaultV2 };
        Assert.Same(Set(set)[entry], Res.GetTubeSkin(index, game));
    }

    [Fact]
    public void GetTubeSkin_leaves_the_sets_untouched()
    {
        var first = Res.newDefaultTube[0];
        // This flag makes entries 0 and 1 trade places in the result, so a lookup that swapped the
        // shared list itself would be caught here.
        Res.GetTubeSkin(0, new Game { tubeSkinVer = 1, isNewDefaultTubeV2 = true });
        Assert.Same(first, Res.newDefaultTube[0]);
    }

    [Fact]
    public void GetTubeSkin_survives_bad_authoring()
    {
        Assert.Null(new GameResources().GetTubeSkin(0, new Game()));
        // The substituted index is bounded too: 40 ends at 4, the last of five entries.
        Assert.Same(Res.listTube[4], Res.GetTubeSkin(0, new Game { isNewDefaultTube = true, newTubeIndex = 40 }));
    }

    [Fact]
    public void Theme_lookup_keeps_the_first_entry_of_a_type()
    {
        var data = new ThemeData();
        var day = new ThemeData.Param { themeType = ThemeType.Day, name = "a" };
        data.listTheme.Add(day);
        data.listTheme.Add(new ThemeData.Param { themeType = ThemeType.Day, name = "b" });
        Assert.Same(day, data.GetThemeParamByType(ThemeType.Day));
        Assert.Null(data.GetThemeParamByType(ThemeType.Space));

        // The seam is the running world's: this test pins it in a world of its own.
        FreshProgram.Start();
        ThemeData.s_GetCurrentThemeType = () => ThemeType.Day;
        Assert.Same(day, data.GetCurrentThemeParam());
    }

    [Fact]
    public void New_theme_entry_defaults()
    {
        var p = new ThemeData.Param();
        Assert.Equal(new Morvane.Engine.Core.Color(0, 0, 0, 0), p.backgroundColor);
        Assert.Equal(Morvane.Engine.Core.Color.White, p.textMainColor);
        Assert.Equal(new Morvane.Engine.Core.Color(0.1f, 0.1f, 0.1f, 1), p.cameraColor);
        Assert.Empty(p.colors);
    }
}
