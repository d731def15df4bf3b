/*
 * Drives the tracking-permission gate through a headless game scene and checks what the player
 * sees, what is stored and which events are reported. Launch plays one program start: it ends the
 * running world, builds a new scene and adds a new event sink, while the player data carries over
 * from launch to launch within a test. With the pre-prompt on, an iPhone launch opens with it, so
 * tests about a later moment call Later first and then raise the events of that moment. Time comes
 * from _now, which a test moves by hand.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Services.Consent;

/// <summary>The tracking-permission gate in the real scene, on a device that says it is an iPhone (and on one that does not).</summary>
public class ATTTests : StorageTestBase
{
    private RecordingSink _sink;
    private HeadlessHost _host;
    private GameScene _scene;
    private DateTime _now = new(2026, 3, 2, 10, 0, 0);

    /// <summary>
    /// The lambda reads the field at each call, so assigning _now moves the game's clock without
    /// installing a new source.
    /// </summary>
    public ATTTests() => LocalClock.Source = () => _now;

    private PopupATT Popup => _scene.UI.GroupPopup.PopupATT;
    private bool IsShown => Popup.Node.ActiveSelf;
    private PlayerSecret Player => _BaseController.PlayerData;
    /// <summary>
    /// Counts exact names in the current launch only, because Launch replaces the sink and Later
    /// empties it.
    /// </summary>
    private int Pushed(string name) => _sink.Pushed.Count(p => p.name == name);

    /// <summary>One launch on this test's store with <paramref name="config"/> as the chosen prompt settings.</summary>
    private void Launch(ATTConfig config, bool isIphone = true)
    {
        _host?.World.Quit();
        FreshProgram.Relaunch();
        _host = new HeadlessHost();
        _scene = SceneFixture.Build(_host, 11, g => g.isHaveLevelSlide = false);
        // Platform and settings must be in place before the first Step, as the start hooks run
        // during the steps below. Slot 0 is the entry the game picks here.
        _scene.Services.platform.isIphone = isIphone;
        _scene.Config.attSetConfig.configs[0] = config;
        // The sinks are made on the first frame, the start hooks run on the second.
        _host.Step();
        _sink = new RecordingSink();
        _scene.Services.AddSinkForTests(_sink);
        _host.Step(2);
    }

    /// <summary>With the pre-prompt on, every launch opens with it; the player puts it off.</summary>
    private void Later()
    {
        Assert.True(IsShown);
        _host.Tap(Popup.laterBtn);
        // Drops the events of the opening pre-prompt, so that later counts cover only the moment
        // under test.
        _sink.Pushed.Clear();
    }

    private static ATTConfig Config(TypeATT type, int condition, bool popup = true, int coolDown = 0) => new()
    {
        type = type,
        condition = condition,
        isShowPopup = popup,
        popupTitle = "Keep the game free",
        popupMainContent = "Ads keep the levels free.",
        popupSubContent = "Tap Allow on the next screen.",
        coolDownInMin = coolDown,
    };

    private static void InterstitialDone() => EventController.RaiseEvent(EventList.Service.SHOW_INTER_DONE, new EventParam());

    public override void Dispose()
    {
        // Null when a test built no host, as in the wrap-around test. The world quits before the
        // base class cleans up.
        _host?.World.Quit();
        base.Dispose();
    }

    [Fact]
    public void After_the_third_interstitial_of_a_run_the_pre_prompt_shows_and_never_again_once_ok_was_tapped()
    {
        Launch(Config(TypeATT.Inter, 3));
        Later();
        InterstitialDone();
        InterstitialDone();
        Assert.False(IsShown);

        InterstitialDone();
        Assert.True(IsShown);
        Assert.Equal(("Keep the game free", "Ads keep the levels free."), (Popup.title.Value, Popup.content1.Value));
        Assert.Equal(1, Pushed("att_shown_pop_up_fake"));
        // The showing at launch was the first and the one after the third interstitial the second;
        // the "times" parameter below carries the same 2.
        Assert.Equal(2, Player.showAttPopupCount);

        _host.Tap(Popup.okBtn);
        Assert.False(IsShown);
        Assert.True(Player.isShowATT);
        Assert.Equal(1, Pushed("att_shown"));
        var allowed = Assert.Single(_sink.Pushed, p => p.name == "att_allowed_fake");
        Assert.Equal((2, 0), ((int)allowed.param["times"], (int)allowed.param["textId"]));

        // Requested for good: not in this run, nor after three more interstitials of the next.
        for (var i = 0; i < 3; i++) InterstitialDone();
        Launch(Config(TypeATT.Inter, 3));
        for (var i = 0; i < 4; i++) InterstitialDone();
        Assert.False(IsShown);
        Assert.Equal(0, Pushed("att_shown_pop_up_fake"));
    }

    [Theory]
    // No cool-down: once a run. A cool-down of an hour: again when the hour has passed, not before.
    [InlineData(0, 90, false)]
    [InlineData(60, 59, false)]
    [InlineData(60, 60, true)]
    public void Later_keeps_the_pre_prompt_away_for_its_cool_down(int coolDown, int minutesLater, bool again)
    {
        Launch(Config(TypeATT.Inter, 1, coolDown: coolDown));
        Later();
        InterstitialDone();
        _host.Tap(Popup.laterBtn);
        Assert.False(IsShown);
        // Exactly one denial since Later emptied the sink proves that the pre-prompt did come back
        // for this interstitial. Putting it off at launch therefore does not start the cool-down;
        // putting it off here does.
        Assert.Single(_sink.Pushed, p => p.name == "att_denied_fake");

        _now = _now.AddMinutes(minutesLater);
        InterstitialDone();

        Assert.Equal(again, IsShown);
        Assert.False(Player.isShowATT);
    }

    [Fact]
    public void With_the_pre_prompt_on_every_launch_shows_it_in_the_default_texts_until_ok()
    {
        for (var launch = 1; launch <= 2; launch++)
        {
            // Level 50 is out of reach, so only the launch itself can bring the pre-prompt up. The
            // configured texts must not appear then, although Config fills them in.
            Launch(Config(TypeATT.Level, 50));
            Assert.True(IsShown, $"launch {launch}");
            Assert.Equal(PopupATT.DefaultMainContent, Popup.content1.Value);
            Assert.Equal(PopupATT.DEFAULT_SUB_CONTENT, Popup.content2.Value);
            Assert.Equal(launch, Player.launchCount);
        }
        Assert.StartsWith("\"Morvane\" would like permission", PopupATT.DefaultMainContent);
        _host.Tap(Popup.okBtn);

        Launch(Config(TypeATT.Level, 50));
        Assert.False(IsShown);
        Assert.Equal(3, Player.launchCount);
    }

    [Fact]
    public void Without_the_pre_prompt_the_moment_requests_the_system_prompt_at_once()
    {
        Launch(Config(TypeATT.Level, 12, popup: false));
        Assert.False(Player.isShowATT);

        // A stored level of 11 has to meet a condition of 12, so the level counts from zero here.
        Player.level = 11;
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam());

        Assert.True(Player.isShowATT);
        Assert.False(IsShown);
        Assert.Equal(1, Pushed("att_shown"));
    }

    [Fact]
    public void A_rewarded_ad_action_waits_for_the_answer_when_the_pre_prompt_takes_over_and_runs_at_once_otherwise()
    {
        Launch(Config(TypeATT.Reward, 2));
        Later();
        var ran = 0;
        // The action travels as the second event argument. The gate must run it exactly once,
        // either straight away or after the player's answer.
        void Reward() => EventController.RaiseEvent(EventList.Service.SHOW_REWARD, new EventParam(null, (Action)(() => ran++)));

        Reward();
        Assert.Equal((1, false), (ran, IsShown));
        Reward();
        // The second request meets the condition of 2: the pre-prompt opens and the action is
        // held, so the count stays at 1 until the tap.
        Assert.Equal((1, true), (ran, IsShown));
        _host.Tap(Popup.laterBtn);
        Assert.Equal(1 + 1, ran);
    }

    [Fact]
    public void Off_the_iphone_nothing_is_shown_asked_or_reported()
    {
        Launch(Config(TypeATT.Launch, 0), isIphone: false);
        InterstitialDone();

        Assert.False(IsShown);
        Assert.False(Player.isShowATT);
        Assert.DoesNotContain(_sink.Pushed, p => p.name.StartsWith("att_", StringComparison.Ordinal));
        // The counters still advance off the iPhone; only the prompt and its reports are left out.
        Assert.Equal((1, 1), (Player.launchCount, Player.interCount));
    }

    [Fact]
    public void The_desktop_game_chooses_the_first_authored_prompt_settings_and_stays_inert()
    {
        // Built without Launch, which would overwrite the platform flag and the first settings
        // entry that this test reads.
        _host = new HeadlessHost();
        _scene = SceneFixture.Build(_host, 11);
        _host.Step(3);
        Assert.Same(_scene.Config.attSetConfig.configs[0], _BaseController.Game.attConfig);
        Assert.False(_scene.Services.platform.isIphone);
        Assert.False(IsShown);
    }

    [Fact]
    public void A_set_index_wraps_around_the_list()
    {
        var set = new ATTSetConfig { configs = { Config(TypeATT.Launch, 0), Config(TypeATT.Inter, 3), Config(TypeATT.Level, 5) } };
        // Three entries: 5 % 3 = 2 and 3 % 3 = 0.
        Assert.Same(set.configs[2], set.GetConfig(5));
        Assert.Same(set.configs[0], set.GetConfig(3));
    }
}
