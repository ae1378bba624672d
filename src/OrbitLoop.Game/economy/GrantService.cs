using OrbitLoop.Game.Core;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Economy;

/// <summary>
/// The one place that pays for what the player bought, for the whole run. Every real-money transaction
/// the store delivers is granted by its product's handler and recorded as granted in one commit, then
/// acknowledged, so a transaction delivered twice (or again at launch) pays once and needs no open
/// shop. Goods that land a second after they were paid for are written at once as durable credits, in
/// the commit of their payment, and paid when they land or at the next launch.
/// </summary>
public sealed class GrantService
{
    public const string KeyGranted = "GrantedTransactions";
    public const float LandingDelay = 1f;
    public const string PurchaseFailed = "Purchase failed.";

    /// <summary>The payload of a purchase made in the avatar shop, which pays its own coin amounts.</summary>
    public const string AvatarShopPayload = "avatars";

    sealed class Handler(Action<StoreTransaction> grant, Action<StoreTransaction>? after)
    {
        public readonly Action<StoreTransaction> Grant = grant;
        public readonly Action<StoreTransaction>? After = after;
    }

    readonly Engine engine;
    readonly Dictionary<string, Handler> handlers = new(StringComparer.Ordinal);
    readonly List<string> written = new();   // credits of the commit that runs
    readonly HashSet<string> landing = new(StringComparer.Ordinal);
    readonly List<StoreTransaction> unhandled = new();   // delivered before their product had a grant
    bool committing;
    int piggyPaid;   // the coins of the piggy-bank grant that runs

    GrantService(Engine engine)
    {
        this.engine = engine;
        Catalogue = (engine.Resources.Contains(ShopCatalogue.ResourcePath) ? engine.Resources.Load<ShopCatalogue>(ShopCatalogue.ResourcePath) : null)
            ?? new ShopCatalogue([]);
        foreach (var product in Catalogue.Products)
            if (product.Coins > 0 || product.EachBooster > 0 || product.Id == ShopCatalogue.AdsFreeId)
                handlers[product.Id] = new Handler(t => GrantGoods(product, t), t => AfterGoods(product, t));
        // the piggy bank pays at launch too, when its purchase is delivered again with no popup open
        handlers[ShopCatalogue.PiggyBankId] = new Handler(GrantPiggyBank, AfterPiggyBank);
    }

    /// <summary>The grant service of <paramref name="engine"/>'s run.</summary>
    public static GrantService Of(Engine engine) => engine.Run.GetOrAdd(() => new GrantService(engine));

    public static GrantService Current => Of(Engine.Running);

    public ShopCatalogue Catalogue { get; }

    public bool IsStarted { get; private set; }

    /// <summary>Raised after a transaction was granted, committed and acknowledged.</summary>
    public event Action<StoreTransaction>? Granted;

    IPreferences Prefs => engine.Preferences;

    Wallet Wallet => Wallet.Of(engine);

    IStore Store => GameServices.Of(engine).Store;

    /// <summary>
    /// Gives <paramref name="productId"/> its grant: <paramref name="grant"/> writes the goods inside the
    /// grant's commit (no screen work: it may run at launch), <paramref name="after"/> runs once that
    /// commit stands. Replaces the catalogue's own grant of the product.
    /// </summary>
    public void Handle(string productId, Action<StoreTransaction> grant, Action<StoreTransaction>? after = null)
    {
        handlers[productId] = new Handler(grant, after);
        // what the store delivered before this grant existed is paid now, not at the next launch
        var waiting = unhandled.Where(t => t.ProductId == productId).ToList();
        unhandled.RemoveAll(t => t.ProductId == productId);
        foreach (var t in waiting)
            Deliver(t);
    }

    /// <summary>At launch: pays the credits an earlier run left, and hands the store the catalogue and the grant road. Once a run.</summary>
    public void Start()
    {
        if (IsStarted || starting)
            return;
        starting = true;
        try
        {
            var due = new GrantCredits(Prefs).Due.Where(c => !landing.Contains(c.id)).ToList();
            foreach (var credit in due)
                Land(credit.id);
            Store.Initialize(Catalogue.ForStore(), Deliver);
            // started only once the store is: a start that failed is tried again by the next
            IsStarted = true;
        }
        finally
        {
            starting = false;
        }
    }

    bool starting;

    /// <summary>Asks the store for <paramref name="productId"/>; a failure says "Purchase failed.", a cancel says nothing.</summary>
    public void Buy(string productId, string? payload, Action<PurchaseResult>? done = null)
    {
        Start();
        Store.Purchase(productId, payload, result =>
        {
            if (result.Failed)
            {
                Log.Info($"Purchase of {productId} ended as {result.Status}.");
                SoundManager.Of(engine)?.PlayEffect(SoundList.sound_common_sfx_error);
                PlayManager.Of(engine)?.commonUI?.SetToast(PurchaseFailed, 1.5f);
            }
            done?.Invoke(result);
        });
    }

    public bool Owns(string productId) => Store.Owns(productId);

    public bool IsGranted(string transactionId) => GrantedIds()?.Contains(transactionId) == true;

