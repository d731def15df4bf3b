/*
 * Checks that ColorData.GetColor picks the palette by the night flag and takes the id modulo that
 * palette's length: id 7 of three day colours gives entry 1, and so does id 5 of two night
 * colours.
 */
using Morvane.Engine.Core;

namespace Morvane.Game.Tests.Puzzle;

public class ColorDataTests
{
    private static readonly ColorData Data = new()
    {
        colors = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1) },
        colorsNightV1 = new[] { new Color(0.1f, 0, 0), new Color(0.2f, 0, 0) },
    };

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    [InlineData(3, false, 0)]
    [InlineData(7, false, 1)]
    [InlineData(0, true, 0)]
    [InlineData(2, true, 0)]
    [InlineData(5, true, 1)]
    public void GetColor_wraps_around_the_chosen_palette(int id, bool night, int entry)
    {
        var palette = night ? Data.colorsNightV1 : Data.colors;
        Assert.Equal(palette[entry], Data.GetColor(id, night));
    }
}
