/*
 * Drives the home screen through shop purchases, the piggy bank and the wheel, then reads back
 * what the recording analytics service captured. Each test seeds a preferences store, opens the
 * home screen on it through DailyRewardTests.Home at the fixed time T0, and clicks its way to the
 * purchase or spin. Item and Payment flatten the captured entries to single strings, so one list
 * comparison checks names, values and order together.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>What the wheel, the shop and the piggy bank report to the analytics, value by value.</summary>
public class EconomyAnalyticsTests
{
    static readonly DateTime T0 = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Five fields in a fixed order: "item_use coin 450 0 shop_booster_1" is 450 coins spent, 0
    /// left, at that placement. For coins itemown is the balance after the change; the booster rows
    /// expect 0 there.
    /// </summary>
    static string Item(AnalyticsEntry e) => $"{e.Name} {e["itemname"]} {e["itemcount"]} {e["itemown"]} {e["placement"]}";

    /// <summary>
    /// The invariant culture keeps a price such as 1.99 written with a point on a machine whose own
    /// culture uses a comma.
    /// </summary>
    static string Payment(AnalyticsEntry e) => e.Name + " " + string.Join(' ',
        new[] { "productId", "quantity", "price", "currency", "placement" }.Select(p => Convert.ToString(e[p], System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The "item_" prefix leaves out other events the screens log; what remains stays in recorded
    /// order, which the expected arrays must follow.
    /// </summary>
    static List<string> Items(GameHost host) =>
        [.. host.Services().RecordingAnalytics.TimedEvents.Where(e => e.Name.StartsWith("item_", StringComparison.Ordinal)).Select(Item)];

    static List<string> Payments(GameHost host) => [.. host.Services().RecordingAnalytics.Payments.Select(Payment)];

    static MemoryPreferences Store(int coins, int piggy = 0)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins, piggy_bank = piggy }));
        return prefs;
    }

    /// <summary>
    /// A payment string starts with the entry's name, then the product id. The starter bundle makes
    /// four item events but one payment, named after booster_3, the last item it grants.
    /// </summary>
    public static TheoryData<string, int, int, string[], string[]> Cases => new()
    {
        // what is done, coins, piggy bank, item events, payment records
        { "Buy_Booster_1_2", 450, 0, ["item_earn booster_1 5 0 shop_booster_1", "item_use coin 450 0 shop_booster_1"], [] },
        { "Buy_Booster_3_1", 60, 0, ["item_earn booster_3 1 0 shop_booster_3", "item_use coin 50 10 shop_booster_3"], [] },
        { "Coin_1", 5, 0, ["item_earn_buy coin 650 655 shop"], ["coin glimmerfen.coin_1 1 1.99 USD shop"] },
        { "Bundle_1", 5, 0, ["item_earn_buy coin 1000 1005 shop", "item_earn_buy booster_1 10 0 shop", "item_earn_buy booster_2 10 0 shop", "item_earn_buy booster_3 10 0 shop"],
            ["booster_3 glimmerfen.bundle_starter 1 2.99 USD shop"] },
        { "piggy bank", 100, 1700, ["item_earn_buy coin 1700 1800 piggybank"], ["coin glimmerfen.piggybank 1 2.99 USD piggybank"] },
        { "paid spin", 500, 0, ["item_use coin 100 400 dailyspin"], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_spend_and_grant_reports_its_item_count_balance_and_placement(string action, int coins, int piggy, string[] items, string[] payments)
    {
        var prefs = Store(coins, piggy);
        if (action == "paid spin")
            prefs.SetInt(BonusSpin.KeySpinned, 1); // the second spin of the day costs 100
        using var host = DailyRewardTests.Home(prefs, T0);
        host.StepSeconds(0.3f);
        // Two actions have their own path; any other text is taken as the name of a shop button to
        // tap, so a new row that is not a shop button needs its own case.
        switch (action)
        {
            case "piggy bank":
                host.Click("PiggyBank");
                host.StepSeconds(0.4f);
                host.Click("PurchasePiggyBank");
                break;
            case "paid spin":
                host.Click("BonusSpin");
                host.StepSeconds(0.4f);
                host.Click(Open<PopupBonusSpin>()!.GameObject.Find("Image/Button_BuyPlay/BuyPlay")!);
                break;
            default:
                ShopTests.OpenShop<OrbitLoop.Game.Screens.Shop.ShopGamePopup>(host);
                ShopTests.Tap(host, action);
                break;
        }
        host.Step(2);
        Assert.Equal(items, Items(host));
        Assert.Equal(payments, Payments(host));
    }

    /// <summary>
    /// The test does not choose the prize, so the expected values are taken from the result popup,
    /// not from a table.
    /// </summary>
    [Fact]
    public void A_spin_prize_reports_its_item_its_count_and_the_wheel()
    {
        var prefs = Store(500);
        using var host = DailyRewardTests.Home(prefs, T0);
        host.Click("BonusSpin");
        host.StepSeconds(0.4f);
        host.Click(Open<PopupBonusSpin>()!.GameObject.Find("Image/Button_BuyPlay/BuyPlay")!);
        Assert.True(host.StepUntil(() => Open<PopupRewardPopup>() != null, 10f), "no result");
        host.StepSeconds(0.4f);
        var result = Open<PopupRewardPopup>()!;
        // Read while the popup is still open, before Escape dismisses it.
        var prize = new SpinPrize(result.rewardSpinWheel, result.countReward);
        host.PressKey(Platform.Input.Key.Escape);
        host.StepSeconds(1.5f);
        // Single also shows that the day's first spin is free: a coin charge would add an
        // "item_use" event beside the prize's "item_earn".
        var earn = Assert.Single(host.Services().RecordingAnalytics.TimedEvents, e => e.Name.StartsWith("item_", StringComparison.Ordinal));
        // the balance it reports is read after the prize is paid, as the prize is paid at once
        Assert.Equal(("item_earn", prize.ItemName, prize.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), "dailyspin"),
            (earn.Name, earn["itemname"], earn["itemcount"], earn["placement"]));
    }
}
