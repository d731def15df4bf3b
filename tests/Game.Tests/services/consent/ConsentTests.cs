using System.Diagnostics;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Scene;
using Morvane.Game.Tests.Services.Storage;
using Zorlek;

namespace Morvane.Game.Tests.Services.Consent;

/// <summary>The consent gate in the real scene: nothing of the game runs until the player's answer is known.</summary>
public class ConsentTests : StorageTestBase
{
    /// <summary>
    /// Filled by the probe with entries such as "awake probe", "start probe" and "probe " plus an
    /// event name; GameStarted is derived from it.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly List<ProcessStartInfo> _opened = new();
    private HeadlessHost _host;
    private GameScene _scene;

    private SimulatedMediationSdk Sdk => (SimulatedMediationSdk)_scene.Services.platform.adsSdk;
    private ConsentController Gate => _scene.Consent;
    private bool IsPanelShown => Gate.canvasConsent.ActiveSelf && Gate.panelConsent.ActiveSelf;
    private bool IsSpinnerShown => Gate.canvasConsent.ActiveSelf && Gate.loadingObj.ActiveSelf;
    private bool HasFlag => PlayerPrefs.HasKey(ApplovinConsentModule.IS_ACCEPT_CONSENT);

    /// <summary>Builds the scene with a probe on the bus; <paramref name="setUp"/> adjusts the SDK and the configuration before the first frame.</summary>
    private void Build(string consent = null, Action<SimulatedMediationSdk, ServicesConfig> setUp = null)
    {
        _host = new HeadlessHost();
        // Launch requests land in _opened as plain data, so a test can compare program and
        // arguments without a browser starting.
        _host.World.SetService(new ApplicationInfo(launch: _opened.Add));
        _scene = SceneFixture.Build(_host, 11, g => g.isHaveLevelSlide = false, consent: consent);
        _scene.BusNode.CreateChild("Probe").AddComponent(new Probe("probe", _journal));
        // Half a second keeps the SDK's answer out of the first frame, so the waiting state can be
        // observed. setUp runs afterwards and may replace the delay, as the spinner test does with
        // 5 seconds.
        Sdk.initDelaySeconds = 0.5f;
        setUp?.Invoke(Sdk, _scene.Services.config);
    }

    private bool GameStarted => _journal.Contains("start probe");

    public override void Dispose()
    {
        base.Dispose();
    }

    [Theory]
    // The stored answer, read at once: the first frame is already the game's.
    [InlineData(true, null, ConsentDialogState.Applies, false)]
    // The region needs no dialog: accepted without the panel once the SDK is up.
    [InlineData(false, null, ConsentDialogState.DoesNotApply, false)]
    // A tester starting on the board, or asking to see the screen again.
    [InlineData(false, "accepted", ConsentDialogState.Applies, false)]
    [InlineData(true, "ask", ConsentDialogState.Applies, true)]
    // Consent needed, or not determined: the player answers.
    [InlineData(false, null, ConsentDialogState.Applies, true)]
    [InlineData(false, null, ConsentDialogState.Unknown, true)]
    public void The_game_starts_once_consent_is_known_and_the_panel_shows_only_when_the_player_must_answer(
        bool stored, string consent, ConsentDialogState region, bool panel)
    {
        if (stored) PlayerPrefs.SetInt(ApplovinConsentModule.IS_ACCEPT_CONSENT, 1);
        Build(consent, (sdk, _) => sdk.consentDialogState = region);

        _host.Step();
        var atOnce = stored && consent == null || consent == "accepted";
        Assert.Equal(atOnce, _scene.Bus.IsBuilt);
        Assert.Equal(!atOnce, IsSpinnerShown);

        var shown = false;
        _host.TryStepUntil(() => (shown |= IsPanelShown) || GameStarted, 2f);
        Assert.Equal(panel, shown);
        if (!panel)
        {
            Assert.True(GameStarted);
            Assert.True(HasFlag);
            Assert.False(Gate.canvasConsent.ActiveSelf);
            return;
        }
        // The SDK asked the region with this platform's app id, before any ad module ran.
        Assert.Equal(_scene.Services.config.ApplovinConfig.ios.appID.Trim(), Sdk.SdkKey);
        Assert.NotEqual("", Sdk.SdkKey);
        // Nothing of the game has run, however long the player takes.
        _host.StepSeconds(3f);
        Assert.False(_scene.Bus.IsBuilt);
        Assert.DoesNotContain(_journal, j => !j.StartsWith("locate", StringComparison.Ordinal));
        Assert.False(IsSpinnerShown);
        Assert.Equal(stored, HasFlag);

        _host.Tap(Gate.btnAccept);

        Assert.True(HasFlag);
        Assert.False(Gate.canvasConsent.ActiveSelf);
        Assert.True(_scene.Bus.IsBuilt);
        // The creation hooks ran on the tap; the start hooks, and with them the first level, follow on the next frame.
        Assert.Contains("awake probe", _journal);
        Assert.False(GameStarted);
        _host.Step();
        Assert.True(GameStarted);
        Assert.NotEmpty(_scene.Controller.ActiveTubes);
    }

