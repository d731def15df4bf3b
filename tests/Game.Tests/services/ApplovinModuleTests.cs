/*
 * Tests ApplovinModule against a simulated SDK: loading, retrying, showing, and how answers reach
 * the caller. InitModule starts the module, Pump moves the SDK's clock and then drains the
 * dispatcher, and Answer makes callbacks that record "name:message" in _answers. Because answers
 * wait in the dispatcher, a test has to pump or drain before it can see one.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services;

public class ApplovinModuleTests : StorageTestBase
{
    private readonly SimulatedMediationSdk _sdk = new() { loadDelaySeconds = 0.5f };
    private readonly ApplovinModule _module;
    private readonly List<string> _answers = new();

    public ApplovinModuleTests()
    {
        _module = new ApplovinModule(new ServicesPlatform { adsSdk = _sdk });
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Only the ios section is filled, so the module has to take its ids from there. The blanks
    /// around the key and the interstitial id must be gone when they are used.
    /// </summary>
    private static AdsConfig Ids(string appId = " key ") => new()
    {
        ios = new AdsPlatformConfig { appID = appId, bannerID = "banner", interstitialID = " inter ", rewardID = "reward" },
    };

    private void InitModule(string appId = " key ")
    {
        // The Pump after this call delivers what Init posted without moving the clock, so later
        // loads start from a settled module.
        _module.Init(Ids(appId), true, true, null);
        Pump(0f);
    }

    /// <summary>Moves the SDK's clock and delivers what the module posted for the main thread.</summary>
    private void Pump(float seconds)
    {
        // The tick comes first so that a load it completes is answered by the drain in the same
        // Pump.
        _sdk.Tick(seconds);
        ServicesController.Dispatcher.Drain();
    }

    private Action<AdsEventArgs> Answer(string name) => args => _answers.Add(name + ":" + args.message);

    private List<string> LogLines(string prefix) => Logged.Select(l => l.Message).Where(m => m.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(AdsEnum.INTERSTITIAL, "Reload full ad after failed to load:")]
    [InlineData(AdsEnum.REWARD, "Reload reward after failed to load:")]
    public void Load_failures_reload_three_times_in_a_run_and_then_give_up(AdsEnum kind, string reloadLog)
    {
        InitModule();
        // Ten failures are more than the four requests of one run, so no reload can succeed by
        // running out of them.
        _sdk.failNextInterstitialLoads = 10;
        _sdk.failNextRewardedLoads = 10;

        _module.Load(kind, Answer("first"));
        // Six pumps make 3 s, enough for four loads of 0.5 s each, with time left to expose a
        // fifth request.
        for (var i = 0; i < 6; i++) Pump(0.5f);

        Assert.Equal(new[] { reloadLog + "1", reloadLog + "2", reloadLog + "3" }, LogLines(reloadLog));
        // One load that was asked for plus three reloads make four requests, yet the caller gets a
        // single Fail for the whole run.
        Assert.Equal(4, kind == AdsEnum.INTERSTITIAL ? _sdk.InterstitialLoadRequests : _sdk.RewardedLoadRequests);
        Assert.Equal(new[] { "first:Fail" }, _answers);
        Assert.False(_module.IsLoaded(kind));

        // A load asked for later still goes to the network, but its failure is not retried any more.
        _module.Load(kind, Answer("later"));
        Pump(0.5f);
        Pump(0.5f);
        Assert.Equal(3, LogLines(reloadLog).Count);
        Assert.Equal(new[] { "first:Fail", "later:Fail" }, _answers);
    }

    [Fact]
    public void A_second_interstitial_load_during_a_running_one_takes_over_its_answer()
    {
        InitModule();
        _module.Load(AdsEnum.INTERSTITIAL, Answer("one"));
        // Replaces the waiting callback and sends no second request, so the first caller is not
        // answered at all.
        _module.Load(AdsEnum.INTERSTITIAL, Answer("two"));
        Pump(0.5f);
        Pump(0.5f);

        Assert.Equal(new[] { "two:Done" }, _answers);
        Assert.Equal(1, _sdk.InterstitialLoadRequests);
        Assert.True(_module.IsLoaded(AdsEnum.INTERSTITIAL));
    }

    [Fact]
    public void Answers_come_through_the_dispatcher_never_inside_the_call()
    {
        InitModule();
        _module.Load(AdsEnum.BANNER_BOTTOM, Answer("banner"));
        _module.Show(AdsEnum.INTERSTITIAL, Answer("show"));
        // Both outcomes need no SDK time, yet neither may run inside the call. The drain alone
        // delivers them, in the order of the calls.
        Assert.Empty(_answers);

        ServicesController.Dispatcher.Drain();
        Assert.Equal(new[] { "banner:Done", "show:Fail" }, _answers);
    }

    [Fact]
    public void The_preload_loop_asking_for_ads_that_are_ready_allocates_nothing()
    {
        InitModule();
        _module.Load(AdsEnum.INTERSTITIAL, null);
        _module.Load(AdsEnum.REWARD, null);
        Pump(0.5f);
        Pump(0.5f);
        Assert.True(_module.IsLoaded(AdsEnum.INTERSTITIAL) && _module.IsLoaded(AdsEnum.REWARD));

        // Both ads are loaded before the count begins, so only the path for ready ads is measured.
        // The counter covers this thread alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            _module.Load(AdsEnum.INTERSTITIAL, null);
            _module.Load(AdsEnum.REWARD, null);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_rewarded_load_while_one_is_ready_is_not_answered()
    {
        InitModule();
        _module.Load(AdsEnum.REWARD, null);
        Pump(0.5f);
        Assert.True(_module.IsLoaded(AdsEnum.REWARD));

        _module.Load(AdsEnum.REWARD, Answer("again"));
        Pump(0.5f);
        // The callback is dropped, so a caller must not wait for it. The one request counted below
        // is the first load.
        Assert.Empty(_answers);
        Assert.Equal(1, _sdk.RewardedLoadRequests);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_answers_nothing_and_loads_the_next_one()
    {
        // Lets the test decide when the card is closed early or watched to the end.
        var card = new FakePresenter();
        _sdk.presenter = card;
        InitModule();
        _module.Load(AdsEnum.REWARD, null);
        Pump(0.5f);

        _module.Show(AdsEnum.REWARD, Answer("show"));
        card.Close();
        Pump(0.5f);
        Pump(0.5f);

        Assert.Empty(_answers);
        // The first load and the one started by the early close make two requests, and the pumps
        // above give the second its half second.
        Assert.Equal(2, _sdk.RewardedLoadRequests);
        Assert.True(_module.IsLoaded(AdsEnum.REWARD));

        _module.Show(AdsEnum.REWARD, Answer("watched"));
        card.WatchToTheEnd();
        // Zero seconds is enough, because the answer is already posted and only has to be drained.
        Pump(0f);
        Assert.Equal(new[] { "watched:Done no skip" }, _answers);
    }

    [Fact]
    public void Without_an_sdk_key_nothing_starts_and_every_ask_fails()
    {
        // A key of blanks is trimmed to nothing and counts as missing.
        InitModule(appId: "   ");
        foreach (var kind in Enum.GetValues<AdsEnum>())
        {
            _module.Load(kind, Answer("load " + kind));
            _module.Show(kind, Answer("show " + kind));
            Assert.False(_module.IsLoaded(kind));
        }
        Pump(1f);

        // Four ad kinds with one load and one show each make eight answers, so none of the calls
        // stays silent.
        Assert.Equal(8, _answers.Count);
        Assert.All(_answers, a => Assert.EndsWith(":Fail", a));
        Assert.False(_sdk.IsInitialized);
    }

    [Fact]
    public void Unit_ids_are_trimmed_and_an_unknown_kind_names_the_network()
    {
        InitModule();
        Assert.Equal("inter", _module.GetInfo(AdsEnum.INTERSTITIAL));
        Assert.Equal("banner", _module.GetInfo(AdsEnum.BANNER_TOP));
        // 7 matches no declared kind, so there is no unit id to return and the network's name
        // comes back.
        Assert.Equal("ApplovinAds", _module.GetInfo((AdsEnum)7));
        Assert.Equal("key", _sdk.SdkKey);
        Assert.True(_sdk.HasUserConsent);
    }
}
