/*
 * Runs the gift-code popup, the log window and the rating prompt in a full game scene whose
 * outside contacts are replaced. `StartAt` puts those replacements in before the first frame:
 * links are recorded in `_opened` instead of launched, and web requests go out with a short
 * time-out. Gift-code tests then call `Confirm` and, when a real socket is involved,
 * `WaitForAnswer`. Rating tests start at a chosen level or raise `INIT_LEVEL` again, then look at
 * `Player` and `_opened`.
 */
using System.Diagnostics;
using _ZorlekModules;
using Morvane.Engine.Core;
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Services;
using Zorlek;

namespace Morvane.Game.Tests.Ui;

/// <summary>The gift-code card against a loopback server, the log window it opens, and the rating prompt.</summary>
[Collection(Morvane.Game.Tests.Frame.OneAtATimeCollection.Name)]
public class GiftCodeAndRatingTests : GameControllerSceneBase
{
    private readonly LoopbackHttpServer _server = new();
    private readonly List<ProcessStartInfo> _opened = new();
    /// <summary>
    /// Read at the moment a link is launched, so a test can make the opener fail and recover within
    /// one scene.
    /// </summary>
    private bool _openerWorks = true;

    private PopupGiftCode Gift => Scene.UI.GroupPopup.PopupGiftCode;
    private PopupRating Rating => Scene.UI.GroupPopup.PopupRating;

    private readonly RecordingSink _analytics = new();

    /// <summary>The desktop's handlers by link scheme; none unless a test registers one.</summary>
    private readonly Dictionary<string, string> _handlers = new();

    /// <summary>
    /// Null leaves the stored or configured value alone, while any other string replaces it. The
    /// server address is saved before `Start`, so it is already there when the services come up.
    /// </summary>
    private void StartAt(int level, string serverUrl = null, string storePage = null, string homepage = null)
    {
        if (serverUrl != null) new SecurePlayerPrefsModule(new JsonDotNetModule()).SetString(ServicesController.SERVER_URL_KEY, serverUrl);
        Start(level, beforeFirstFrame: scene =>
        {
            if (storePage != null) scene.Services.config.storePageUrl = storePage;
            if (homepage != null) scene.Services.config.homepageUrl = homepage;
            scene.World.SetService(new ApplicationInfo(launch: psi =>
            {
                // `Win32Exception` is what `Process.Start` throws when it cannot launch a program.
                // It is thrown before the link is recorded, so a failed attempt leaves no trace in
                // `_opened`.
                if (!_openerWorks) throw new System.ComponentModel.Win32Exception("no opener");
                _opened.Add(psi);
            }, schemeHandler: scheme => _handlers.GetValueOrDefault(scheme, "")));
            scene.Services.platform.web = new HttpWebRequester(TimeSpan.FromSeconds(2), 4096);
        });
    }

    private void Confirm(string code)
    {
        Gift.Show();
        Gift.giftCodeInputField.text = code;
        Host.Tap(Gift.confirmBtn);
    }

