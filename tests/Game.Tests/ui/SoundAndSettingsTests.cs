/*
 * Runs the game scene on a headless host and checks what the sound controller and the settings
 * popup do there. Sound tests go through StartWithSound, then cause sounds by tapping tubes,
 * raising sound events or calling the controller directly, and read the result from the clips
 * played, stopped and counted in Host.Audio. Game time moves on as the test steps the host, so the
 * steps between a play and an assertion decide whether a timed stop is due. Settings tests show
 * the popup, tap its buttons, and check the player's flags, the pushed events and the visible
 * nodes.
 */
using Morvane.Game.Tests.Frame;
using Morvane.Engine.Core;
using Morvane.Engine.Hosting;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Services;
using Zorlek;

namespace Morvane.Game.Tests.Ui;

using Game = global::Game;

/// <summary>The sound player driven by real pours, the settings switches and their defaults, the haptic pulse.</summary>
public class SoundAndSettingsTests : GameControllerSceneBase
{
    private SoundController Sound => Scene.Sound;
    private PopupSetting Settings => Scene.UI.GroupPopup.PopupSetting;

    /// <summary>
    /// Switches sound on with the given version and default, then runs more last, so a test can
    /// override anything set here, as the split sound case does.
    /// </summary>
    private void StartWithSound(int soundVer, bool soundDefaultOn = true, Action<Game> more = null) => Start(setUp: g =>
    {
        g.isHaveSound = true;
        g.soundVer = soundVer;
        g.isSplitItRightSound = false;
        g.isSoundDefaultOn = soundDefaultOn;
        more?.Invoke(g);
    });

    /// <summary>
    /// One unit of colour 1 is poured onto three of the same, which fills that tube to four and
    /// completes it. Two sounds then overlap: the pour has a timed stop, the chime has none, and
    /// the stop must end only the pour.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pour_plays_for_as_long_as_it_pours_and_the_chime_of_the_tube_it_completes_is_not_cut(bool multiTube)
    {
        StartWithSound(2, more: g =>
        {
            g.isMultiTube = multiTube;
            g.isHaveSealCompletedTube = true;
        });
        Assert.True(Player.isSoundOn, "the default applies from the first level, before the settings were ever opened");
        SetBoard(new[] { 1 }, new[] { 1, 1, 1 }, new[] { 2, 2, 2, 2 }, Array.Empty<int>());
        // The sealed tube already on the board chimed when it was laid out.
        var before = Host.Audio.PlayCount;

        Tap(0);
        Host.Step(15);
        Tap(1);
        Assert.True(Host.TryStepUntil(() => Host.Audio.Played.Contains("pour_water_v2"), 5),
            string.Join(" | ", Host.Audio.Played) + " / " + string.Join(",", Board().Select(t => t.Length)) + " / " + string.Join(" | ", Logged.TakeLast(15).Select(l => l.Message)));
        // The pour has started but its stop is still waiting; without this check, a stop that came
        // at once could pass the final assertions.
        Assert.True(Sound.IsTimedPlayPending);
        Assert.Empty(Host.Audio.Stopped);
        WaitIdle();

        var played = Host.Audio.Played.Skip(before).ToList();
        Assert.Equal("pour_water_v2", played[0]);
        Assert.Contains("complete_tube", played);
        Assert.Equal(new[] { "pour_water_v2" }, Host.Audio.Stopped);
        Assert.Contains(Logged, l => l.Message.StartsWith("Sound: pour_water_v2 for "));
        Assert.Contains(Logged, l => l.Message == "Sound: complete_tube");
    }

