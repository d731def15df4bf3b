using System;
using System.Collections.Generic;
using System.Globalization;
using Morvane.Engine.Logging;
using System.Text.Json;

/// <summary>
/// The desktop's store: a purchasing SDK of our own that charges nothing. Every purchase is confirmed by the
/// player in a dialog that says so (or, with no dialog attached, answered by <see cref="headlessOutcome"/>).
/// Its ledger of transactions is kept in a data store like a real store's server: a paid transaction that the
/// game has not confirmed is replayed at the next start, and a payment left waiting for approval is approved
/// by then, so a restart in the middle of a purchase never loses nor doubles it. Each entry is sealed like a
/// secure value, so a hand-added or damaged transaction is kept aside and grants nothing.
/// </summary>
public class SimulatedStoreSdk : IStoreSdk
{
    public const string LEDGER_KEY = "SimulatedStore.Ledger";
    public const string CURRENCY = "USD";

    /// <summary>Draws the confirmation dialog; null in headless runs.</summary>
    public IStorePresenter presenter;

    /// <summary>The answer to every purchase when no dialog is attached.</summary>
    public StorePurchaseOutcome headlessOutcome = StorePurchaseOutcome.Success;

    /// <summary>When set, initialisation fails with this reason (for tests of a store that never comes up).</summary>
    public string initializeFailure;

    /// <summary>Where the ledger lives; the plain preference store unless a test hands in another.</summary>
    public IDataService ledgerStore;

    private readonly List<StoreProduct> m_Products = new();
    private IStoreListener m_Listener;
    private Ledger m_Ledger;
    private bool m_IsInitialized;

    public IReadOnlyList<StoreProduct> Products => m_Products;

    /// <summary>Transactions still waiting for the game's confirmation or for approval, oldest first.</summary>
    public IReadOnlyList<Transaction> OpenTransactions => Data.transactions.FindAll(t => t.state != TransactionState.Confirmed);

    public void Initialize(IReadOnlyList<IapProduct> catalogue, IStoreListener listener)
    {
        m_Listener = listener;
        if (!string.IsNullOrEmpty(initializeFailure))
        {
            listener?.OnInitializeFailed(initializeFailure);
            return;
        }
        m_Products.Clear();
        if (catalogue != null)
            foreach (var item in catalogue)
                if (item != null && !string.IsNullOrEmpty(item.Id)) m_Products.Add(MakeProduct(item));

        // Approvals that came in while the game was closed.
        var ledger = Data;
        foreach (var t in ledger.transactions)
            if (t.state == TransactionState.Deferred) t.state = TransactionState.Purchased;
        SaveLedger();
        foreach (var t in ledger.transactions)
        {
            var product = GetProduct(t.productId);
            if (product != null && t.state == TransactionState.Confirmed && product.type != IapType.Consume)
                product.receipt = Receipt(product, t.transactionId);
        }
        m_IsInitialized = true;
        listener?.OnInitialized();
        ReplayUnconfirmed();
    }

    public StoreProduct GetProduct(string productId)
    {
        foreach (var p in m_Products)
            if (p.id == productId) return p;
        return null;
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (!m_IsInitialized || product == null) return;
        if (presenter != null) presenter.ShowPurchase(product, outcome => Answer(product, outcome));
        else Answer(product, headlessOutcome);
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        if (product?.transactionID == null) return;
        var t = Data.transactions.Find(x => x.transactionId == product.transactionID);
        if (t != null && t.state != TransactionState.Confirmed)
        {
            t.state = TransactionState.Confirmed;
            SaveLedger();
        }
        if (product.type == IapType.Consume) product.receipt = null;
        product.transactionID = null;
    }

    public void RestoreTransactions(Action<bool> onDone)
    {
        if (!m_IsInitialized)
        {
            onDone?.Invoke(false);
            return;
        }
        foreach (var t in Data.transactions.ToArray())
        {
            var product = GetProduct(t.productId);
            if (product == null || product.type == IapType.Consume || t.state != TransactionState.Confirmed) continue;
            product.receipt = Receipt(product, t.transactionId);
            product.transactionID = t.transactionId;
            m_Listener?.ProcessPurchase(product);
        }
        onDone?.Invoke(true);
    }

    /// <summary>Approves every payment that waits for approval now, as if the approval came in while playing.</summary>
    public void ApproveDeferred()
    {
        var any = false;
        foreach (var t in Data.transactions)
        {
            if (t.state != TransactionState.Deferred) continue;
            t.state = TransactionState.Purchased;
            any = true;
        }
        if (!any) return;
        SaveLedger();
        ReplayUnconfirmed();
    }

    private void Answer(StoreProduct product, StorePurchaseOutcome outcome)
    {
        switch (outcome)
        {
            case StorePurchaseOutcome.Success:
            {
                var t = Record(product, TransactionState.Purchased);
                Deliver(product, t);
                break;
            }
            case StorePurchaseOutcome.Pending:
                Record(product, TransactionState.Deferred);
                m_Listener?.OnPurchaseDeferred(product);
                break;
            default:
                m_Listener?.OnPurchaseFailed(product, outcome);
                break;
        }
    }

    private Transaction Record(StoreProduct product, TransactionState state)
    {
        var t = new Transaction
        {
            transactionId = "sim-" + Guid.NewGuid().ToString("N"),
            productId = product.id,
            state = state,
        };
        Data.transactions.Add(t);
        SaveLedger();
        return t;
    }

    private void ReplayUnconfirmed()
    {
        foreach (var t in Data.transactions.ToArray())
        {
            if (t.state != TransactionState.Purchased) continue;
            var product = GetProduct(t.productId);
            if (product == null)
            {
                Log.Warning("SimulatedStore: transaction " + t.transactionId + " names a product no longer in the catalogue: " + t.productId);
                continue;
            }
            Deliver(product, t);
        }
    }

