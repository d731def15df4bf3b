/*
 * Converts hex colours to CIELAB with Lab and measures them against each other with DeltaE2000.
 * The two palette tests collect the pairs that are too close before asserting, so one failure
 * names them together with their distances. The reference test feeds Lab values straight to
 * DeltaE2000, so it vouches for the distance formula but not for the conversion from hex.
 */
using Morvane.Engine.Core;

namespace Morvane.Game.Tests.Content;

/// <summary>
/// Liquids must read apart from each other and from empty glass by colour alone. Distances are CIEDE2000
/// in CIELAB (D65); 15 is a difference anyone sees at a glance on a small layer.
/// </summary>
public class PaletteDistanceTests
{
    private const double MIN_DISTANCE = 15;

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
        // A palette needs at least 13 entries, or the indexing throws. Starting j at i + 1 visits
        // each unordered pair once: 13 × 12 / 2 = 78 pairs.
        for (int i = 0; i < MAX_BOARD_COLORS; i++)
        {
            for (int j = i + 1; j < MAX_BOARD_COLORS; j++)
            {
                double d = DeltaE2000(Lab(palette[i]), Lab(palette[j]));
                if (d < MIN_DISTANCE) near.Add($"{i} {palette[i]} ~ {j} {palette[j]}: {d:0.0}");
            }
        }
        Assert.True(near.Count == 0, $"{name}: " + string.Join("; ", near));
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void Every_colour_stands_out_from_empty_glass_over_the_day_and_night_backdrops(string name, string[] palette)
    {
        // The glass's inside is nearly clear, so empty glass shows the backdrop's colours.
        var backdrops = ContentThemes.ALL.Where(t => t.type is ThemeType.Day or ThemeType.NightV1 or ThemeType.NightV2)
            .SelectMany(t => new[] { t.top, t.middle, t.bottom }).ToList();
        // Three themes with three colours each. Without this count, a theme missing from the list
        // would quietly shrink the test instead of failing it.
        Assert.Equal(9, backdrops.Count);
        var near = new List<string>();
        for (int i = 0; i < MAX_BOARD_COLORS; i++)
        {
            foreach (var backdrop in backdrops)
            {
                double d = DeltaE2000(Lab(palette[i]), Lab(backdrop));
                if (d < MIN_DISTANCE) near.Add($"{i} {palette[i]} on {backdrop}: {d:0.0}");
            }
        }
        Assert.True(near.Count == 0, $"{name}: " + string.Join("; ", near));
    }

    // Published reference pairs for the formula (Sharma, Wu and Dalal's test data).
    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, -1.3802, -84.2814, 50, 0, -82.7485, 1.0000)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(2.0776, 0.0795, -1.1350, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void The_distance_matches_the_reference_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, DeltaE2000((l1, a1, b1), (l2, a2, b2)), 4);
    }

    private static (double L, double a, double b) Lab(string hex)
    {
        var c = Color.FromHex(hex);
        // Undoes the sRGB transfer curve, because the matrix below is only valid on linear light.
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // Dividing by the D65 white point makes white come out as x = y = z = 1, which gives L =
        // 100 and a = b = 0. Each divisor is the sum of its row's factors; for y that sum is
        // already 1.
        double x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        double y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        double z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The linear branch avoids the cube root's steep slope near black. Both branches meet at
        // 216/24389, where each gives 6/29, and t = 0 gives 16/116, so black gets L = 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double DeltaE2000((double L, double a, double b) p, (double L, double a, double b) q)
    {
        static double Rad(double deg) => deg * Math.PI / 180;
        static double Deg(double rad) => rad * 180 / Math.PI;
        double c1 = Math.Sqrt(p.a * p.a + p.b * p.b), c2 = Math.Sqrt(q.a * q.a + q.b * q.b);
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis for weak colours: g is 0.5 at zero chroma, a factor of 1.5, and
        // falls towards 0 as chroma grows well past 25.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * p.a, a2 = (1 + g) * q.a;
        double c1p = Math.Sqrt(a1 * a1 + p.b * p.b), c2p = Math.Sqrt(a2 * a2 + q.b * q.b);
        // Atan2 gives −180 to 180 degrees; the shift maps that to 0 up to 360, so −90 becomes 270.
        // A grey has no hue and gets 0.
        double h1 = c1p == 0 ? 0 : (Deg(Math.Atan2(p.b, a1)) + 360) % 360;
        double h2 = c2p == 0 ? 0 : (Deg(Math.Atan2(q.b, a2)) + 360) % 360;

        double dL = q.L - p.L, dC = c2p - c1p, dh = 0;
        // Takes the short way round the hue circle: from 350 to 10 the raw difference is −340,
        // which becomes 20. It stays 0 if either colour is grey.
        if (c1p * c2p != 0) dh = Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));

        double lMean = (p.L + q.L) / 2, cMeanP = (c1p + c2p) / 2, hMean = h1 + h2;
        // Averages across the 0/360 seam: 350 and 10 give 0, not 180. If one colour is grey the
        // plain sum stands, which is the other colour's hue because the grey's is 0.
        if (c1p * c2p != 0) hMean = Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean)) + 0.32 * Math.Cos(Rad(3 * hMean + 6))
                   - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cMeanP7 = Math.Pow(cMeanP, 7);
        double rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sc = 1 + 0.045 * cMeanP, sh = 1 + 0.015 * cMeanP * t;
        // The rotation term couples chroma and hue differences. It matters around hue 275, in the
        // blues, where dTheta peaks at 30, and fades quickly on both sides.
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
