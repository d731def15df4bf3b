/*
 * Runs the purchase module against a simulated store through purchases, interrupted launches,
 * restores and altered ledgers. Launch stands for one program start: it connects a new module and
 * then hands in the grant handler, which takes payments that no caller is waiting for. State
 * survives between launches in two places, the store's ledger in _plain and the game's ownership
 * flags in _secure. A typical test leaves a transaction open in one launch, starts another over
 * the same data, and checks that the product is granted once and the transaction closed.
 */
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services.Purchases;

/// <summary>The purchase module over the simulated store: answers, receipts, restarts and restores.</summary>
public class IapStoreModuleTests : StorageTestBase
{
    private const string PACK = "com.kelvra.morvane.gold.pack.3";

    private readonly IDataService _secure = new SecurePlayerPrefsModule(new JsonDotNetModule());
    private readonly IDataService _plain = new PlayerPrefsModule(new JsonDotNetModule());
    /// <summary>
    /// Ids that came through the unclaimed-purchase handler. A purchase answered through its own
    /// callback does not appear here, and the list keeps growing across the launches of a test.
    /// </summary>
    private readonly List<string> _granted = new();
    /// <summary>
    /// Messages in order of arrival. A successful connection puts "ready" first, before any
    /// purchase message.
    /// </summary>
    private readonly List<string> _told = new();

    /// <summary>A receipt check that answers only when the test says so.</summary>
    private sealed class HeldReceipts : IReceiptVerifyService
    {
        /// <summary>
        /// Callbacks in order of request. The module's purchase stays undecided until a test
        /// invokes one with true or false.
        /// </summary>
        public readonly List<Action<bool>> waiting = new();

        public void CheckReceipt(string product, Action<bool> callback) => waiting.Add(callback);
    }

    /// <summary>A store whose confirmations never arrive, as when the game stops right after granting.</summary>
    private sealed class LostConfirmations : IStoreSdk
    {
        public SimulatedStoreSdk inner;

        public IReadOnlyList<StoreProduct> Products => inner.Products;
        public void Initialize(IReadOnlyList<IapProduct> catalogue, IStoreListener listener) => inner.Initialize(catalogue, listener);
        public StoreProduct GetProduct(string productId) => inner.GetProduct(productId);
        public void InitiatePurchase(StoreProduct product) => inner.InitiatePurchase(product);
        /// <summary>
        /// Swallowing the confirmation leaves the transaction open in the ledger, although the
        /// module has already granted the product.
        /// </summary>
        public void ConfirmPendingPurchase(StoreProduct product) { }
        public void RestoreTransactions(Action<bool> onDone) => inner.RestoreTransactions(onDone);
    }

    /// <summary>
    /// The shared ledgerStore is what lets a new store object pick up the transactions of the one
    /// before it. The outcome applies to purchases made through this store.
    /// </summary>
    private SimulatedStoreSdk NewStore(StorePurchaseOutcome outcome = StorePurchaseOutcome.Success) =>
        new() { headlessOutcome = outcome, ledgerStore = _plain };

    /// <summary>One launch of the game's store: a fresh module over the same stored data, connected, with the game's grant handler.</summary>
    private IapStoreModule Launch(IStoreSdk store, IReceiptVerifyService receipts = null, IapConfig config = null, bool isAndroid = false)
    {
        var module = Connect(store, receipts, config, isAndroid);
        module.SetUnclaimedPurchaseHandler(id =>
        {
            _granted.Add(id);
            // True tells the module that the game granted the product, so it may confirm the
            // transaction; false would leave it open.
            return true;
        });
        return module;
    }

    /// <summary>The module of one launch connected to its store, before the game hands in its grant handler.</summary>
    private IapStoreModule Connect(IStoreSdk store, IReceiptVerifyService receipts = null, IapConfig config = null, bool isAndroid = false)
    {
        var module = new IapStoreModule(config ?? new IapConfig { products = ServicesContent.Catalogue() }, _secure,
            receipts ?? new ReceiptMock(), store, isAndroid);
        // The callbacks are set before ConnectInit because the simulated store can report ready,
        // and deliver open payments, during that call.
        module.onPurchaseFailed = (id, sentence) => _told.Add(id + ": " + sentence);
        module.onPurchaseDeferred = id => _told.Add(id + ": pending");
        module.ConnectInit(() => _told.Add("ready"));
        return module;
    }

