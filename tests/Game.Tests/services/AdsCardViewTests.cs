/*
 * Exercises the simulated ad card and banner: what a tap does, when the card may be closed, and
 * which callbacks run in what order. Most tests use a bare view and record its callbacks in
 * _calls, while one builds the whole scene to check the layout in several window sizes. Two others
 * place the view behind the mediation SDK or the mock ads and check it as their presenter. The
 * view's time moves as the host is stepped, whereas the SDK is moved by its own Tick.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Hosting;
using Morvane.Engine.UI;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services;

public class AdsCardViewTests : StorageTestBase
{
    /// <summary>
    /// A quarter second per frame passes the countdowns in few steps, and 0.25 is exact in binary,
    /// so summed waits do not drift.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.25f);
    private readonly AdsCardView _view;
    private readonly List<string> _calls = new();

    public AdsCardViewTests()
    {
        _view = _host.World.CreateNode("Ads").AddComponent(new AdsCardView());
        _host.Step();
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private void Show(AdsEnum kind) => _view.ShowCard(kind, () => _calls.Add("rewarded"), () => _calls.Add("closed"));

    [Theory]
    [InlineData("banner")]
    [InlineData("card")]
    public void A_click_on_an_ads_call_to_action_says_that_the_ad_is_simulated(string where)
    {
        // The bare view has no scene around it, so the strip that shows the notice is added here.
        var notices = _host.World.CreateNode("Notices").AddComponent(new NoticeStrip());
        _view.SetBannerVisible(true);
        if (where == "card") Show(AdsEnum.INTERSTITIAL);
        _host.Step();
        Assert.Equal("", notices.Text);

        _host.Tap(where == "card" ? _view.InstallButton : _view.BannerButton);
        _host.Step();

        Assert.Equal(AdsCardView.SIMULATED_CLICK_NOTICE, notices.Text);
        // The click opens nothing and leaves the ad as it was.
        Assert.Equal(where == "card", _view.IsCardShowing);
        Assert.Empty(_calls);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void In_the_scene_the_whole_card_shows_in_any_window_and_its_buttons_answer_a_tap_there(int width, int height)
    {
        var host = new HeadlessHost(1f / 60);
        var scene = SceneFixture.Build(host, 11);
        // The window is resized after the build, so the layout has to follow a change of size. The
        // steps give it frames to do so.
        host.World.SetWindowSize(width, height);
        host.Step(3);
        var card = scene.AdsView;
        card.ShowCard(AdsEnum.REWARD, () => _calls.Add("rewarded"), () => _calls.Add("closed"));
        host.StepSeconds(0.5f);

        var panel = card.CloseButton.Node.Parent.Find("Panel");
        CanvasBounds.AssertInside(host.World, panel.Rect, card.CloseButton.Rect, card.InstallButton.Rect);
        // Drawn at the size the window's height allows, not smaller.
        Assert.Equal(host.World.CanvasSize.Y / 1920f, panel.Rect.LossyScale.Y, 3);

        host.Tap(card.InstallButton);
        Assert.Equal(AdsCardView.SIMULATED_CLICK_NOTICE, scene.Notices.Text);
        host.Tap(card.CloseButton);
        Assert.False(card.IsCardShowing);
        // Only about half a second of the rewarded ad has run, so closing it brings no reward.
        Assert.Equal(new[] { "closed" }, _calls);
    }

    [Theory]
    [InlineData(AdsEnum.INTERSTITIAL)]
    [InlineData(AdsEnum.REWARD)]
    public void A_loaded_ad_has_its_cards_poster_painted_before_the_card_shows(AdsEnum kind)
    {
        var sdk = new SimulatedMediationSdk { presenter = _view, loadDelaySeconds = 0.5f };
        // The card is not showing yet, so inactive nodes are searched too. Single also fails if
        // there is no poster or more than one.
        var poster = _view.Node.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.Node.Name == "Poster").Sprite.Texture;
        // The art is shared by the process: start from pixels given back, as after an upload.
        Assert.True(poster.ReleasePixels());
        if (kind == AdsEnum.REWARD) sdk.LoadRewardedAd("reward");
        else sdk.LoadInterstitial("inter");
        // The load takes 0.5 s. This tick reaches 0.25 s, so the poster must still be unpainted,
        // and the next one completes the load.
        sdk.Tick(0.25f);
        Assert.False(poster.IsPainted);

        sdk.Tick(0.25f);
        // Nothing is ticked during this wait, so the painting has to finish on another thread. The
        // test polls for up to ten seconds.
        Assert.True(SpinWait.SpinUntil(() => poster.IsPainted, TimeSpan.FromSeconds(10)), "the poster was not painted after the load");
        Assert.False(_view.IsCardShowing);
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_only_after_the_countdown()
    {
        Show(AdsEnum.INTERSTITIAL);
        // Stops half a second short of the countdown's end. The next wait of 0.75 s goes a quarter
        // second past it.
        _host.StepSeconds(AdsCardView.INTERSTITIAL_SECONDS - 0.5f);
        Assert.False(_view.CanClose);

        _host.StepSeconds(0.75f);
        Assert.True(_view.CanClose);
        _host.Tap(_view.CloseButton);
        _host.Step();

        Assert.False(_view.IsCardShowing);
        Assert.Equal(new[] { "closed" }, _calls);
    }

    [Fact]
    public void A_rewarded_card_closed_early_loses_the_reward_and_one_watched_to_the_end_keeps_it()
    {
        Show(AdsEnum.REWARD);
        _host.StepSeconds(2f);
        // A rewarded card can be closed before its reward is earned, unlike the interstitial,
        // which holds its button back until the countdown ends.
        Assert.True(_view.CanClose);
        _host.Tap(_view.CloseButton);
        _host.Step();
        Assert.Equal(new[] { "closed" }, _calls);

        _calls.Clear();
        Show(AdsEnum.REWARD);
        // Real time counts: a slowed game does not lengthen the ad.
        _host.World.Time.TimeScale = 0.1f;
        _host.StepSeconds(AdsCardView.REWARD_SECONDS + 0.25f);
        // The reward comes when the time is up, with the card still open, so closing it afterwards
        // adds only "closed".
        Assert.Equal(new[] { "rewarded" }, _calls);
        _view.CloseCard();
        Assert.Equal(new[] { "rewarded", "closed" }, _calls);
    }

    [Fact]
    public void The_placeholder_ads_answer_a_skip_for_a_rewarded_card_closed_early()
    {
        var platform = new ServicesPlatform();
        platform.AttachPresenter(_view);
        var ads = new AdsMock(true, platform);
        var answers = new List<AdsEventArgs>();

        // Four frames make one second, too short for the reward, so this show answers a skip. The
        // second show runs past REWARD_SECONDS and answers no skip, as the banner does without any
        // wait.
        ads.Show(AdsEnum.REWARD, answers.Add);
        _host.Step(4);
        _view.CloseCard();
        ads.Show(AdsEnum.REWARD, answers.Add);
        _host.StepSeconds(AdsCardView.REWARD_SECONDS + 0.25f);
        _view.CloseCard();
        ads.Show(AdsEnum.BANNER_BOTTOM, answers.Add);
        // Delivers the answers still queued in the dispatcher before the list is compared.
        ServicesController.Dispatcher.Drain();

        Assert.Equal(new[] { AdsEventArgs.DONE_SKIP, AdsEventArgs.DONE_NO_SKIP, AdsEventArgs.DONE_NO_SKIP }, answers);
        Assert.True(_view.IsBannerVisible);
    }
}
