/*
 * Raises wallet events on a running scene and checks in which order the stored balance, the coin
 * counter and the listeners change. StartWallet builds the scene with a probe and a recording
 * popup, sets the balance and empties both lists, so it has to run before a test raises anything.
 * The tests then compare the journal, the popup list, the counter text and Player.money. A journal
 * line pairs the event's amount with the balance stored at that moment, which is how a test tells
 * whether storing came before or after an announcement.
 */
using Morvane.Game.Tests.Frame;
using Zorlek;

namespace Morvane.Game.Tests.Puzzle;

/// <summary>The order of the wallet events on the real scene: what is shown, what is stored, and who is told.</summary>
public class WalletTests : GameControllerSceneBase
{
    private readonly List<string> _journal = new();
    private readonly List<string> _popupSeen = new();

    /// <summary>A popup that writes down every game event handed to the popups.</summary>
    private sealed class RecordingPopup : BasePopup
    {
        public List<string> seen;

        public override void OnEventRaise(string gameEvent, EventParam param) => seen.Add(gameEvent);
    }

    /// <summary>
    /// Listeners are attached before the first frame, but the balance is set and the lists are
    /// cleared after Start, so entries from start-up don't leak into a test's expected order.
    /// </summary>
    private void StartWallet(long balance, bool isCoinEffect)
    {
        Start(level: 5, setUp: g => g.isHaveAddMoneyEffect = isCoinEffect, beforeFirstFrame: scene =>
        {
            scene.BusNode.CreateChild("Probe").AddComponent(new Probe("probe", _journal)
            {
                OnEvent = (name, param) =>
                {
                    // The cast unboxes, so p0 must hold a boxed long; an int arriving here would
                    // throw.
                    if (name.StartsWith("GamePlay.", StringComparison.Ordinal) && name.Contains("MONEY"))
                        _journal.Add($"{name} {(long)param.p0} stored {Player.money}");
                },
            });
            var popup = scene.UI.GroupPopup.Node.CreateChild("Recorder");
            popup.AddComponent(new RecordingPopup { seen = _popupSeen });
            // The recorder stays inactive, yet the purchase test expects events in it, so popups
            // have to be told even while hidden.
            popup.SetActive(false);
        });
        Player.money = balance;
        _journal.Clear();
        _popupSeen.Clear();
    }

    /// <summary>
    /// The probe also writes its own "probe " line per event; dropping those leaves the lines with
    /// amounts.
    /// </summary>
    private List<string> MoneyLines() => _journal.Where(j => !j.StartsWith("probe ", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Gold_added_without_the_coin_effect_is_shown_before_it_is_stored()
    {
        StartWallet(100, isCoinEffect: false);

        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 50L));

        // The events raised while ADD_MONEY is being handled reach the probe before ADD_MONEY
        // itself, which is why the outer event comes last.
        Assert.Equal(new[]
        {
            "GamePlay.UPDATE_MONEY_TEXT 150 stored 100",
            "GamePlay.UPDATE_MONEY 150 stored 150",
            "GamePlay.ADD_MONEY 50 stored 150",
        }, MoneyLines());
        Assert.Equal("150", Scene.UI.coinBarUI.txtCoin.Value);
        Assert.Contains(Logged, l => l.Message == "AnalyticMock SetUserProperty: Gold; 150");
    }

    [Fact]
    public void A_purchase_runs_its_action_on_the_old_balance_then_stores_and_shows_the_charge()
    {
        StartWallet(100, isCoinEffect: false);
        var seenByAction = -1L;

        // The price equals the whole balance, the highest amount that must still be accepted: 100
        // - 100 = 0.
        EventController.RaiseEvent(EventList.GamePlay.CHECK_USE_MONEY,
            new EventParam(null, 100L, (Action)(() => seenByAction = Player.money), null));

        Assert.Equal(100, seenByAction);
        Assert.Equal(new[]
        {
            "GamePlay.UPDATE_MONEY 0 stored 0",
            "GamePlay.UPDATE_MONEY_TEXT 0 stored 0",
            "GamePlay.CHECK_USE_MONEY 100 stored 0",
        }, MoneyLines());
        Assert.Equal(new[] { EventList.GamePlay.UPDATE_MONEY, EventList.GamePlay.UPDATE_MONEY_TEXT, EventList.GamePlay.CHECK_USE_MONEY },
            _popupSeen);
    }

