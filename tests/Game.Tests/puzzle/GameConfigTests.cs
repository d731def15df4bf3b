/*
 * Checks which animation and difficulty settings GameConfig hands out for a Game's flags, which
 * values a new configuration starts with, and how ATTSetConfig turns an index into an entry. The
 * objects are built directly, with no scene or pool.
 */
namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

public class GameConfigTests
{
    /// <summary>
    /// The split flag wins over the version. Without it 2 selects v2, and an unknown version such
    /// as 7 falls back to v1.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "v1")]
    [InlineData(false, 2, "v2")]
    [InlineData(false, 7, "v1")]
    [InlineData(true, 2, "split")]
    [InlineData(true, 0, "split")]
    public void AnimData_selection(bool splitItRight, int version, string expected)
    {
        var cfg = new GameConfig();
        var game = new Game { isSplitItRight = splitItRight, animDataVersion = version };
        var picked = cfg.GetAnimData(game);
        // Maps the names in the rows to this configuration's own objects, since an attribute
        // cannot hold them; the check is for the same instance, not for equal values.
        var byName = new Dictionary<string, AnimationData> { ["v1"] = cfg.animDataV1, ["v2"] = cfg.animDataV2, ["split"] = cfg.animDataSplitItRight };
        Assert.Same(byName[expected], picked);
    }

    /// <summary>
    /// Version 7 has its own settings; 0 and 3 share the V3 ones.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(7, true)]
    public void DifficultyConfig_selection(int version, bool isV7)
    {
        var cfg = new GameConfig();
        var picked = cfg.GetDifficultyConfig(new Game { difficultyVersion = version });
        Assert.Same(isV7 ? cfg.difficultyConfigV7 : cfg.difficultyConfigV3, picked);
    }

    [Fact]
    public void Defaults_of_a_new_asset()
    {
        var cfg = new GameConfig();
        Assert.Equal(300f, cfg.watchAdDelayDuration);
        Assert.Equal(200L, cfg.watchAdInShopMoneyReward);
        Assert.Equal((300L, 500L, 1000L), (cfg.priceRandomBall, cfg.priceRandomTube, cfg.priceRandomTheme));
        Assert.Equal(new System.Numerics.Vector2(0.15f, 0.25f), cfg.levelProgressAddValue);
        Assert.Equal(new System.Numerics.Vector2(15, 30), cfg.moneyEachLevelRange);
        var anim = new AnimationData();
        Assert.Equal((0.2f, 1.0f, 3.0f, 1.0f, 6, 0.6f), (anim.timeTubeMoveUp, anim.timeTubeMoveToDesPos, anim.timeLiquidOut, anim.timeTubeReturn, anim.numSplashLiquid, anim.timeSplashIdleWater));
        Assert.Equal(EaseCurve.Unset, anim.liquidInEase);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void ATTSetConfig_wraps_index(int index, int expected)
    {
        var set = new ATTSetConfig();
        // Each condition equals its position, so the value read back tells which entry was picked:
        // 7 modulo 3 is 1.
        for (var i = 0; i < 3; i++) set.configs.Add(new ATTConfig { condition = i });
        Assert.Equal(expected, set.GetConfig(index).condition);
    }
}
