/*
 * Plays the real game scene through taps and controller calls, then reads back the player's data
 * and the texts, panels and colours on screen to check lives, the shop and the hint skills. A test
 * first calls Start, or StartLives for a stock of five, passing a callback that switches on the
 * features it needs. It then writes the player's counts and gold directly, acts, and lets the host
 * step so that taps take effect. Countdown tests share one clock: they move `_clock` or an end
 * time, then call CountOneSec themselves.
 */
using Morvane.Engine.Core;
using Morvane.Game.Tests.Puzzle;
using Zorlek;

namespace Morvane.Game.Tests.Progress;

/// <summary>Lives, the shop and the hint skills on the real scene, switched on as a player would meet them.</summary>
public class EconomySceneTests : GameControllerSceneBase
{
    /// <summary>
    /// A fixed instant, so that end times such as `Now.AddSeconds(period)` can be compared for
    /// exact equality.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0);

    /// <summary>The clock the countdowns read; starts at <see cref="Now"/>, moved by the tests that need time to pass.</summary>
    private DateTime _clock = Now;

    /// <summary>
    /// The lambda reads the field on each call, so a test that assigns `_clock` moves the game's
    /// time at once. The source is static, and xUnit builds a new instance per test case, so each
    /// case puts its own clock in place, starting at Now, before it starts the scene.
    /// </summary>
    public EconomySceneTests() => LocalClock.Source = () => _clock;

    /// <summary>
    /// These three are looked up on each use and not stored, so they follow whatever Scene is at
    /// that moment.
    /// </summary>
    private PopupLive LivePopup => Scene.UI.GroupPopup.PopupLive;
    private PopupShopTab Shop => Scene.UI.GroupPopup.PopupShop;
    private PopupHintSkill HintPopup => Scene.UI.GroupPopup.PopupHintSkill;

    // The lives rules are shown on a stock of five, whatever the authored stock is.
    private void StartLives(Action<global::Game> setUp = null)
    {
        Start(level: 10, setUp: g =>
        {
            // Lives are switched on before the caller's own set-up runs, so a caller only adds the
            // further features it needs.
            g.isHaveLive = true;
            setUp?.Invoke(g);
        });
        // The cap changes only after the start, when a new player's lives have already been filled
        // from the authored stock. A test that needs an exact count therefore sets liveAmount
        // itself afterwards.
        _BaseController.Config.liveConfig.maxLive = 5;
    }

    [Fact]
    public void A_new_player_starts_exactly_full_and_one_life_down_the_bar_counts_down_instead_of_FULL()
    {
        // Uses Start and not StartLives, because the authored stock of ten is what is checked
        // here: 10 is full, and one use leaves 9.
        Start(level: 10, setUp: g => g.isHaveLive = true);
        var live = Player.liveData;
        Assert.Equal(10, live.liveAmount);
        Assert.True(live.IsFullLive);
        Assert.Equal(LiveBarUI.FULL_TEXT, Scene.UI.liveBarUI.txtCountdown.Value);

        live.UseLife();
        Controllers.Get<CountdownController>().CountOneSec();

        Assert.Equal(9, live.liveAmount);
        Assert.False(live.IsFullLive);
        Assert.NotEqual(LiveBarUI.FULL_TEXT, Scene.UI.liveBarUI.txtCountdown.Value);
    }