    /// <summary>
    /// Both events are raised in each case, so an exact match on Played also proves that versions 1
    /// and 3 give no chime. Only pour_water leaves a timed stop pending; water_in plays without
    /// one, and version 3 plays nothing.
    /// </summary>
    [Theory]
    [InlineData(1, false, "pour_water")]
    [InlineData(1, true, "water_in")]
    [InlineData(3, false, null)]
    public void The_sound_version_chooses_the_pour_clip_and_only_the_second_chimes(int soundVer, bool splitSound, string clip)
    {
        StartWithSound(soundVer, more: g => g.isSplitItRightSound = splitSound);
        EventController.RaiseEvent(EventList.Sound.POUR_WATER, new EventParam(null, 0.5f));
        EventController.RaiseEvent(EventList.Sound.COMPLETE_TUBE, new EventParam());
        Assert.Equal(clip == null ? Array.Empty<string>() : new[] { clip }, Host.Audio.Played);
        Assert.Equal(clip == "pour_water", Sound.IsTimedPlayPending);
    }

    /// <summary>
    /// The first pour would stop at 1.0 s, but the second starts at 0.5 s and moves the stop to 1.5
    /// s. Hence nothing has stopped at 1.2 s and exactly one stop is recorded at 1.6 s.
    /// </summary>
    [Fact]
    public void A_second_pour_takes_over_the_stop_and_with_sound_off_nothing_plays_and_the_stop_stays()
    {
        StartWithSound(2);
        var pour = Sound.Clip("pour_water_v2");
        Sound.PlayAudio(pour, 1f);
        Host.StepSeconds(0.5f);
        Sound.PlayAudio(pour, 1f);
        Host.StepSeconds(0.7f);
        Assert.Empty(Host.Audio.Stopped);
        Host.StepSeconds(0.4f);
        Assert.Equal(new[] { "pour_water_v2" }, Host.Audio.Stopped);
        // It faded out just before the stop rather than being cut.
        Assert.InRange(Host.Audio.Volumes["pour_water_v2"], 0f, 0.5f);

        Sound.PlayAudio(pour, 1f);
        Player.isSoundOn = false;
        // With the player's sound off, this call must neither play nor replace the pending 1 s
        // stop with one of 5 s; the second stop, seen 1.1 s later, proves it.
        Sound.PlayAudio(pour, 5f);
        Sound.PlayAudio(Sound.Clip("complete_tube"));
        Assert.Equal(3, Host.Audio.PlayCount);
        Host.StepSeconds(1.1f);
        Assert.Equal(2, Host.Audio.Stopped.Count);

        // The game's switch wins over the player's: sound is on for the player again, yet the
        // count stays at 3.
        Game.isHaveSound = false;
        Player.isSoundOn = true;
        EventController.RaiseEvent(EventList.Sound.COMPLETE_TUBE, new EventParam());
        Assert.Equal(3, Host.Audio.PlayCount);
    }

    private Game Game => GameState;

    [Fact]
    public void Sound_is_off_by_default_when_the_defaults_say_so_and_the_switch_stays_on_across_launches()
    {
        StartWithSound(1, soundDefaultOn: false);
        var sink = new RecordingSink();
        Scene.Services.AddSinkForTests(sink);
        Assert.False(Player.isSoundOn);
        Assert.False(Player.isHapticFeedback);

        Settings.Show();
        Assert.True(Settings.m_CancelSound.ActiveSelf);
        Host.Tap(Settings.ButtonSound);
        Assert.True(Player.isSoundOn);
        Assert.False(Settings.m_CancelSound.ActiveSelf);
        Host.Tap(Settings.buttonVibrate);
        Assert.True(Player.isHapticFeedback);
        Assert.Contains(Logged, l => l.Message.StartsWith("Haptic: light impact"));
        Host.Tap(Settings.buttonVibrate);
        // The sink was added after the start, so the list begins with the popup being shown. Order
        // matters, as the next assertion reads the level from the first entry.
        Assert.Equal(new[] { "setting_popup_show", "setting_sound_on", "setting_haptic_feedback_on", "setting_haptic_feedback_off" },
            sink.Pushed.Select(p => p.name));
        Assert.Equal(Controller.DefaultLevelParam["level"], sink.Pushed[0].param["level"]);
        Host.World.Quit();

        FreshProgram.Relaunch();
        // The default is still off here, so sound being on can only come from the choice made in
        // the first run.
        StartWithSound(1, soundDefaultOn: false);
        Assert.True(Player.isSoundOn);
        Assert.False(Player.isHapticFeedback);
    }