    [Theory]
    [InlineData(StorePurchaseOutcome.Success, true, "")]
    [InlineData(StorePurchaseOutcome.UserCancelled, false, PACK + ": Purchase cancelled.")]
    [InlineData(StorePurchaseOutcome.Failure, false, PACK + ": The purchase did not go through.")]
    public void A_purchase_answers_its_caller_once_and_flags_only_a_success(StorePurchaseOutcome outcome, bool expected, string told)
    {
        var store = NewStore(outcome);
        var module = Launch(store);
        var answers = new List<bool>();

        module.PurchaseProduct(PACK, answers.Add);

        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(expected, _secure.GetBool(PACK, false));
        // Skips "ready". SingleOrDefault throws on a second message and gives null on none, which
        // is the expected "" of a success.
        Assert.Equal(told, _told.Skip(1).SingleOrDefault() ?? "");
        Assert.Empty(store.OpenTransactions);
        // The waiting caller got the answer, so the handler must not grant the same payment again.
        Assert.Empty(_granted);
    }

    [Fact]
    public void A_payment_left_pending_is_granted_once_at_the_next_launch_and_never_again()
    {
        var module = Launch(NewStore(StorePurchaseOutcome.Pending));
        var answers = new List<bool>();
        module.PurchaseProduct(PACK, answers.Add);
        Assert.Empty(answers);
        Assert.Equal(PACK + ": pending", _told.Last());
        Assert.Empty(_granted);

        // No purchase is started in this launch: the store delivers the waiting payment while
        // connecting, and with no caller left it goes to the handler.
        Launch(NewStore());
        Assert.Equal(new[] { PACK }, _granted);
        Assert.True(_secure.GetBool(PACK, false));

        var third = NewStore();
        Launch(third);
        // The list still holds the entry of the second launch, so an equal list means that the
        // third added nothing.
        Assert.Equal(new[] { PACK }, _granted);
        Assert.Empty(third.OpenTransactions);
    }

    private SimulatedStoreSdk.StoredLedger StoredLedger => _plain.GetObject<SimulatedStoreSdk.StoredLedger>(SimulatedStoreSdk.LEDGER_KEY, null);

    /// <summary>
    /// Changes made to a ledger that was read back count only once it is written here, and a store
    /// sees them when it is started afterwards.
    /// </summary>
    private void StoreLedger(SimulatedStoreSdk.StoredLedger ledger) => _plain.SetObject(SimulatedStoreSdk.LEDGER_KEY, ledger);

    [Theory]
    [InlineData("a hand-written entry")]
    [InlineData("a damaged entry")]
    [InlineData("a second copy of an open entry")]
    [InlineData("an unsealed transaction added to the list")]
    [InlineData("an unsealed confirmed transaction added to the list")]
    public void A_forged_or_damaged_ledger_entry_is_kept_aside_and_grants_nothing(string forgery)
    {
        // One payment left waiting for approval: the next launch grants it once.
        Launch(NewStore(StorePurchaseOutcome.Pending)).PurchaseProduct(PACK, _ => { });
        var ledger = StoredLedger;
        var open = Assert.Single(ledger.entries);
        // Differs from PACK, so a wrongly accepted entry would show up both in _granted and as a
        // flag of its own.
        const string FORGED = "com.kelvra.morvane.gold.pack.6";
        // The untouched pending payment must still be granted beside the bad entry; only the
        // damaged case loses it, since there it is the bad entry itself.
        var expected = new[] { PACK };
        switch (forgery)
        {
            case "a hand-written entry":
                ledger.entries.Add("{\"transactionId\":\"sim-mine\",\"productId\":\"" + FORGED + "\",\"state\":1}");
                break;
            case "a damaged entry":
                // Changes the one character at index 10 and keeps the length: 'A' becomes 'B' and
                // anything else becomes 'A', so the entry is sure to differ.
                ledger.entries[0] = open[..10] + (open[10] == 'A' ? 'B' : 'A') + open[11..];
                expected = [];
                break;
            case "a second copy of an open entry":
                // Both copies are well formed, so validity alone cannot tell them apart. One must
                // be granted and the other kept aside.
                ledger.entries.Add(open);
                break;
            case "an unsealed transaction added to the list":
                ledger.transactions = [new SimulatedStoreSdk.Transaction { transactionId = "sim-mine", productId = FORGED, state = SimulatedStoreSdk.TransactionState.Purchased }];
                break;
            default:
                // A confirmed transaction would not be delivered for granting but would count as
                // owned, so only the restore below can reveal whether it was accepted.
                ledger.transactions = [new SimulatedStoreSdk.Transaction { transactionId = "sim-mine", productId = IAPController.NO_ADS, state = SimulatedStoreSdk.TransactionState.Confirmed }];
                break;
        }
        StoreLedger(ledger);

        var store = NewStore();
        var module = Launch(store);
        var restored = new List<string>();
        module.RestorePurchase(new Dictionary<string, Action<bool>> { [IAPController.NO_ADS] = ok => restored.Add("no-ads " + ok) }, null);

        Assert.Equal(expected, _granted);
        // On this non-Android path a product that is not owned gets no callback at all, not even
        // one with false.
        Assert.Empty(restored);
        Assert.False(_secure.GetBool(FORGED, false));
        Assert.Single(store.KeptAside);
        Assert.Empty(store.OpenTransactions);
        // Kept aside for good: the next launch neither grants it nor keeps it twice.
        var again = NewStore();
        Launch(again);
        Assert.Equal(expected, _granted);
        Assert.Single(again.KeptAside);
        // The unsealed list must be gone from storage after loading, or the next launch would read
        // it again.
        Assert.Null(StoredLedger.transactions);
    }

