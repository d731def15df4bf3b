/*
 * Checks how gold and prizes are worked out and shown: the coin effect, the game-over screen with
 * its gift bar, and the age popup. Some tests call static calculations with plain numbers. The
 * others start the real scene, narrow the random ranges in the config until the result is certain,
 * trigger a screen and step time past its animations. Player, the config and
 * GroupGameOver.s_PushEvent are static, so tests set what they depend on after Start or in its
 * setUp.
 */
using System.Numerics;
using Morvane.Engine.UI;
using Zorlek;
using Morvane.Game.Tests.Scene;

namespace Morvane.Game.Tests.Ui;

/// <summary>Level rewards: coin counting, the level gift, the gift reward and the age track, on the real scene.</summary>
public class RewardTests : UiSceneTestBase
{
    /// <summary>
    /// Lists the balance shown after each coin lands. Split decides how many coins fly and what
    /// each is worth, and the count starts from endMoney - money, the balance before the reward.
    /// </summary>
    private static long[] Counters(int images, long money, long endMoney)
    {
        var (coins, perCoin) = EffectCoinClaim.Split(images, money);
        return Enumerable.Range(0, coins).Select(i => EffectCoinClaim.BalanceAfterCoin(endMoney - money, perCoin, i, coins, endMoney)).ToArray();
    }

    [Fact]
    public void Flying_coins_count_up_coin_by_coin_and_always_end_on_the_balance()
    {
        // 70 gold on 10 images is 7 a coin, counted up from 500. With 3 gold only three coins of 1
        // fly. 15 gold on 2 images is 7 a coin from 32, giving 39, and the last coin goes straight
        // to 47 so that the rounding remainder is not lost. No gold means no coins.
        Assert.Equal(new long[] { 507, 514, 521, 528, 535, 542, 549, 556, 563, 570 }, Counters(10, 70, 570));
        Assert.Equal(new long[] { 101, 102, 103 }, Counters(10, 3, 103));
        Assert.Equal(new long[] { 39, 47 }, Counters(2, 15, 47));
        Assert.Empty(Counters(10, 0, 50));
    }