    private void Deliver(StoreProduct product, Transaction t)
    {
        product.receipt = Receipt(product, t.transactionId);
        product.transactionID = t.transactionId;
        m_Listener?.ProcessPurchase(product);
    }

    private static StoreProduct MakeProduct(IapProduct item)
    {
        var tier = Math.Max(1, item.ApplePriceTier);
        var price = tier - 0.01m;
        return new StoreProduct
        {
            id = item.Id,
            storeSpecificId = string.IsNullOrEmpty(item.IosId) ? item.Id : item.IosId,
            type = item.Type,
            title = string.IsNullOrEmpty(item.Title) ? item.Id : item.Title,
            applePriceTier = item.ApplePriceTier,
            localizedPrice = price,
            isoCurrencyCode = CURRENCY,
            localizedPriceString = "$" + price.ToString("0.00", CultureInfo.InvariantCulture),
        };
    }

    private static string Receipt(StoreProduct product, string transactionId) =>
        "{\"Store\":\"SimulatedStore\",\"TransactionID\":\"" + transactionId + "\",\"Payload\":\"" + product.id + "\"}";

    private Ledger Data => m_Ledger ??= LoadLedger();

    private IDataService Store => ledgerStore ??= new PlayerPrefsModule(new JsonDotNetModule());

    /// <summary>Where the game records what it was granted; read only to move a ledger of the unsealed kind over.</summary>
    public IDataService purchaseFlags;

    private IDataService PurchaseFlags => purchaseFlags ??= new SecurePlayerPrefsModule(new JsonDotNetModule());

    /// <summary>Stored entries that were damaged or forged, as they were found; they grant nothing.</summary>
    public IReadOnlyList<string> KeptAside => Data.keptAside;

    private void SaveLedger()
    {
        var stored = new StoredLedger { keptAside = Data.keptAside };
        foreach (var t in Data.transactions) stored.entries.Add(SecurityPlayerPrefs.Seal(TransactionJson(t)));
        Store.SetObject(LEDGER_KEY, stored);
        Store.Save();
    }

    // Every entry is sealed on its own, so a damaged or hand-written one costs only itself: it is kept aside as it
    // was found and grants nothing. A ledger from before the seals is moved over once: a confirmed transaction the
    // game's own secure record shows as granted is sealed as it is; the rest (a confirmed one the game never granted,
    // a payment still open) cannot be told from a forgery and is kept aside.
    private Ledger LoadLedger()
    {
        var ledger = new Ledger();
        var stored = Store.GetObject<StoredLedger>(LEDGER_KEY, null);
        if (stored == null) return ledger;
        ledger.keptAside.AddRange(stored.keptAside ?? new List<string>());
        foreach (var entry in stored.entries ?? new List<string>())
        {
            var json = SecurityPlayerPrefs.TryUnseal(entry, out var problem);
            var t = json == null ? null : ReadTransaction(json);
            if (t == null || ledger.transactions.Exists(x => x.transactionId == t.transactionId))
            {
                KeepAside(ledger, entry, problem ?? (t == null ? "not a transaction" : "a second copy of " + t.transactionId));
                continue;
            }
            ledger.transactions.Add(t);
        }
        if (stored.transactions == null) return ledger;
        foreach (var t in stored.transactions)
        {
            if (t == null) continue;
            if (t.state == TransactionState.Confirmed && PurchaseFlags.GetBool(t.productId, false) &&
                !ledger.transactions.Exists(x => x.transactionId == t.transactionId))
                ledger.transactions.Add(t);
            else
                KeepAside(ledger, TransactionJson(t), "an unsealed entry the game has no record of granting");
        }
        // Written at once in the sealed form, so a later edit of the old list has nothing to add.
        m_Ledger = ledger;
        SaveLedger();
        return ledger;
    }

    private static Transaction ReadTransaction(string json)
    {
        try
        {
            var t = JsonSerializer.Deserialize(json, JsonDotNetModule.TypeInfo<Transaction>(JsonDotNetModule.Compact));
            return t != null && !string.IsNullOrEmpty(t.transactionId) ? t : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string TransactionJson(Transaction t) => JsonSerializer.Serialize(t, JsonDotNetModule.TypeInfo<Transaction>(JsonDotNetModule.Compact));

    private static void KeepAside(Ledger ledger, string entry, string problem)
    {
        Log.Warning("SimulatedStore: a ledger entry was damaged or forged (" + problem + "); it is kept aside and grants nothing");
        if (!ledger.keptAside.Contains(entry)) ledger.keptAside.Add(entry);
    }

    /// <summary>Where a transaction stands at the store.</summary>
    public enum TransactionState
    {
        Deferred = 0,
        Purchased = 1,
        Confirmed = 2,
    }

    /// <summary>One payment the store took.</summary>
    [Serializable]
    public class Transaction
    {
        public string transactionId = "";
        public string productId = "";
        public TransactionState state;
    }

    /// <summary>Every transaction of this player, as read from the sealed entries.</summary>
    public class Ledger
    {
        public List<Transaction> transactions = new();
        public List<string> keptAside = new();
    }

    /// <summary>
    /// The ledger as saved: each transaction's JSON sealed and encrypted like a secure value, and the entries kept
    /// aside. <c>transactions</c> is the unsealed list of the first version, read once to move it over.
    /// </summary>
    [Serializable]
    public class StoredLedger
    {
        public List<Transaction> transactions;
        public List<string> entries = new();
        public List<string> keptAside = new();
    }
}
