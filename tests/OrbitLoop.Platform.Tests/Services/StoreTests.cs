/*
 * Runs the SQLite-backed LocalStore in a GameHost, on folders that outlive the host, so one test
 * can play several runs of the game. Launch builds the host and opens the store, Relaunch disposes
 * the host and launches again on the same files, and Buy opens the card and clicks one of its
 * buttons. Each launch empties the delivered and results lists, so they show what the current run
 * produced. A bought transaction is Pending until Acknowledge makes it Done, and a pending one is
 * delivered again by the next run.
 */
using Microsoft.Data.Sqlite;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Tests.Services;

/// <summary>
/// The desktop store on a temp folder through the host: the card, the transaction's road from Buy to
/// acknowledged, redelivery across a relaunch, cancel, decline, a non-consumable sold once, a damaged file.
/// </summary>
public sealed class StoreTests : IDisposable
{
    const string Coins = "glimmerfen.coin_2";
    const string AdsFree = "glimmerfen.ads_free";
    const string Piggy = "glimmerfen.piggybank";

    static readonly StoreProduct[] Catalogue =
    [
        new(Coins, "2,000 coins", 4.99m),
        new(AdsFree, "No ads", 3.99m, Consumable: false),
        new(Piggy, "Piggy bank", 2.99m),
    ];

    readonly TempFolder folder = new();
    /// <summary>
    /// No test moves this clock. Its time is expected in PurchasedUtc and in the name of a file
    /// moved aside.
    /// </summary>
    readonly ManualWallClock clock = new(new DateTime(2026, 12, 26, 10, 30, 0, DateTimeKind.Utc));
    GameHost host = null!;
    LocalStore store = null!;
    readonly List<StoreTransaction> delivered = new();
    readonly List<PurchaseResult> results = new();

    // one run of the game: its host, its store opened on the same folder, and a grant handler that records
    public StoreTests() => Launch();

    /// <summary>
    /// The argument becomes the "store" value of the settings file; null means that no settings
    /// file exists for this run.
    /// </summary>
    void Launch(string? storeSetting = null)
    {
        var paths = new DataPaths(folder.Path, folder.Sub("config"), folder.Sub("state"));
        var settings = Path.Combine(paths.Config, GameSettings.FileName);
        // A setting such as "decline" from the run before must not leak into this one. Deleting a
        // missing file does nothing, and folder.Sub has already created the directory.
        File.Delete(settings);
        if (storeSetting != null)
            File.WriteAllText(settings, $$"""{"store": "{{storeSetting}}"}""");
        host = new GameHost(new HostOptions
        {
            Services = (engine, c, prefs) => ServiceSet.CreateLocal(paths, engine, c, prefs),
            Clock = clock,
            RethrowExceptions = true,
            Setup = h => h.Engine.Scenes.Register("Test", () => { }),
        });
        host.Start("Test");
        host.Engine.Drawing.SortingLayers.Add(AdOverlay.OverlayLayer);
        store = (LocalStore)host.Engine.Services!.Store;
        // Emptied before Initialize, so a delivery made too early, inside Initialize, would still
        // be seen by the tests.
        delivered.Clear();
        results.Clear();
        store.Initialize(Catalogue, t =>
        {
            // Grants change game state, so a delivery has to come on the thread that built the
            // test and runs the frames.
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            delivered.Add(t);
        });
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this is set by the time Launch
    /// registers the handler that reads it.
    /// </summary>
    readonly int mainThread = Environment.CurrentManagedThreadId;

    // the game closes and starts again on the same folders
    void Relaunch(string? storeSetting = null)
    {
        // The old host goes first, so two runs never have the store open at the same time.
        host.Dispose();
        Launch(storeSetting);
    }

    public void Dispose()
    {
        host.Dispose();
        // Pooled SQLite connections keep the file open after they are closed, which would stop the
        // folder from being deleted on Windows.
        SqliteConnection.ClearAllPools();
        folder.Dispose();
    }

    /// <summary>
    /// The step puts the card on screen so there is a button to click. The outcome is in results
    /// when this returns, so callers read it without another step.
    /// </summary>
    void Buy(string product, string button, string? payload = null)
    {
        store.Purchase(product, payload, results.Add);
        host.Step();
        host.Click(button);
    }

    [Fact]
    public void The_card_names_the_product_and_its_price_and_says_no_money_is_charged()
    {
        store.Purchase(Coins, null, results.Add);
        host.Step();
        Assert.True(store.IsPurchasing);
        var texts = host.Require(PurchaseCard.ObjectName).GetComponentsInChildren<Label>().Select(l => l.ShownText).ToList();
        // The labels are compared as an ordered list, so an extra, missing or moved text fails
        // too. The price 4.99 has to show as "USD 4.99".
        Assert.Equal(["Purchase", "2,000 coins", "USD 4.99", PurchaseCard.Note, "Buy", "Cancel"], texts);
        // it covers the game below
        Assert.Same(host.Require(PurchaseCard.ObjectName).GetComponent<Image>(), host.Engine.Events.Raycast(new System.Numerics.Vector2(540, 100)));
    }

    [Fact]
    public void Buy_commits_a_pending_transaction_delivers_it_on_the_main_thread_before_the_result_and_acknowledge_ends_it()
    {
        var order = new List<string>();
        store.Purchase(Piggy, "1750", r => order.Add("result:" + r.Status));
        host.Step();
        // Showing the card delivers nothing; that waits for the click on Buy.
        Assert.Empty(delivered);
        host.Click(PurchaseCard.BuyName);

        var t = Assert.Single(delivered);
        Assert.Equal(["result:Purchased"], order);
        Assert.Equal((Piggy, "1750", clock.UtcNow), (t.ProductId, t.Payload, t.PurchasedUtc));
        // The handler has already run, yet the state is still Pending: being delivered does not
        // count as being acknowledged.
        Assert.Equal(StoreDatabase.Pending, store.StateOf(t.Id));
        Assert.Null(host.Find(PurchaseCard.ObjectName));
        Assert.False(store.IsPurchasing);

        store.Acknowledge(t.Id);
        Assert.Equal(StoreDatabase.Done, store.StateOf(t.Id));
        host.Step(3);
        Assert.Single(delivered);
    }

    [Fact]
    public void Each_purchase_has_a_fresh_id()
    {
        var ids = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            Buy(Coins, PurchaseCard.BuyName);
            ids.Add(results[^1].TransactionId!);
        }
        // The ids are kept in their own list because the relaunch empties results.
        Relaunch();
        Buy(Coins, PurchaseCard.BuyName); // the same second on the clock, a new run
        ids.Add(results[^1].TransactionId!);
        // With the clock standing still, an id made from the time alone would repeat. Three
        // purchases in the first run and one in the second must give four ids.
        Assert.Equal(4, ids.Distinct().Count());
    }

