/*
 * Checks the service locator in a headless scene: when start-up events go out, that services are
 * built once, what is kept between launches, which analytics sinks are chosen and what each push
 * carries. BuildScene only sets the scene up, and the first Host.Step runs the creation and start
 * hooks, so a test decides what happens before them. Order is read from the Journal that the probe
 * writes. ResetProgramState plays a second launch over the same store.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Logging;
using System.Text.Json;
using Zorlek;

namespace Morvane.Game.Tests.Services;

public class ServicesControllerTests : ServicesTestBase
{
    [Fact]
    public void Start_up_events_wait_for_the_scene_start_then_go_out_in_queue_order_once_and_later_ones_at_once()
    {
        BuildScene(initEventsAtAwake: new[] { "Test.FIRST", "Test.SECOND" });
        Host.Step();

        var first = Journal.IndexOf("probe Test.FIRST");
        var second = Journal.IndexOf("probe Test.SECOND");
        // IndexOf gives -1 for a missing entry, and no index lies below that, so an event that
        // never arrived fails here too.
        Assert.True(Journal.IndexOf("awake probe") < first, "held back during the creation step");
        Assert.True(first < second && second < Journal.IndexOf("start probe"), string.Join(" | ", Journal));
        Assert.Equal(1, JournalCount("probe Test.FIRST"));
        Assert.Equal(1, JournalCount("probe Test.SECOND"));

        Services.RaiseInitEvent("Test.LATER");
        // No frame is run in between: once the start has passed, an event reaches the probe within
        // the call.
        Assert.Equal("probe Test.LATER", Journal[^1]);

        Host.Step(5);
        Assert.Equal(1, JournalCount("probe " + EventList.Service.FACEBOOK_LOADED));
        Assert.Equal(1, JournalCount("probe " + EventList.Service.FIREBASE_LOADED));
        Assert.Equal(1, JournalCount("probe " + EventList.Service.INIT_AD_DONE));
        Assert.Equal(1, JournalCount("probe Test.FIRST"));
        Assert.True(AdsController.IsPreloading);
    }

    [Fact]
    public void An_accessor_used_before_the_creation_step_builds_the_services_once()
    {
        BuildScene();
        // Read before any frame, so the accessor itself has to build the services. The creation
        // step and the explicit InitServices below must then keep these instances.
        var normal = Services.DataNormal;
        var secure = Services.DataSecure;
        Assert.Same(normal, Services.DataNormal);

        Host.Step();
        Services.InitServices();
        Assert.Same(normal, Services.DataNormal);
        Assert.Same(secure, Services.DataSecure);
        Assert.Same(Services.ServiceData, Pool.Get<ServiceData>());
        // A second build that added its sinks again would show up here.
        Assert.Single(Services.ListAnalytics);
    }

    [Fact]
    public void Only_the_first_run_of_an_installation_is_a_new_install()
    {
        BuildScene();
        Host.Step();
        Assert.True(Services.IsNewInstall);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Store.GetInt(ServicesController.SERVICE_FIRST_TIME, -1));

        ResetProgramState();
        BuildScene();
        Host.Step();
        Assert.False(Services.IsNewInstall);
    }

    /// <summary>
    /// Either switch alone replaces all the real sinks with the mock. The names are compared in
    /// order, so the order of registration counts as well.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { nameof(AnalyticEventMock) })]
    [InlineData(false, true, new[] { nameof(AnalyticEventMock) })]
    [InlineData(false, false, new[] { nameof(FBAnalyticEvent), nameof(FirebaseAnalyticModule), nameof(KochavaAnalyticModule) })]
    public void The_analytics_sinks_follow_the_test_switches(bool isTestNoAnalytic, bool iapTestFree, string[] expected)
    {
        var config = ServicesContent.Create();
        config.IsTestNoAnalytic = isTestNoAnalytic;
        config.IapTestFree = iapTestFree;
        BuildScene(config);
        Host.Step();
        Assert.Equal(expected, Services.ListAnalytics.Select(s => s.GetType().Name));
    }

    [Fact]
    public void Every_push_carries_the_counter_and_day_counts_and_custom_parameters_win()
    {
        BuildScene();
        Host.Step();
        // Added after the first frame, so start-up events are not recorded and Pushed[0] is the
        // first push below.
        var sink = new RecordingSink();
        Services.AddSinkForTests(sink);

        Services.PushEvent("play_level", 1f, null);
        Services.PushEvent(new Zorlek.TrackingEvent.OpenCheat());
        Services.PushEvent("play_level", 1f, new Dictionary<string, object> { ["level"] = 4 });
        // Sets a function that supplies parameters for pushes of this event name; it applies to
        // the push after it and not to those before.
        Services.ServiceData.SetDictEventParam("play_level", () => new Dictionary<string, object> { ["count"] = 99, ["mode"] = "daily" });
        Services.PushEvent("play_level", 1f, null);

        Assert.Equal(new object[] { 1, 1, 1 }, new[] { sink.Pushed[0].param["count"], sink.Pushed[0].param["Dx"], sink.Pushed[0].param["Dy"] });
        Assert.Equal(new[] { "Dx", "Dy", "count" }, sink.Pushed[1].param.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // The counter belongs to the event name: the cheat event in between does not raise it, so
        // the second play_level carries 2.
        Assert.Equal(2, sink.Pushed[2].param["count"]);
        Assert.Equal(4, sink.Pushed[2].param["level"]);
        Assert.Equal(99, sink.Pushed[3].param["count"]);
        Assert.Equal("daily", sink.Pushed[3].param["mode"]);
        // The custom 99 replaces only the value sent. The stored counter went on to 3 for the
        // three play_level pushes.
        Assert.Equal(3, Services.DataNormal.GetInt("EventCount.play_level", 0));
    }

    [Fact]
    public void The_service_record_saved_on_pause_holds_exactly_the_four_flags()
    {
        BuildScene();
        Host.Step();
        Services.ServiceData.isNoAdsReward = true;
        Services.ServiceData.timeCheckType = TimeCheckType.Mix;
        // Set so that the record has something to leave out; after the relaunch the custom
        // parameters must be null.
        Services.ServiceData.SetDictEventParam("play_level", () => new Dictionary<string, object>());

        Host.World.SetPaused(true);

        using var stored = JsonDocument.Parse(SecurityPlayerPrefs.GetString(ServicesController.SERVICE_DATA_KEY, ""));
        var json = stored.RootElement;
        Assert.Equal(new[] { "isInterFallbackForReward", "isNoAds", "isNoAdsReward", "timeCheckType" },
            json.EnumerateObject().Select(p => p.Name).OrderBy(n => n, StringComparer.Ordinal));
        Assert.True(json.GetProperty("isNoAdsReward").GetBoolean());
        // The check type is saved as a number, so renumbering the enum would change the meaning of
        // records already stored.
        Assert.Equal(2, json.GetProperty("timeCheckType").GetInt32());

        ResetProgramState();
        BuildScene();
        Assert.True(Services.ServiceData.isNoAdsReward);
        Assert.Null(Services.ServiceData.dictCustomParams);
    }

    [Fact]
    public void The_second_tick_counts_real_time_whatever_the_game_speed()
    {
        BuildScene();
        // At quarter speed 3.05 real seconds are about 0.76 game seconds, so a tick on game time
        // would not fire once. The extra 0.05 keeps the third tick clear of rounding.
        Host.World.Time.TimeScale = 0.25f;
        Host.StepSeconds(3.05f);
        Assert.Equal(3, JournalCount("probe " + EventList.Service.COUNT_ONE_SEC));
    }

    /// <summary>
    /// The store is left as it is, which lets the next scene find what the first one saved. The
    /// journal is a field of the test, so it has to be emptied by hand.
    /// </summary>
    private void ResetProgramState()
    {
        FreshProgram.Relaunch();
        Journal.Clear();
    }
}
