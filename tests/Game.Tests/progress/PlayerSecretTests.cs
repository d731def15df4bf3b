/*
 * Builds player records directly, gives them the fields a stored record would have, and checks
 * what they become after AfterInit, the step that fills gaps and settles lives, or after one of
 * their own methods. Inputs also come from shared state set up by the base class: Now feeds the
 * local clock, so due times can be compared to the second, and GameState and Config sit in the
 * Pool. A test therefore has to change Now or GameState before the call that reads it.
 */
using Morvane.Engine.Core;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

public class PlayerSecretTests : PlayerSecretTestBase
{
    /// <summary>
    /// Runs AfterInit on a record with no stored fields, as on a first launch. Tests that need the
    /// unlocked lists or the hint entries start here; the others use a bare record and set what
    /// they need.
    /// </summary>
    private static PlayerSecret Fresh()
    {
        var p = new PlayerSecret();
        p.AfterInit();
        return p;
    }

    [Theory]
    [InlineData(true, ThemeType.Day)]
    [InlineData(false, ThemeType.NightV1)]
    public void A_first_run_gets_the_new_player_record(bool isDefaultThemeDay, ThemeType theme)
    {
        // Has to be set before Fresh, because the starting theme is picked while the record is
        // being built.
        GameState.isDefaultThemeDay = isDefaultThemeDay;

        var p = Fresh();

        Assert.Equal((0L, 0, 0), (p.money, p.level, p.highestLevel));
        Assert.Equal(new[] { 0 }, p.unlockedBall);
        Assert.Equal(new[] { 0 }, p.unlockedTube);
        Assert.Equal(new[] { ThemeType.Day, ThemeType.NightV1 }, p.unlockedTheme);
        Assert.Equal(theme, p.currentThemeType);
        Assert.Empty(p.levelShowRate);
        // The entries follow the configured skills in their order and start at 0; the configured
        // pack sizes of 5, 3 and 1 are not given away.
        Assert.Equal(
            new[] { (HintSkillType.Undo, 0), (HintSkillType.Hint, 0), (HintSkillType.AddTube, 0) },
            p.listHintSkill.Select(h => (h.skillType, h.amount)));
        // Ten starting lives is above the configured maximum of 5, so that maximum does not cap
        // the first amount.
        Assert.Equal((10, false, false), (p.liveData.liveAmount, p.liveData.isInfinite, p.liveData.isIngame));
        Assert.True(p.liveData.countDownLive.isCountLoop);
        Assert.False(p.liveData.countDownInfinite.isCountLoop);
        Assert.Equal(DateTime.MinValue, p.lastTimeShowATTPopup);
        Assert.False(p.isSoundOn || p.isHapticFeedback || p.isNoAds);
    }

    /// <summary>
    /// 10 and 11 are the Day and NightV1 themes that a new record owns. Missing ones are appended
    /// after the stored ones, Day first, so 105 becomes 105, 10, 11, while 11, 10 is complete and
    /// keeps its order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10 }, new[] { 10, 11 })]
    [InlineData(new[] { 11, 10 }, new[] { 11, 10 })]
    [InlineData(new[] { 105 }, new[] { 105, 10, 11 })]
    [InlineData(new int[0], new[] { 10, 11 })]
    public void Loading_keeps_owned_themes_and_adds_the_two_defaults(int[] stored, int[] expected)
    {
        var p = new PlayerSecret { unlockedTheme = stored.Select(t => (ThemeType)t).ToList() };
        p.AfterInit();
        Assert.Equal(expected.Select(t => (ThemeType)t), p.unlockedTheme);
    }

    [Fact]
    public void Loading_keeps_what_a_stored_record_has()
    {
        var p = new PlayerSecret
        {
            currentThemeType = ThemeType.Farm, // selected but not owned: kept as it is
            unlockedBall = new() { 0, 3 },
            unlockedTube = new() { 2 },
            levelShowRate = new() { 5 },
            listHintSkill = new() { new HintSkillData(HintSkillType.Hint) { amount = 4 } },
        };

        p.AfterInit();

        Assert.Equal(ThemeType.Farm, p.currentThemeType);
        Assert.Equal(new[] { 0, 3 }, p.unlockedBall);
        Assert.Equal(new[] { 2 }, p.unlockedTube);
        Assert.Equal(new[] { 5 }, p.levelShowRate);
        // An inventory from an earlier configuration is not rebuilt.
        Assert.Equal((HintSkillType.Hint, 4), (p.listHintSkill.Single().skillType, p.listHintSkill.Single().amount));
    }