    [Fact]
    public void A_relaunch_delivers_again_what_was_not_acknowledged_and_nothing_that_was()
    {
        Buy(Coins, PurchaseCard.BuyName, "a");
        Buy(Coins, PurchaseCard.BuyName, "b");
        Buy(Piggy, PurchaseCard.BuyName, "1600");
        // Taken out by value now, since Relaunch clears the list.
        var (a, b, piggy) = (delivered[0], delivered[1], delivered[2]);
        // Acknowledging the middle one shows that each transaction is tracked on its own, without
        // regard to order.
        store.Acknowledge(b.Id);

        Relaunch(); // as after a crash before the grants of a and the piggy bank were acknowledged
        Assert.Empty(delivered); // never inside Initialize
        host.Step();
        // What is read back from the file has to equal the first delivery in every compared field
        // and keep the order of purchase.
        Assert.Equal([a, piggy], delivered);

        // The loop runs over a copy, so a change to the list during Acknowledge could not break
        // it.
        foreach (var t in delivered.ToList())
            store.Acknowledge(t.Id);
        Relaunch();
        host.Step(3);
        Assert.Empty(delivered);
    }

    [Fact]
    public void A_grant_recorded_but_not_acknowledged_before_a_crash_is_delivered_again_and_granted_once()
    {
        // the game's side of the road: the id is recorded in the grant's own commit, then acknowledged
        var prefs = new MemoryPreferences();
        int coins = 0;
        // The first call adds 2000, records the id and stops short of acknowledging, so the store
        // delivers again after the relaunch. The second call finds the id, skips the coins and
        // acknowledges, which leaves 2000 and not 4000. The preferences live outside the host and
        // so survive the relaunch.
        void Grant(StoreTransaction t, bool crashBeforeAcknowledge)
        {
            var key = "granted:" + t.Id;
            if (!prefs.HasKey(key))
            {
                coins += 2000;
                prefs.SetInt(key, 1);
            }
            if (!crashBeforeAcknowledge)
                store.Acknowledge(t.Id);
        }

        Buy(Coins, PurchaseCard.BuyName);
        Grant(delivered[0], crashBeforeAcknowledge: true);
        Relaunch();
        host.Step();
        Grant(Assert.Single(delivered), crashBeforeAcknowledge: false);
        Relaunch();
        host.Step(3);

        Assert.Empty(delivered);
        Assert.Equal(2000, coins);
    }

    /// <summary>
    /// "escape" is not a button name; it selects the key press in the test body.
    /// </summary>
    [Theory]
    [InlineData(PurchaseCard.CancelName)]
    [InlineData("escape")]
    public void Cancel_or_the_back_key_records_nothing(string how)
    {
        store.Purchase(Coins, null, results.Add);
        host.Step();
        if (how == "escape")
            host.PressKey(Key.Escape);
        else
            host.Click(how);

        // The expected result is built without a transaction id, because a cancelled purchase
        // never gets one.
        Assert.Equal([new PurchaseResult(PurchaseStatus.Cancelled, Coins)], results);
        // Cancelling is the player's choice and not a failure, unlike Declined and AlreadyOwned.
        Assert.False(results[0].Failed);
        Assert.Empty(delivered);
        // With no id to ask the store about, the table itself is counted.
        Assert.Equal(0, RowCount());
        Assert.Null(host.Find(PurchaseCard.ObjectName));
    }