    [Fact]
    public void Gold_that_the_paid_action_itself_adds_is_kept_when_the_charge_is_stored()
    {
        StartWallet(100, isCoinEffect: false);

        // The nested add makes 100 + 500 = 600, then the charge leaves 540. A balance worked out
        // before the action ran would store 40 and lose the gold.
        EventController.RaiseEvent(EventList.GamePlay.CHECK_USE_MONEY, new EventParam(null, 60L,
            (Action)(() => EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 500L))), null));

        Assert.Equal(540, Player.money);
        Assert.Equal("540", Scene.UI.coinBarUI.txtCoin.Value);
    }

    [Fact]
    public void A_refused_purchase_charges_nothing_and_is_not_passed_on()
    {
        StartWallet(100, isCoinEffect: false);
        var failed = 0;

        // One more than the balance is the smallest price to be refused.
        EventController.RaiseEvent(EventList.GamePlay.CHECK_USE_MONEY,
            new EventParam(null, 101L, (Action)(() => Assert.Fail("charged")), (Action)(() => failed++)));

        Assert.Equal((1, 100L), (failed, Player.money));
        Assert.Equal(new[] { "GamePlay.CHECK_USE_MONEY 101 stored 100" }, MoneyLines());
        Assert.Empty(_popupSeen);
    }

    [Fact]
    public void Spending_while_coins_fly_stops_them_so_the_counter_ends_on_the_charged_balance()
    {
        StartWallet(100, isCoinEffect: true);
        var effect = Scene.UI.GroupEffect.effectCoinClaim;

        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 30L));
        Assert.Equal(130, Player.money);
        Assert.Equal("100", Scene.UI.coinBarUI.txtCoin.Value);
        Host.Step(5);
        EventController.RaiseEvent(EventList.GamePlay.CHECK_USE_MONEY, new EventParam(null, 120L, null, null));
        // Two seconds give any coin still flying time to land and overwrite the counter, so "10"
        // (130 - 120) proves the flight was stopped.
        Host.StepSeconds(2f);

        Assert.Equal(10, Player.money);
        Assert.Equal("10", Scene.UI.coinBarUI.txtCoin.Value);
        Assert.All(effect.effectCoins, c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void Gold_raised_by_name_now_or_later_reaches_the_wallet_and_what_listens_to_it_and_a_wrong_type_changes_nothing()
    {
        // The balance starts 10 short of the 1000 price, so the add of 10 is what turns the button
        // on.
        StartWallet(990, isCoinEffect: false);
        var shop = Scene.UI.GroupPopup.PopupShop;
        shop.Show(ShopItemType.Theme);
        Assert.Equal(1000, _BaseController.Config.priceRandomTheme);
        Assert.False(shop.buttonWatchOpenRandom.Interactable);

        // The literal 10 is boxed as an int, not a long, so the event is logged and dropped
        // instead of converted.
        EventController.RaiseEvent(EventList.GamePlay.ADD_MONEY, new EventParam(null, 10));
        Assert.Equal(990, Player.money);
        Assert.Contains(Logged, l => l.Message == "GamePlay.ADD_MONEY not delivered: p0 holds Int32 10, expected Int64");

        EventController.RaiseEventDelay(0.5f, EventList.GamePlay.ADD_MONEY, new EventParam(null, 10L));
        Host.StepSeconds(0.25f);
        Assert.Equal(990, Player.money);
        Host.StepSeconds(0.5f);
        Assert.Equal(1000, Player.money);
        Assert.Equal(("1000", "1000"), (Scene.UI.coinBarUI.txtCoin.Value, shop.textMoney.Value));
        Assert.True(shop.buttonWatchOpenRandom.Interactable);

        // A balance set by name is kept and saved, and the shop's button follows it; the counters show only what they are told.
        EventController.RaiseEvent(EventList.GamePlay.UPDATE_MONEY, new EventParam(null, 5L));
        Assert.Equal(5, Player.money);
        Assert.True(Controllers.Get<DataController>().IsSaveRequested);
        Assert.False(shop.buttonWatchOpenRandom.Interactable);
        Assert.Equal("1000", Scene.UI.coinBarUI.txtCoin.Value);
        // The space before the 5 keeps UPDATE_MONEY_TEXT from matching; a single line means the
        // wallet doesn't announce the balance a second time.
        Assert.Single(MoneyLines(), l => l.StartsWith(EventList.GamePlay.UPDATE_MONEY + " 5", StringComparison.Ordinal));
    }
}