    [Fact]
    public void A_ledger_of_the_first_format_moves_over_keeping_what_the_game_granted_and_nothing_it_did_not()
    {
        // Written by the first version: a no-ads and a gold pack the game granted (it holds their flags), and three
        // entries it has no record of granting (hand-added, or a payment cut short by a crash: they cannot be told apart).
        var golden = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "services", "purchases", "data", "ledger-first-format.json"));
        PlayerPrefs.SetString(SimulatedStoreSdk.LEDGER_KEY, golden);
        // The flags must be stored before Launch, because the move decides by them which old
        // entries to keep and which to set aside.
        _secure.SetBool(IAPController.NO_ADS, true);
        _secure.SetBool(PACK, true);

        var store = NewStore();
        var module = Launch(store);

        Assert.Empty(_granted);
        Assert.Empty(store.OpenTransactions);
        Assert.Equal(3, store.KeptAside.Count);
        var stored = StoredLedger;
        Assert.Null(stored.transactions);
        Assert.Equal(2, stored.entries.Count);
        Assert.DoesNotContain("sim-", string.Concat(stored.entries)); // sealed and encrypted

        // The moved no-ads is still owned at the store (the game's flag lost, as by a reinstall of its record).
        _secure.SetBool(IAPController.NO_ADS, false);
        var restored = new List<string>();
        // Ownership must now come from the moved ledger alone. The restore answers through its
        // callback, so the grant handler stays unused.
        Launch(NewStore()).RestorePurchase(new Dictionary<string, Action<bool>> { [IAPController.NO_ADS] = ok => restored.Add("no-ads " + ok) }, null);
        Assert.Equal(new[] { "no-ads True" }, restored);
        Assert.Empty(_granted);
    }

    [Fact]
    public void A_pending_payment_granted_at_launch_and_cut_off_before_the_confirmation_is_granted_once()
    {
        Launch(NewStore(StorePurchaseOutcome.Pending)).PurchaseProduct(PACK, _ => { });

        // Granted at the next launch, which stops before the store hears of it.
        Launch(new LostConfirmations { inner = NewStore() });
        Assert.Equal(new[] { PACK }, _granted);

        var third = NewStore();
        Launch(third);
        Assert.Equal(new[] { PACK }, _granted);
        // The third launch must recognise the delivery as already granted and only confirm it. An
        // open transaction here would be delivered again at each start.
        Assert.Empty(third.OpenTransactions);
    }

    [Fact]
    public void A_product_the_game_does_not_grant_stays_open_at_the_store_for_a_later_launch()
    {
        Launch(NewStore(StorePurchaseOutcome.Pending)).PurchaseProduct(PACK, _ => { });
        // Refusing with false must neither confirm the transaction nor mark it as granted, or the
        // next launch could not grant it.
        Connect(NewStore()).SetUnclaimedPurchaseHandler(_ => false);

        var next = NewStore();
        Launch(next);

        Assert.Equal(new[] { PACK }, _granted);
        Assert.Empty(next.OpenTransactions);
    }

    [Fact]
    public void Purchases_delivered_before_the_game_hands_in_its_grant_handler_wait_for_it_in_order()
    {
        var first = NewStore(StorePurchaseOutcome.Pending);
        var module = Launch(first);
        module.PurchaseProduct(PACK, _ => { });
        module.PurchaseProduct(IAPController.NO_ADS, _ => { });
        _granted.Clear();

        var store = NewStore();
        // Connect without a handler: the store delivers both payments, and the module has to hold
        // them instead of dropping or confirming them.
        var late = Connect(store);
        Assert.Empty(_granted);
        Assert.Equal(2, store.OpenTransactions.Count);

        late.SetUnclaimedPurchaseHandler(id =>
        {
            _granted.Add(id);
            return true;
        });

        // Handing in the handler releases the held payments at once, in the order they were
        // bought, and each one is then confirmed.
        Assert.Equal(new[] { PACK, IAPController.NO_ADS }, _granted);
        Assert.Empty(store.OpenTransactions);
    }

    [Fact]
    public void A_pending_payment_approved_while_playing_answers_the_waiting_purchase()
    {
        var store = NewStore(StorePurchaseOutcome.Pending);
        var module = Launch(store);
        var answers = new List<bool>();
        module.PurchaseProduct(PACK, answers.Add);

        // The same module still holds the caller's callback, so the approval goes there and not to
        // the handler, unlike an approval found at the next launch.
        store.ApproveDeferred();

        Assert.Equal(new[] { true }, answers);
        Assert.Empty(_granted);
        Assert.Empty(store.OpenTransactions);
    }

    [Fact]
    public void A_restart_between_the_grant_and_the_stores_confirmation_grants_nothing_more()
    {
        var module = Launch(new LostConfirmations { inner = NewStore() });
        var answers = new List<bool>();
        module.PurchaseProduct(PACK, answers.Add);
        // The caller has its product at this point; only the store has not heard of it.
        Assert.Equal(new[] { true }, answers);

        var next = NewStore();
        Launch(next);

        // The open transaction is delivered again, but the stored record of the grant keeps it
        // from reaching the handler. It is only confirmed.
        Assert.Empty(_granted);
        Assert.Empty(next.OpenTransactions);
    }

    [Fact]
    public void A_restart_while_the_receipt_is_being_checked_grants_the_paid_product_at_the_next_launch()
    {
        var held = new HeldReceipts();
        var module = Launch(NewStore(), held);
        var answers = new List<bool>();
        module.PurchaseProduct(PACK, answers.Add);
        Assert.Single(held.waiting);

        // A second module starts over the same data while the first still waits for its verdict.
        // The paid transaction is open in the ledger, so it is granted here.
        Launch(NewStore());
        Assert.Equal(new[] { PACK }, _granted);

        // The late verdict reaches the first module after the grant and must not add another.
        held.waiting[0](true);
        Assert.Equal(new[] { PACK }, _granted);
    }

    [Fact]
    public void An_invalid_receipt_answers_the_caller_with_a_failure_and_keeps_the_transaction_open()
    {
        var store = NewStore();
        var held = new HeldReceipts();
        var module = Launch(store, held);
        var answers = new List<bool>();
        module.PurchaseProduct(PACK, answers.Add);

        held.waiting[0](false);

        Assert.Equal(new[] { false }, answers);
        Assert.Equal(PACK + ": The purchase could not be verified.", _told.Last());
        // The payment is not confirmed, so it stays at the store, while the missing flag shows
        // that nothing was given.
        Assert.Single(store.OpenTransactions);
        Assert.False(_secure.GetBool(PACK, false));
    }

    [Theory]
    [InlineData("com.kelvra.morvane.gold.pack.99", "This item is not on sale.")]
    public void A_product_missing_from_the_catalogue_fails_at_once(string id, string sentence)
    {
        var module = Launch(NewStore());
        var answers = new List<bool>();

        module.PurchaseProduct(id, answers.Add);

        Assert.Equal(new[] { false }, answers);
        // The id is looked up before any payment starts, so the caller gets its false within the
        // call.
        Assert.Equal(id + ": " + sentence, _told.Last());
    }

    [Fact]
    public void Before_the_store_is_up_a_purchase_fails_and_a_restore_reports_false()
    {
        // Built without ConnectInit, so the module has no store connection yet.
        var module = new IapStoreModule(new IapConfig(), _secure, new ReceiptMock(), NewStore(), false);
        module.onPurchaseFailed = (id, sentence) => _told.Add(id + ": " + sentence);
        var answers = new List<bool>();

        module.PurchaseProduct(PACK, answers.Add);
        module.RestorePurchase(new Dictionary<string, Action<bool>>(), answers.Add);

        Assert.Equal(new[] { false, false }, answers);
        // Only the purchase produces a sentence for the player; the failed restore reports through
        // its callback alone.
        Assert.Equal(new[] { PACK + ": The store is not available right now." }, _told);
        Assert.Contains(Logged, l => l.Message == "BuyProductID FAIL. Not initialized.");
    }

    [Fact]
    public void A_failing_store_start_never_reports_ready()
    {
        var store = NewStore();
        // Must be set before Launch, which connects at once.
        store.initializeFailure = "NoProductsAvailable";
        Launch(store);

        Assert.DoesNotContain("ready", _told);
        Assert.Contains(Logged, l => l.Message.Contains("NoProductsAvailable"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restore_gives_back_only_what_the_store_reports_as_owned(bool isAndroid)
    {
        var restored = new List<string>();
        var callbacks = new Dictionary<string, Action<bool>>
        {
            [IAPController.NO_ADS] = ok => restored.Add("no-ads " + ok),
        };
        var module = Launch(NewStore(), isAndroid: isAndroid);
        module.RestorePurchase(callbacks, ok => restored.Add("done " + ok));
        // Nothing has been bought yet. Whether an unowned product is answered with false or not at
        // all depends on the platform, so only a true is ruled out.
        Assert.DoesNotContain("no-ads True", restored);

        module.PurchaseProduct(IAPController.NO_ADS, _ => { });
        SecurityPlayerPrefs.DeleteKey(IAPController.NO_ADS); // a reinstall: the game forgot, the store did not
        restored.Clear();
        Launch(NewStore(), isAndroid: isAndroid).RestorePurchase(callbacks, ok => restored.Add("done " + ok));

        Assert.Equal(new[] { "no-ads True", "done True" }, restored);
        // The stored flag and the repeated restore are checked for Android only. There the module
        // itself writes the flag when it gives a product back.
        if (!isAndroid) return;
        Assert.True(_secure.GetBool(IAPController.NO_ADS, false));
        // Given back once: the next restore finds it owned here already.
        restored.Clear();
        Launch(NewStore(), isAndroid: true).RestorePurchase(callbacks, ok => restored.Add("done " + ok));
        // "done False" here means that nothing new was given back, not that the restore broke
        // down.
        Assert.Equal(new[] { "no-ads False", "done False" }, restored);
    }

    [Fact]
    public void The_static_test_product_is_bought_from_the_store_while_the_caller_and_the_flag_keep_the_requested_id()
    {
        // The test product has to be in the catalogue, or the store would not know the id that the
        // module buys in place of PACK.
        var catalogue = ServicesContent.Catalogue().Append(new IapProduct { Id = IapConfig.STATIC_TEST, ApplePriceTier = 1 }).ToArray();
        var module = Launch(NewStore(), config: new IapConfig { products = catalogue, isAndroidStaticTest = true });
        var answers = new List<bool>();

        module.PurchaseProduct(PACK, answers.Add);

        Assert.Equal(new[] { true }, answers);
        Assert.True(_secure.GetBool(PACK, false));
        // The substitute id must not leak into the flags, or the game would look for PACK and not
        // find it.
        Assert.False(_secure.GetBool(IapConfig.STATIC_TEST, false));
    }

    /// <summary>
    /// The ten in the name refers to cents, not to the price: 2.05 has 5 cents and reads "2", while
    /// 1.10 has 10 and keeps them. Cents show as two digits, and thousands are separated by a
    /// comma.
    /// </summary>
    [Theory]
    [InlineData(1.99f, "1.99")]
    [InlineData(2.05f, "2")]
    [InlineData(1.10f, "1.10")]
    [InlineData(1234.5f, "1,234.50")]
    public void Prices_show_cents_only_from_ten_up(float price, string expected) =>
        Assert.Equal(expected, IapStoreModule.GetStringFormat(price));

    [Fact]
    public void The_catalogue_prices_read_from_their_tiers()
    {
        var module = Launch(NewStore());

        var price = module.GetLocalizePrice(IAPController.PACKAGE_GOLD_TEMP + "2", false);

        Assert.Equal(("2.99", "USD", "$2.99"), (price.LocalPrice, price.IsoCode, price.LocalPriceWithSymbol));
        // An unknown id gives null instead of a price, so callers have to check for it.
        Assert.Null(module.GetLocalizePrice("nothing", false));
        // PriceString makes 3 - 0.01 = 2.99 of tier 3 and puts a space after the sign, which the
        // store's own price text does not have.
        Assert.Equal("$ 2.99", GoldPackConfig.PriceString(3));
    }
}
