/*
 * Drives purchases through IAPController in the small service scene and reads the effects back
 * from the journal, the saved flags and the logged analytics events. Each scene test first calls
 * Start, which sets the catalogue, builds the scene, adds the controller and the probe's hook, and
 * then steps until ads are loaded. The last test needs no scene and calls InAppPurchaseMock
 * directly.
 */
using Zorlek;

namespace Morvane.Game.Tests.Services;

public class IAPControllerTests : ServicesTestBase
{
    private IAPController _iap;

    /// <summary>
    /// The controller and the probe's hook must be in place before StartAndLoadAds, because that is
    /// where the first frames run and the start-up hooks fire.
    /// </summary>
    private void Start(params string[] catalogIds)
    {
        var config = ServicesContent.Create();
        // The order of the ids becomes the order of the products, and gold rewards depend on it.
        // With no ids the default catalogue stays.
        if (catalogIds.Length > 0) config.IapConfig.products = catalogIds.Select(id => new IapProduct { Id = id }).ToArray();
        BuildScene(config);
        _iap = BusNode.CreateChild("IAP").AddComponent(new IAPController());
        Probe.OnEvent = (name, param) =>
        {
            if (name == EventList.GamePlay.ADD_MONEY) Journal.Add("gold " + (long)param.p0);
        };
        var view = new FakePresenter();
        Services.platform.AttachPresenter(view);
        StartAndLoadAds();
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "gold 400" })] // with hint skills on, no ads comes with gold to spend on them
    public void Buying_no_ads_switches_ads_off_for_the_player_and_the_services_and_reports_it(bool hintSkills, string[] gold)
    {
        Start();
        Pool.Get<global::Game>().isHaveHintUseImmediately = hintSkills;
        _iap.ClickBuyNoAds();

        Assert.Equal(gold, Journal.Where(j => j.StartsWith("gold ", StringComparison.Ordinal)));

        Assert.True(Pool.Get<PlayerSecret>().isNoAds);
        Assert.True(Services.ServiceData.isNoAds);
        Assert.True(Services.DataSecure.GetBool(IAPController.NO_ADS, false));
        // Start-up may push events of its own, so only the last two are compared, in order.
        Assert.Equal(new[] { "iap_no_ads", "iap_buy_packages" }, PushedEvents().TakeLast(2));
        // Start has made sure that an interstitial is loaded, so the refusal comes from the no-ads
        // flag and not from a missing ad.
        Assert.False(Services.ShowFullAdsWithTime(0f, null, null));
    }

    [Theory]
    [InlineData("com.kelvra.morvane.gold.pack.4", 8400L)]
    [InlineData("com.kelvra.morvane.gold.pack.1", 1000L)]
    [InlineData("com.kelvra.morvane.gold.pack.9", 0L)] // not in the catalogue: the store refuses it
    public void A_gold_pack_grants_the_reward_of_its_place_in_the_catalogue(string productId, long expected)
    {
        // No ads takes place 0, so pack 1 stands at place 1 and pack 4 at place 4.
        Start(IAPController.NO_ADS, "com.kelvra.morvane.gold.pack.1", "com.kelvra.morvane.gold.pack.2",
            "com.kelvra.morvane.gold.pack.3", "com.kelvra.morvane.gold.pack.4");
        _iap.OnClickPurchaseProduct(productId);

        var grants = Journal.Where(j => j.StartsWith("gold ", StringComparison.Ordinal)).ToList();
        // An expected 0 means no grant at all: an entry "gold 0" would fail too.
        Assert.Equal(expected == 0 ? Array.Empty<string>() : new[] { "gold " + expected }, grants);
        Assert.Equal(expected != 0, PushedEvents().Contains("iap_buy_packages"));
    }

    [Fact]
    public void The_store_comes_up_at_scene_start_and_says_so_with_the_iap_ready_event()
    {
        Start();
        Assert.True(Services.IAP.IsInitialized());
        Assert.Contains("probe " + EventList.Service.INIT_IAP_DONE, Journal);
    }

    [Fact]
    public void The_test_store_answers_its_connection_and_restores_only_what_it_remembers()
    {
        var data = new PlayerPrefsModule(new JsonDotNetModule());
        var mock = new InAppPurchaseMock(data);
        var told = new List<string>();

        mock.ConnectInit(() => told.Add("ready"));
        // Nothing is bought yet, so "a" is told False while the restore as a whole reports True.
        // After the purchase the second restore tells it True, and the missing final callback must
        // be tolerated. The answers come within the calls, as no frame is run.
        mock.RestorePurchase(new Dictionary<string, Action<bool>> { ["a"] = ok => told.Add("a " + ok) }, ok => told.Add("done " + ok));
        mock.PurchaseProduct("a", _ => { });
        mock.RestorePurchase(new Dictionary<string, Action<bool>> { ["a"] = ok => told.Add("a " + ok) }, null);

        Assert.True(mock.IsInitialized());
        Assert.Equal(new[] { "ready", "a False", "done True", "a True" }, told);
    }
}