    [Fact]
    public void Without_an_app_id_the_sdk_is_not_started_and_the_player_accepts_on_the_panel()
    {
        Build(setUp: (_, config) => config.ApplovinConfig.ios.appID = "  ");
        // Well past the SDK's start-up time: it would have come up by now had it been asked.
        _host.StepSeconds(4 * Sdk.initDelaySeconds);

        Assert.True(IsPanelShown);
        Assert.False(Sdk.IsInitialized);
        Assert.Equal("", Sdk.SdkKey);
        Assert.Equal(1, CountLogged(LogLevel.Error, ApplovinConsentModule.NO_APP_ID_ERROR));
        _host.Tap(Gate.btnAccept);
        Assert.True(_scene.Bus.IsBuilt);
        _host.StepSeconds(4 * Sdk.initDelaySeconds);
        Assert.False(Sdk.IsInitialized);
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_address_and_keeps_the_panel_up()
    {
        Build(setUp: (_, config) => config.privacyPolicyUrl = "https://example.org/privacy?app=morvane");
        Assert.True(_host.TryStepUntil(() => IsPanelShown, 2f));

        // Two taps must give two launches, which shows that the button stays usable and the panel
        // does not close after the first.
        _host.Tap(Gate.btnConsentURL);
        _host.Tap(Gate.btnConsentURL);

        Assert.Equal(2, _opened.Count);
        Assert.All(_opened, psi => Assert.Equal(new[] { "https://example.org/privacy?app=morvane" }, psi.ArgumentList));
        Assert.Equal("xdg-open", _opened[0].FileName);
        Assert.True(IsPanelShown);
        Assert.False(_scene.Bus.IsBuilt);
    }

    [Fact]
    public void An_sdk_answer_on_its_own_thread_reaches_the_screen_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        bool? panelSeenFromSdkThread = null;
        Build(setUp: (sdk, _) => sdk.initCallbackRunner = raise =>
        {
            // Join makes the SDK's callback finish before the runner returns, so the value read on
            // the thread is settled when the test looks at it. Raising must not touch the panel
            // right there; the change has to wait for the main thread.
            var thread = new Thread(() =>
            {
                raise();
                panelSeenFromSdkThread = Gate.panelConsent.ActiveSelf;
            });
            thread.Start();
            thread.Join();
        });
        var shownOn = -1;
        Assert.True(_host.TryStepUntil(() =>
        {
            if (IsPanelShown && shownOn < 0) shownOn = Environment.CurrentManagedThreadId;
            return IsPanelShown;
        }, 2f));

        // The nullable value also guards the setup: Assert.False fails on null, so a callback
        // runner that never ran cannot pass.
        Assert.False(panelSeenFromSdkThread);
        Assert.Equal(mainThread, shownOn);
    }

    [Fact]
    public void The_spinner_turns_clockwise_in_real_time_whatever_the_game_speed()
    {
        // The 5 second delay outlasts the measured second, so the spinner is still up when the
        // angle is read.
        Build(setUp: (sdk, _) => sdk.initDelaySeconds = 5f);
        _host.World.Time.TimeScale = 0.25f;
        _host.Step();
        var before = Gate.loadingObj.Rect.LocalRotation;

        _host.StepSeconds(1f);

        // Clockwise lowers the angle, so before minus after is positive, and adding 360 before the
        // modulo undoes a wrap: from 10 to 220 gives -210, then 150. About 150 degrees are due in
        // one real second; at the 0.25 game speed it would be 37.5.
        var turned = before - Gate.loadingObj.Rect.LocalRotation;
        Assert.InRange((turned + 360f) % 360f, 149f, 151f);
    }

    [Fact]
    public void The_ad_module_still_starts_after_the_consent_check_started_the_sdk()
    {
        // A region without a dialog lets the game start with no tap, leaving the SDK already
        // initialised when the ad module begins its own start.
        Build(setUp: (sdk, _) => sdk.consentDialogState = ConsentDialogState.DoesNotApply);
        Assert.True(_host.TryStepUntil(() => GameStarted, 2f));

        Assert.True(_host.TryStepUntil(() => _journal.Contains("probe " + EventList.Service.INIT_AD_DONE), 2f));
        Assert.True(((ApplovinModule)_scene.Services.Ads).IsInit);
    }
}
