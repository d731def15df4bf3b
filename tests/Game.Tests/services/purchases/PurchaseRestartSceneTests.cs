/*
 * Runs purchases and restores in the full game scene and checks gold, the no-ads flag, notices and
 * open store transactions, also across restarts. Launch sets up the simulated store before the
 * first frame, either answering by itself with a fixed outcome or asking in the dialog. Relaunch
 * quits, resets the program and launches again on the same stored data, which is how pending
 * payments come to be delivered. The kill test goes further: RecordedDisk keeps the preference
 * file as it stood after each write, and the game is launched once from every such copy. The last
 * tests buy no ads at the places that offer it and check that the offer changes there.
 */
using Morvane.Engine.Storage;
using Morvane.Game.Tests.Frame;
using Morvane.Game.Tests.Puzzle;
using Morvane.Game.Tests.Scene;
using Zorlek;

namespace Morvane.Game.Tests.Services.Purchases;

/// <summary>
/// Purchases in the real scene: the store dialog's answers and the notices on screen, restores from the settings
/// and the shop, and purchases left pending with the game restarted before the store confirms them.
/// </summary>
public class PurchaseRestartSceneTests : GameControllerSceneBase
{
    /// <summary>
    /// A consumable titled "Bag of Gold" that grants 5250 gold; once granted, a restore does not
    /// bring it back.
    /// </summary>
    private const string PACK = "com.kelvra.morvane.gold.pack.3";

    /// <summary>
    /// Looked up on each use, because a relaunch builds a new scene with a new store object.
    /// </summary>
    private SimulatedStoreSdk StoreSdk => (SimulatedStoreSdk)Scene.Services.platform.storeSdk;
    private StoreDialogView Dialog => Scene.StoreView;
    /// <summary>
    /// Empty when the strip shows no notice, which the tests use to prove that nothing was
    /// announced.
    /// </summary>
    private string Notice => Host.World.GetService<NoticeStrip>().Text;

    /// <summary>
    /// Starts the game; purchases are answered with <paramref name="outcome"/>, or, with <paramref name="dialog"/>,
    /// asked in the store dialog as a drawn window asks them, its results shown in the notice strip.
    /// </summary>
    private void Launch(StorePurchaseOutcome outcome, bool dialog = false, Action<SimulatedStoreSdk> store = null) =>
        Start(level: 10, setUp: g => g.isHaveShop = true, beforeFirstFrame: scene =>
        {
            var sdk = (SimulatedStoreSdk)scene.Services.platform.storeSdk;
            sdk.headlessOutcome = outcome;
            // Runs before the first frame so that a setting such as initializeFailure is in place
            // before the store starts.
            store?.Invoke(sdk);
            // Without a presenter the store answers with headlessOutcome, and tests read its
            // notices from the log instead of the strip.
            if (dialog) scene.Services.platform.AttachStorePresenter(scene.StoreView);
        });

    /// <summary>Quits the running game (it saves) and starts it again on the same stored data.</summary>
    private void Relaunch(StorePurchaseOutcome outcome = StorePurchaseOutcome.Success, bool dialog = false)
    {
        Host.World.Quit();
        FreshProgram.Relaunch();
        Launch(outcome, dialog);
    }

    public enum Answer
    {
        Buy,
        PayLater,
        Decline,
        Cancel,
    }

    [Theory]
    [InlineData(Answer.Buy, 5250L, "")]
    [InlineData(Answer.PayLater, 0L, "Purchase pending: Bag of Gold is added once the payment is approved.")]
    [InlineData(Answer.Decline, 0L, "The purchase did not go through.")]
    [InlineData(Answer.Cancel, 0L, "Purchase cancelled.")]
    public void The_store_dialog_asks_first_and_each_answer_ends_as_its_button_says_on_screen(Answer answer, long gold, string notice)
    {
        // The Success outcome given here does not decide the result: with the dialog attached the
        // tapped button does, so the Cancel row still ends with no gold.
        Launch(StorePurchaseOutcome.Success, dialog: true);
        Player.money = 100;
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);
        Assert.True(Dialog.IsShowing);
        Assert.Equal("Bag of Gold", Dialog.TitleText);
        // Opening the dialog must not grant anything yet.
        Assert.Equal(100, Player.money);

