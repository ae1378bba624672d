/*
 * Drives the scriptable store through a GameHost: a test sets Answer, calls Purchase and steps the
 * host. Transactions then arrive in one list, through the handler given to Initialize, and results
 * in another, through the callback given to Purchase. The constructor already initializes the
 * store, so that call is the first entry in Calls. The ledger is the state that outlives a host,
 * and the last test hands it to a second one to play a relaunch.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>The tests' store: each scripted answer, held purchases, and its ledger carried into the next host.</summary>
public sealed class RecordingStoreTests : IDisposable
{
    static readonly StoreProduct[] Catalogue = [new("glimmerfen.coin_1", "650 coins", 1.99m), new("glimmerfen.ads_free", "No ads", 3.99m, Consumable: false)];

    readonly GameHost host = TestHost.Create();
    readonly List<StoreTransaction> delivered = new();
    readonly List<PurchaseResult> results = new();

    RecordingStore Store => ((TestServices)host.Engine.Services!).RecordingStore;

    public RecordingStoreTests() => Store.Initialize(Catalogue, delivered.Add);

    public void Dispose() => host.Dispose();

    [Theory]
    // answer, result, deliveries, pending in the ledger after
    [InlineData(StoreAnswer.Succeed, PurchaseStatus.Purchased, 1, 1)]
    [InlineData(StoreAnswer.DeliverTwice, PurchaseStatus.Purchased, 2, 1)]
    [InlineData(StoreAnswer.Decline, PurchaseStatus.Declined, 0, 0)]
    [InlineData(StoreAnswer.Cancel, PurchaseStatus.Cancelled, 0, 0)]
    public void Each_scripted_answer_comes_on_the_next_frame(StoreAnswer answer, PurchaseStatus status, int deliveries, int pending)
    {
        Store.Answer = answer;
        Store.Purchase("glimmerfen.coin_1", "x", results.Add);
        // Purchase must not call back from inside itself; the result waits for the frame.
        Assert.Empty(results);
        host.Step();
        Assert.Equal(status, Assert.Single(results).Status);
        Assert.Equal(deliveries, delivered.Count);
        Assert.True(delivered.Distinct().Count() <= 1); // twice means the same transaction again
        // Nothing is acknowledged in this test, so a sold item stays pending. Delivering it twice
        // still leaves one entry, as both deliveries carry the same transaction.
        Assert.Equal(pending, Store.Ledger.Pending.Count);
        Assert.Equal(["initialize", "purchase:glimmerfen.coin_1:x"], Store.Calls);
    }

    [Fact]
    public void A_held_purchase_stays_in_progress_until_released_and_refuses_a_second_one()
    {
        Store.Answer = StoreAnswer.Hold;
        Store.Purchase("glimmerfen.coin_1", null, results.Add);
        host.Step(5);
        Assert.Empty(results);
        Assert.True(Store.IsPurchasing);
        Store.Purchase("glimmerfen.coin_1", null, results.Add);
        host.Step();
        // The one result belongs to the second purchase; the held one still has no answer.
        Assert.Equal(PurchaseStatus.Unavailable, Assert.Single(results).Status);

        Assert.True(Store.Release());
        // Release answers during the call itself, with no step in between.
        Assert.Equal(PurchaseStatus.Purchased, results[^1].Status);
        Assert.False(Store.IsPurchasing);
        Assert.False(Store.Release());
    }

    [Fact]
    public void Its_ledger_carries_pending_and_owned_purchases_into_the_next_host()
    {
        Store.Purchase("glimmerfen.ads_free", null, results.Add);
        host.Step();
        Store.Purchase("glimmerfen.coin_1", null, results.Add);
        host.Step();
        // The first delivery is the ads_free purchase. The coin purchase, delivered second, stays
        // pending for the next host.
        Store.Acknowledge(delivered[0].Id);

        var ledger = Store.Ledger;
        using var next = new GameHost(new HostOptions
        {
            Services = (e, c, p) => TestServices.Create(e, c, p, ledger),
            Setup = h => h.Engine.Scenes.Register("Test", () => { }),
        });
        next.Start("Test");
        var again = new List<StoreTransaction>();
        var store = ((TestServices)next.Engine.Services!).RecordingStore;
        store.Initialize(Catalogue, again.Add);
        next.Step();
        // Just the unacknowledged coin purchase comes again. The acknowledged ads_free is not
        // redelivered, yet it still counts as owned below.
        Assert.Equal([delivered[1]], again);
        Assert.True(store.Owns("glimmerfen.ads_free"));
        store.Purchase("glimmerfen.ads_free", null, results.Add);
        next.Step();
        // Both hosts add to the same results list, so the newest entry is the one to check.
        Assert.Equal(PurchaseStatus.AlreadyOwned, results[^1].Status);
    }
}
