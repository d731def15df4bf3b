/*
 * Tests when ads may show, how long interstitials must wait and what gets reported. Two tests read
 * the cool-down straight from a Game and a PlayerSecret, and the others build the services scene
 * and load simulated ads. Results come from callback counters, the probe's journal lines and the
 * pushed analytics events. BuildScene comes before any use of Services, and StartAndLoadAds before
 * a test that expects a ready ad.
 */
using Zorlek;

namespace Morvane.Game.Tests.Services;

public class AdsPacingTests : ServicesTestBase
{
    /// <summary>
    /// Each value is the number of interstitials shown today from which that delay in seconds
    /// applies. The 0 leaves the 90 second step out: a count of 9 still gives 60, and 10 goes
    /// straight to 120.
    /// </summary>
    private static readonly InterDelayConfig Steps = new()
    {
        inter45CountRequire = 3,
        inter60CountRequire = 6,
        inter90CountRequire = 0,
        inter120CountRequire = 10,
    };


    /// <summary>
    /// Game reads today's count through a static delegate, so each call replaces the player that
    /// any Game asks.
    /// </summary>
    private (global::Game game, PlayerSecret player) GameWithTodaysCount(bool isDynamic, int shownToday)
    {
        var player = new PlayerSecret();
        player.IncreaseNumberInterShow(shownToday);
        global::Game.s_GetNumberInterShow = player.GetNumberInterShow;
        return (new global::Game { ishaveDynamicInter = isDynamic, interDelayConfig = Steps }, player);
    }

    /// <summary>
    /// With the dynamic delay off, even a count of 10 stays at 30 s. A threshold counts as soon as
    /// it is reached: 2 gives 30 s and 3 gives 45 s.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 30f)]
    [InlineData(true, 2, 30f)]
    [InlineData(true, 3, 45f)]
    [InlineData(true, 7, 60f)]
    [InlineData(true, 9, 60f)]
    [InlineData(true, 10, 120f)]
    public void The_cool_down_grows_with_the_interstitials_shown_today(bool isDynamic, int shownToday, float expected)
    {
        var (game, _) = GameWithTodaysCount(isDynamic, shownToday);
        Assert.Equal(expected, game.DelayInterstitial);
    }

    [Fact]
    public void A_new_local_day_starts_the_count_again()
    {
        var (game, player) = GameWithTodaysCount(true, 10);
        Assert.Equal(120f, game.DelayInterstitial);

        // Only the date moves here. Reading the delay calls GetNumberInterShow, which starts the
        // new day's count at 0, so the field is checked after that read.
        Today = Today.AddDays(1);
        Assert.Equal(30f, game.DelayInterstitial);
        Assert.Equal(0, player.numberInterShow);
        player.IncreaseNumberInterShow(1);
        Assert.Equal(1, player.GetNumberInterShow());
    }

    [Fact]
    public void An_interstitial_blocks_the_next_one_for_the_cool_down_and_reports_itself()
    {
        BuildScene(frameDelta: 0.25f);
        StartAndLoadAds();
        var closes = 0;
        var shows = 0;

        StepUntilTime(100f);
        Assert.True(Services.ShowFullAdsWithTime(30f, () => closes++, () => shows++));
        Host.Step(2);
        Assert.Equal((1, 1), (closes, shows));
        Assert.Equal(1, JournalCount("probe " + EventList.Service.SHOW_INTER_DONE));
        Assert.Contains("show_full_ad", PushedEvents());

        StepUntilTime(125f);
        // An ad is ready at this point, so the refusals that follow come from the cool-down alone.
        Assert.True(Services.IsCanShowFullAds());
        Assert.False(Services.IsCanShowFullAdsWithTime(30f));
        Assert.False(Services.ShowFullAdsWithTime(30f, () => closes++, () => shows++));
        // A refused show still runs the close callback, within the call, so the flow waiting on it
        // can go on. The shown callback does not run.
        Assert.Equal((2, 1), (closes, shows));

        // The first ad showed at about 100 s, so its 30 s are over at 130, and one more frame of
        // 0.25 s puts the clock past that limit.
        StepUntilTime(130.25f);
        Assert.True(Services.IsCanShowFullAdsWithTime(30f));
        Assert.True(Services.ShowFullAdsWithTime(30f, () => closes++, () => shows++));
        Host.Step(2);
        Assert.Equal((3, 2), (closes, shows));
    }