        var button = answer switch
        {
            Answer.Buy => Dialog.BuyButton,
            Answer.PayLater => Dialog.LaterButton,
            Answer.Decline => Dialog.DeclineButton,
            _ => Dialog.CancelButton,
        };
        Host.Tap(button);
        Host.Step(2);

        Assert.False(Dialog.IsShowing);
        Assert.Equal(100 + gold, Player.money);
        Assert.Equal(notice, Notice);
        Assert.False(Scene.UI.loading.ActiveSelf);
        // Only paying later leaves a transaction open. A bought pack is confirmed at once, and
        // declined or cancelled payments are not kept.
        Assert.Equal(answer == Answer.PayLater ? 1 : 0, StoreSdk.OpenTransactions.Count);
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_is_open_answers_the_first_as_cancelled()
    {
        Launch(StorePurchaseOutcome.Success, dialog: true);
        Player.money = 100;
        var iap = Controllers.Get<IAPController>();
        iap.OnClickPurchaseProduct(PACK);
        // Asked before any frame is stepped, so the first purchase is still unanswered when the
        // second takes over the dialog.
        iap.OnClickPurchaseProduct(IAPController.NO_ADS);
        Host.Step(2);
        Assert.Equal(("Remove Ads", "Purchase cancelled."), (Dialog.TitleText, Notice));

        Host.Tap(Dialog.BuyButton);
        Host.Step(2);

        Assert.True(Player.isNoAds);
        // Still 100, so the buy tap answered the second purchase only and the replaced gold pack
        // was not granted.
        Assert.Equal(100, Player.money);
    }

    public enum RestoreFrom
    {
        Settings,
        Shop,
    }

    /// <summary>
    /// Opens the chosen popup and steps one frame before tapping its restore button, then two more
    /// for the restore to finish and its notice to show.
    /// </summary>
    private void TapRestore(RestoreFrom from)
    {
        if (from == RestoreFrom.Settings)
        {
            var settings = Scene.UI.GroupPopup.PopupSetting;
            settings.Show();
            Host.Step(1);
            Host.Tap(settings.ButtonRestore);
        }
        else
        {
            var shop = Scene.UI.GroupPopup.PopupShop;
            shop.Show(ShopItemType.GoldPack);
            Host.Step(1);
            Host.Tap(shop.buttonRestorePurchase);
        }
        Host.Step(2);
    }

    [Theory]
    [InlineData(RestoreFrom.Settings)]
    [InlineData(RestoreFrom.Shop)]
    public void Restore_gives_back_the_no_ads_the_store_remembers_and_says_so_on_screen(RestoreFrom from)
    {
        Launch(StorePurchaseOutcome.Success);
        Controllers.Get<IAPController>().ClickBuyNoAds();
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);
        Assert.True(Player.isNoAds);
        // Quitting saves, so it has to come before the keys are deleted; otherwise the save would
        // write the game's records back.
        Host.World.Quit();

        // A reinstall: the game's own records are gone, the store's ledger is not.
        foreach (var key in Store.Keys.Where(k => k != SimulatedStoreSdk.LEDGER_KEY).ToList()) PlayerPrefs.DeleteKey(key);
        FreshProgram.Relaunch();
        Launch(StorePurchaseOutcome.Success, dialog: true);
        // Starting up does not bring no ads back by itself, even though the ledger has it. That
        // makes the restore below the only thing that can switch it on.
        Assert.False(Player.isNoAds);
        // Taken after the reinstall, so it is the fresh player's money without the pack bought
        // earlier.
        var money = Player.money;

        TapRestore(from);

