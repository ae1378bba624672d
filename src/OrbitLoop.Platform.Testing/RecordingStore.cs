using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// A store for tests: no card, the answer scripted by <see cref="Answer"/>, every call recorded, the
/// transactions in a <see cref="StoreLedger"/> that a test may carry into the next host. Answers come
/// on the next frame, as a real store's do.
/// </summary>
public sealed class RecordingStore(Engine engine, IWallClock clock, StoreLedger? ledger = null) : IStore
{
    readonly StoreCatalog catalog = new();
    readonly Queue<(string productId, string? payload, Action<PurchaseResult> done)> held = new();
    Action<StoreTransaction>? deliver;

    public StoreLedger Ledger { get; } = ledger ?? new();

    /// <summary>What the next purchases answer.</summary>
    public StoreAnswer Answer { get; set; } = StoreAnswer.Succeed;

    /// <summary>Calls in order, as "initialize", "purchase:product" (":payload" when there is one) and "acknowledge:id".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Every transaction handed to the grant handler, repeats included.</summary>
    public List<StoreTransaction> Deliveries { get; } = new();

    public bool IsInitialized => deliver != null;

    public IReadOnlyList<StoreProduct> Products => catalog.Products;

    public bool IsPurchasing => held.Count > 0 || answering > 0;

    int answering;

    public void Initialize(IReadOnlyList<StoreProduct> products, Action<StoreTransaction> deliver)
    {
        Calls.Add("initialize");
        if (IsInitialized)
            return;
        catalog.Register(products);
        this.deliver = deliver;
        var pending = Ledger.Pending;
        if (pending.Count > 0)
            NextFrame.Run(engine, () =>
            {
                foreach (var t in pending)
                    Deliver(t);
            });
    }

    public bool Owns(string productId) => catalog.IsNonConsumable(productId) && Ledger.Holds(productId);

    public void Purchase(string productId, string? payload, Action<PurchaseResult> done)
    {
        Calls.Add("purchase:" + productId + (payload != null ? ":" + payload : ""));
        if (StoreChecks.Refusal(IsInitialized, IsPurchasing, catalog.Find(productId), Owns) is { } status)
        {
            NextFrame.Run(engine, () => done(new PurchaseResult(status, productId)));
            return;
        }
        if (Answer == StoreAnswer.Hold)
        {
            held.Enqueue((productId, payload, done));
            return;
        }
        var answer = Answer;
        answering++;
        NextFrame.Run(engine, () =>
        {
            answering--;
            Complete(productId, payload, done, answer);
        });
    }

    /// <summary>Answers the oldest held purchase now, as <paramref name="answer"/>; false when none is held.</summary>
    public bool Release(StoreAnswer answer = StoreAnswer.Succeed)
    {
        if (answer == StoreAnswer.Hold || !held.TryDequeue(out var h))
            return false;
        Complete(h.productId, h.payload, h.done, answer);
        return true;
    }

    public void Acknowledge(string transactionId)
    {
        Calls.Add("acknowledge:" + transactionId);
        Ledger.Acknowledge(transactionId);
    }

    void Complete(string productId, string? payload, Action<PurchaseResult> done, StoreAnswer answer)
    {
        if (answer == StoreAnswer.Cancel)
        {
            done(new PurchaseResult(PurchaseStatus.Cancelled, productId));
            return;
        }
        var status = answer == StoreAnswer.Decline ? PurchaseStatus.Declined : PurchaseStatus.Purchased;
        var t = Ledger.Add(productId, payload, clock.UtcNow, status);
        if (status == PurchaseStatus.Purchased)
        {
            Deliver(t);
            if (answer == StoreAnswer.DeliverTwice)
                Deliver(t);
        }
        done(new PurchaseResult(status, productId, t.Id));
    }

    void Deliver(StoreTransaction t)
    {
        Deliveries.Add(t);
        deliver!(t);
    }
}