    // null when unreadable: the record of what was paid is never dropped, so nothing more is granted
    List<string>? GrantedIds()
    {
        var text = Prefs.GetString(KeyGranted, "");
        if (text.Length == 0)
            return [];
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<List<string>>(text) ?? [];
        }
        catch (System.Text.Json.JsonException)
        {
            Log.Error($"\"{KeyGranted}\" is unreadable; transactions are left pending until it is repaired.");
            return null;
        }
    }

    /// <summary>
    /// Runs <paramref name="writes"/> as one commit of the preferences; the credits it writes with
    /// <see cref="Credit"/> start landing once it stands, and none exists when it throws.
    /// </summary>
    public void Commit(Action writes)
    {
        if (committing)
        {
            writes();
            return;
        }
        committing = true;
        try
        {
            Wallet.Commit(writes);
        }
        catch
        {
            written.Clear();
            throw;
        }
        finally
        {
            committing = false;
        }
        var fresh = written.ToList();
        written.Clear();
        foreach (var id in fresh)
            LandLater(id);
    }

    /// <summary>Inside <see cref="Commit"/>: <paramref name="count"/> of <paramref name="item"/> land in the balance a second later.</summary>
    public void Credit(string item, int count)
    {
        if (!committing)
            throw new InvalidOperationException("A credit is written only in the commit that pays for it.");
        if (count > 0)
            written.Add(new GrantCredits(Prefs).Add(item, count));
    }

    void LandLater(string id)
    {
        landing.Add(id);
        if (GrantRunner.Of(engine) is { IsActiveAndEnabled: true } runner)
            runner.After(LandingDelay, () => Land(id));
        else
            Land(id);
    }

    void Land(string id)
    {
        landing.Remove(id);
        var wallet = Wallet;
        bool paid = false;
        wallet.Commit(() => paid = new GrantCredits(Prefs).Pay(id, wallet));
        if (paid)
            wallet.RaiseBoostersGranted();
    }

    // ---- delivered transactions ----

    void Deliver(StoreTransaction t)
    {
        if (GrantedIds() is not { } granted)
            return;
        if (granted.Contains(t.Id))
        {
            // granted before, the acknowledgement lost: only the store has to hear it again
            Store.Acknowledge(t.Id);
            return;
        }
        if (!handlers.TryGetValue(t.ProductId, out var handler))
        {
            Log.Warning($"No grant for product \"{Log.Outside(t.ProductId)}\"; transaction {Log.Outside(t.Id)} stays pending.");
            if (!unhandled.Any(u => u.Id == t.Id))
                unhandled.Add(t);
            return;
        }
        try
        {
            Commit(() =>
            {
                handler.Grant(t);
                granted.Add(t.Id);
                Prefs.SetString(KeyGranted, System.Text.Json.JsonSerializer.Serialize(granted));
            });
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"The grant of transaction {Log.Outside(t.Id)} ({Log.Outside(t.ProductId)}) failed and is left pending: {ex.Message}");
            return;
        }
        Store.Acknowledge(t.Id);
        handler.After?.Invoke(t);
        Granted?.Invoke(t);
    }

    /// <summary>The coins of <paramref name="product"/> bought through <paramref name="t"/> (the avatar shop pays its own).</summary>
    public static int CoinsOf(ShopProduct product, string? payload) =>
        payload == AvatarShopPayload ? product.CoinsInAvatarShop : product.Coins;

    void GrantGoods(ShopProduct product, StoreTransaction t)
    {
        Wallet.Move(Goods.Coin, CoinsOf(product, t.Payload));
        for (int booster = 1; booster <= GetBooster.Boosters; booster++)
            Credit(GrantCredit.Booster(booster), product.EachBooster);
        if (product.Id == ShopCatalogue.StarterBundleId)
            Prefs.SetInt(ShopKeys.StarterBundle, 1);
        if (product.Id == ShopCatalogue.AdsFreeId)
            Prefs.SetInt(ShopKeys.AdsFree, 1);
    }

    void AfterGoods(ShopProduct product, StoreTransaction t)
    {
        var manager = GameManager.Of(engine);
        var wallet = Wallet;
        double price = (double)product.Price;
        if (product.Id == ShopCatalogue.AdsFreeId)
        {
            ShopKeys.ApplyAdsFree(engine);
            wallet.Record(Report.Earn, "ads_free", 1, 1, "shop_ads_free");
            manager?.Record_Timed_purchase("ads_free", product.Id, 1, price, "USD", t.Id, "shop_ads_free");
            return;
        }
        wallet.Record(Report.EarnBuy, Goods.Coin, CoinsOf(product, t.Payload), "shop");
        if (product.IsBundle)
            for (int booster = 1; booster <= GetBooster.Boosters; booster++)
                wallet.Record(Report.EarnBuy, Wallet.Booster(booster), product.EachBooster, "shop");
        manager?.Record_Timed_purchase(product.IsBundle ? "booster_3" : "coin", product.Id, 1, price, "USD", t.Id, "shop");
    }

    /// <summary>
    /// The piggy bank bought out: the amount its purchase took when it started, at most the cap, lands on
    /// the balance at once, and that amount leaves the bank (coins saved since stay in it).
    /// </summary>
    void GrantPiggyBank(StoreTransaction t)
    {
        var progress = UserProgress.Of(engine);
        int taken = PiggyBank.Taken(t.Payload) ?? PiggyBank.Content(progress.piggy_bank);
        piggyPaid = PiggyBank.Payout(taken);
        Wallet.Move(Goods.Coin, piggyPaid);
        progress.Piggy_Bank = Math.Max(0, PiggyBank.Content(progress.piggy_bank) - taken);
    }

    void AfterPiggyBank(StoreTransaction t)
    {
        var manager = GameManager.Of(engine);
        double price = (double)(Catalogue.Find(ShopCatalogue.PiggyBankId)?.Price ?? 0m);
        Wallet.Record(Report.EarnBuy, Goods.Coin, piggyPaid, PiggyBank.Placement);
        manager?.Record_Timed_purchase("coin", ShopCatalogue.PiggyBankId, 1, price, "USD", t.Id, PiggyBank.Placement);
    }

    public static int BoosterCount(UserProgress progress, int booster) => booster switch
    {
        1 => progress.Booster_1,
        2 => progress.Booster_2,
        _ => progress.Booster_3,
    };
}
