/*
 * Pins down the Game settings object: its default field values, the interstitial delay it works
 * out, its slide vectors and its derived switches. The tests mostly build a Game directly and need
 * no scene. NonZeroDefaults serves two tests, one checking the listed values and one checking that
 * no other public value field starts away from zero.
 */
using Morvane.Game.Tests.Frame;
using System.Numerics;
using System.Reflection;

namespace Morvane.Game.Tests.Puzzle;

using Game = global::Game;

public class GameTests
{
    /// <summary>
    /// Expected values are boxed, so each must have the field's own type: 60f for a float, not 60.
    /// A new non-zero default needs a row here, or Every_other_value_field_starts_at_zero fails.
    /// </summary>
    public static TheoryData<string, object> NonZeroDefaults => new()
    {
        { "isPourAllWater", true }, { "isHaveAdsOneTube", true }, { "levelSlideDirect", SlideDirect.Left },
        { "delayInterstitial", 60f }, { "isHaveAddMoneyEffect", true }, { "isHaveEffectReceiveItemInShop", true },
        { "isHaveNoAdsInSetting", true }, { "isSoundDefaultOn", true }, { "gameOverScreenVersion", 1 },
        { "isHaveLevelGift", true }, { "isHaveNewShopTab", true }, { "isTubeBuyInShop", true },
        { "isHaveNotification", true }, { "baseLevelOfferNoAds", 20 }, { "levelOfferNoAdsRaise", 20 },
        { "tweenScaleDynamicPouring", 3f }, { "isWaterBall", true }, { "isMultiTube", true },
        { "isNewWaterIn", true }, { "isHaveInvalidMove", true }, { "numWrongMoveShowInvalid", 2 },
        { "levelOffInvalid", 20 }, { "invalidAnimMoveTime", 0.2f }, { "invalidAnimStayTime", 0.5f },
        { "soundVer", 1 }, { "isLiquidSortMainUI", true }, { "isHintCompleteSearch", true },
    };

    [Theory]
    [MemberData(nameof(NonZeroDefaults))]
    public void Non_zero_default(string field, object expected) =>
        Assert.Equal(expected, typeof(Game).GetField(field)!.GetValue(new Game()));

    [Fact]
    public void Every_other_value_field_starts_at_zero()
    {
        var game = new Game();
        var listed = new HashSet<string>(NonZeroDefaults.Select(row => (string)row[0]));
        // Only value types are compared, since Activator.CreateInstance gives their zero value;
        // strings and other reference fields are passed over.
        var valueFields = typeof(Game).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType.IsValueType).ToList();
        var nonZero = valueFields.Where(f => !Equals(f.GetValue(game), Activator.CreateInstance(f.FieldType))).Select(f => f.Name).ToList();
        // Comparing the sorted names catches both an unlisted non-zero field and a listed one that
        // has become zero, whatever order reflection returns.
        Assert.Equal(listed.OrderBy(n => n), nonZero.OrderBy(n => n));
        Assert.Empty(game.currentLevel.tubes);
        Assert.Equal(0, game.interDelayConfig.inter60CountRequire);
    }

    /// <summary>
    /// The rows show that a threshold is inclusive, the highest one reached wins and a zero
    /// threshold is ignored. With 3, 6 and 10, six shown gives 90 and ten gives 120; with 3, 0 and
    /// 0, five shown gives 60.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 0, 99, 30f)]
    [InlineData(true, 3, 0, 0, 5, 60f)]
    [InlineData(true, 3, 0, 0, 2, 30f)]
    [InlineData(true, 3, 6, 10, 6, 90f)]
    [InlineData(true, 3, 6, 10, 10, 120f)]
    [InlineData(true, 0, 0, 0, 50, 30f)]
    public void DelayInterstitial_steps(bool dynamic, int c60, int c90, int c120, int shown, float expected)
    {
        var game = new Game
        {
            ishaveDynamicInter = dynamic,
            interDelayConfig = new InterDelayConfig { inter60CountRequire = c60, inter90CountRequire = c90, inter120CountRequire = c120, inter45CountRequire = 0 },
        };
        Assert.Equal(expected, game.GetDelayInterstitial(shown));
    }

    [Fact]
    public void DelayInterstitial_reads_the_shown_count_through_its_seam()
    {
        FreshProgram.Start();
        // The property takes no argument and gets the count from this static delegate; 4 shown
        // meets the threshold of 4 and gives 45.
        Game.s_GetNumberInterShow = () => 4;
        var game = new Game { ishaveDynamicInter = true, interDelayConfig = new InterDelayConfig { inter45CountRequire = 4 } };
        Assert.Equal(45f, game.DelayInterstitial);
    }

    /// <summary>
    /// The value 9 names no direction and must yield a zero vector, not an exception.
    /// </summary>
    [Theory]
    [InlineData(SlideDirect.Up, 0, 1)]
    [InlineData(SlideDirect.Down, 0, -1)]
    [InlineData(SlideDirect.Left, -1, 0)]
    [InlineData(SlideDirect.Right, 1, 0)]
    [InlineData((SlideDirect)9, 0, 0)]
    public void LevelSlideDirect_vectors(SlideDirect dir, float x, float y) =>
        Assert.Equal(new Vector2(x, y), new Game { levelSlideDirect = dir }.LevelSlideDirect);

    [Fact]
    public void Derived_switches()
    {
        var g = new Game();
        Assert.False(g.IsHaveHintSkill);
        Assert.False(g.IsShowCoinBarInMain);
        g.isHaveHintBuyImmediately = true;
        Assert.True(g.IsHaveHintSkill);
        Assert.False(g.IsHaveHintSkillWithPopup);
        Assert.True(g.IsShowCoinBarInMain);
        // A fresh Game drops the hint switch set above, so the coin bar now has to come from these
        // two.
        g = new Game { isHaveLive = true, isHaveSettingInHint = true };
        Assert.True(g.IsShowCoinBarInMain);
        Assert.False(g.IsHaveRoundSetting);
        g.isUseRoundSetting = true;
        Assert.True(g.IsHaveRoundSetting);
        Assert.True(new Game { isHaveHintWithPopupUse = true }.IsHaveHintSkillWithPopup);
    }
}