    /// <summary>
    /// Owning no-ads hides its button but keeps Restore, while turning off isHaveNoAdsInSetting
    /// hides both. The level list button follows its own switch, and the gift code button shows in
    /// all three cases.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true, true, false)]
    [InlineData(true, true, false, false, true, false)]
    [InlineData(false, false, true, false, false, true)]
    public void The_settings_show_the_buttons_their_switches_allow(bool noAds, bool noAdsInSetting, bool levelList,
        bool showNoAds, bool showRestore, bool showLevels)
    {
        StartWithSound(1, more: g =>
        {
            g.isHaveNoAdsInSetting = noAdsInSetting;
            g.isHaveLevelList = levelList;
        });
        Player.isNoAds = noAds;
        Settings.Show();
        Assert.Equal((showNoAds, showRestore, showLevels, true),
            (Settings.buttonNoAds.Node.ActiveSelf, Settings.ButtonRestore.Node.ActiveSelf, Settings.buttonLvl.Node.ActiveSelf,
                Settings.buttonGiftCode.Node.ActiveSelf));
        // The card fits the buttons shown, stacked without gaps.
        var shown = new[] { Settings.buttonColorBlind, Settings.buttonNoAds, Settings.ButtonRestore, Settings.buttonGiftCode, Settings.buttonShop, Settings.buttonLvl }
            .Where(b => b.Node.ActiveSelf).Select(b => b.Rect.AnchoredPosition.Y).ToArray();
        // Hidden buttons take no slot: the third visible one must sit at -LIST_TOP - 2 *
        // LIST_STEP, whichever buttons above it are missing. The array order is the expected order
        // from top to bottom.
        Assert.Equal(shown.Select((_, i) => -PopupSetting.LIST_TOP - i * PopupSetting.LIST_STEP), shown);
        // The statistics share the gift code's row, to its right.
        Assert.Equal(Settings.buttonGiftCode.Rect.AnchoredPosition * new System.Numerics.Vector2(-1, 1), Settings.buttonStatistics.Rect.AnchoredPosition);
        // The mirrored position alone would also hold with both buttons at X = 0 or with the sides
        // swapped.
        Assert.True(Settings.buttonStatistics.Rect.AnchoredPosition.X > 0);

        Host.Tap(Settings.buttonGiftCode);
        Assert.False(Settings.Node.ActiveSelf);
        Assert.True(Scene.UI.GroupPopup.PopupGiftCode.Node.ActiveSelf);
    }

    [Fact]
    public void The_settings_Shop_button_shows_and_opens_the_shop_while_the_gameplay_shop_button_stays_hidden()
    {
        Start();
        Assert.False(GameState.isHaveShop, "the concluded game switches the shop off");
        Settings.Show();
        Assert.True(Settings.buttonShop.IsActiveAndEnabled && Morvane.Engine.UI.UIInputSystem.CanTap(Settings.buttonShop));

        Host.Tap(Settings.buttonShop);
        Host.Step(2);
        Assert.False(Settings.Node.ActiveSelf);
        Assert.True(Scene.UI.GroupPopup.PopupShop.IsShowing);

        // The switch no longer decides the gameplay button: the concluded experiments hid it for good.
        GameState.isHaveShop = true;
        // The level is set up again with the switch on, so the button gets a fresh chance to
        // appear before it is checked.
        Controller.InitLevel();
        Host.Step(2);
        Assert.False(Scene.UI.gamePlayUIGroup.shopBtn.Node.ActiveSelf);
    }
}