    /// <summary>
    /// Call it after `Confirm` has begun a check. The loop ends on an answer or after 20 seconds of
    /// real time, and the assertions tell the two apart, so a check that hangs fails the test
    /// instead of blocking the run.
    /// </summary>
    private void WaitForAnswer()
    {
        // The answer comes over a real socket: frames are stepped while real time passes.
        var clock = Stopwatch.StartNew();
        while (Scene.GiftCodes.IsChecking && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.False(Scene.GiftCodes.IsChecking, "the check never ended");
        Assert.False(Scene.UI.loading.ActiveSelf, "the busy overlay is still up");
    }

    /// <summary>
    /// No server address is set here. The reserved code still works, since it is matched after case
    /// and spaces are dropped, while any ordinary code is turned down at once without raising the
    /// busy overlay.
    /// </summary>
    [Fact]
    public void The_reserved_code_in_any_case_and_spacing_opens_the_log_window_and_other_codes_need_a_server()
    {
        StartAt(10);
        Confirm("  QUARN EDST ");
        Assert.True(Scene.LogWindow.IsShown);
        Assert.Empty(_server.RawTargets);
        Scene.LogWindow.Hide();

        Confirm("SPRING24");
        Assert.Equal(PopupGiftCode.HINT_NOT_AVAILABLE, Gift.txtHint.Value);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.False(Scene.LogWindow.IsShown);
    }

    [Fact]
    public void A_code_goes_percent_encoded_to_the_check_address_and_the_popup_says_how_it_went()
    {
        _server.On("/helper/check_giftcode", c =>
            LoopbackHttpServer.Reply(c, "{}", c.Request.QueryString["code"] == "NO" ? 403 : 200));
        StartAt(10, serverUrl: _server.BaseUrl);

        Confirm(" a b&c/ü=? ");
        Assert.True(Scene.UI.loading.ActiveSelf);
        WaitForAnswer();
        // The outer spaces are trimmed and the rest is escaped as UTF-8: the inner space becomes
        // %20, `&` %26, `/` %2F and `ü` the two bytes %C3%BC. Left raw, `&` would end the
        // parameter early. The raw target is compared because a decoded query would hide this.
        Assert.Equal("/helper/check_giftcode?code=a%20b%26c%2F%C3%BC%3D%3F", Assert.Single(_server.RawTargets));
        Assert.Equal(PopupGiftCode.HINT_SENT, Gift.txtHint.Value);

        Confirm("NO");
        WaitForAnswer();
        Assert.Equal(PopupGiftCode.HINT_REFUSED, Gift.txtHint.Value);

        // Closing the server makes the next request fail to connect. `Dispose` closes it again
        // after the test, so the server has to accept being disposed twice.
        _server.Dispose();
        Confirm("LATER");
        WaitForAnswer();
        Assert.Equal(PopupGiftCode.HINT_UNREACHABLE, Gift.txtHint.Value);
    }

    [Fact]
    public void A_check_the_server_never_answers_lets_the_overlay_go_after_its_time_out_and_a_late_answer_changes_nothing()
    {
        StartAt(10, serverUrl: "http://127.0.0.1:9");
        var web = new HeldWebRequester();
        // Replaced after the start, which works because the requester is looked up when a code is
        // checked. The address given above is therefore never contacted.
        Scene.Services.platform.web = web;

        Confirm("SPRING24");
        Assert.True(Scene.UI.loading.ActiveSelf);
        // At 60 frames a second this is the time-out plus one second of game time; a time-out of
        // 10 seconds would give 660 frames. No real waiting is involved.
        Host.Step(frames: (int)(GiftCodeController.CHECK_TIMEOUT_SECONDS * 60) + 60);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.False(Scene.GiftCodes.IsChecking);
        Assert.Equal(PopupGiftCode.HINT_UNREACHABLE, Gift.txtHint.Value);

        // The check has already ended, so its late callback must not turn the unreachable hint
        // into a success.
        web.Answer(WebResult.Ok("{}"));
        Assert.Equal(PopupGiftCode.HINT_UNREACHABLE, Gift.txtHint.Value);
    }

    /// <summary>Keeps the request until the test answers it.</summary>
    private sealed class HeldWebRequester : IWebRequester
    {
        /// <summary>
        /// Holds one callback: a second `Get` replaces the first, and `Answer` before any `Get`
        /// does nothing. It is not cleared by `Answer`, so answering twice calls it twice.
        /// </summary>
        private Action<WebResult> _onDone;

        public void Get(string url, Action<WebResult> onDone) => _onDone = onDone;

        public void Answer(WebResult result) => _onDone?.Invoke(result);
    }

    [Fact]
    public void The_log_window_filters_by_severity_scrolls_and_follows_new_lines()
    {
        StartAt(10);
        var window = Scene.LogWindow;
        Log.History.Clear();
        Log.Warning("first warning");
        for (var i = 0; i < 80; i++) Log.Info("line " + i);
        Log.Error("an error\nwith a second line");
        window.Show();
        Host.Step();
        // The last full page starts at the line count minus the visible rows, so this says the
        // window opened at its end.
        Assert.Equal(window.Lines.Count - window.rows.Length, window.ScrollLine);
        var error = Array.FindIndex(window.rows, r => r.Value.EndsWith("E an error"));
        Assert.True(error >= 0, "the newest lines are in view");
        // A message with a line break takes one row per line, the later ones indented and without
        // a severity letter.
        Assert.Equal("    with a second line", window.rows[error + 1].Value);

        window.ScrollBy(-100_000);
        Assert.Equal(0, window.ScrollLine);
        Log.Info("newest");
        Host.Step();
        Assert.Equal(0, window.ScrollLine);
        Host.Tap(window.buttonEnd);
        Assert.Contains(window.rows, r => r.Value.EndsWith(" newest"));

        Host.Tap(window.filterButtons[1]);
        // The first filter keeps warnings and worse, the next errors and worse. `Assert.All`
        // passes on an empty list, hence the check for a known line after it.
        Assert.All(window.Lines, l => Assert.True(l.Level >= LogLevel.Warning));
        Assert.Contains(window.Lines, l => l.Text.Contains("first warning"));
        Host.Tap(window.filterButtons[2]);
        Assert.All(window.Lines, l => Assert.True(l.Level >= LogLevel.Error));
        Assert.Equal(LogWindow.ERROR_COLOR, window.rows[0].Color);

        Host.PressKey(Key.Escape);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void The_rating_prompt_shows_once_at_level_30_and_counts_rate_only_when_the_page_opened()
    {
        StartAt(29, storePage: "https://store.example.com/apps/morvane");
        Assert.True(Rating.Node.ActiveSelf);
        // Level index 29 is recorded as level 30. This list is what keeps the prompt from coming
        // back when the same level is set up again.
        Assert.Equal(new[] { 30 }, Player.levelShowRate);

        _openerWorks = false;
        Host.Tap(Rating.buttonRate);
        Assert.False(Player.haveAlreadyRate);
        Assert.False(Rating.Node.ActiveSelf);

        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam());
        Assert.False(Rating.Node.ActiveSelf);
        // Forgetting the level allows a second prompt, since the failed attempt did not count as a
        // rating.
        Player.levelShowRate.Clear();
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam());
        Assert.True(Rating.Node.ActiveSelf);
        _openerWorks = true;
        Host.Tap(Rating.buttonRate);
        Assert.True(Player.haveAlreadyRate);
        Assert.Equal("https://store.example.com/apps/morvane", Assert.Single(_opened).ArgumentList.Single());
    }

