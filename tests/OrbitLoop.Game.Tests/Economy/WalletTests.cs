/*
 * Checks the wallet through headless hosts over in-memory stores, comparing the live balance with
 * what the store kept, because a payment has to agree in both. The first tests call Wallet
 * directly and pass it a reason callback that is written in the same commit as the balance. The
 * later ones play real purchases on a CommitLog: they note its Commits count just before the
 * paying click, then let Kills.AfterEachCommit hand back a store for each cut. Held turns such a
 * store into a tuple, which must show a whole payment or none. Taking the count earlier would mix
 * commits of the setup into the cuts.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Result;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The wallet: its bounds and refusals as tables, and each kind of grant cut by a kill after any of its commits.</summary>
public class WalletTests
{
    static GameHost Bare(IPreferences prefs) => GameTestHost.Create(prefs, setup: h => GameContent.Register(h), start: Data.scene_home);

    /// <summary>
    /// Coins sit in the progress record as JSON, while gems have an integer key of their own,
    /// "Gem". A test that reads the store back has to look in the matching place.
    /// </summary>
    static MemoryPreferences Holding(int coins, int gems = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins }));
        prefs.SetInt("Gem", gems);
        return prefs;
    }

    /// <summary>
    /// A sum past int.MaxValue stops there instead of wrapping to a negative: int.MaxValue - 5 plus
    /// 10 gives int.MaxValue. Spending 30 of 30 is allowed and leaves 0; spending 31 of 30 is
    /// refused, leaves 30 and doesn't run the reason.
    /// </summary>
    [Theory]
    // goods, balance, earned (negative: spent), balance after, refused
    [InlineData(Goods.Coin, int.MaxValue - 5, 10, int.MaxValue, false)]
    [InlineData(Goods.Coin, 0, int.MaxValue, int.MaxValue, false)]
    [InlineData(Goods.Coin, 30, -30, 0, false)]
    [InlineData(Goods.Coin, 30, -31, 30, true)]
    [InlineData(Goods.Gem, int.MaxValue, int.MaxValue, int.MaxValue, false)]
    [InlineData(Goods.Gem, 4, -5, 4, true)]
    [InlineData(Goods.Booster_3, int.MaxValue - 1, 2, int.MaxValue, false)]
    [InlineData(Goods.Booster_3, 0, -1, 0, true)]
    [InlineData(Goods.Exp, int.MaxValue, 1, int.MaxValue, false)]
    public void Balances_stop_at_0_and_the_maximum_and_a_spend_they_cannot_pay_takes_nothing(Goods goods, int balance, int change, int after, bool refused)
    {
        var prefs = new MemoryPreferences();
        using var host = Bare(prefs);
        var wallet = Wallet.Of(host.Engine);
        // The starting balance is put in through a commit because Move throws outside one.
        wallet.Commit(() => wallet.Move(goods, balance));
        bool reasonWritten = false;
        // Leaves two traces, a key in the store and a flag in memory, so the asserts can tell a
        // reason that ran from one that was also kept.
        void Reason()
        {
            prefs.SetInt("why", 1);
            reasonWritten = true;
        }
        // The table marks a spend by its sign, but Spend takes a positive amount, hence -change.
        // No earning row expects a refusal.
        if (change >= 0)
            wallet.Earn(goods, change, null, Reason);
        else
            Assert.Equal(!refused, wallet.Spend(goods, -change, null, Reason));
        Assert.Equal((after, !refused), (wallet.Balance(goods), reasonWritten));
        var stored = Kills.Progress(prefs);
        // Gems are read from their own key and the other goods from the progress record, so this
        // catches a balance that changed in memory only.
        int kept = goods switch { Goods.Coin => stored.coins, Goods.Gem => prefs.GetInt("Gem"), Goods.Booster_3 => stored.booster_3, _ => stored.exp };
        Assert.Equal((after, !refused), (kept, prefs.HasKey("why")));
    }

    /// <summary>
    /// Both balances are 10 and the price is 11, one too many. The silent call has to come first:
    /// once the overlay has shown the text, its absence could no longer be checked.
    /// </summary>
    [Theory]
    [InlineData(Goods.Coin, Wallet.NotEnoughCoin)]
    [InlineData(Goods.Gem, Wallet.NotEnoughGem)]
    public void A_spend_too_large_is_told_by_the_overlay_when_asked_and_otherwise_silent(Goods goods, string told)
    {
        using var host = Bare(Holding(coins: 10, gems: 10));
        host.StepSeconds(0.5f);
        var wallet = Wallet.Of(host.Engine);
        var toast = PlayManager.Instance!.commonUI!.textToast!;
        Assert.False(wallet.Spend(goods, 11, "shop"));
        Assert.NotEqual(told, toast.Text);
        Assert.False(wallet.Spend(goods, 11, "shop", tell: true));
        Assert.Equal(told, toast.Text);
        Assert.DoesNotContain("item_use", host.Timed());
    }

    /// <summary>
    /// A wallet has to stay with the engine it was taken from. If it went through whichever engine
    /// is current, the later host would answer 5 instead of 100 and receive the extra unit.
    /// </summary>
    [Theory]
    [InlineData(Goods.Coin)]
    [InlineData(Goods.Gem)]
    [InlineData(Goods.Booster_3)]
    public void A_wallet_keeps_to_its_own_run_when_another_engine_ran_last(Goods goods)
    {
        var mine = Holding(coins: 100, gems: 100);
        using var host = Bare(mine);
        var wallet = Wallet.Of(host.Engine);
        // Holding seeds no boosters, so these hundred are added through the wallet itself.
        wallet.Commit(() => wallet.Move(Goods.Booster_3, 100));
        var other = Holding(coins: 5, gems: 5);
        using var later = Bare(other);   // the engine made current last
        Assert.Equal(100, wallet.Balance(goods));
        wallet.Earn(goods, 1, null);
        Assert.Equal(101, wallet.Balance(goods));
        // The other store was given no boosters either, so the Booster_3 case looks at its 5 coins
        // instead.
        Assert.Equal(5, Wallet.Of(later.Engine).Balance(goods == Goods.Booster_3 ? Goods.Coin : goods));
        int stored = goods == Goods.Gem ? mine.GetInt("Gem") : goods == Goods.Coin
            ? RecordJson.Read<UserProgress>(mine.GetString(UserProgress.Key)).coins
            : RecordJson.Read<UserProgress>(mine.GetString(UserProgress.Key)).booster_3;
        Assert.Equal(101, stored);
        // Comparing the whole JSON text shows a change to any field of the other record, not just
        // to its coins.
        Assert.Equal(other.GetString(UserProgress.Key), RecordJson.Write(new UserProgress { coins = 5 }));
    }

    /// <summary>
    /// The callback writes its key before it throws, so a commit that merely stopped there would
    /// leave "why" behind. The balance stays 100 rather than 60, the key is gone and Changed hasn't
    /// fired.
    /// </summary>
    [Fact]
    public void A_commit_whose_reason_fails_leaves_neither_the_balance_nor_the_reason_in_the_store_or_in_memory()
    {
        var prefs = Holding(coins: 100);
        using var host = Bare(prefs);
        var wallet = Wallet.Of(host.Engine);
        int changed = 0;
        wallet.Changed += () => changed++;
        Assert.Throws<InvalidOperationException>(() => wallet.Spend(Goods.Coin, 40, "shop", () =>
        {
            prefs.SetInt("why", 1);
            throw new InvalidOperationException("the reason could not be written");
        }));
        Assert.Equal((100, 100, false, 0), (wallet.Balance(Goods.Coin), Kills.Progress(prefs).coins, prefs.HasKey("why"), changed));
        Assert.Throws<InvalidOperationException>(() => wallet.Move(Goods.Coin, 1)); // only inside a commit
    }

    // ---- a kill after any commit of a grant ----

    /// <summary>Coins, the three boosters (credits still to land counted in) and the grant's own record, as a store holds them.</summary>
    static (int coins, int b1, int b2, int b3, int record) Held(IPreferences store, Func<IPreferences, int>? record = null)
    {
        var p = Kills.Progress(store);
        // A kill can fall between booking a grant and adding it to the balance. Adding the credits
        // still due keeps such a store from looking short.
        int Due(string item) => new GrantCredits(store).Due.Where(c => c.item == item).Sum(c => c.count);
        return (p.coins + Due("coin"), p.booster_1 + Due("booster_1"), p.booster_2 + Due("booster_2"), p.booster_3 + Due("booster_3"), record?.Invoke(store) ?? 0);
    }

    /// <summary>
    /// Copies just the game record and the progress into a log, so the play scene starts from a
    /// nearly finished board while its commits are counted.
    /// </summary>
    static CommitLog NearlyOverLog(int coins)
    {
        var log = new CommitLog();
        var prepared = NearlyOver(coins: coins);
        foreach (var key in new[] { GameId, UserProgress.Key })
            log.SetString(key, prepared.GetString(key));
        return log;
    }

    /// <summary>
    /// A store without a game record is read as "{}", which gives the field's default instead of
    /// failing.
    /// </summary>
    static int ContinueNo(IPreferences store) => RecordJson.Read<GameStateRings>(store.GetString(GameId, "{}")).continueNo;

    /// <summary>
    /// The bundle adds 1000 coins to the 5 held, and 10 of each booster. Unlike the other kill
    /// tests, this one restarts the game on the cut store, and the total must be exact: less means
    /// a lost purchase, more means one paid twice.
    /// </summary>
    [Fact]
    public void A_store_purchase_killed_after_any_commit_pays_its_coins_and_boosters_once_at_the_next_start()
    {
        var log = new CommitLog();
        log.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 5 }));
        int from;
        using (var host = ShopTests.Home(log))
        {
            ShopTests.OpenShop<Game.Screens.Shop.ShopGamePopup>(host);
            from = log.Commits;
            ShopTests.Tap(host, "Bundle_1");
            host.StepSeconds(2f);
            Assert.Equal((1005, 10, 10, 10, 0), Held(log));
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            // the store still holds the purchase as pending, as it does when the kill came before its acknowledgement
            var ledger = new StoreLedger();
            // The purchase is made on a separate host with its own preferences, so only the ledger
            // learns of it and the cut store stays as the kill left it. The empty callbacks grant
            // nothing.
            using (var buyer = GameTestHost.Create(storeLedger: ledger))
            {
                var shop = buyer.Services().RecordingStore;
                shop.Initialize(Scenes.ShopTemplates.Catalogue().ForStore(), _ => { });
                shop.Purchase(ShopCatalogue.StarterBundleId, null, _ => { });
                buyer.Step(2);
            }
            using (var next = ShopTests.Home(store, ledger))
                next.StepSeconds(1.5f);
            Assert.True(Held(store) == (1005, 10, 10, 10, 0), $"after commit {n - from}: {Held(store)}");
            // A purchase still pending here would be offered again at the following start.
            Assert.Empty(ledger.Pending);
        });
    }

    /// <summary>
    /// Continuing costs 200 of the 1000 coins and raises continueNo to 1. The mixed states, 800
    /// coins with continueNo 0 or 1000 with 1, fail the check.
    /// </summary>
    [Fact]
    public void A_continue_for_coins_killed_after_any_commit_is_paid_and_continued_or_neither()
    {
        var log = NearlyOverLog(coins: 1000);
        int from;
        using (var host = PlayNearlyOver(log))
        {
            host.FillTheBoard();
            from = log.Commits;
            host.Click("ContinueCoins");
            host.StepSeconds(0.6f);
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            var held = Held(store, ContinueNo);
            Assert.True(held == (1000, 0, 0, 0, 0) || held == (800, 0, 0, 0, 1), $"after commit {n - from}: {held}");
        });
    }

    [Fact]
    public void A_quick_shop_sale_killed_after_any_commit_is_charged_with_its_booster_or_not_at_all()
    {
        var log = NearlyOverLog(coins: 150);
        int from;
        using (var host = PlayNearlyOver(log))
        {
            // Index 0 makes the shop sell the first booster, which is why b1 is the count that
            // rises below.
            GameController_Rings.instance!.indexBoosterForShopItems = 0;
            host.Click("QuickShopButton");
            host.StepSeconds(0.3f);
            from = log.Commits;
            host.Click("QuickShopCoins");
            host.StepSeconds(1.5f);
            Assert.Equal((0, 1, 0, 0, 0), Held(log));
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            var held = Held(store);
            Assert.True(held == (150, 0, 0, 0, 0) || held == (0, 1, 0, 0, 0), $"after commit {n - from}: {held}");
        });
    }

    /// <summary>
    /// The claim is worth 50 coins here. Leaving by the home button is part of the recorded run, so
    /// a second payment on the way out would show as 100.
    /// </summary>
    [Fact]
    public void A_result_bonus_killed_after_any_commit_is_paid_once_or_not_yet()
    {
        var log = new CommitLog();
        int from;
        using (var host = GameTestHost.Create(log, setup: h => GameContent.Register(h)))
        {
            host.SendEvents();
            PlayManager.Instance!.stars = 5;
            PlayManager.Instance.score = 900;
            PlayManager.Instance.LoadScene(Data.scene_result);
            host.WaitForScene(Data.scene_result);
            host.StepSeconds(2.8f);
            // Counted after the result scene has run for 2.8 seconds, which keeps commits made on
            // entering it out of the cuts.
            from = log.Commits;
            host.Click("Claim");
            host.StepSeconds(1.2f);
            host.Engine.FindObjectOfType<CtrResult>()!.Click_Home(); // leaving pays nothing more
            host.StepSeconds(1.5f);
            Assert.Equal((50, 0, 0, 0, 0), Held(log));
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            var held = Held(store);
            Assert.True(held == (0, 0, 0, 0, 0) || held == (50, 0, 0, 0, 0), $"after commit {n - from}: {held}");
        });
    }
}
