using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The desktop store stand-in. A purchase shows a <see cref="PurchaseCard"/>; Buy commits a transaction
/// with a fresh id to "store.db" as pending and delivers it in the click's frame; Cancel records nothing.
/// With the setting "store" at "decline", Buy records the transaction as declined and the purchase
/// fails. Pending transactions are delivered again when the game initialises the store at launch.
/// </summary>
public sealed class LocalStore : IStore, IDisposable
{
    public const string FileName = "store.db";

    readonly Engine engine;
    readonly GameSettings settings;
    readonly IWallClock clock;
    readonly AdPalette palette;
    readonly StoreDatabase database;
    readonly StoreCatalog catalog = new();
    Action<StoreTransaction>? deliver;
    PurchaseCard? card;

    public LocalStore(Engine engine, GameSettings settings, IWallClock clock, string dataFolder, AdPalette? colors = null)
    {
        this.engine = engine;
        this.settings = settings;
        this.clock = clock;
        palette = colors ?? new();
        FilePath = Path.Combine(dataFolder, FileName);
        database = new StoreDatabase(FilePath, clock);
    }

    public string FilePath { get; }

    /// <summary>Where an unreadable store file was moved at open, if that happened.</summary>
    public string? RecoveredFrom => database.RecoveredFrom;

    public bool IsInitialized => deliver != null;

    public IReadOnlyList<StoreProduct> Products => catalog.Products;

    public bool IsPurchasing { get; private set; }

    /// <summary>The card on screen, null when no purchase waits for the player.</summary>
    public PurchaseCard? Card => GameObject.IsLive(card?.GameObject) ? card : null;

    public void Initialize(IReadOnlyList<StoreProduct> products, Action<StoreTransaction> deliver)
    {
        if (IsInitialized)
            return;
        catalog.Register(products);
        this.deliver = deliver;
        var pending = Guarded(() => database.InState(StoreDatabase.Pending), []);
        Log.Info($"Store: local simulation ({settings.Store.ToString().ToLowerInvariant()}), {Products.Count} products, {pending.Count} pending transactions to deliver again.");
        if (pending.Count > 0)
            NextFrame.Run(engine, () => pending.ForEach(deliver));
    }

    public bool Owns(string productId) => catalog.IsNonConsumable(productId) && Guarded(() => database.Holds(productId), false);

    public void Purchase(string productId, string? payload, Action<PurchaseResult> done)
    {
        if (StoreChecks.Refusal(IsInitialized, IsPurchasing, catalog.Find(productId), Owns) is { } status)
        {
            Log.Warning($"Store: purchase of \"{productId}\" refused ({status}).");
            NextFrame.Run(engine, () => done(new PurchaseResult(status, productId)));
            return;
        }
        IsPurchasing = true;
        card = PurchaseCard.Show(engine, palette, catalog.Find(productId)!, buy =>
        {
            card = null;
            var (result, paid) = buy ? Pay(productId, payload) : (new PurchaseResult(PurchaseStatus.Cancelled, productId), null);
            IsPurchasing = false;
            // the grant comes first, so the caller's result finds it done
            if (paid != null)
                deliver!(paid);
            done(result);
        });
    }

    public void Acknowledge(string transactionId)
    {
        if (!Guarded(() => database.Move(transactionId, StoreDatabase.Pending, StoreDatabase.Done, clock.UtcNow), false))
            Log.Warning($"Store: acknowledged transaction \"{transactionId}\" is not pending.");
    }

    /// <summary>The recorded state of a transaction ("pending", "done", "declined"); null when there is none.</summary>
    public string? StateOf(string transactionId) => Guarded(() => database.StateOf(transactionId), null);

    // the result, and the transaction to deliver when it was paid
    (PurchaseResult, StoreTransaction?) Pay(string productId, string? payload)
    {
        var now = clock.UtcNow;
        var transaction = new StoreTransaction("local-" + Guid.CreateVersion7(now).ToString("N"), productId, payload, now);
        bool declined = settings.Store == StoreMode.Decline;
        try
        {
            database.Add(transaction, declined ? StoreDatabase.Declined : StoreDatabase.Pending);
        }
        catch (SqliteException ex)
        {
            // nothing was committed, so nothing was paid
            Log.Error($"Store: could not record the purchase of \"{productId}\" in {FilePath}: {ex.Message}");
            return (new PurchaseResult(PurchaseStatus.Unavailable, productId), null);
        }
        Log.Info($"Store: \"{productId}\" {(declined ? "declined (setting \"store\")" : "paid")}, transaction {transaction.Id}.");
        return declined
            ? (new PurchaseResult(PurchaseStatus.Declined, productId, transaction.Id), null)
            : (new PurchaseResult(PurchaseStatus.Purchased, productId, transaction.Id), transaction);
    }

    // a store file that fails under the game is logged, never thrown into a frame
    T Guarded<T>(Func<T> query, T fallback)
    {
        try
        {
            return query();
        }
        catch (SqliteException ex)
        {
            Log.Error($"Store: {FilePath} could not be used: {ex.Message}");
            return fallback;
        }
    }

    // an open card ends with the engine, before this, and answers "cancelled"
    public void Dispose() => database.Dispose();
}