    [Fact]
    public void With_the_store_set_to_decline_Buy_fails_and_is_recorded_as_declined()
    {
        Relaunch("decline");
        Buy(AdsFree, PurchaseCard.BuyName);

        var r = Assert.Single(results);
        Assert.Equal(PurchaseStatus.Declined, r.Status);
        Assert.True(r.Failed);
        // A decline leaves a row and an id behind, where a cancel leaves neither.
        Assert.Equal(StoreDatabase.Declined, store.StateOf(r.TransactionId!));
        Assert.Empty(delivered);
        Assert.False(store.Owns(AdsFree)); // a declined non-consumable can be bought later

        // Launching without a setting removes the settings file, so the store sells again.
        Relaunch();
        host.Step(3);
        Assert.Empty(delivered);
        Buy(AdsFree, PurchaseCard.BuyName);
        Assert.Equal(PurchaseStatus.Purchased, results[^1].Status);
    }

    [Fact]
    public void A_non_consumable_is_sold_once_also_after_a_relaunch_and_a_consumable_any_number_of_times()
    {
        Buy(AdsFree, PurchaseCard.BuyName);
        Assert.True(store.Owns(AdsFree));
        // Ownership has to outlast the acknowledgement, not just the time the transaction is
        // pending.
        store.Acknowledge(delivered[0].Id);

        Relaunch();
        Assert.True(store.Owns(AdsFree));
        // Buy cannot be used here, since it would look for a button on a card that must not
        // appear.
        store.Purchase(AdsFree, null, results.Add);
        Assert.Empty(results);
        host.Step();
        Assert.Null(host.Find(PurchaseCard.ObjectName)); // refused without asking
        Assert.Equal(PurchaseStatus.AlreadyOwned, Assert.Single(results).Status);
        Assert.True(results[0].Failed);

        Buy(Coins, PurchaseCard.BuyName);
        Buy(Coins, PurchaseCard.BuyName);
        // Owning applies to non-consumables, so coins can be bought again right after.
        Assert.False(store.Owns(Coins));
        Assert.Equal(2, delivered.Count);
    }

    [Theory]
    // a product nobody registered, a second purchase while the card is up
    [InlineData("glimmerfen.unknown", false)]
    [InlineData(Coins, true)]
    public void A_purchase_that_cannot_start_is_unavailable_on_a_later_frame(string product, bool cardUp)
    {
        if (cardUp)
        {
            // This result is thrown away, so that results holds the second purchase's answer
            // alone.
            store.Purchase(Coins, null, _ => { });
            host.Step();
        }
        store.Purchase(product, null, results.Add);
        Assert.Empty(results);
        host.Step();
        Assert.Equal(PurchaseStatus.Unavailable, Assert.Single(results).Status);
        // The refusal must leave a card that is already up in place and must not add another.
        Assert.Equal(cardUp ? 1 : 0, host.Engine.Roots.Count(r => r.Name == PurchaseCard.ObjectName));
    }

    [Fact]
    public void The_store_file_is_readable_by_its_owner_alone()
    {
        Buy(Coins, PurchaseCard.BuyName);
        // Windows has no Unix file modes, and asking for one there throws.
        if (OperatingSystem.IsWindows())
            return;
        // The pattern also takes in files SQLite may keep beside the database, such as -wal and
        // -shm, which can hold the same data.
        foreach (var file in Directory.GetFiles(folder.Path, LocalStore.FileName + "*"))
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void A_store_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_starts()
    {
        // The constructor has already launched a store on this path, so that run ends before the
        // file is overwritten.
        host.Dispose();
        var path = folder.File(LocalStore.FileName);
        File.WriteAllText(path, "this is not a database, just some text that is long enough to look like a header....");
        // The capture starts before Launch because the damaged file is found, and the error
        // logged, while the store opens.
        using var log = new LogCapture();
        Launch();

        // The suffix is the manual clock's time, 2026-12-26 10:30:00 UTC, written without
        // separators.
        Assert.Equal(path + ".corrupt-20261226T103000Z", store.RecoveredFrom);
        Assert.StartsWith("this is not a database", File.ReadAllText(store.RecoveredFrom!));
        Assert.Contains(path, Assert.Single(log.Errors));
        Buy(Coins, PurchaseCard.BuyName);
        Assert.Equal(PurchaseStatus.Purchased, results[^1].Status);
    }

    /// <summary>
    /// Reads the table over its own read-only connection. Pooling is off, so no file handle stays
    /// behind to get in the way of later cleanup.
    /// </summary>
    int RowCount()
    {
        using var c = new SqliteConnection($"Data Source={store.FilePath};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM transactions";
        // SQLite returns the count as a boxed long, which must be unboxed as long before it can be
        // narrowed to int.
        return (int)(long)cmd.ExecuteScalar()!;
    }
}
