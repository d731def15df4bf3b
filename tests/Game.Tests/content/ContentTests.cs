/*
 * Checks that the shipped game data is complete and consistent: themes, palettes, tutorial levels,
 * difficulty tables, animation timings, skins and age stages. The tests read one shared
 * GameConfig, built on first use, and look for gaps, duplicates and missing art that would
 * otherwise show up only in play.
 */
using Morvane.Engine.Graphics;

namespace Morvane.Game.Tests.Content;

using Game = global::Game;

public class ContentTests
{
    /// <summary>
    /// Lazy builds the config once, so the art is not drawn again for each test. Tests must treat
    /// it as read-only, since a change would reach the others.
    /// </summary>
    private static readonly Lazy<GameConfig> Config = new(() => ContentGameConfig.Create(drawAll: true));

    [Fact]
    public void Every_selectable_theme_has_one_complete_entry()
    {
        var themes = Config.Value.gameResources.themeData;
        foreach (var type in Enum.GetValues<ThemeType>().Where(t => t != ThemeType.None))
        {
            var p = themes.GetThemeParamByType(type);
            Assert.NotNull(p);
            Assert.Equal(type.ToString(), p.name);
            Assert.NotNull(p.backgroundSimple);
            Assert.NotNull(p.backgroundTile);
            Assert.NotNull(p.backgroundTop);
            Assert.True(p.colors.Count >= 16);
        }
        // Equal counts show that no two list entries collapsed into one dictionary key.
        Assert.Equal(themes.listTheme.Count, themes.DictionaryTheme.Count);
    }

    [Fact]
    public void Palettes_cover_the_largest_board_with_distinct_colours()
    {
        var cd = Config.Value.colorData;
        foreach (var palette in new[] { cd.colors, cd.colorsNightV1 })
        {
            Assert.True(palette.Length >= 16);
            // Starting j after i compares each pair once: 16 colours make 120 pairs.
            for (var i = 0; i < palette.Length; i++)
            for (var j = i + 1; j < palette.Length; j++)
            {
                var a = palette[i];
                var b = palette[j];
                // Straight-line distance over red, green and blue, with alpha left out. Two
                // colours that differ only by 0.10 in red fail; a difference of 0.13 passes.
                var d = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                Assert.True(d > 0.12f, $"colours {i} and {j} are too close");
            }
        }
    }

    [Fact]
    public void Tutorial_levels_are_well_formed_and_grow_from_one_colour()
    {
        var levels = Config.Value.listLevelTutorial.data;
        Assert.True(levels.Count >= 3);
        var previousColours = 0;
        foreach (var level in levels)
        {
            // A level may list fewer tubes than numberTube, but not more.
            Assert.True(level.tubes.Count <= level.numberTube);
            Assert.All(level.tubes, t => Assert.InRange(t.liquids.Count, 0, 4));
            var counts = level.tubes.SelectMany(t => t.liquids).GroupBy(c => c).ToList();
            // Four units of each colour fill exactly one tube, which is what makes the level
            // solvable to full tubes.
            Assert.All(counts, g => Assert.Equal(4, g.Count()));
            // Colour ids must run from 0 without gaps: 0, 1, 2 passes and 0, 2 fails.
            Assert.Equal(Enumerable.Range(0, counts.Count), counts.Select(g => g.Key).OrderBy(c => c));
            Assert.True(counts.Count >= previousColours);
            previousColours = counts.Count;
        }
        Assert.Single(levels[0].tubes.SelectMany(t => t.liquids).Distinct());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void Difficulty_tables_start_at_the_first_level(int version)
    {
        var table = Config.Value.GetDifficultyConfig(new Game { difficultyVersion = version });
        Assert.NotEmpty(table);
        // Y is the level at which a row takes effect. It starts at 1 and rises strictly, so no
        // level comes before the table and no two rows claim the same start.
        Assert.Equal(1f, table[0].Y);
        for (var i = 1; i < table.Count; i++) Assert.True(table[i].Y > table[i - 1].Y);
        // The generator's boards stop at 15 tubes: colours + 2 empty tubes.
        Assert.All(table, r => Assert.InRange(Math.Max(r.X, r.W), 1, 13));
    }

    [Fact]
    public void Normal_animation_set_feels_right_and_the_variants_are_faster()
    {
        var cfg = Config.Value;
        // The last argument rounds to two decimals, which absorbs float error.
        Assert.Equal(0.2f, cfg.animDataV1.timeTubeMoveUp, 2);
        Assert.Equal(0.35f, cfg.animDataV1.timeTubeMoveToDesPos, 2);
        Assert.Equal(0.5f, cfg.animDataV1.timeLiquidOut, 2);
        foreach (var fast in new[] { cfg.animDataV2, cfg.animDataSplitItRight })
            Assert.True(fast.timeLiquidOut < cfg.animDataV1.timeLiquidOut && fast.timeTubeMoveToDesPos < cfg.animDataV1.timeTubeMoveToDesPos);
    }

    [Fact]
    public void Skin_sets_are_full_and_drawn()
    {
        var res = Config.Value.gameResources;
        Assert.True(res.listTube.Count >= 6);
        // The two lists must stay equally long, so adding a tube skin means adding its completed
        // version too.
        Assert.Equal(res.listTube.Count, res.listTubeComplete.Count);
        foreach (var set in new[] { res.listTube, res.newDefaultTube, res.newDefaultTubeV2, res.listTubeV3 })
        {
            Assert.True(set.Count >= 2);
            Assert.All(set, s => Assert.True(s.tube != null && s.tubeMask != null && s.pedestal != null && s.seal != null));
        }
        Assert.True(res.listBallSprite.Count >= 2);
        Assert.All(res.listBallSprite, b => Assert.Equal(16, b.sprites.Count));
        Assert.NotNull(res.ballWhiteSprite);
        Assert.NotNull(res.liquidSortDefaultBG);
    }

    [Fact]
    public void Every_reachable_level_sits_in_exactly_one_age_stage()
    {
        var stages = Config.Value.dataAge.stageAge;
        Assert.True(stages.Count >= 3);
        Assert.Equal(1, stages[0].levelBegin);
        // Each stage starts one level after the previous one ends: after 1 to 10 the next must
        // begin at 11, as 10 would overlap and 12 would leave a gap. With the checks on the first
        // and last stage, this covers levels 1 to LAST_LEVEL.
        for (var i = 1; i < stages.Count; i++) Assert.Equal(stages[i - 1].levelEvolve + 1, stages[i].levelBegin);
        Assert.True(stages[^1].levelEvolve >= ContentAges.LAST_LEVEL);
        Assert.All(stages, s => Assert.True(s.levelEvolve >= s.levelBegin && s.iconAge != null && s.iconToyAge != null));
        Assert.All(stages, s => Assert.Contains(s.typeReward, new[] { ShopItemType.Tube, ShopItemType.Theme, ShopItemType.GoldPack }));
    }
}
