/*
 * Tests the simulated store without a scene, by comparing the exact list of messages it sends to
 * its listener. Start builds a new store on the ledger shared by the whole test, so calling it
 * again acts as a restart of the game. Listener writes each callback down as a short string and,
 * unless told not to, confirms deliveries, which is what closes a transaction. What a later Start
 * replays therefore depends on what the earlier ones left unconfirmed.
 */
using Morvane.Engine.Logging;
using Morvane.Game.Tests.Services.Storage;

namespace Morvane.Game.Tests.Services.Purchases;

/// <summary>The desktop store's own rules, through what it tells its listener: what it replays, restores and owns.</summary>
public class SimulatedStoreSdkTests : StorageTestBase
{
    /// <summary>
    /// A consumable: once its delivery is confirmed the store no longer counts it as owned.
    /// </summary>
    private const string PACK = "com.kelvra.morvane.gold.pack.3";

    /// <summary>
    /// Kept outside the store objects, so it outlives each of them within a test and carries
    /// purchases from one Start to the next.
    /// </summary>
    private readonly IDataService _ledger = new PlayerPrefsModule(new JsonDotNetModule());

    /// <summary>Writes down what the store says; confirms each delivered transaction unless told not to.</summary>
    private sealed class Listener : IStoreListener
    {
        public readonly List<string> told = new();
        public SimulatedStoreSdk store;
        /// <summary>
        /// When false, deliveries are only written down and their transactions stay open, as if the
        /// game had closed before granting them.
        /// </summary>
        public bool confirms = true;

        public void OnInitialized() => told.Add("ready");
        public void OnInitializeFailed(string reason) => told.Add("failed " + reason);

        public void ProcessPurchase(StoreProduct product)
        {
            // The suffix appears only when the receipt is missing, so a plain "deliver" in an
            // expected list also proves that there was one.
            told.Add("deliver " + product.id + (product.hasReceipt ? "" : " without receipt"));
            if (confirms) store.ConfirmPendingPurchase(product);
        }

        public void OnPurchaseFailed(StoreProduct product, StorePurchaseOutcome reason) => told.Add("failed " + product.id + " " + reason);
        public void OnPurchaseDeferred(StoreProduct product) => told.Add("deferred " + product.id);
    }

    /// <summary>One start of the store on this test's ledger.</summary>
    private (SimulatedStoreSdk Store, Listener Listener) Start(StorePurchaseOutcome outcome = StorePurchaseOutcome.Success,
        IapProduct[] catalogue = null, bool confirms = true)
    {
        var store = new SimulatedStoreSdk { headlessOutcome = outcome, ledgerStore = _ledger };
        // The listener needs its store before Initialize runs, because open transactions are
        // delivered, and confirmed through it, during that call.
        var listener = new Listener { store = store, confirms = confirms };
        store.Initialize(catalogue ?? ServicesContent.Catalogue(), listener);
        return (store, listener);
    }

    /// <summary>
    /// The id has to be in the catalogue of this store, since GetProduct gives null for one that is
    /// not.
    /// </summary>
    private static void Buy(SimulatedStoreSdk store, string id) => store.InitiatePurchase(store.GetProduct(id));

    [Fact]
    public void A_restore_gives_back_bought_non_consumables_and_never_a_used_gold_pack()
    {
        var (store, _) = Start();
        Buy(store, PACK);
        Buy(store, IAPController.NO_ADS);

        var (again, listener) = Start();
        // Clears what the start itself reported, leaving only what the restore delivers.
        listener.told.Clear();
        var done = new List<bool>();
        // Collecting the results in a list shows that the callback came exactly once, and with
        // true.
        again.RestoreTransactions(done.Add);

        Assert.Equal(new[] { true }, done);
        Assert.Equal(new[] { "deliver " + IAPController.NO_ADS }, listener.told);
    }

    [Fact]
    public void At_start_a_bought_non_consumable_is_owned_and_a_used_gold_pack_is_not()
    {
        var (store, _) = Start();
        Buy(store, PACK);
        Buy(store, IAPController.NO_ADS);
        Assert.True(store.GetProduct(IAPController.NO_ADS).hasReceipt);
        Assert.False(store.GetProduct(PACK).hasReceipt);
        // Confirming the pack clears its transaction id along with its receipt, so it can be
        // bought again as new.
        Assert.Null(store.GetProduct(PACK).transactionID);

        var (next, listener) = Start();

        Assert.True(next.GetProduct(IAPController.NO_ADS).hasReceipt);
        Assert.False(next.GetProduct(PACK).hasReceipt);
        // An owned product is known from its receipt and is not delivered again at start; only
        // "ready" is told.
        Assert.Equal(new[] { "ready" }, listener.told);
    }

    [Fact]
    public void An_unconfirmed_payment_is_replayed_at_each_start_until_confirmed_and_an_approval_while_closed_with_it()
    {
        var (store, first) = Start(confirms: false);
        Buy(store, PACK);
        // From here on payments are deferred, so the ledger holds one delivered but unconfirmed
        // pack and one no ads still waiting for approval.
        store.headlessOutcome = StorePurchaseOutcome.Pending;
        Buy(store, IAPController.NO_ADS);
        Assert.Equal(new[] { "ready", "deliver " + PACK, "deferred " + IAPController.NO_ADS }, first.told);

        // A new start takes the deferred payment as approved and delivers both, in the order they
        // were bought. Nothing is confirmed, so the third start must tell the same.
        var (_, second) = Start(confirms: false);
        Assert.Equal(new[] { "ready", "deliver " + PACK, "deliver " + IAPController.NO_ADS }, second.told);

        var (_, third) = Start();
        Assert.Equal(new[] { "ready", "deliver " + PACK, "deliver " + IAPController.NO_ADS }, third.told);

        // The third start confirmed both deliveries, so nothing is left to replay.
        var (last, fourth) = Start();
        Assert.Equal(new[] { "ready" }, fourth.told);
        Assert.Empty(last.OpenTransactions);
    }