    // Lives 2 of 5, countdown 1800 s; the closed game left the countdown due some time ago.
    [Theory]
    [InlineData(false, 4000, 5, 400)] // two whole periods overdue plus the one due: capped at the full count
    [InlineData(false, 100, 3, 100)] // the new due time is the overdue remainder, not the period minus it
    [InlineData(false, -600, 2, 600)] // not due yet: nothing credited, countdown untouched
    [InlineData(true, 100, 2, 100)] // left mid-level: the level's life is taken first
    public void Loading_credits_lives_earned_while_closed(bool isIngame, int overdueSeconds, int lives, int nextDueSeconds)
    {
        var live = new LiveData();
        live.Init();
        live.liveAmount = 2;
        live.isIngame = isIngame;
        // timeDone is the moment the next life is due, so a negative overdue puts it in the
        // future. With 4000 s overdue, the due life plus two periods of 1800 s make 3 lives, 2 + 3
        // = 5, and the remaining 400 s become the next wait. In the mid-level row, 2 - 1 + 1
        // leaves 2.
        live.countDownLive.timeDone = Now.AddSeconds(-overdueSeconds);
        var p = new PlayerSecret { liveData = live };

        p.AfterInit();

        Assert.Equal(lives, live.liveAmount);
        Assert.False(live.isIngame);
        Assert.Equal(Now.AddSeconds(nextDueSeconds), live.countDownLive.timeDone);
    }

    /// <summary>
    /// At the full 5 lives there is nothing to wait for, so the life taken for the abandoned level
    /// has to start a whole new period of 1800 s, unlike a countdown that was already running.
    /// </summary>
    [Fact]
    public void Leaving_mid_level_with_full_lives_starts_the_countdown()
    {
        var live = new LiveData();
        live.Init();
        live.liveAmount = 5;
        live.isIngame = true;
        var p = new PlayerSecret { liveData = live };

        p.AfterInit();

        Assert.Equal(4, live.liveAmount);
        Assert.Equal(Now.AddSeconds(1800), live.countDownLive.timeDone);
    }

    /// <summary>
    /// The text changes form at the bounds: minutes and seconds below 3600, hours added from 3600,
    /// and empty from a full day of 86400. A countdown counts as done at exactly 0 seconds left,
    /// not just after it.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "")]
    [InlineData(0, "00:00")]
    [InlineData(-65, "01:05")] // a passed countdown shows without a sign
    public void Countdown_text(int secondsLeft, string text)
    {
        var countdown = new TimeCountDown(true) { timeDone = Now.AddSeconds(secondsLeft) };
        Assert.Equal(text, countdown.TimeShow);
        Assert.Equal(secondsLeft <= 0, countdown.IsCountDone);
    }

    [Fact]
    public void Infinite_lives_fill_up_and_suspend_their_use()
    {
        var live = new LiveData();
        live.Init();
        live.liveAmount = 1;
        live.isIngame = true;

        // The order matters: the switch fills 1 life up to the configured 5, then UseLife would
        // leave 4 and SetIngame would mark a level as running if either still counted. The due
        // time comes from countdownInfiniteTime, 3600 s.
        live.SetInfinite(true);
        live.UseLife();
        live.SetIngame(true);

        Assert.Equal((5, false), (live.liveAmount, live.isIngame));
        Assert.Equal(Now.AddSeconds(3600), live.countDownInfinite.timeDone);
        Assert.Equal(300, live.GetCoinRefill());
    }

    /// <summary>
    /// The check looks at the level after the current one: 19 leads to 20. The offer levels 20, 60,
    /// 120, 200 and 300 lie 40, 60, 80 and 100 apart, so 18 and 20 miss the first one from either
    /// side. Owning no-ads turns the offer off on the same levels.
    /// </summary>
    [Theory]
    [InlineData(19, true)]
    [InlineData(59, true)]
    [InlineData(119, true)]
    [InlineData(199, true)]
    [InlineData(299, true)]
    [InlineData(18, false)]
    [InlineData(20, false)]
    [InlineData(58, false)]
    [InlineData(0, false)]
    public void The_no_ads_offer_comes_when_moving_on_to_an_offer_level(int level, bool expected)
    {
        Assert.Equal(expected, new PlayerSecret { level = level }.ShowOfferNoAds);
        Assert.False(new PlayerSecret { level = level, isNoAds = true }.ShowOfferNoAds);
    }

