using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Testing;

/// <summary>
/// The recording store's transactions, kept apart from the store so a test can hand them to the next
/// host's store, as "store.db" outlives a run.
/// </summary>
public sealed class StoreLedger
{
    readonly List<(StoreTransaction transaction, PurchaseStatus status, bool acknowledged)> entries = new();
    int issued;

    /// <summary>Paid transactions not yet acknowledged, oldest first.</summary>
    public IReadOnlyList<StoreTransaction> Pending =>
        entries.Where(e => e.status == PurchaseStatus.Purchased && !e.acknowledged).Select(e => e.transaction).ToList();

    public IReadOnlyList<StoreTransaction> Acknowledged =>
        entries.Where(e => e.acknowledged).Select(e => e.transaction).ToList();

    public IReadOnlyList<StoreTransaction> Declined =>
        entries.Where(e => e.status == PurchaseStatus.Declined).Select(e => e.transaction).ToList();

    /// <summary>A paid purchase of the product stands, acknowledged or not.</summary>
    public bool Holds(string productId) => entries.Any(e => e.status == PurchaseStatus.Purchased && e.transaction.ProductId == productId);

    internal StoreTransaction Add(string productId, string? payload, DateTime at, PurchaseStatus status)
    {
        var t = new StoreTransaction($"test-{++issued}", productId, payload, at);
        entries.Add((t, status, false));
        return t;
    }

    /// <summary>False when no pending transaction has that id.</summary>
    internal bool Acknowledge(string id)
    {
        int i = entries.FindIndex(e => e.transaction.Id == id && e.status == PurchaseStatus.Purchased && !e.acknowledged);
        if (i < 0)
            return false;
        entries[i] = entries[i] with { acknowledged = true };
        return true;
    }
}