    [Fact]
    public void The_coin_effect_hides_its_coins_when_every_coin_has_landed()
    {
        Start();
        var effect = UI.GroupEffect.effectCoinClaim;
        effect.SpawnEffect(3, 103);
        Assert.True(effect.EffectCoins.ActiveSelf);
        Assert.Equal(3, effect.effectCoins.Count(c => c.Node.ActiveSelf));

        // Long enough for all three coins to land, after which the coins and their parent must
        // both be inactive.
        Host.StepSeconds(1.5f);
        Assert.False(effect.EffectCoins.ActiveSelf);
        Assert.All(effect.effectCoins, c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void A_win_that_fills_the_gift_bar_offers_the_gift_and_consumes_the_progress_at_once()
    {
        Start(setUp: SceneFixture.GiftWinScreen);
        // Equal ends make the random step exactly 0.15. From 0.9 that passes 1, so the gift is
        // offered and the progress drops to 0, without carrying the extra 0.05 over. The next win
        // therefore reads 15%.
        _BaseController.Config.levelProgressAddValue = new Vector2(0.15f, 0.15f);
        Player.giftProgressValue = 0.9f;

        UI.gameOverGroup.StartEffect();

        Assert.True(UI.gameOverGroup.buttonGetGift.Node.ActiveSelf);
        Assert.Equal(0f, Player.giftProgressValue);

        // The next win starts the bar again and offers nothing.
        UI.gameOverGroup.StartEffect();
        Assert.False(UI.gameOverGroup.buttonGetGift.Node.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.Equal("15%", UI.gameOverGroup.levelGiftProgress.m_TxtPercent.Value);
    }

    [Fact]
    public void The_gift_bar_is_captioned_and_a_won_tube_skin_is_named_as_the_prize()
    {
        Start(setUp: SceneFixture.GiftWinScreen);
        _BaseController.Config.levelProgressAddValue = new Vector2(0.2f, 0.2f);
        var gift = UI.gameOverGroup.levelGiftProgress;

        UI.gameOverGroup.StartEffect();
        Host.StepSeconds(0.6f);
        Assert.True(gift.m_TxtCaption.Node.ActiveInHierarchy);
        Assert.Equal(GroupLevelGiftProgress.CAPTION_PROGRESS, gift.m_TxtCaption.Value);
        Assert.True(gift.m_TxtPercent.Node.ActiveInHierarchy);

        // Called directly to give the reward without tapping the gift button.
        UI.gameOverGroup.OnGiftRewarded();
        Assert.True(gift.tubeImg.Node.ActiveInHierarchy);
        Assert.Equal(GroupLevelGiftProgress.CAPTION_TUBE_WON, gift.m_TxtCaption.Value);
        Assert.False(gift.m_TxtPercent.Node.ActiveInHierarchy);

        // The next win fills the bar again under its own caption.
        UI.gameOverGroup.StartEffect();
        Assert.Equal(GroupLevelGiftProgress.CAPTION_PROGRESS, gift.m_TxtCaption.Value);
        Assert.True(gift.m_TxtPercent.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_praise_banner_is_made_of_opaque_ribbons_with_no_see_through_plate_behind_them()
    {
        Start(setUp: SceneFixture.GiftWinScreen);
        var banner = UI.gameOverGroup.gameOverWinLose;
        var images = banner.Node.GetComponentsInChildren<Image>(includeInactive: true).ToList();
        // Needed because Assert.All would also pass if the banner had no images.
        Assert.NotEmpty(images);
        Assert.All(images, i => Assert.Equal(1f, i.Color.A));
    }

    [Fact]
    public void With_every_tube_owned_the_gift_is_ten_times_the_level_gold()
    {
        Start(setUp: g =>
        {
            SceneFixture.GiftWinScreen(g);
            g.isHaveNewShopTab = true;
        });
        // The expected gold is exactly 20, so the upper end of the range is never drawn. The full
        // step of 1 on the next line fills the gift bar in a single win.
        _BaseController.Config.moneyEachLevelRange = new Vector2(20, 21);
        _BaseController.Config.levelProgressAddValue = new Vector2(1, 1);
        // Every tube index is marked as owned, which leaves no skin to give and turns the gift
        // into gold.
        Player.unlockedTube = Enumerable.Range(0, GameResources.s_GetInstance().listTube.Count).ToList();
        var pushed = new List<(string Name, (string, object)[] Params)>();
        GroupGameOver.s_PushEvent = (name, p) => pushed.Add((name, p));
        var screen = UI.gameOverGroup;

        screen.StartEffect();
        Assert.Equal(20, screen.moneyLevelGift);
        Assert.Equal(GroupGameOver.GIFT_GOLD_LABEL, screen.buttonGetGift.Node.GetComponentInChildren<Text>(true).Value);

        Host.StepSeconds(0.6f);
        Assert.True(screen.buttonGetGift.Node.ActiveInHierarchy);
        Host.Tap(screen.buttonGetGift);
        Host.Step();
        // The tap multiplies the level gold by ten, 20 to 200. The event reports tube -1 because
        // no skin was given.
        Assert.Equal(200, screen.moneyLevelGift);
        Assert.Equal("+200", screen.levelGiftProgress.textMoney.Value);
        Assert.False(screen.buttonGetGift.Node.ActiveSelf);
        var (name, parameters) = Assert.Single(pushed);
        Assert.Equal("show_reward_ad_gift_box", name);
        Assert.Contains(("tube", (object)(-1)), parameters);
        // The handler is static and outlives this scene, so an empty one replaces it. Otherwise
        // later tests would go on filling this list.
        GroupGameOver.s_PushEvent = (_, _) => { };
    }

    /// <summary>
    /// In version 2 a shown gift wins over the ad text: the third row has keepWatching set and
    /// still reads "Lose Gift". The no-ads button appears only in the rows where the offer is due,
    /// keepWatching is set and no gift is shown.
    /// </summary>
    [Theory]
    [InlineData(2, false, true, false, "Tap to continue", false)]
    [InlineData(2, false, true, true, "Keep Watching Ad", true)]
    [InlineData(2, true, true, true, "Lose Gift", false)]
    [InlineData(1, false, true, true, "Watch Ad", true)]
    [InlineData(1, true, false, false, "Next", false)]
    public void The_next_button_reads_by_version_gift_and_no_ads_offer(int version, bool showGift, bool offerDue, bool keepWatching,
        string label, bool noAdsShown)
    {
        Start(setUp: g =>
        {
            g.gameOverScreenVersion = version;
            g.isKeepWatchingAdInGameOver = keepWatching;
        });
        // A player who already has no ads gets no offer, so this switch turns it off while the
        // level stays the same. The assertion on ShowOfferNoAds confirms the setup before the
        // label is tested.
        Player.isNoAds = !offerDue;
        // The offer is due on its own levels; the first offer level is the configured base level.
        Player.level = GameState.baseLevelOfferNoAds - 1;
        Assert.Equal(offerDue, Player.ShowOfferNoAds);
        var screen = UI.gameOverGroup;

        screen.SetBtnNextSkin(showGift);

        Assert.Equal(label, screen.buttonNext.Node.GetComponentInChildren<Text>(true).Value);
        Assert.Equal(noAdsShown, screen.buttonNoAds.Node.ActiveSelf);
    }

    /// <summary>
    /// Indexes 0 and 1 step forward by one. With five stages, index 3 already looks back to 2,
    /// although index 4 still exists, and index 4 looks back to 3.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(4, 5, 3)]
    [InlineData(1, 5, 2)]
    [InlineData(0, 5, 1)]
    public void The_age_track_shows_the_following_stage_and_looks_back_at_the_end(int index, int count, int next) =>
        Assert.Equal(next, PopupProgressAge.NextStageIndex(index, count));

    [Fact]
    public void Finishing_an_age_stage_pays_the_level_gold_fills_the_bar_and_offers_the_prize()
    {
        // Player.level 19 stands for finishing level 20, the levelEvolve of the second stage
        // below, so that stage is completed by this win.
        Start(level: 19, setUp: g => g.isHaveLevelGift = false);
        _BaseController.Config.moneyEachLevelRange = new Vector2(25, 26);
        _BaseController.Config.dataAge.stageAge = new List<InfoAge>
        {
            new() { id = 0, levelBegin = 1, levelEvolve = 10, typeReward = ShopItemType.Theme },
            new() { id = 1, levelBegin = 11, levelEvolve = 20, typeReward = ShopItemType.Tube },
            new() { id = 2, levelBegin = 21, levelEvolve = 30, typeReward = ShopItemType.GoldPack },
        };
        var popup = UI.GroupPopup.PopupAge;
        var money = Player.money;

        popup.Show();
        Assert.True(popup.banerBirthDay.ActiveSelf);
        Assert.False(popup.banerDefault.Node.ActiveSelf);
        // The stage spans levels 11 to 20, ten in all. The bar opens at 9, before the level just
        // won is added, so that the player sees it fill.
        Assert.Equal((10f, 9f), (popup.progressAge.maxValue, popup.progressAge.value));
        Assert.Equal(25, popup.coinPerLevel);
        Host.Step(2);
        Assert.Equal(money + 25, Player.money);

        // By now the bar has filled and been reset to 0, the reward is showing, and the close
        // button has grown to full size.
        Host.StepSeconds(2.7f);
        Assert.Equal(0f, popup.progressAge.value);
        Assert.True(popup.rewardAge.Node.ActiveSelf);
        Assert.Equal(Vector2.One, popup.buttonClose.Rect.LocalScale);
        Assert.Equal(ShopItemType.Tube, popup.typeReward);
    }

    [Fact]
    public void A_skin_prize_with_nothing_left_to_unlock_pays_ten_times_the_level_gold()
    {
        Start();
        Player.unlockedTube = Enumerable.Range(0, GameResources.s_GetInstance().listTube.Count).ToList();
        var money = Player.money;

        // GivePrize returns the type that was really given, which may differ from the one asked
        // for. With no tube left it pays 17 times 10, or 170, and the steps let the payment
        // arrive.
        Assert.Equal(ShopItemType.GoldPack, PopupProgressAge.GivePrize(ShopItemType.Tube, 17));
        Host.Step(2);
        Assert.Equal(money + 170, Player.money);

        // With only tube 0 owned a skin can be given, so the type stays Tube and the list grows
        // from one entry to two.
        Player.unlockedTube = new List<int> { 0 };
        Assert.Equal(ShopItemType.Tube, PopupProgressAge.GivePrize(ShopItemType.Tube, 17));
        Assert.Equal(2, Player.unlockedTube.Count);
    }
}