    /// <summary>
    /// The gap starts at the base and grows by the raise before each step: base 0 and raise 10 give
    /// gaps of 10, 20, 30, and base 10 with raise 0 keeps a gap of 10. The level passed in is one
    /// below the offer level, so 29 matches 30.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, false)] // a sequence that cannot grow has no offer levels (and must not hang)
    [InlineData(-5, 20, 14, false)]
    [InlineData(10, 0, 19, true)] // 10, 20, 30 ...
    [InlineData(10, 0, 20, false)]
    [InlineData(0, 10, 9, true)] // 0, 10, 30, 60 ...
    [InlineData(0, 10, 29, true)]
    [InlineData(20, 20, int.MaxValue, false)] // no overflow at the top of the range
    public void Other_offer_steps(int baseLevel, int raise, int level, bool expected)
    {
        Assert.Equal(expected, PlayerSecret.IsOfferNoAdsLevel(level, baseLevel, raise));
    }

    [Fact]
    public void Gift_progress_stops_at_full()
    {
        var p = new PlayerSecret { giftProgressValue = 0.9f };
        // 0.9 + 0.25 would be 1.15 and is held at 1. The second addition shows that a full bar
        // neither grows nor starts over; that takes ResetGiftProgress.
        p.AddGiftProgressValue(0.25f);
        Assert.Equal(1f, p.giftProgressValue);
        p.AddGiftProgressValue(0.25f);
        Assert.Equal(1f, p.giftProgressValue);
        p.ResetGiftProgress();
        Assert.Equal(0f, p.giftProgressValue);
    }

    [Fact]
    public void The_daily_interstitial_count_starts_again_after_midnight()
    {
        Now = new DateTime(2026, 3, 14, 23, 59, 30);
        var p = new PlayerSecret();
        p.IncreaseNumberInterShow(3);
        Assert.Equal(3, p.GetNumberInterShow());

        // Half a minute before midnight plus one minute lands on the next day. Reading the count
        // is enough to reset it and to move currentInterShowDate on, before anything is added for
        // the new day.
        Now = Now.AddMinutes(1);
        Assert.Equal(0, p.GetNumberInterShow());
        Assert.Equal(new DateTime(2026, 3, 15), p.currentInterShowDate);
        p.IncreaseNumberInterShow(2);
        Assert.Equal(2, p.numberInterShow);
    }