    [Fact]
    public void Approving_while_playing_delivers_only_what_waited_and_nothing_when_nothing_waits()
    {
        var (store, listener) = Start(StorePurchaseOutcome.Pending);
        // With nothing waiting, an approval must not tell the listener anything.
        store.ApproveDeferred();
        Assert.Equal(new[] { "ready" }, listener.told);

        Buy(store, PACK);
        store.ApproveDeferred();
        // The first approval delivered the pack and the listener confirmed it, so this second one
        // finds nothing.
        store.ApproveDeferred();

        Assert.Equal(new[] { "ready", "deferred " + PACK, "deliver " + PACK }, listener.told);
        Assert.Empty(store.OpenTransactions);
    }

    [Theory]
    [InlineData(StorePurchaseOutcome.UserCancelled)]
    [InlineData(StorePurchaseOutcome.Failure)]
    public void A_refused_payment_is_not_kept(StorePurchaseOutcome outcome)
    {
        var (store, listener) = Start(outcome);
        Buy(store, PACK);

        Assert.Equal(new[] { "ready", "failed " + PACK + " " + outcome }, listener.told);
        // A new start on the same ledger replays nothing, so the refused payment left no
        // transaction behind.
        Assert.Equal(new[] { "ready" }, Start().Listener.told);
    }

    [Fact]
    public void A_bought_product_gone_from_the_catalogue_does_not_stop_the_store_starting()
    {
        var (store, _) = Start();
        Buy(store, IAPController.NO_ADS);

        var smaller = ServicesContent.Catalogue().Where(p => p.Id != IAPController.NO_ADS).ToArray();
        var (without, listener) = Start(catalogue: smaller);

        Assert.Equal(new[] { "ready" }, listener.told);
        Assert.Null(without.GetProduct(IAPController.NO_ADS));
        // The purchase stayed in the ledger while its product was missing, and counts as owned
        // again once the full catalogue is back.
        Assert.True(Start().Store.GetProduct(IAPController.NO_ADS).hasReceipt);
    }

    [Fact]
    public void A_payment_for_a_product_gone_from_the_catalogue_is_kept_and_skipped_with_a_warning()
    {
        var (store, _) = Start(confirms: false);
        Buy(store, PACK);

        var smaller = ServicesContent.Catalogue().Where(p => p.Id != PACK).ToArray();
        var (without, listener) = Start(catalogue: smaller);

        Assert.Equal(new[] { "ready" }, listener.told);
        // The transaction cannot be delivered without its product, but it stays open instead of
        // being dropped.
        Assert.Single(without.OpenTransactions);
        Assert.Contains(Logged, l => l.Level == LogLevel.Warning && l.Message.Contains("no longer in the catalogue: " + PACK));
        // With the product back in the catalogue the kept payment is delivered at last.
        Assert.Equal(new[] { "ready", "deliver " + PACK }, Start().Listener.told);
    }

    [Fact]
    public void Before_it_is_up_the_store_sells_and_restores_nothing()
    {
        // Built by hand instead of through Start, because initializeFailure must be set before
        // Initialize is called.
        var store = new SimulatedStoreSdk { ledgerStore = _ledger, initializeFailure = "NoProductsAvailable" };
        var listener = new Listener { store = store };
        var done = new List<bool>();

        store.Initialize(ServicesContent.Catalogue(), listener);
        // The product is made here, so it is the store that turns the purchase down and not a
        // failed lookup.
        store.InitiatePurchase(new StoreProduct { id = PACK });
        store.RestoreTransactions(done.Add);

        // The purchase attempt adds no message of its own, while the restore still answers its
        // callback with false.
        Assert.Equal(new[] { "failed NoProductsAvailable" }, listener.told);
        Assert.Equal(new[] { false }, done);
        Assert.Empty(store.OpenTransactions);
    }

    [Fact]
    public void Products_read_their_price_from_their_tier_and_fall_back_on_their_id()
    {
        var (store, _) = Start(catalogue: new[]
        {
            new IapProduct { Id = "a", ApplePriceTier = 0 },
            new IapProduct { Id = "b", IosId = "ios.b", Title = "Bee", ApplePriceTier = 10 },
            new IapProduct { Id = "" },
            null,
        });

        // Entries that are null or have an empty id are left out, and the others keep their order.
        Assert.Equal(new[] { "a", "b" }, store.Products.Select(p => p.id));
        var (a, b) = (store.GetProduct("a"), store.GetProduct("b"));
        // With no title or iOS id given, both fall back on the id. Tier 0 costs 0.99, not less
        // than nothing, and tier 10 costs 10 - 0.01 = 9.99.
        Assert.Equal(("a", "a", 0.99m, "$0.99", "USD"), (a.title, a.storeSpecificId, a.localizedPrice, a.localizedPriceString, a.isoCurrencyCode));
        Assert.Equal(("Bee", "ios.b", 9.99m, "$9.99"), (b.title, b.storeSpecificId, b.localizedPrice, b.localizedPriceString));
    }
}