        Assert.True(Player.isNoAds);
        Assert.True(Scene.Services.ServiceData.isNoAds);
        Assert.Equal("Restore finished.", Notice);
        // The gold pack was used up when it was bought: a restore gives no gold back.
        Assert.Equal(money, Player.money);
    }

    [Theory]
    [InlineData(RestoreFrom.Settings)]
    [InlineData(RestoreFrom.Shop)]
    public void Restore_without_a_store_says_it_is_not_available(RestoreFrom from)
    {
        // The store fails to initialize, so the restore tap meets a store that never came up.
        Launch(StorePurchaseOutcome.Success, dialog: true, store: sdk => sdk.initializeFailure = "NoProductsAvailable");

        TapRestore(from);

        Assert.False(Player.isNoAds);
        Assert.Equal("Restore is not available right now.", Notice);
    }

    [Fact]
    public void A_pending_no_ads_is_switched_on_at_the_next_launch_once_with_its_notice_on_screen()
    {
        Launch(StorePurchaseOutcome.Pending);
        Controllers.Get<IAPController>().ClickBuyNoAds();
        Host.Step(2);
        Assert.False(Player.isNoAds);

        // The store counts the payment as approved while the game was closed and delivers it
        // during this start. The dialog is attached only so that the notice reaches the strip.
        Relaunch(dialog: true);
        Host.Step(2);
        Assert.True(Player.isNoAds);
        Assert.True(Scene.Services.ServiceData.isNoAds);
        // No ads is recorded in the player, the service data and the secure storage, and the grant
        // has to reach all three.
        Assert.True(Scene.Services.DataSecure.GetBool(IAPController.NO_ADS, false));
        Assert.Equal("Remove Ads added. Thank you!", Notice);
        Assert.Empty(StoreSdk.OpenTransactions);

        // The transaction was confirmed in the launch before, so this one must find nothing to
        // deliver; an empty notice shows that it was not granted again.
        Relaunch(dialog: true);
        Host.Step(2);
        Assert.True(Player.isNoAds);
        Assert.Equal("", Notice);
    }

    /// <summary>How often analytics heard of a purchase of <paramref name="product"/>, over every launch of the test.</summary>
    private int ReportedPurchases(string product) =>
        Logged.Count(l => l.Message.StartsWith("AnalyticMockEvent iap_buy_packages:", StringComparison.Ordinal) && l.Message.Contains(product));

    [Fact]
    public void A_pending_gold_pack_is_granted_once_after_a_restart_and_never_again()
    {
        Launch(StorePurchaseOutcome.Pending);
        Player.money = 100;
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);
        Assert.Equal(100, Player.money);
        Assert.False(Scene.UI.loading.ActiveSelf);
        // No presenter is attached in this launch, so the notice is looked for in the log.
        Assert.Contains(Logged, l => l.Message.StartsWith("Store notice: Purchase pending", StringComparison.Ordinal));

        Relaunch();
        Host.Step(2);
        // The pack arrives on top of the saved money: 100 + 5250 = 5350.
        Assert.Equal(100 + 5250, Player.money);
        Assert.Equal(1, ReportedPurchases(PACK));

        Relaunch();
        Host.Step(2);
        // A second grant would give 100 + 2 * 5250 = 10600. The analytics count must also stay at
        // one, as it covers all launches of the test.
        Assert.Equal(100 + 5250, Player.money);
        Assert.Equal(1, ReportedPurchases(PACK));
        Assert.Empty(((SimulatedStoreSdk)Scene.Services.platform.storeSdk).OpenTransactions);
    }

    /// <summary>A data folder whose preference file keeps a copy of every write: a kill right after one leaves that write on disk.</summary>
    private sealed class RecordedDisk : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("morvane-purchase-").FullName;
        /// <summary>
        /// Numbers the copies, giving folders kill-0, kill-1 and so on, so no launch reads what an
        /// earlier one left.
        /// </summary>
        private int _copies;

        /// <summary>
        /// Each entry is the full content of the preference file after one write, oldest first,
        /// which lets OpenCopy use any of them as a complete file.
        /// </summary>
        public readonly List<byte[]> writes = new();

        /// <summary>
        /// Replaces the write step with one that also records. The bytes are copied, so reuse of
        /// the buffer by the store cannot alter an entry.
        /// </summary>
        public FilePreferenceStore Open() => GameFiles.OpenPreferences(GameFiles.PreferencesPath(_folder), (stream, bytes) =>
        {
            stream.Write(bytes, 0, bytes.Length);
            writes.Add(bytes.ToArray());
        });

        /// <summary>Another folder whose preference file holds <paramref name="contents"/>, opened as a launch opens it.</summary>
        public FilePreferenceStore OpenCopy(byte[] contents)
        {
            var copy = Directory.CreateDirectory(Path.Combine(_folder, "kill-" + _copies++)).FullName;
            File.WriteAllBytes(GameFiles.PreferencesPath(copy), contents);
            return GameFiles.OpenPreferences(GameFiles.PreferencesPath(copy));
        }

        /// <summary>
        /// The kill folders lie inside this one and go with it.
        /// </summary>
        public void Dispose() => Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(PACK, false, 5250L)]
    [InlineData(PACK, true, 5250L)] // paid later: granted while the next launch starts
    [InlineData(IAPController.NO_ADS, false, 0L)]
    [InlineData(IAPController.NO_ADS, true, 0L)]
    public void A_kill_right_after_any_write_of_a_purchase_leaves_it_granted_exactly_once(string product, bool paidLater, long gold)
    {
        using var disk = new RecordedDisk();
        // Has to be set before Launch, so that the game loads from and saves to the recorded disk;
        // the same holds after every program reset below.
        PlayerPrefs.Store = disk.Open();
        Launch(paidLater ? StorePurchaseOutcome.Pending : StorePurchaseOutcome.Success);
        // The starting money, so that the expected sum does not depend on what a new player is
        // given.
        var money = Player.money;
        if (paidLater)
        {
            Controllers.Get<IAPController>().OnClickPurchaseProduct(product);
            Host.Step(2);
            Host.World.Quit();
            FreshProgram.Relaunch();
            PlayerPrefs.Store = disk.Open();
            // Drops the writes made while the payment was still pending. Only those of the launch
            // that grants it are tested as kill points.
            disk.writes.Clear();
            Launch(StorePurchaseOutcome.Success);
        }
        else
        {
            // Drops the writes of the launch itself, so each kill point left belongs to the
            // purchase.
            disk.writes.Clear();
            Controllers.Get<IAPController>().OnClickPurchaseProduct(product);
        }
        Host.Step(2);
        // The state every kill must end in: (money + 5250, false) for the gold pack and (money,
        // true) for no ads.
        var granted = (money + gold, product == IAPController.NO_ADS);
        Assert.Equal(granted, (Player.money, Player.isNoAds));

        // Each write is a moment the game may be killed after, before anything else reaches the disk.
        var kills = disk.writes.ToList();
        // With no recorded write the loop below would not run, and the test would pass without
        // checking a single kill.
        Assert.NotEmpty(kills);
        for (var i = 0; i < kills.Count; i++)
        {
            // There is no Quit in this loop, because quitting saves and a killed game does not get
            // to.
            FreshProgram.Relaunch();
            PlayerPrefs.Store = disk.OpenCopy(kills[i]);
            Launch(StorePurchaseOutcome.Success);
            Host.Step(2);
            // Compared for equality, so both a lost purchase and one granted twice fail: for the
            // pack, money and money + 10500 are equally wrong.
            Assert.True(granted == (Player.money, Player.isNoAds),
                $"killed after write {i + 1} of {kills.Count}: the next launch has {Player.money - money} gold of it, no ads {Player.isNoAds}");
        }
    }

    [Fact]
    public void A_cancelled_purchase_takes_the_busy_overlay_down_and_grants_nothing()
    {
        Launch(StorePurchaseOutcome.UserCancelled);
        Player.money = 100;
        Controllers.Get<IAPController>().OnClickPurchaseProduct(PACK);
        Host.Step(2);

        Assert.Equal(100, Player.money);
        Assert.False(Scene.UI.loading.ActiveSelf);
        Assert.Contains(Logged, l => l.Message == "Store notice: Purchase cancelled.");
    }

    public enum Offer
    {
        Settings,
        WatchAdsPopup,
        WinScreen,
    }

    [Theory]
    [InlineData(Offer.Settings)]
    [InlineData(Offer.WatchAdsPopup)]
    [InlineData(Offer.WinScreen)]
    public void No_ads_bought_where_it_is_offered_takes_the_offer_away_there_and_lowers_the_hint_row(Offer from)
    {
        // Calls Start directly, since these offers need more game settings than Launch sets.
        Start(level: 10, setUp: g =>
        {
            g.isHaveShop = true;
            g.isHaveHintUseImmediately = true;
            SceneFixture.GiftWinScreen(g);
            g.gameOverScreenVersion = 2;
            g.isKeepWatchingAdInGameOver = true;
        });
        var popups = Scene.UI.GroupPopup;
        var hintRow = Scene.UI.gamePlayUIGroup.hintUI.hintOpenPopup.Rect;
        // While ads are on, the hint row is raised to leave room for the banner; the purchase must
        // bring it down to zero.
        Assert.Equal(HintUI.ABOVE_BANNER, hintRow.AnchoredPosition);
        Morvane.Engine.UI.Button offer;
        // A function and not a value, because it is asked once before the purchase and again after
        // it. The settings and win screen hide only the button, while the watch-ads popup closes
        // altogether.
        Func<bool> offered;
        switch (from)
        {
            case Offer.Settings:
                popups.PopupSetting.Show();
                offer = popups.PopupSetting.buttonNoAds;
                offered = () => offer.Node.ActiveSelf;
                break;
            case Offer.WatchAdsPopup:
                popups.PopupWatchAds.Show();
                offer = popups.PopupWatchAds.purchaseNoAds;
                offered = () => popups.PopupWatchAds.Node.ActiveSelf;
                break;
            default:
                // Pouring the single piece of tube 1 onto the three equal ones in tube 0 finishes
                // the board, so two taps bring up the win screen.
                SetBoard(new[] { 0, 0, 0 }, new[] { 0 });
                Tap(1);
                WaitIdle();
                Tap(0);
                WaitIdle();
                var screen = Scene.UI.gameOverGroup;
                Assert.True(screen.Node.ActiveSelf, "no win screen after the last pour");
                // The offer is due on its own levels.
                Player.level = GameState.baseLevelOfferNoAds - 1;
                screen.SetBtnNextSkin(false);
                offer = screen.buttonNoAds;
                offered = () => offer.Node.ActiveSelf;
                break;
        }
        // Gives the popup or win screen 30 frames to come up before its button is tapped.
        Host.Step(30);
        Assert.True(offered(), "no offer to buy from");

        Host.Tap(offer);
        Host.Step(2);

        Assert.True(Player.isNoAds);
        Assert.False(offered(), "the offer stayed up after no ads was bought");
        Assert.Equal(System.Numerics.Vector2.Zero, hintRow.AnchoredPosition);
    }

    [Fact]
    public void The_shops_no_ads_tile_buys_no_ads_and_then_shows_it_owned_and_not_clickable()
    {
        Start(level: 10, setUp: g => g.isHaveShop = true);
        var shop = Scene.UI.GroupPopup.PopupShop;
        shop.Show(ShopItemType.NoAds);
        // Unlocked is the state of the tile while no ads can still be bought; Selected, below,
        // marks it as owned.
        Assert.Equal(ShopTabItem.State.Unlocked, shop.itemBuyNoAd.itemState);

        Host.Tap(shop.itemBuyNoAd.button);
        Host.Step(2);

        Assert.True(Player.isNoAds);
        Assert.Equal(ShopTabItem.State.Selected, shop.itemBuyNoAd.itemState);
        Assert.False(shop.itemBuyNoAd.button.Interactable);
        Assert.True(shop.itemBuyNoAd.itemContent.noAdPurchased.ActiveSelf);
    }
}