    [Fact]
    public void A_level_with_lives_goes_from_the_preview_to_the_win_without_costing_a_life()
    {
        StartLives();
        var live = Player.liveData;
        live.liveAmount = 5;
        Assert.True(Scene.UI.GroupPopup.PopupLevelPreview.Node.ActiveSelf);
        Assert.False(live.isIngame);

        Host.Tap(Scene.UI.GroupPopup.PopupLevelPreview.btnStart);
        Host.Step(2);
        Assert.False(Scene.UI.GroupPopup.PopupLevelPreview.Node.ActiveSelf);
        Assert.True(live.isIngame);

        // One move from the win: tapping tube 1 and then tube 0 brings the single 0 onto the three
        // others.
        SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
        // Set by hand once the board is replaced, so that the False at the end has to come from
        // winning and moving on.
        live.isIngame = true;
        Tap(1);
        WaitIdle();
        Tap(0);
        WaitIdle();
        // Any of the three screens may follow the win. The wait is bounded and its result
        // asserted, so a win that never shows fails here and not in a later check.
        Assert.True(Host.TryStepUntil(() => Scene.UI.gameOverGroup.Node.ActiveSelf || Scene.UI.gameOverGroupOld.Node.ActiveSelf
                                            || Scene.UI.GroupPopup.PopupAge.Node.ActiveSelf, 10));
        Controller.OnClickNextGameOver();
        Host.Step(2);

        Assert.Equal(5, live.liveAmount);
        Assert.False(live.isIngame);
        Assert.True(Scene.UI.GroupPopup.PopupLevelPreview.Node.ActiveSelf);
    }

    [Fact]
    public void A_restart_with_lives_asks_first_and_its_button_takes_one_life_from_full_starting_the_countdown()
    {
        StartLives();
        var live = Player.liveData;
        live.liveAmount = 5;
        var level = Player.level;

        // The click alone only asks: the count is still 5 while the popup is open, and it is the
        // popup's button that spends the life.
        Controller.OnRestartClick();
        Assert.True(LivePopup.IsShowing);
        Assert.Equal(LivePopupShowType.Restart, LivePopup.ShowType);
        Assert.Equal(5, live.liveAmount);

        Host.Tap(LivePopup.btnRestart);
        Host.Step(2);
        Assert.False(LivePopup.IsShowing);
        Assert.Equal(4, live.liveAmount);
        // Going from 5 to 4 leaves full, which starts a period. The clock has not moved since, so
        // the end is exactly Now plus the configured time.
        Assert.Equal(Now.AddSeconds(live.LiveConfig().countdownTime), live.countDownLive.timeDone);
        Assert.Equal(level, Player.level);
    }

    [Fact]
    public void The_shops_gold_counter_keeps_its_coin_inside_the_card_and_clear_of_the_title()
    {
        Start(level: 10, setUp: g => g.isHaveShopGold = true);
        Shop.Show(ShopItemType.GoldPack);
        Host.Step(2);
        var panel = Bounds(Shop.transformBackground);
        // The card's picture leaves a soft margin of 16 units inside its rectangle.
        var card = (panel.MinX + 16, panel.MinY + 24, panel.MaxX - 16, panel.MaxY - 16);
        // The gold text's parent is the pill drawn round it, and the coin is found by name as
        // another child of that pill.
        var money = Bounds(Shop.textMoney.Node.Parent.Rect);
        var coin = Bounds(Shop.textMoney.Node.Parent.Find("Coin").Rect);
        var title = Bounds(Shop.textShopTitle.Rect);

        // The checks are chained: the coin within the pill and the pill within the card together
        // keep the coin on the card. The title then has to begin to the right of the pill.
        Assert.True(Inside(coin, money), $"the coin {coin} pokes out of its pill {money}");
        Assert.True(Inside(money, card), $"the gold counter {money} pokes out of the card {card}");
        Assert.True(title.MinX > money.MaxX, $"the title {title} runs into the gold counter {money}");
        Assert.True(Shop.textShopTitle.BestFit, "a long title would overflow its room");
    }