    [Theory]
    [InlineData(true, "appstream:com.kelvra.morvane")]
    [InlineData(false, "https://kelvra.invalid/morvane")]
    public void Level_30_of_the_concluded_game_asks_and_Rate_opens_the_software_centre_page_or_else_the_homepage(bool softwareCentre, string opened)
    {
        if (softwareCentre) _handlers["appstream"] = "org.gnome.Software.desktop";
        StartAt(29);
        Assert.True(Rating.Node.ActiveSelf);
        Assert.Equal(new[] { 30 }, Player.levelShowRate);
        // The services set up their sinks as the game starts: the recorder joins after, and the level is set up again.
        Scene.Services.AddSinkForTests(_analytics);
        // Hidden first, or the later check for a visible prompt would pass on the one left from
        // the start.
        Rating.Hide();
        Player.levelShowRate.Clear();
        EventController.RaiseEvent(EventList.GamePlay.INIT_LEVEL, new EventParam());
        Assert.True(Rating.Node.ActiveSelf);
        Assert.Single(_analytics.Pushed, p => p.name == "popup_rating_show");

        Host.Tap(Rating.buttonRate);
        Assert.True(Player.haveAlreadyRate);
        Assert.Equal(opened, Assert.Single(_opened).ArgumentList.Single());
    }

    /// <summary>
    /// The last two rows keep the configured pages, so the level alone decides: indices 30 and 119
    /// are levels 31 and 120, and neither asks. The second row has a plain http store link, which
    /// is not accepted as a page to open.
    /// </summary>
    [Theory]
    [InlineData(29, "", "")]
    [InlineData(29, "http://store.example.com/apps/morvane", "")]
    [InlineData(119, null, null)]
    [InlineData(30, null, null)]
    public void No_prompt_without_a_page_to_open_or_off_the_levels(int level, string page, string homepage)
    {
        StartAt(level, storePage: page, homepage: homepage);
        Assert.False(Rating.Node.ActiveSelf);
        // The list may still be null when no prompt has been recorded, which counts as empty here.
        Assert.Empty(Player.levelShowRate ?? new List<int>());
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }
}
