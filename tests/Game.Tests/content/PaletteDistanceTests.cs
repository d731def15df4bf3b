using Morvane.Engine.Core;

namespace Morvane.Game.Tests.Content;

/// <summary>
/// Liquids must read apart from each other and from empty glass by colour alone. Distances are CIEDE2000
/// in CIELAB (D65); 15 is a difference anyone sees at a glance on a small layer.
/// </summary>
public class PaletteDistanceTests
{
    public const double MIN_DISTANCE = 15;

    // The most colours a board shows: fifteen tubes, two of them empty.
    private const int MAX_BOARD_COLORS = 13;

    public static TheoryData<string, string[]> Palettes() => new()
    {
        { "day", ContentPalettes.DAY },
        { "night", ContentPalettes.NIGHT },
    };

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_pair_of_colours_on_a_board_is_clearly_apart(string name, string[] palette)
    {
        // Boards of C colours use ids 0 … C − 1, so the largest board holds every pair a smaller one does.
        var near = new List<string>();
        for (int i = 0; i < MAX_BOARD_COLORS; i++)
        {
            for (int j = i + 1; j < MAX_BOARD_COLORS; j++)
            {
                double d = ColorDistance.Between(palette[i], palette[j]);
                if (d < MIN_DISTANCE) near.Add($"{i} {palette[i]} ~ {j} {palette[j]}: {d:0.0}");
            }
        }
        Assert.True(near.Count == 0, $"{name}: " + string.Join("; ", near));
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_colour_stands_out_from_empty_glass_over_every_theme(string name, string[] palette)
    {
        // The glass's inside is nearly clear, so empty glass shows the backdrop's colours. Either palette can
        // meet any theme: the palette follows the experiment, the theme the player's choice.
        var near = new List<string>();
        for (int i = 0; i < MAX_BOARD_COLORS; i++)
        {
            foreach (var (theme, backdrop) in Backdrops())
            {
                double d = ColorDistance.Between(Color.FromHex(palette[i]), backdrop);
                if (d < MIN_DISTANCE) near.Add($"{i} {palette[i]} on {theme} {Hex(backdrop)}: {d:0.0}");
            }
        }
        Assert.True(near.Count == 0, $"{name}: " + string.Join("; ", near));
    }

    [Fact]
    public void An_empty_tube_of_every_skin_shows_its_outline_on_every_theme()
    {
        // The glass is one picture for every theme: its dark outer line carries it on the light backdrops and
        // its bright outline on the dark ones, so one of the two must stand out wherever it stands.
        var skins = ContentTubeSkins.STANDARD.Concat(ContentTubeSkins.NEW_DEFAULT).Concat(ContentTubeSkins.NEW_DEFAULT_V2)
            .Concat(ContentTubeSkins.V3);
        var faint = new List<string>();
        foreach (var skin in skins)
        {
            foreach (var (theme, backdrop) in Backdrops())
            {
                double dark = ColorDistance.Between(ColorDistance.Over(TubeArt.EdgeDark(skin), backdrop), backdrop);
                double light = ColorDistance.Between(ColorDistance.Over(TubeArt.EdgeLight(skin), backdrop), backdrop);
                if (Math.Max(dark, light) < MIN_DISTANCE) faint.Add($"{skin.name} on {theme} {Hex(backdrop)}: {dark:0.0}/{light:0.0}");
            }
        }
        Assert.True(faint.Count == 0, string.Join("; ", faint));
    }

    [Fact]
    public void Every_theme_a_player_can_choose_has_its_look()
    {
        // The developer menu and a stored record can set any theme, so every one of them is a backdrop to check.
        var themes = Enum.GetValues<ThemeType>().Where(t => t != ThemeType.None);
        Assert.Equal(themes.Order(), ContentThemes.ALL.Select(t => t.type).Order());
    }

    public static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>The three stops of every theme's backdrop gradient.</summary>
    public static IEnumerable<(ThemeType Theme, Color Backdrop)> Backdrops() =>
        ContentThemes.ALL.SelectMany(t => new[] { t.Top, t.Middle, t.Bottom }.Select(c => (t.type, c)));

    // Published reference pairs for the formula (Sharma, Wu and Dalal's test data).
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void The_distance_matches_the_reference_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColorDistance.DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);
    }
}