    /// <summary>
    /// Reduces a rectangle to its extent in world units from corners 0 and 2, which are taken as
    /// diagonally opposite. That is enough only for rectangles that are not rotated.
    /// </summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Bounds(Morvane.Engine.Scene.RectTransform rect)
    {
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        rect.GetWorldCorners(c);
        // Taking the minimum and maximum makes the order of the two corners irrelevant: (10, 80)
        // and (60, 20) give (10, 20, 60, 80).
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    /// <summary>
    /// Each edge may stick out by half a unit, so that rounding in the layout does not fail a test.
    /// Against a left edge of 10, 9.6 still counts as inside and 9.4 does not.
    /// </summary>
    private static bool Inside((float MinX, float MinY, float MaxX, float MaxY) a, (float MinX, float MinY, float MaxX, float MaxY) b) =>
        a.MinX >= b.MinX - 0.5f && a.MinY >= b.MinY - 0.5f && a.MaxX <= b.MaxX + 0.5f && a.MaxY <= b.MaxY + 0.5f;

    [Fact]
    public void A_refill_short_of_gold_opens_the_gold_packs_and_with_gold_fills_the_lives()
    {
        StartLives(g =>
        {
            g.isHaveShop = true;
            g.isHaveShopGold = true;
        });
        var live = Player.liveData;
        live.liveAmount = 1;
        // Ten gold is less than a refill costs, so the Buy button has to lead to the gold packs
        // and leave both the life and the gold alone.
        Player.money = 10;
        Controller.OnLiveBarClick();
        Assert.Equal(LivePopupShowType.Buy, LivePopup.ShowType);
        Assert.Equal(PopupLive.TITLE_MORE, LivePopup.txtBuyLiveTitle.Value);

        Host.Tap(LivePopup.btnBuy);
        Host.Step(1);
        Assert.False(LivePopup.IsShowing);
        Assert.True(Shop.IsShowing);
        Assert.Equal((int)ShopItemType.GoldPack, Shop.currentTab);
        Assert.Equal((1, 10L), (live.liveAmount, Player.money));

        Shop.Hide();
        Player.money = 1000;
        Controller.OnLiveBarClick();
        Host.Tap(LivePopup.btnBuy);
        Host.Step(1);
        // The price is read after the refill, so this also relies on it being the same at five
        // lives as it was at one.
        Assert.Equal((5, 1000L - live.GetCoinRefill()), (live.liveAmount, Player.money));
        Assert.Equal(LivePopupShowType.FullLive, LivePopup.ShowType);
        // The counter on the main screen shows the refill at once, not at the next countdown tick.
        Assert.Equal(("5", LiveBarUI.FULL_TEXT), (Scene.UI.liveBarUI.txtLive.Value, Scene.UI.liveBarUI.txtCountdown.Value));
    }

    [Fact]
    public void A_shop_opened_on_the_gold_packs_without_the_gold_tab_lights_a_Gold_tab_until_another_is_chosen()
    {
        Start(level: 10, setUp: g =>
        {
            g.isHaveShop = true;
            g.isHaveShopGold = false;
        });
        // The tab list is indexed by the numeric value of ShopItemType, so the order of the list
        // and of the enum must agree.
        var tabs = Shop.ListBaseTab;
        bool Shown(ShopItemType t) => tabs[(int)t].Node.ActiveSelf;
        bool Lit(ShopItemType t) => tabs[(int)t].imageSelect.ActiveSelf;

        Controller.OpenShop(ShopItemType.GoldPack);
        Host.Step(1);
        Assert.True(Shop.IsShowing);
        // With the gold tab switched off, the Gold tab appears only while it is the open one, and
        // the NoAds tab is hidden meanwhile. Choosing Tube below swaps the two back.
        Assert.Equal((true, true, false), (Shown(ShopItemType.GoldPack), Lit(ShopItemType.GoldPack), Shown(ShopItemType.NoAds)));

        Host.Tap(tabs[(int)ShopItemType.Tube].button);
        Host.Step(1);
        Assert.Equal((int)ShopItemType.Tube, Shop.currentTab);
        Assert.Equal((false, true), (Shown(ShopItemType.GoldPack), Shown(ShopItemType.NoAds)));
    }

    [Fact]
    public void The_countdown_gives_a_life_each_period_and_stops_at_full_leaving_FULL()
    {
        StartLives();
        var live = Player.liveData;
        live.liveAmount = 4;
        // The period ended a second ago, so a single tick is due to give the fifth and last life.
        live.countDownLive.timeDone = Now.AddSeconds(-1);
        var countdown = Controllers.Get<CountdownController>();

        countdown.CountOneSec();

        Assert.Equal(5, live.liveAmount);
        Assert.Equal(LiveBarUI.FULL_TEXT, Scene.UI.liveBarUI.txtCountdown.Value);
        // The old end time is left untouched: at full no new period may begin.
        Assert.Equal(Now.AddSeconds(-1), live.countDownLive.timeDone);
    }

    [Fact]
    public void A_life_back_below_full_restarts_a_whole_period_shown_on_the_bar_and_the_popup()
    {
        StartLives();
        var live = Player.liveData;
        var period = live.LiveConfig().countdownTime;
        live.liveAmount = 2;
        live.countDownLive.timeDone = _clock.AddSeconds(-1);
        // The popup is opened before the tick, so the tick itself has to refresh both the bar and
        // the popup.
        Controller.OnLiveBarClick();
        var countdown = Controllers.Get<CountdownController>();
        var bar = Scene.UI.liveBarUI;

        countdown.CountOneSec();
        Assert.Equal(3, live.liveAmount);
        // The new period runs from the present clock and not from the old end, which would give
        // one second less.
        Assert.Equal(_clock.AddSeconds(period), live.countDownLive.timeDone);
        Assert.Equal(("3", "3"), (bar.txtLive.Value, LivePopup.txtLive.Value));
        // The colon must be escaped in a TimeSpan format. A period of 90 seconds reads 01:30, and
        // 01:29 one second later.
        var full = TimeSpan.FromSeconds(period).ToString(@"mm\:ss");
        Assert.Equal((full, full), (bar.txtCountdown.Value, LivePopup.txtCountdown.Value));

        // A second later: no second life, the countdown one second on.
        _clock = _clock.AddSeconds(1);
        countdown.CountOneSec();
        Assert.Equal(3, live.liveAmount);
        var next = TimeSpan.FromSeconds(period - 1).ToString(@"mm\:ss");
        Assert.Equal((next, next), (bar.txtCountdown.Value, LivePopup.txtCountdown.Value));
    }

    [Fact]
    public void Infinite_lives_run_their_whole_time_counting_on_bar_and_popup_and_end_without_opening_the_popup()
    {
        StartLives();
        var live = Player.liveData;
        var period = live.LiveConfig().countdownInfiniteTime;
        // Starts from one life, so that the fill to the maximum made by SetInfinite can be seen.
        live.liveAmount = 1;
        live.SetInfinite(true);
        Assert.Equal(live.LiveConfig().maxLive, live.liveAmount);
        var countdown = Controllers.Get<CountdownController>();
        var bar = Scene.UI.liveBarUI;
        Controller.OnLiveBarClick();

        // One second before the end the lives are still infinite and both texts read 00:01. One
        // second more lands exactly on the end time, which already counts as over.
        _clock = _clock.AddSeconds(period - 1);
        countdown.CountOneSec();
        Assert.True(live.isInfinite);
        Assert.Equal(("00:01", "00:01"), (bar.txtCountdown.Value, LivePopup.txtCountdown.Value));
        Assert.True(bar.infiniteIcon.ActiveSelf);

        // Closed before the last second, so that a popup opened by the expiry would be noticed.
        LivePopup.Hide();
        _clock = _clock.AddSeconds(1);
        countdown.CountOneSec();

        Assert.False(live.isInfinite);
        Assert.False(LivePopup.IsShowing);
        Assert.False(bar.infiniteIcon.ActiveSelf);
    }

    [Fact]
    public void Infinite_lives_ending_with_the_popup_open_switch_it_to_the_full_panel()
    {
        StartLives();
        var live = Player.liveData;
        live.SetInfinite(true);
        Controller.OnLiveBarClick();
        // Infinite lives use the Buy panel too, but with an OK button. Only their end moves the
        // popup to the full panel.
        Assert.Equal(LivePopupShowType.Buy, LivePopup.ShowType);
        Assert.True(LivePopup.btnBuyLiveOK.Node.ActiveSelf);
        // Here the end time is moved into the past and the clock stays still. SetInfinite has
        // already filled the lives, so the full panel is the right one afterwards.
        live.countDownInfinite.timeDone = Now.AddSeconds(-1);

        Controllers.Get<CountdownController>().CountOneSec();

        Assert.False(live.isInfinite);
        Assert.Equal(LivePopupShowType.FullLive, LivePopup.ShowType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_last_life_coming_back_switches_an_open_popup_to_the_full_panel_and_opens_no_closed_one(bool open)
    {
        StartLives();
        var live = Player.liveData;
        live.liveAmount = 5;
        // Using a life from full starts the period at the present clock, so moving the clock by
        // exactly one period below makes that life due.
        live.UseLife();
        if (open) Controller.OnLiveBarClick();
        Assert.Equal(open, LivePopup.IsShowing);
        if (open) Assert.NotEqual(LivePopupShowType.FullLive, LivePopup.ShowType);

        _clock = _clock.AddSeconds(live.LiveConfig().countdownTime);
        Controllers.Get<CountdownController>().CountOneSec();

        Assert.True(live.IsFullLive);
        Assert.Equal(open, LivePopup.IsShowing);
        if (open) Assert.Equal(LivePopupShowType.FullLive, LivePopup.ShowType);
    }

    // What the lives popup and the bar show the moment they open, before any countdown tick: the panel, its title and
    // description, the count or the infinite icon, the time left in its colour, and Buy or OK.
    [Theory]
    [InlineData("full", 0, false)]
    [InlineData("counting", 2, false)]
    [InlineData("out", 5, false)]
    [InlineData("infinite", 0, true)]
    public void The_lives_popup_and_bar_show_the_state_at_once_when_they_open(string row, int used, bool infinite)
    {
        StartLives();
        var live = Player.liveData;
        var config = live.LiveConfig();
        live.liveAmount = config.maxLive;
        // With a stock of five, the rows leave 5, 3 and 0 lives; the infinite row starts from
        // full.
        for (var i = 0; i < used; i++) live.UseLife();
        if (infinite) live.SetInfinite(true);
        var bar = Scene.UI.liveBarUI;
        // The bar is refreshed by hand, so that what it shows does not depend on a countdown tick.
        bar.UpdateBar(live, config);

        Controller.OnLiveBarClick();

        Assert.True(LivePopup.IsShowing, row);
        var panels = (LivePopup.fullLiveGroup.ActiveSelf, LivePopup.buyLiveGroup.ActiveSelf, LivePopup.restartGroup.ActiveSelf);
        if (row == "full")
        {
            Assert.Equal((true, false, false), panels);
            Assert.Equal(LiveBarUI.FULL_TEXT, bar.txtCountdown.Value);
            // A full stock shows another panel, so the checks below, which are all about the Buy
            // panel, do not apply to it.
            return;
        }
        Assert.Equal((false, true, false), panels);
        // The clock never moves in this test, so a running countdown still shows its whole period
        // however many lives were used.
        var countdown = infinite ? live.countDownInfinite.TimeShow : TimeSpan.FromSeconds(config.countdownTime).ToString(@"mm\:ss");
        var colour = infinite ? config.infiniteColor : config.normalColor;
        // Guards the colour checks below: if both colours were the same, they could not tell the
        // two states apart.
        Assert.NotEqual(config.normalColor, config.infiniteColor);
        Assert.Equal((countdown, colour), (LivePopup.txtCountdown.Value, LivePopup.txtCountdown.Color));
        Assert.Equal((countdown, colour), (bar.txtCountdown.Value, bar.txtCountdown.Color));
        Assert.Equal(infinite ? PopupLive.DESCRIPTION_INFINITE : PopupLive.DESCRIPTION_NEXT, LivePopup.txtDescription.Value);
        // Running out changes only the title. The description still announces the next life, as it
        // does with lives left.
        Assert.Equal(row == "out" ? PopupLive.TITLE_OUT : PopupLive.TITLE_MORE, LivePopup.txtBuyLiveTitle.Value);
        Assert.Equal((infinite, !infinite), (LivePopup.infiniteIcon.ActiveSelf, LivePopup.txtLive.Node.ActiveSelf));
        Assert.Equal((infinite, !infinite), (bar.infiniteIcon.ActiveSelf, bar.txtLive.Node.ActiveSelf));
        if (!infinite) Assert.Equal(live.liveAmount.ToString(), LivePopup.txtLive.Value);
        Assert.Equal((!infinite, infinite), (LivePopup.btnBuy.Node.ActiveSelf, LivePopup.btnBuyLiveOK.Node.ActiveSelf));
        Assert.Equal(config.goldRefill.ToString(), LivePopup.txtCoin.Value);
        // The close button sits on the panel shown, so it is on screen with it.
        Assert.Same(LivePopup.buyLiveGroup, LivePopup.buttonClose.Node.Parent);
    }

    [Fact]
    public void A_random_theme_for_exactly_its_price_leaves_no_gold_and_is_on_the_board_at_once()
    {
        Start(level: 10, setUp: g => g.isHaveShop = true);
        // Exactly the price, to show that having just enough is accepted: the button is active,
        // and the gold ends at 0.
        Player.money = _BaseController.Config.priceRandomTheme;
        Shop.Show(ShopItemType.Theme);
        Assert.True(Shop.buttonWatchOpenRandom.Interactable);

        Host.Tap(Shop.buttonWatchOpenRandom);
        Host.Step(1);

        Assert.Equal(0, Player.money);
        var bought = Player.currentThemeType;
        Assert.Contains(bought, PopupShopTab.ListThemeByShop);
        Assert.NotEqual(ThemeType.Day, bought);
        Assert.Contains(bought, Player.unlockedTheme);
        Assert.True(Scene.UI.GroupEffect.effectReceiveItem.IsShowing);
        // The tiles stand in the order of ListThemeByShop, so the position of the bought theme
        // there finds its tile.
        var tile = Shop.ListShopItemData[ShopItemType.Theme].listItem[PopupShopTab.ListThemeByShop.ToList().IndexOf(bought)];
        Assert.Equal(ShopTabItem.State.Selected, tile.itemState);
        Assert.False(Shop.buttonWatchOpenRandom.Interactable);
    }

    [Fact]
    public void With_every_tube_owned_the_random_unlock_is_refused_even_with_gold()
    {
        Start(level: 10, setUp: g => g.isHaveShop = true);
        Player.money = 100000;
        var count = GameResources.s_GetInstance().listTube.Count;
        // Tubes are owned by their index in the resource list, so the range from 0 to count - 1
        // owns them all.
        Player.unlockedTube = Enumerable.Range(0, count).ToList();
        Shop.Show(ShopItemType.Tube);
        Assert.False(Shop.buttonWatchOpenRandom.Interactable);

        // Called directly, past the inactive button, so that the method's own refusal is tested
        // and not just the button's state.
        Shop.OnClickOpenRandomItem();
        Assert.Equal(100000, Player.money);

        // The ball tab has no tiles for the bottom buttons to check: with every ball owned it is refused all the same.
        Player.unlockedBall = Enumerable.Range(0, GameResources.s_GetInstance().listBallSprite.Count).ToList();
        Shop.currentTab = (int)ShopItemType.Ball;
        Shop.OnClickOpenRandomItem();
        Assert.Equal(100000, Player.money);
    }

    [Fact]
    public void The_shop_reopens_on_the_tab_left_open_and_a_chosen_skin_goes_on_the_board()
    {
        Start(level: 10, setUp: g => g.isHaveShop = true);
        // Owning 0 and 2 leaves a gap: tile 1 has to be locked, while tile 2 can be chosen without
        // buying.
        Player.unlockedTube = new List<int> { 0, 2 };
        Shop.Show(ShopItemType.Theme);
        Shop.Hide();
        // Show without a tab keeps the last one, here Theme.
        Shop.Show();
        Assert.Equal((int)ShopItemType.Theme, Shop.currentTab);
        Assert.True(Shop.scrollViewTheme.ActiveSelf);

        Shop.OnSelectTab((int)ShopItemType.Tube);
        var tiles = Shop.ListShopItemData[ShopItemType.Tube].listItem;
        Assert.Equal(ShopTabItem.State.Locked, tiles[1].itemState);
        Host.Tap(tiles[2].button);
        Host.Step(1);
        Assert.Equal(2, Player.currentTubeType);
        // Choosing an owned skin also closes the shop, which brings the player back to the board.
        Assert.False(Shop.IsShowing);
    }

    /// <summary>
    /// With two in stock the click spends one and opens nothing. With none it spends nothing and
    /// offers the pack, which the rest of the test then buys.
    /// </summary>
    [Theory]
    [InlineData("immediately", 2, 1, false)]
    [InlineData("immediately", 0, 0, true)]
    public void Use_at_once_takes_a_count_or_offers_the_pack(string mode, int count, int after, bool isPopup)
    {
        Start(level: 10, setUp: g => g.isHaveHintUseImmediately = mode == "immediately");
        Player.GetHintSkillData(HintSkillType.AddTube).amount = count;
        Player.isAddOneTube = false;

        Controller.OnAddTubeClick();
        Host.Step(1);

        Assert.Equal(after, Player.GetHintSkillData(HintSkillType.AddTube).amount);
        Assert.Equal(isPopup, HintPopup.Node.ActiveSelf);
        if (!isPopup) return;
        var info = _BaseController.Config.hintSkillConfig.GetSkillInfo(HintSkillType.AddTube);
        Assert.Equal(("Buy", "x" + info.amountInPack), (HintPopup.txtTitle.Value, HintPopup.txtAmount.Value));
        // Gold for exactly one pack, so the purchase must leave 0. The count then equals the whole
        // pack: buying does not use one up.
        Player.money = info.PackGold;
        Host.Tap(HintPopup.btnBuy);
        Host.Step(1);
        Assert.Equal((info.amountInPack, 0L), (Player.GetHintSkillData(HintSkillType.AddTube).amount, Player.money));
        Assert.False(HintPopup.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void In_popup_mode_an_undo_with_nothing_to_undo_does_nothing_unless_the_pack_is_offered(int count, bool isPopup)
    {
        Start(level: 10, setUp: g => g.isHaveHintWithPopupUse = true);
        Player.GetHintSkillData(HintSkillType.Undo).amount = count;

        // No move has been made yet. With three undos in stock the click neither costs one nor
        // opens anything; with none, the offer to buy comes first, even though there is nothing to
        // undo.
        Controller.OnUndoClick();

        Assert.Equal(count, Player.GetHintSkillData(HintSkillType.Undo).amount);
        Assert.Equal(isPopup, HintPopup.Node.ActiveSelf);
        if (isPopup) Assert.Equal(HintBtnType.Buy, HintPopup.BtnType);
    }

    [Fact]
    public void Pay_per_use_short_of_gold_opens_the_gold_packs_and_keeps_the_balance_and_the_counts()
    {
        Start(level: 10, setUp: g =>
        {
            g.isHaveHintBuyImmediately = true;
            g.isHaveShop = true;
            g.isHaveShopGold = true;
        });
        Player.money = 5;
        // Four uses are in stock, yet this mode charges gold per use: the click must not fall back
        // on them when the gold runs short.
        Player.GetHintSkillData(HintSkillType.AddTube).amount = 4;
        Player.isAddOneTube = false;

        Controller.OnAddTubeClick();

        Assert.Equal(5, Player.money);
        Assert.Equal(4, Player.GetHintSkillData(HintSkillType.AddTube).amount);
        Assert.True(Shop.IsShowing);
        Assert.Equal((int)ShopItemType.GoldPack, Shop.currentTab);
    }

    [Fact]
    public void The_hint_skill_row_prices_and_counts_its_buttons()
    {
        Start(level: 10, setUp: g =>
        {
            g.isHaveHintWithPopupUse = true;
            g.isHaveRestartInHint = true;
        });
        var row = Scene.UI.gamePlayUIGroup.hintUI;
        Assert.True(row.Node.ActiveSelf);
        Assert.True(row.hintOpenPopup.ActiveSelf);
        // The row holds two sets of buttons, one for the popup mode and one for immediate use, so
        // the same skill is looked up separately in each list.
        var restart = row.listBtnPopup.Find(b => b.skillType == HintSkillType.Restart);
        Assert.Equal(HintButtonSkill.INFINITY_SYMBOL, restart.txtAmount.Value);
        Assert.False(restart.plus.ActiveSelf);
        var free = row.listBtnImmediately.Find(b => b.skillType == HintSkillType.Restart);
        free.SetText(true);
        Assert.Equal("Free", free.txtGold.Value);
        var hint = row.listBtnImmediately.Find(b => b.skillType == HintSkillType.Hint);
        hint.SetText(true);
        // The price is rich text: the sprite tag draws the coin before the number. The comparison
        // is exact, including the leading space.
        Assert.Equal(" <sprite=\"coinSprite\" index=0>50", hint.txtGold.Value);

        row.SetNoAdsUI(false);
        var withAds = row.hintOpenPopup.Rect.AnchoredPosition.Y;
        row.SetNoAdsUI(true);
        // Without ads the row sits 100 units lower than with them.
        Assert.Equal(100, withAds - row.hintOpenPopup.Rect.AnchoredPosition.Y);
    }

    [Fact]
    public void A_paid_hint_that_finds_nothing_gives_back_its_gold_not_a_count_and_offers_the_tube_for_gold()
    {
        Start(level: 10, setUp: g => g.isHaveHintBuyImmediately = true);
        var tubes = LevelGenerator.SimpleGenerateValidLevel(5, 13).tubes.Select(t => t.liquids.ToArray()).ToList();
        // Changing one entry leaves one colour a piece short and another with one too many, so the
        // board cannot be solved. A first entry of 3 becomes 0, and a 0 becomes 1.
        tubes[0][0] = tubes[0][0] == 0 ? 1 : 0;
        SetBoard(tubes.Concat(new[] { new int[0], new int[0] }).ToArray());
        Player.money = 500;
        Player.GetHintSkillData(HintSkillType.Hint).amount = 0;

        Controller.OnHintClick();
        // The search does not answer within the click, so the scene is stepped until the offer
        // appears.
        Assert.True(Host.TryStepUntil(() => HintPopup.Node.ActiveSelf, 6));
        // A further second passes before the balance is read, so that a late change to the gold or
        // the count would show.
        Host.StepSeconds(1f);

        Assert.Equal(500, Player.money);
        // The stock started at 0 and must stay there: a refund in the form of a free hint would
        // make it 1.
        Assert.Equal(0, Player.GetHintSkillData(HintSkillType.Hint).amount);
        Assert.Equal((HintBtnType.UseByGold, HintSkillType.AddTube), (HintPopup.BtnType, HintPopup.curSkillInfo.skillType));
    }
}