    [Fact]
    public void A_watched_rewarded_ad_grants_once_and_restarts_the_interstitial_cool_down()
    {
        BuildScene(frameDelta: 0.25f);
        StartAndLoadAds();
        Assert.True(Services.ShowFullAdsWithTime(30f, null, null));
        Host.Step(2);

        StepUntilTime(25f);
        var grants = 0;
        var skips = 0;
        // The reset flag makes the 30 s count from this ad at about 25 s, so interstitials stay
        // blocked until about 55 s.
        Services.ShowRewardAds(() => grants++, () => skips++, isResetInterCD: true);
        Host.Step(2);
        Assert.Equal((1, 0), (grants, skips));
        Assert.Equal(1, JournalCount("probe " + EventList.Service.SHOW_REWARD));

        // 35 s after the interstitial, but only 10 s after the rewarded ad.
        StepUntilTime(35f);
        Assert.False(Services.IsCanShowFullAdsWithTime(30f));
        StepUntilTime(55.5f);
        Assert.True(Services.IsCanShowFullAdsWithTime(30f));
    }

    [Fact]
    public void Without_a_ready_ad_nothing_is_shown_and_close_still_runs_once()
    {
        // Set before the scene is built, so that loads it starts itself fail as well. A hundred
        // failures outlast the retries.
        Sdk.failNextInterstitialLoads = 100;
        Sdk.failNextRewardedLoads = 100;
        BuildScene();
        Host.Step(10);
        var calls = new List<string>();

        Services.ShowFullAds(() => calls.Add("close"), () => calls.Add("shown"), () => calls.Add("not shown"));
        Services.ShowRewardAds(() => calls.Add("grant"), () => calls.Add("skip"), true);
        Host.Step(2);

        // The interstitial was asked for first but answers last: its callbacks arrive after the
        // rewarded ad's "skip".
        Assert.Equal(new[] { "skip", "not shown", "close" }, calls);
        Assert.Equal(0, JournalCount("probe " + EventList.Service.SHOW_INTER_DONE));
    }

    [Fact]
    public void The_no_ads_switches_skip_the_ads_and_grant_rewards_at_once()
    {
        BuildScene();
        StartAndLoadAds();
        Services.ServiceData.isNoAds = true;
        Services.ServiceData.isNoAdsReward = true;
        var calls = new List<string>();

        // Runs the close callback inside the call and returns false even with a cool-down of 0 and
        // a loaded ad. No step is needed before the assertions.
        Assert.False(Services.ShowFullAdsWithTime(0f, () => calls.Add("close"), () => calls.Add("shown")));
        Services.ShowRewardAds(() => calls.Add("grant"), () => calls.Add("skip"), true);

        Assert.Equal(new[] { "close", "grant" }, calls);
        Assert.Equal(1, JournalCount("probe " + EventList.Service.SHOW_REWARD));
        Assert.True(Services.Ads.IsLoaded(AdsEnum.INTERSTITIAL), "the ready ad was not used");
    }

    [Fact]
    public void The_fiftieth_interstitial_and_fifteenth_rewarded_ad_push_their_milestones_once()
    {
        BuildScene();
        // Two shows take the stored 48 to 50 on the second pass. The rewarded count goes from 14
        // to 15 on the first pass and to 16 on the second, which must push no further milestone.
        Services.DataNormal.SetInt("EventCount.show_full_ad", 48);
        Services.DataNormal.SetInt("EventCount.show_reward_ad", 14);
        StartAndLoadAds();

        for (var i = 0; i < 2; i++)
        {
            Services.ShowFullAds(null, null, null);
            Services.ShowRewardAds(null, null, false);
            // Gives the shown ads time to finish and the next ones time to load before the second
            // pass.
            Host.Step(3);
        }

        var pushed = PushedEvents();
        Assert.Equal(2, pushed.Count(e => e == "show_full_ad"));
        Assert.Equal(1, pushed.Count(e => e == "inter_50"));
        Assert.Equal(1, pushed.Count(e => e == "reward_15"));
        Assert.True(pushed.IndexOf("reward_15") < pushed.IndexOf("inter_50"), "the 15th rewarded ad came first");
    }

    [Fact]
    public void No_ads_bought_hides_the_banner_and_keeps_it_down()
    {
        var view = new FakePresenter();
        BuildScene();
        Services.platform.AttachPresenter(view);
        StartAndLoadAds();
        Assert.True(view.IsBannerVisible);

        Services.ActiveNoAds(true);
        Assert.False(view.IsBannerVisible);
        // An explicit request to show the banner must not undo the purchase.
        Services.SetActiveBanner(AdsEnum.BANNER_BOTTOM, true);
        Assert.False(view.IsBannerVisible);
    }
}
