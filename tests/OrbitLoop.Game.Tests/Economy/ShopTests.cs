/*
 * Clicks through the shops on the home screen and checks the grant service that pays for what they
 * sell. Home launches on preferences seeded by Store, OpenShop shows a shop by its popup name, Tap
 * scrolls to a button and clicks it, and Goods reads the stored result. Coins arrive at once,
 * while boosters are first stored as due credits and land a second later, so many tests stop the
 * clock between the two. Tests of relaunches pass the same preferences and ledger to a second
 * Home. PiggyBankTests and QuickShopTests reuse some of these helpers.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The shops clicked on the home screen on the stand-in clock and the recording store, and the grant service behind them.</summary>
public class ShopTests
{
    /// <summary>
    /// Coins and boosters live in the JSON record, gems under an integer key of their own, so both
    /// are written.
    /// </summary>
    internal static MemoryPreferences Store(int coins = 0, int gems = 0, int booster1 = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins, booster_1 = booster1 }));
        prefs.SetInt("Gem", gems);
        return prefs;
    }

    /// <summary>
    /// The half second lets the home scene start up, including grants for transactions still
    /// pending in the ledger. Pass the ledger of an earlier host to play a relaunch.
    /// </summary>
    internal static GameHost Home(IPreferences prefs, StoreLedger? ledger = null)
    {
        var host = Start(Data.scene_home, prefs, storeLedger: ledger);
        host.StepSeconds(0.5f);
        return host;
    }

    /// <summary>
    /// Parses the stored text on each call, so it shows what was committed and not the live
    /// UserProgress.Current. A missing key reads as an empty record.
    /// </summary>
    internal static UserProgress Saved(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));

    static (int coins, int b1, int b2, int b3) Goods(IPreferences prefs)
    {
        var p = Saved(prefs);
        return (p.coins, p.booster_1, p.booster_2, p.booster_3);
    }

    /// <summary>
    /// T may be a base type: the booster shop also opens as a ShopGamePopup. The name decides which
    /// shop is shown, and T decides how the caller sees it.
    /// </summary>
    internal static T OpenShop<T>(GameHost host, string field = "popup_coins_shop") where T : ShopGamePopup
    {
        Popups.Show(field);
        host.StepSeconds(0.4f);
        return Open<T>() ?? throw new InvalidOperationException(field + " did not open");
    }

    /// <summary>Scrolls the open shop to its part <paramref name="name"/> and taps it, as a player would.</summary>
    internal static void Tap(GameHost host, string name)
    {
        var shop = Open<ShopGamePopup>() ?? throw new InvalidOperationException("no shop is open");
        // Inactive parts are left out, so tapping a hidden button throws here and cannot pass
        // unnoticed.
        var part = shop.GameObject.FindDeep(name, includeInactive: false) ?? throw new InvalidOperationException("no " + name + " in the shop");
        shop.scroll?.ScrollTo(part.Transform);
        // One step lets the scrolled position take effect before the click looks for the part on
        // screen.
        host.Step();
        host.Click(part);
    }

    /// <summary>
    /// Gives null for an empty label as well as for a missing one, so null in a test row means that
    /// no toast was shown.
    /// </summary>
    static string? Toast()
    {
        var ui = PlayManager.Instance?.commonUI;
        return ui?.textToast is { Text.Length: > 0 } label ? label.Text : null;
    }

    // ---- the catalogue ----

    [Theory]
    // button, product, price shown, coins, each booster
    [InlineData("Coin_1", "glimmerfen.coin_1", "USD 1.99", 650, 0)]
    [InlineData("Coin_2", "glimmerfen.coin_2", "USD 4.99", 2000, 0)]
    [InlineData("Coin_3", "glimmerfen.coin_3", "USD 9.99", 3800, 0)]
    [InlineData("Coin_4", "glimmerfen.coin_4", "USD 19.99", 9300, 0)]
    [InlineData("Coin_5", "glimmerfen.coin_5", "USD 49.99", 27000, 0)]
    [InlineData("Coin_6", "glimmerfen.coin_6", "USD 79.99", 52000, 0)]
    [InlineData("Bundle_1", "glimmerfen.bundle_starter", "USD 2.99", 1000, 10)]
    [InlineData("Bundle_2", "glimmerfen.bundle_novice", "USD 11.99", 3000, 30)]
    [InlineData("Bundle_3", "glimmerfen.bundle_special", "USD 39.99", 10000, 120)]
    [InlineData("Bundle_4", "glimmerfen.bundle_expert", "USD 99.99", 30000, 300)]
    public void Each_offer_sells_its_catalogue_product_and_pays_its_coins_at_once_and_its_boosters_a_second_later(string button, string product, string price, int coins, int each)
    {
        var prefs = Store(coins: 5);
        using var host = Home(prefs);
        var store = host.Services().RecordingStore;
        // The products are registered with the store during the launch, before a shop is opened.
        // Purchases left over from an earlier run depend on that.
        Assert.Equal(Scenes.ShopTemplates.Catalogue().ForStore(), store.Products);
        OpenShop<ShopGamePopup>(host);
        Assert.Equal(price, Open<ShopGamePopup>()!.GameObject.FindDeep(button)!.FindDeep("PriceText")!.GetComponent<Platform.UI.Label>()!.Text);
        Tap(host, button);
        host.Step(2);
        Assert.Contains("purchase:" + product, store.Calls);
        // Two steps after the tap the coins are stored and the boosters are still at zero; the
        // following second brings them. Bundle_1 goes from 5 coins to 1005 and then to ten of each
        // booster.
        Assert.Equal((5 + coins, 0, 0, 0), Goods(prefs));
        host.StepSeconds(1f);
        Assert.Equal((5 + coins, each, each, each), Goods(prefs));
        // One acknowledgement and nothing pending mean that the store regards the transaction as
        // finished and has no reason to deliver it again.
        Assert.Single(store.Ledger.Acknowledged);
        Assert.Empty(store.Ledger.Pending);
    }

    // ---- boosters for coins ----

    [Theory]
    // button, coins held, booster bought, boosters in the pack, price
    [InlineData("Buy_Booster_1_1", 100, 1, 1, 100)]
    [InlineData("Buy_Booster_1_2", 450, 1, 5, 450)]
    [InlineData("Buy_Booster_1_3", 800, 1, 10, 800)]
    [InlineData("Buy_Booster_2_1", 50, 2, 1, 50)]
    [InlineData("Buy_Booster_2_2", 225, 2, 5, 225)]
    [InlineData("Buy_Booster_2_3", 400, 2, 10, 400)]
    [InlineData("Buy_Booster_3_1", 50, 3, 1, 50)]
    [InlineData("Buy_Booster_3_2", 225, 3, 5, 225)]
    [InlineData("Buy_Booster_3_3", 1000, 3, 10, 400)]
    public void A_booster_pack_paid_exactly_charges_at_once_and_lands_at_one_second_not_before(string button, int coins, int booster, int count, int price)
    {
        // Eight of the rows hold exactly the price and end at 0 coins. The last one holds 1000 for
        // a pack of 400, which shows that the price is taken and not the whole balance.
        var prefs = Store(coins: coins);
        using var host = Home(prefs);
        OpenShop<ShopGamePopup>(host);
        Tap(host, button);
        int Count() => GrantService.BoosterCount(Saved(prefs), booster);
        Assert.Equal((coins - price, 0), (Saved(prefs).coins, Count()));
        // The charge and this credit belong together: from here until the boosters land, the
        // credit is the record that they are owed.
        Assert.Single(new GrantCredits(prefs).Due);
        // 0.95 and then 0.1 seconds put one check just before the one-second mark and one just
        // after it.
        host.StepSeconds(0.95f);
        Assert.Equal(0, Count());
        host.StepSeconds(0.1f);
        Assert.Equal((coins - price, count), (Saved(prefs).coins, Count()));
        // The credit has to be gone once the boosters are counted, or the next launch would pay it
        // again.
        Assert.Empty(new GrantCredits(prefs).Due);
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("TextBooster_" + booster));
    }

    [Theory]
    [InlineData("popup_coins_shop", "Buy_Booster_1_2", 449, true)]
    [InlineData("popup_coins_shop", "Buy_Booster_2_1", 49, true)]
    [InlineData("popup_boosters_shop", "Buy_Booster_1_2", 449, false)]  // the copy opens the coin shop without a word
    public void A_pack_one_coin_short_is_refused_and_the_coin_shop_shows_its_coins(string shop, string button, int coins, bool told)
    {
        // The rows hold one coin less than the price, 449 against 450 and 49 against 50, so a
        // comparison that is off by one would sell the pack.
        var prefs = Store(coins: coins);
        using var host = Home(prefs);
        OpenShop<ShopGamePopup>(host, shop);
        Tap(host, button);
        host.StepSeconds(1.2f);
        Assert.Equal((coins, 0, 0, 0), Goods(prefs));
        Assert.Equal(told ? ShopGamePopup.NotEnoughCoin : null, Toast());
        var top = Popups.Top as ShopGamePopup;
        // Whichever shop refused the sale, the coin shop must end on top.
        Assert.Equal("popup_coins_shop", top?.Name);
        // the coin packs are in view
        var pack = top!.GameObject.FindDeep("Coin_1")!.Transform.Rect;
        Assert.True(top.scroll!.Transform.Rect.Contains(pack.Center), "the coin packs are not in view");
    }

    [Fact]
    public void A_charge_whose_commit_fails_keeps_the_coins_and_writes_no_credit()
    {
        // Writing the credit fails while the coin record can still be written, so the test sees
        // whether the charge is undone together with the credit it belongs to.
        var prefs = new FailingPreferences(GrantCredits.Key);
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 500 }));
        using var host = Home(prefs);
        var shop = OpenShop<ShopGamePopup>(host);
        // The method is called directly so that the exception reaches the test.
        Assert.ThrowsAny<IOException>(() => shop.BuyBooster(1, 2));
        host.StepSeconds(1.5f);
        // The live progress and the stored record are both checked. If just the storage were
        // rolled back, the screen would show a charge that was not saved, and the next save would
        // make it real.
        Assert.Equal((500, 0), (UserProgress.Current.Coins, UserProgress.Current.Booster_1));
        Assert.Equal((500, 0, 0, 0), Goods(prefs));
        Assert.False(prefs.HasKey(GrantCredits.Key));
    }

    /// <summary>A store whose writes of one key fail inside a batch, as a full disk would.</summary>
    sealed class FailingPreferences(string key) : MemoryPreferences
    {
        protected override void Persist(string written, (PrefKind kind, object value)? entry)
        {
            // Writes outside a batch and writes of other keys pass, so seeding the coins above
            // works and the failure hits the credit alone.
            if (written == key && InBatch)
                throw new IOException("disk full");
        }
    }

    // ---- real money delivered again ----

    [Fact]
    public void A_transaction_delivered_twice_pays_once_and_stays_paid_after_a_relaunch()
    {
        // Both objects are created outside the hosts because the second launch has to see what the
        // first one left behind.
        var prefs = Store();
        var ledger = new StoreLedger();
        using (var host = Home(prefs, ledger))
        {
            host.Services().RecordingStore.Answer = Platform.Testing.StoreAnswer.DeliverTwice;
            OpenShop<ShopGamePopup>(host);
            Tap(host, "Bundle_1");
            host.StepSeconds(1.5f);
            // Two deliveries confirm that the repeat really happened; the goods on the next line
            // are still those of one bundle, not 2000 coins and twenty boosters.
            Assert.Equal(2, host.Services().RecordingStore.Deliveries.Count);
            Assert.Equal((1000, 10, 10, 10), Goods(prefs));
        }
        using (var host = Home(prefs, ledger))
        {
            // The wait is longer than the booster delay, so a second payment would have landed
            // before the check.
            host.StepSeconds(1.5f);
            Assert.Equal((1000, 10, 10, 10), Goods(prefs));
            Assert.Empty(ledger.Pending);
        }
    }

    [Fact]
    public void A_bundle_whose_host_is_dropped_before_its_boosters_land_pays_them_once_at_the_next_launch()
    {
        var prefs = Store();
        var ledger = new StoreLedger();
        using (var host = Home(prefs, ledger))
        {
            OpenShop<ShopGamePopup>(host);
            Tap(host, "Bundle_2");
            // Stops halfway through the delay: the coins are stored and the boosters are still
            // owed.
            host.StepSeconds(0.5f);
            Assert.Equal((3000, 0, 0, 0), Goods(prefs));
        }
        // One credit for each of the three boosters.
        Assert.Equal(3, new GrantCredits(prefs).Due.Count);
        // The first relaunch pays the credits and the second proves that they are not paid again.
        for (int launch = 0; launch < 2; launch++)
            using (var host = Home(prefs, ledger))
            {
                host.StepSeconds(1.5f);
                Assert.Equal((3000, 30, 30, 30), Goods(prefs));
                Assert.Empty(new GrantCredits(prefs).Due);
            }
    }

    [Fact]
    public void A_transaction_paid_but_never_granted_is_granted_at_the_next_launch_with_no_shop_open()
    {
        var prefs = Store();
        var ledger = new StoreLedger();
        // the run that took the money ended before its grant was written
        using (var host = GameTestHost.Create(storeLedger: ledger))
        {
            // A bare host with the ledger but without the player's preferences. Its callbacks
            // ignore the delivery, so the purchase stays pending.
            var store = host.Services().RecordingStore;
            store.Initialize(Scenes.ShopTemplates.Catalogue().ForStore(), _ => { });
            store.Purchase("glimmerfen.coin_3", null, _ => { });
            host.Step(2);
        }
        Assert.Single(ledger.Pending);
        using (var host = Home(prefs, ledger))
        {
            Assert.Null(Open<ShopGamePopup>());
            // The pending coin pack is paid during the launch itself, so its grant cannot depend
            // on a shop being open.
            Assert.Equal(3800, Saved(prefs).coins);
            Assert.Empty(ledger.Pending);
        }
    }

    [Fact]
    public void A_product_delivered_before_its_grant_exists_waits_and_is_paid_once_when_the_grant_is_registered()
    {
        // This product is not among those the shop offers, so the game starts without a grant for
        // it.
        const string product = "glimmerfen.test_gift";
        var prefs = Store();
        var ledger = new StoreLedger();
        // an earlier run's purchase of a product this run has no grant for yet
        using (var host = GameTestHost.Create(storeLedger: ledger))
        {
            var store = host.Services().RecordingStore;
            store.Initialize([new Platform.Services.StoreProduct(product, "Gift", 1m)], _ => { });
            store.Purchase(product, "1700", _ => { });
            host.Step(2);
        }
        using (var host = Home(prefs, ledger))
        {
            var grants = GrantService.Current;
            // A delivery that no grant can handle stays pending. Acknowledging it here would lose
            // the purchase.
            Assert.Single(ledger.Pending);
            int paid = 0;
            // Registering a grant pays what is waiting for it straight away, here the 1700 from
            // the payload. The second registration finds nothing pending, so the counter stays at
            // 1.
            grants.Handle(product, t => UserProgress.Current.Coins += int.Parse(t.Payload!, System.Globalization.CultureInfo.InvariantCulture), _ => paid++);
            grants.Handle(product, t => UserProgress.Current.Coins += int.Parse(t.Payload!, System.Globalization.CultureInfo.InvariantCulture), _ => paid++);
            // The amount is already in the stored record when Handle returns, without a step of
            // the clock.
            Assert.Equal((1700, 1), (Saved(prefs).coins, paid));
            Assert.Empty(ledger.Pending);
        }
    }

    [Theory]
    // the store's answer, the toast, what the ledger holds
    [InlineData(Platform.Testing.StoreAnswer.Decline, GrantService.PurchaseFailed, 1)]
    [InlineData(Platform.Testing.StoreAnswer.Cancel, null, 0)]
    public void A_declined_or_cancelled_purchase_pays_nothing_and_only_a_decline_says_so(Platform.Testing.StoreAnswer answer, string? toast, int declined)
    {
        var prefs = Store(coins: 7);
        using var host = Home(prefs);
        var store = host.Services().RecordingStore;
        store.Answer = answer;
        OpenShop<ShopGamePopup>(host);
        Tap(host, "Coin_2");
        host.StepSeconds(1.5f);
        Assert.Equal((7, 0, 0, 0), Goods(prefs));
        Assert.Equal(toast, Toast());
        // A decline leaves an entry in the ledger and a cancellation leaves none, just as a
        // decline shows a toast and a cancellation stays silent.
        Assert.Equal(declined, store.Ledger.Declined.Count);
        Assert.Empty(store.Ledger.Acknowledged);
    }

    [Fact]
    public void Ads_free_removes_the_banner_for_good_across_a_restart()
    {
        var prefs = Store();
        var ledger = new StoreLedger();
        using (var host = Home(prefs, ledger))
        {
            var ads = host.Services().RecordingAds;
            // The banner has to be up first, or its absence after the purchase would prove
            // nothing.
            Assert.Equal(Game.Screens.Home.CtrHome.BannerPlacement, ads.BannerPlacement);
            OpenShop<ShopGamePopup>(host);
            Assert.False(host.Shown("AdsFree_Purchased"));
            Tap(host, "AdsFree");
            host.Step(2);
            Assert.Null(ads.BannerPlacement);
            Assert.True(host.Shown("AdsFree_Purchased"));
            // The status is kept under a preference key of its own, which is what the second
            // launch reads.
            Assert.Equal(1, prefs.GetInt(ShopKeys.AdsFree));
        }
        using (var host = Home(prefs, ledger))
        {
            var services = host.Services();
            Assert.Null(services.RecordingAds.BannerPlacement);
            // It is not enough that no banner is visible: on an ads-free launch none may even be
            // requested.
            Assert.DoesNotContain(services.RecordingAds.Calls, c => c.StartsWith("banner:", StringComparison.Ordinal));
            OpenShop<ShopGamePopup>(host);
            Assert.True(host.Shown("AdsFree_Purchased"));
            // The button can still be tapped once the product is owned, but it must not start a
            // second purchase.
            Tap(host, "AdsFree");
            host.Step(2);
            Assert.DoesNotContain(services.RecordingStore.Calls, c => c.StartsWith("purchase:", StringComparison.Ordinal));
            // the test handler, bound to no button, takes the status back
            Open<ShopGamePopup>()!.Reset_Test_ButtonBuyAdsFree();
            Assert.Equal((0, false), (prefs.GetInt(ShopKeys.AdsFree), host.Shown("AdsFree_Purchased")));
        }
    }

    // ---- which shop pays what ----

    [Theory]
    [InlineData(1, 650)]
    [InlineData(2, 1500)]
    [InlineData(3, 3000)]
    [InlineData(4, 6000)]
    [InlineData(5, 15000)]
    [InlineData(6, 24000)]
    public void The_avatar_shop_pays_its_own_smaller_coin_amounts_for_the_same_products(int pack, int coins)
    {
        // The amounts differ from the coin shop's for packs 2 to 6, for example 1500 against 2000
        // for pack 2, while pack 1 pays 650 in both.
        var prefs = Store();
        using var host = Home(prefs);
        OpenShop<ShopGameAvatarsPopup>(host, "popup_avatars_shop");
        Tap(host, "Coin_" + pack);
        host.Step(2);
        Assert.Equal(coins, Saved(prefs).coins);
        // Both shops sell the same product ids, so the payload is what tells the grant to use the
        // avatar shop's amounts. It also keeps them right when the transaction is delivered later.
        Assert.Contains($"purchase:glimmerfen.coin_{pack}:" + GrantService.AvatarShopPayload, host.Services().RecordingStore.Calls);
    }

    [Fact]
    public void The_coin_shop_sells_the_starter_bundle_again_while_the_booster_shop_puts_the_next_bundle_in_its_place()
    {
        var prefs = Store();
        using var host = Home(prefs);
        OpenShop<ShopGameBoostersPopup>(host, "popup_boosters_shop");
        // Before the starter bundle is bought the booster shop offers it and keeps the next bundle
        // hidden.
        Assert.Equal((true, false), (host.Shown("Bundle_1"), host.Shown("Bundle_2")));
        Popups.Top!.Hide();
        // Gives the popup time to close before the next one is opened.
        host.StepSeconds(0.6f);
        OpenShop<ShopGamePopup>(host);
        Tap(host, "Bundle_1");
        host.Step(2);
        Tap(host, "Bundle_1");
        host.StepSeconds(1.5f);
        // Two purchases of the same bundle are two transactions, so both pay: 2 x 1000 coins and 2
        // x 10 of each booster.
        Assert.Equal((2000, 20, 20, 20), Goods(prefs));
        Popups.Top!.Hide();
        host.StepSeconds(0.6f);
        var boosters = OpenShop<ShopGameBoostersPopup>(host, "popup_boosters_shop");
        Assert.Equal((false, true), (host.Shown("Bundle_1"), host.Shown("Bundle_2")));
        // the test handler, bound to no button, offers the starter again
        boosters.Reset_Test_ButtonBuyStarterBundle_1time();
        // Resetting clears the record; this call then makes the open shop choose its bundle again.
        boosters.Check_starter_bundle();
        Assert.Equal((true, false), (host.Shown("Bundle_1"), host.Shown("Bundle_2")));
    }

    [Theory]
    // real-money index, what it asks of the store or the ads ("" for nothing)
    [InlineData(0, "rewarded:" + ShopGamePopup.VideoPlacement)]
    [InlineData(1, "purchase:glimmerfen.coin_1")]
    [InlineData(6, "purchase:glimmerfen.coin_6")]
    [InlineData(11, "purchase:glimmerfen.bundle_starter")]
    [InlineData(14, "purchase:glimmerfen.bundle_expert")]
    [InlineData(7, "")]
    [InlineData(10, "")]
    [InlineData(15, "")]
    [InlineData(-1, "")]
    public void The_real_money_handler_sells_the_product_of_its_index_and_any_other_index_only_redraws_the_labels(int index, string asked)
    {
        // Index 0 asks for the video, 1 to 6 are the coin packs and 11 to 14 the bundles. The
        // other rows lie in the gap between those ranges or outside them.
        var prefs = Store(coins: 5, booster1: 3);
        using var host = Home(prefs);
        var shop = OpenShop<ShopGamePopup>(host);
        var services = host.Services();
        var before = services.RecordingStore.Calls.Count + services.RecordingAds.Calls.Count;
        // A mark that no redraw would leave in place: finding "3" in the label afterwards proves
        // that it was written again from the progress.
        shop.textBooster[0]!.Text = "?";
        shop.ButtonBuyCoinPurchase(index);
        host.Step(2);
        // Other calls, such as those for the banner, are dropped. The rest are joined, so a second
        // request would break the comparison just as a wrong one would.
        var calls = services.RecordingStore.Calls.Concat(services.RecordingAds.Calls).Where(c => c.StartsWith("purchase:", StringComparison.Ordinal) || c.StartsWith("rewarded:", StringComparison.Ordinal)).ToList();
        Assert.Equal(asked, string.Join(',', calls));
        if (asked.Length == 0)
        {
            Assert.Equal((5, 3), (Saved(prefs).coins, Saved(prefs).booster_1));
            Assert.Equal("3", host.Text("TextBooster_1"));
        }
    }

    [Theory]
    [InlineData("popup_coins_shop", true)]
    [InlineData("popup_boosters_shop", false)]
    public void Recording_the_starter_bundle_swaps_the_offer_in_the_booster_shop_and_adding_coins_adds_them_at_once(string field, bool starterStays)
    {
        // Calls the handlers without a purchase, which separates the recording of the starter
        // bundle from its payment. The coins go from 40 to 40 + 60 = 100.
        var prefs = Store(coins: 40);
        using var host = Home(prefs);
        var shop = OpenShop<ShopGamePopup>(host, field);
        shop.ButtonBuyStarterBundle_1time();
        Assert.Equal(1, prefs.GetInt(ShopKeys.StarterBundle, 0));
        Assert.Equal(starterStays, host.Shown("Bundle_1"));
        shop.UpdateGetCoins(60);
        Assert.Equal(100, Saved(prefs).coins);
    }

    [Fact]
    public void A_section_button_glides_the_coin_list_a_tenth_of_the_way_ten_times_then_lands_on_its_section()
    {
        using var host = Home(Store());
        var shop = OpenShop<ShopGamePopup>(host);
        var content = shop.scrollContent_coin!;
        // The expected position comes from the shop's own table, so the test follows the layout
        // and holds no number of its own.
        float target = ShopGamePopup.SectionTarget(shop.scrollTargets, 3);
        Assert.True(target > 0f);
        // the boosters' heading is what comes into view
        shop.Button_ScrollMenuVertical(3);
        host.StepSeconds(0.1f);
        // The list is still at rest after a tenth of a second; the glide begins with a short wait.
        Assert.Equal(0f, content.AnchoredPosition.Y);
        // Stops at the first frame in which the list has moved, so that the first two moves can be
        // measured one by one.
        Assert.True(host.StepUntil(() => content.AnchoredPosition.Y != 0f, 0.1f));
        Assert.Equal(target / 10f, content.AnchoredPosition.Y, 1);
        host.Step();
        // After the first tenth, 0.9 of the way is left; a tenth of that adds 0.09, which makes
        // 0.19.
        Assert.Equal(target * 0.19f, content.AnchoredPosition.Y, 1); // a tenth of what was left
        host.StepSeconds(0.5f);
        // Ten such moves would still leave about 35 percent of the way (0.9 to the tenth power),
        // so the exact match depends on the final jump to the target.
        Assert.Equal(target, content.AnchoredPosition.Y);
        var heading = shop.GameObject.FindDeep("Header_Boosters")!.Transform.Rect;
        var view = shop.scroll!.Transform.Rect;
        Assert.True(view.Contains(heading.Center), "the boosters' heading is not in view");
        shop.Button_ScrollMenuVertical(9); // any other number: the top
        host.StepSeconds(0.8f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    /// <summary>
    /// The table is read from a popup built without a scene. Sections 1 to 4 have their own
    /// positions, and the numbers just outside that range give 0.
    /// </summary>
    [Theory]
    [InlineData(1, -2382f)]
    [InlineData(2, -1161f)]
    [InlineData(3, 100f)]
    [InlineData(4, 1171f)]
    [InlineData(0, 0f)]
    [InlineData(5, 0f)]
    public void The_home_lists_sections_are_where_its_table_says(int section, float target) =>
        Assert.Equal(target, ShopGamePopup.SectionTarget(new ShopGamePopup().scrollTargets_Home, section));

    [Fact]
    public void Coins_stop_at_the_largest_balance()
    {
        // The pack adds 650 where 10 fit. Plain integer addition would wrap to a negative balance;
        // the sum has to stop at int.MaxValue.
        var prefs = Store(coins: int.MaxValue - 10);
        using var host = Home(prefs);
        OpenShop<ShopGamePopup>(host);
        Tap(host, "Coin_1");
        host.Step(2);
        Assert.Equal(int.MaxValue, Saved(prefs).coins);
    }

    // ---- videos ----

    [Theory]
    // shop, button, watched, answered twice, coins and booster 1 … 3 gained
    [InlineData("popup_coins_shop", "Buy_Booster_1_free", true, false, 0, 1, 0, 0)]
    [InlineData("popup_coins_shop", "Buy_Booster_3_free", true, true, 0, 0, 0, 1)]
    [InlineData("popup_coins_shop", "FreeCoins", true, true, 200, 0, 0, 0)]
    [InlineData("popup_coins_shop", "FreeCoins", false, false, 0, 0, 0, 0)]
    [InlineData("popup_boosters_shop", "Buy_Booster_2_free", true, true, 0, 0, 1, 0)]
    [InlineData("popup_boosters_shop", "Buy_Booster_2_free", false, true, 0, 0, 0, 0)]
    public void A_video_grants_once_per_request_and_its_buttons_wait_while_it_plays(string shop, string button, bool watched, bool twice, int coins, int b1, int b2, int b3)
    {
        var prefs = Store(coins: 10);
        using var host = Home(prefs);
        var ads = host.Services().RecordingAds;
        // Held answers keep the first video on screen while the further taps are made.
        ads.HoldAnswers = true;
        ads.AnswerTwice = twice;
        ads.RewardedCompletes = watched;
        OpenShop<ShopGamePopup>(host, shop);
        Tap(host, button);
        Tap(host, button);
        // In the rows of the other buttons this shows that the wait covers the shop's videos
        // together and not each button by itself.
        Tap(host, "Buy_Booster_2_free"); // another video button asks nothing either
        Assert.Single(ads.Calls, c => c.StartsWith("rewarded:", StringComparison.Ordinal));
        ads.ReleaseAnswers();
        host.StepSeconds(1.5f);
        // A doubled answer still grants once: 200 coins for FreeCoins, not 400. A skipped video
        // grants nothing, even when it is answered twice.
        Assert.Equal((10 + coins, b1, b2, b3), Goods(prefs));
        ads.HoldAnswers = false;
        // Once the answer is in, the button has to work again, so this tap makes the second
        // request.
        Tap(host, button);
        Assert.Equal(2, ads.Calls.Count(c => c.StartsWith("rewarded:", StringComparison.Ordinal)));
    }

    // ---- the doors ----

    [Theory]
    // door, what opens (a popup field or a panel), the toast
    [InlineData("CoinShop", "popup_coins_shop", null)]
    [InlineData("ButtonCoins", "popup_coins_shop", null)]
    [InlineData("Menu1", "popup_coins_shop", null)]
    [InlineData("Menu2", "popup_boosters_shop", null)]
    [InlineData("GemShop", "PanelShop", null)]
    [InlineData("PiggyBank", "popup_piggyBank", null)]
    public void The_home_doors_open_their_shops(string door, string? opens, string? toast)
    {
        using var host = Home(Store());
        // a run that came through the title screen shows the counter at home; this one starts there
        CoinGem.Current!.Show();
        host.Step();
        host.Click(door);
        host.StepSeconds(0.5f);
        // PanelShop is a panel and not a popup, so it is looked up through PanelBase; the other
        // doors are checked on the popup stack.
        var shown = opens == "PanelShop" ? (Game.Dialogs.PanelBase.panelBase as PanelShop)?.Name : Popups.Top?.Name;
        Assert.Equal((opens, toast), (shown, Toast()));
    }

    [Fact]
    public void Boosters_bought_in_play_reach_the_boards_buttons_when_they_land_after_the_shop_closed()
    {
        var prefs = Store(coins: 100);
        // Replaces the record that Store wrote, because that helper cannot set the current game,
        // which the play scene is given here.
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 100, currentGameId = GameId }));
        using var host = Start(Data.scene_play, prefs);
        host.StepSeconds(0.6f);
        OpenShop<ShopGamePopup>(host);
        Tap(host, "Buy_Booster_1_1");
        Popups.Top!.Hide();
        host.StepSeconds(0.6f);
        // 0.6 seconds after the purchase the booster is still owed, so the board shows no counter
        // yet.
        Assert.False(host.Require("Canvas/Boosters/Booster_1/Counter").ActiveSelf);
        // Brings the total to about 1.1 seconds. The delivery has to run, and refresh the board,
        // although the shop that sold the booster is closed.
        host.StepSeconds(0.5f);
        Assert.True(host.Require("Canvas/Boosters/Booster_1/Counter").ActiveSelf);
        Assert.Equal("1", host.Require("Canvas/Boosters/Booster_1/Counter/Count").GetComponent<Platform.UI.Label>()!.Text);
        // One earning and one use, in this order, are all the item events of the run, so neither
        // may be logged again when the booster lands.
        Assert.Equal(["item_earn", "item_use"], host.Timed().Where(e => e.StartsWith("item_", StringComparison.Ordinal)));
    }
}
