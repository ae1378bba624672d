/*
 * Drives the piggy-bank popup from the home screen and checks what its buy-out leaves in the saved
 * progress and the store's ledger. Store seeds the preferences, ShopTests.Home launches on them
 * and OpenPiggy goes through the door; the recording store's Answer then decides how a purchase
 * ends. Saved reads the stored record again, so the asserts see what was persisted and not just
 * what the game holds in memory. Preferences and ledger outlive a host, and passing the same pair
 * to another Home plays the next launch.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The piggy-bank popup opened by its doors, its buy-out through the recording store, and the grant that pays it once.</summary>
public class PiggyBankTests
{
    /// <summary>
    /// Writes the record straight into the preferences, past the game's own limits, which is how a
    /// bank of 2000 can exist above the cap of 1800.
    /// </summary>
    static MemoryPreferences Store(int piggy, int coins = 100)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins, piggy_bank = piggy }));
        return prefs;
    }

    static (int coins, int piggy) Saved(IPreferences prefs)
    {
        var p = ShopTests.Saved(prefs);
        return (p.coins, p.piggy_bank);
    }

    /// <summary>
    /// Throws when the popup is missing, so a broken door fails here with its reason and not later
    /// as a null reference.
    /// </summary>
    static PopupPiggyBank OpenPiggy(GameHost host)
    {
        host.Click("PiggyBank");
        host.StepSeconds(0.4f);
        return Open<PopupPiggyBank>() ?? throw new InvalidOperationException("the piggy bank did not open");
    }

    /// <summary>
    /// Counts requests, whatever the store answers to them.
    /// </summary>
    static int Purchases(GameHost host) => host.Services().RecordingStore.Calls.Count(c => c.StartsWith("purchase:", StringComparison.Ordinal));

    /// <summary>
    /// The rows stand on both sides of the 1600 threshold and of the 1800 cap. The fill is the bank
    /// divided by 1800, so 1599 fills about 0.888 and 2000 is held at 1.
    /// </summary>
    [Theory]
    // in the bank, the label, the bar's fill, the purchase button shown
    [InlineData(0, "0", 0f, false)]
    [InlineData(1599, "1,599", 1599f / 1800, false)]
    [InlineData(1600, "1,600", 1600f / 1800, true)]
    [InlineData(1800, "1,800", 1f, true)]
    [InlineData(2000, "1,800", 1f, true)]  // a bank stored past its cap holds the cap
    public void The_popup_shows_the_bank_and_offers_the_buy_out_from_1600(int piggy, string label, float fill, bool offered)
    {
        using var host = ShopTests.Home(Store(piggy));
        var popup = OpenPiggy(host);
        Assert.Equal((label, offered, !offered), (host.Text("price_piggybank"), host.Shown("PurchasePiggyBank"), host.Shown("LockedNote")));
        Assert.Equal(fill, popup.progressbar_piggybank!.FillAmount, 4);
        Assert.Equal("USD 2.99", popup.ButtonPurchasePiggyBank!.Find("Caption")!.GetComponent<Platform.UI.Label>()!.Text);
    }

    [Theory]
    // in the bank, coins paid
    [InlineData(1600, 1600)]
    [InlineData(1750, 1750)]
    [InlineData(2000, 1800)]  // a bank stored past its cap pays (and its purchase takes) what it shows
    public void Buying_the_bank_pays_its_content_once_at_once_empties_it_and_refreshes_the_popup(int piggy, int paid)
    {
        var prefs = Store(piggy);
        using var host = ShopTests.Home(prefs);
        OpenPiggy(host);
        host.Click("PurchasePiggyBank");
        host.Step(2);
        // The amount travels with the purchase as its payload, so the grant can pay it without the
        // popup. A bank of 2000 asks for 1800 and still ends empty, not at 200.
        Assert.Contains("purchase:" + ShopCatalogue.PiggyBankId + ":" + paid, host.Services().RecordingStore.Calls);
        Assert.Equal((100 + paid, 0), Saved(prefs));
        Assert.Equal(("0", false, true), (host.Text("price_piggybank"), host.Shown("PurchasePiggyBank"), host.Shown("LockedNote")));
        Assert.Single(host.Services().RecordingStore.Ledger.Acknowledged);
        var payment = Assert.Single(host.Services().RecordingAnalytics.Payments);
        Assert.Equal((ShopCatalogue.PiggyBankId, 2.99), ((string?)payment["productId"], (double?)payment["price"]));
    }

    [Fact]
    public void A_bank_below_1600_starts_no_purchase_even_when_the_handler_runs()
    {
        var prefs = Store(1700);
        using var host = ShopTests.Home(prefs);
        var popup = OpenPiggy(host);
        Assert.True(host.Shown("PurchasePiggyBank"));
        // the test handlers, bound to no button, move the bank by 300 within 0 … 1800
        popup.Test_Add_Piggy_Bank();
        // 1700 + 300 would be 2000 and stops at the cap; two subtractions then give 1200, which is
        // under the threshold and hides the button.
        Assert.Equal(PiggyBank.Cap, Saved(prefs).piggy);
        popup.Test_Subtract_Piggy_Bank();
        popup.Test_Subtract_Piggy_Bank();
        Assert.Equal((1200, false), (Saved(prefs).piggy, host.Shown("PurchasePiggyBank")));
        // The button is hidden by now, so the handler is called directly to show that it checks
        // the threshold itself.
        popup.PurchasePiggyBank();
        host.Click("LockedNote");
        host.Step(2);
        Assert.Equal(0, Purchases(host));
        Assert.Equal((100, 1200), Saved(prefs));
        // Five times 300 is more than the 1200 left, so the last subtraction has to stop at 0.
        for (int i = 0; i < 5; i++)
            popup.Test_Subtract_Piggy_Bank();
        Assert.Equal(0, Saved(prefs).piggy);
    }

    [Fact]
    public void The_purchase_takes_the_amount_it_started_with_and_a_second_tap_meanwhile_starts_nothing()
    {
        var prefs = Store(1650);
        using var host = ShopTests.Home(prefs);
        var store = host.Services().RecordingStore;
        // Hold leaves the purchase unanswered until Release, which gives the test time for a
        // second tap and a change to the bank.
        store.Answer = StoreAnswer.Hold;
        var popup = OpenPiggy(host);
        host.Click("PurchasePiggyBank");
        host.Click("PurchasePiggyBank");
        Assert.Equal(1, Purchases(host));
        // coins saved while the store's card is up stay in the bank
        popup.Test_Add_Piggy_Bank();
        Assert.True(store.Release());
        host.Step(2);
        // The addition lifted the bank from 1650 to the cap of 1800. The grant takes the 1650
        // fixed at the start, so 1800 - 1650 = 150 remains and the coins become 1750.
        Assert.Equal((100 + 1650, 150), Saved(prefs));
        Assert.Equal("150", host.Text("price_piggybank"));
    }

    [Theory]
    // the store's answer, the toast, deliveries
    [InlineData(StoreAnswer.Decline, GrantService.PurchaseFailed, 0)]
    [InlineData(StoreAnswer.Cancel, null, 0)]
    [InlineData(StoreAnswer.DeliverTwice, null, 2)]
    public void A_declined_or_cancelled_buy_out_pays_nothing_and_one_delivered_twice_pays_once(StoreAnswer answer, string? toast, int deliveries)
    {
        var prefs = Store(1700);
        // The ledger is created outside the host so that the second launch below sees the same
        // transactions.
        var ledger = new StoreLedger();
        using (var host = ShopTests.Home(prefs, ledger))
        {
            var store = host.Services().RecordingStore;
            store.Answer = answer;
            OpenPiggy(host);
            host.Click("PurchasePiggyBank");
            host.StepSeconds(1.5f);
            Assert.Equal(deliveries, store.Deliveries.Count);
            var ui = PlayManager.Instance!.commonUI!;
            // An empty toast label is turned into null, which is how the rows say that no toast
            // appeared.
            Assert.Equal(toast, ui.textToast!.Text.Length > 0 ? ui.textToast.Text : null);
        }
        var expected = answer == StoreAnswer.DeliverTwice ? (1800, 0) : (100, 1700);
        Assert.Equal(expected, Saved(prefs));
        // A relaunch on the same preferences and ledger must neither pay again nor take anything
        // back.
        using (ShopTests.Home(prefs, ledger))
            Assert.Equal(expected, Saved(prefs));
        Assert.Empty(ledger.Pending);
    }

    [Fact]
    public void A_buy_out_paid_but_never_granted_is_paid_once_at_the_next_launches_with_no_popup_open()
    {
        var prefs = Store(1700);
        var ledger = new StoreLedger();
        // the run that took the money ended before its grant was written
        using (var host = GameTestHost.Create(storeLedger: ledger))
        {
            // This host gets the ledger but not the player's preferences, and its callbacks do
            // nothing. The payment is therefore recorded and stays pending.
            var store = host.Services().RecordingStore;
            store.Initialize(Scenes.ShopTemplates.Catalogue().ForStore(), _ => { });
            store.Purchase(ShopCatalogue.PiggyBankId, PiggyBank.Payload(1700), _ => { });
            host.Step(2);
        }
        Assert.Single(ledger.Pending);
        // The first launch pays the 1700 named in the payload, 100 + 1700 = 1800; the second must
        // find nothing left to pay.
        for (int launch = 0; launch < 2; launch++)
            using (var host = ShopTests.Home(prefs, ledger))
            {
                Assert.Null(Open<PopupPiggyBank>());
                Assert.Equal((1800, 0), Saved(prefs));
                Assert.Empty(ledger.Pending);
            }
    }

    [Fact]
    public void The_tip_opens_over_the_popup_and_closing_it_comes_back()
    {
        using var host = ShopTests.Home(Store(100));
        OpenPiggy(host);
        host.Click("Tip_PiggyBank");
        host.StepSeconds(0.4f);
        Assert.IsType<PopupTutorial_PiggyBank>(Popups.Top);
        Popups.Top!.Hide();
        host.StepSeconds(0.6f);
        Assert.IsType<PopupPiggyBank>(Popups.Top);
    }
}