    // haptic default, sound default, already applied -> haptics, sound
    [Theory]
    [InlineData(false, true, false, false, true)]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, true, false, false)] // the player turned both off after the defaults were applied
    public void Sound_and_haptic_defaults_apply_once(bool hapticOn, bool soundOn, bool applied, bool haptics, bool sound)
    {
        // These are the game's defaults, while isSetHapticDefault and isSetSoundDefault on the
        // record remember that they were already applied.
        GameState.isHapticFeedbackDefaultOn = hapticOn;
        GameState.isSoundDefaultOn = soundOn;
        var p = new PlayerSecret { isSetHapticDefault = applied, isSetSoundDefault = applied };

        p.SetDefaultSoundAndVibrate();
        Assert.Equal((haptics, sound), (p.isHapticFeedback, p.isSoundOn));

        // The player's own choice stands from then on: a later start applies nothing again.
        if (p.isHapticFeedback) p.SetHapticFeedback();
        // SetSound and SetHapticFeedback flip the switch and take no value, so they are called
        // just when it is on; otherwise they would turn it on.
        if (p.isSoundOn) p.SetSound();
        p.SetDefaultSoundAndVibrate();
        Assert.Equal((false, false), (p.isHapticFeedback, p.isSoundOn));
    }

    [Fact]
    public void A_haptic_pulse_only_when_the_switch_is_on()
    {
        var device = new CountingHaptics();
        Haptics.Device = device;
        var p = new PlayerSecret();

        // SetHapticFeedback flips the switch, so the three pulses are asked for while it is off,
        // on and off again, and one reaches the device.
        p.Haptic();
        p.SetHapticFeedback();
        p.Haptic();
        p.SetHapticFeedback();
        p.Haptic();

        Assert.Equal(1, device.Pulses);
    }

    [Fact]
    public void A_new_tube_skin_is_always_a_locked_one_until_all_are_owned()
    {
        // A fixed seed makes the random picks the same on each run. The configuration has six
        // skins and a fresh record owns skin 0, so five changes unlock the rest.
        EngineRandom.SetSeed(7);
        var p = Fresh();
        for (var i = 1; i < 6; i++)
        {
            // ToList takes a copy; without it, owned would be the list that ChangeTubeId appends
            // to and would already contain the new skin.
            var owned = p.unlockedTube.ToList();
            p.ChangeTubeId();
            Assert.DoesNotContain(p.currentTubeType, owned);
            Assert.Equal(p.currentTubeType, p.unlockedTube[^1]);
        }
        Assert.Equal(Enumerable.Range(0, 6), p.unlockedTube.Order());

        p.ChangeTubeId();
        Assert.Equal(6, p.unlockedTube.Count);
    }

    [Fact]
    public void A_theme_tube_joins_the_skins_already_owned_once()
    {
        var p = Fresh();
        p.unlockedTube = new List<int> { 0, 3 };
        p.AddThemeTube(5);
        p.AddThemeTube(3);
        Assert.Equal(new[] { 0, 3, 5 }, p.unlockedTube);

        // AfterInit has not run on this record, so adding a theme tube must work without the
        // default skin 0 that loading supplies.
        var fresh = new PlayerSecret();
        fresh.AddThemeTube(2);
        Assert.Equal(new[] { 2 }, fresh.unlockedTube);
    }

    [Fact]
    public void The_older_shop_steps_to_another_skin_without_unlocking()
    {
        GameState.isHaveNewShopTab = false;
        EngineRandom.SetSeed(3);
        var p = Fresh();
        // Many draws, because a pick that could return the current skin would pass a single draw
        // five times out of six.
        for (var i = 0; i < 50; i++)
        {
            var before = p.currentTubeType;
            p.ChangeTubeId();
            Assert.InRange(p.currentTubeType, 0, 5);
            Assert.NotEqual(before, p.currentTubeType);
        }
        Assert.Equal(new[] { 0 }, p.unlockedTube);
    }

    [Fact]
    public void Hint_skills_count_per_type()
    {
        var p = Fresh();
        Assert.False(p.IsCanUseHintSkill(HintSkillType.Hint));

        p.AddHintSkill(HintSkillType.Hint, 3);
        p.UseHintSkill(HintSkillType.Hint);

        Assert.True(p.IsCanUseHintSkill(HintSkillType.Hint));
        Assert.Equal(2, p.GetHintSkillData(HintSkillType.Hint).amount);
        Assert.Equal(0, p.GetHintSkillData(HintSkillType.Undo).amount);
        // Restart is not among the configured skills, so it has no entry at all: the result is
        // null, not an entry with amount 0.
        Assert.Null(p.GetHintSkillData(HintSkillType.Restart));
    }

    [Fact]
    public void A_skill_configured_after_the_first_run_gets_an_entry_on_first_change()
    {
        var p = Fresh();

        p.AddHintSkill(HintSkillType.Restart, 2);

        Assert.Equal(2, p.GetHintSkillData(HintSkillType.Restart).amount);
        // The three configured entries stay and the new one makes four.
        Assert.Equal(4, p.listHintSkill.Count);
    }

    [Fact]
    public void The_hint_board_belongs_to_the_level_it_was_stored_on()
    {
        var board = new LevelData { numberTube = 3 };
        var p = new PlayerSecret { level = 4 };
        // Stores the level as level + 1, here 5. GetLevelHint gives the board back while that
        // still matches, so moving to level 5, which would be stored as 6, hides it.
        p.SaveLevelHint();
        p.lastLevelHintData = board;

        Assert.Equal(5, p.lastLevelHint);
        Assert.Same(board, p.GetLevelHint());
        p.level = 5;
        Assert.Null(p.GetLevelHint());
    }

    /// <summary>
    /// level counts from 0 and the number shown is one higher, hence 4 for level 3. A level is new
    /// while it lies above highestLevel: 3 against 2 is, 3 against 3 is not.
    /// </summary>
    [Fact]
    public void The_highest_level_follows_the_level_started()
    {
        var p = new PlayerSecret { level = 3, highestLevel = 2 };
        Assert.True(p.IsPlayLevelFirstTime());
        p.SetHighestLevel();
        Assert.False(p.IsPlayLevelFirstTime());
        Assert.Equal((4, 4), (p.levelUser, p.LevelName));
    }

    private sealed class CountingHaptics : IHapticDevice
    {
        public int Pulses { get; private set; }

        public void LightImpact() => Pulses++;
    }
}
