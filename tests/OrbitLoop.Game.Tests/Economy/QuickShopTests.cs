/*
 * Exercises the play screen's quick shop, where one booster is sold for coins or given for a
 * video. OpenQuickShop starts a nearly finished game, sets the offer on the board controller and
 * clicks the cart; the tests then compare the stored goods, read by Goods, with a tuple built by
 * Plus. A coin sale has two stages, since the charge is stored at once together with a credit and
 * the booster lands about a second later. Several tests stop the clock between the two.
 */
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The play screen's quick shop opened from the side panel's cart: one booster for coins or a video.</summary>
public class QuickShopTests
{
    /// <summary>
    /// Goes through a static instance, so it can be used once the play scene is running.
    /// </summary>
    static PopupShopItems Shop => GamePanelController.instance!.quickShop!.GetComponent<PopupShopItems>()!;

    static GameHost OpenQuickShop(MemoryPreferences prefs, int offer = 0)
    {
        var host = PlayNearlyOver(prefs);
        // The offer counts from zero while the boosters count from one, so offer 0 sells
        // booster_1. It is set before the click so that the shop opens on it.
        GameController_Rings.instance!.indexBoosterForShopItems = offer;
        host.Click("QuickShopButton");
        host.StepSeconds(0.3f);
        Assert.True(host.Shown(Scenes.QuickShopTemplate.Name), "the quick shop did not open");
        return host;
    }

    static (int coins, int b1, int b2, int b3) Goods(IPreferences prefs)
    {
        var p = ShopTests.Saved(prefs);
        return (p.coins, p.booster_1, p.booster_2, p.booster_3);
    }

    /// <summary>
    /// Builds the expected goods with one piece of the given booster; 0 matches none of them and
    /// leaves just the coins.
    /// </summary>
    static (int, int, int, int) Plus(int coins, int booster) => (coins, booster == 1 ? 1 : 0, booster == 2 ? 1 : 0, booster == 3 ? 1 : 0);

    /// <summary>
    /// The first two rows hold exactly the price and end at 0 coins; the third keeps 250 - 100 =
    /// 150. Offer 3 shows a price but has no booster behind it, so no picture is shown and nothing
    /// is charged.
    /// </summary>
    [Theory]
    // the board's offer, coins held, the price shown, the booster delivered (0: none, nothing sold)
    [InlineData(0, 150, "150", 1)]
    [InlineData(1, 100, "100", 2)]
    [InlineData(2, 250, "100", 3)]
    [InlineData(3, 500, "100", 0)]
    public void An_offer_paid_exactly_charges_in_the_commit_of_its_one_booster_which_lands_a_second_later(int offer, int coins, string price, int booster)
    {
        var prefs = NearlyOver(coins: coins);
        using var host = OpenQuickShop(prefs, offer);
        Assert.Equal((price, "x 1"), (host.Text("TextPriceShopItem"), host.Text("TextNumberOfBooster")));
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == offer, host.Shown("BoosterItem_" + (i + 1)));
        host.Click("QuickShopCoins");
        int charged = booster == 0 ? 0 : int.Parse(price, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Plus(coins - charged, 0), Goods(prefs));
        // Between charge and delivery the booster exists as one due credit, stored with the
        // charge. That credit is what lets a later launch deliver it.
        Assert.Equal(booster == 0 ? 0 : 1, new GrantCredits(prefs).Due.Count);
        // The two steps stand on either side of one second: nothing at 0.95, the booster by 1.05.
        host.StepSeconds(0.95f);
        Assert.Equal(Plus(coins - charged, 0), Goods(prefs));
        host.StepSeconds(0.1f);
        Assert.Equal(Plus(coins - charged, booster), Goods(prefs));
        // a sale closes the shop; an offer that sells nothing leaves it open
        Assert.Equal(booster == 0, host.Shown(Scenes.QuickShopTemplate.Name));
    }

    [Fact]
    public void One_coin_short_charges_nothing_says_so_and_opens_the_coin_shop()
    {
        // Offer 0 costs 150, so 149 is the largest balance that must be refused.
        var prefs = NearlyOver(coins: 149);
        using var host = OpenQuickShop(prefs);
        host.Click("QuickShopCoins");
        host.StepSeconds(1.5f);
        Assert.Equal(Plus(149, 0), Goods(prefs));
        Assert.Equal(ShopGamePopup.NotEnoughCoin, PlayManager.Instance!.commonUI!.textToast!.Text);
        Assert.Equal("popup_coins_shop", Popups.Top?.Name);
        // the back key closes the coin shop first, then the quick shop
        host.PressKey(Key.Escape);
        host.StepSeconds(0.6f);
        Assert.Null(Popups.Top);
        // The quick shop is not part of the popup stack: Popups.Top is already null while it is
        // still on screen.
        Assert.True(host.Shown(Scenes.QuickShopTemplate.Name));
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.False(host.Shown(Scenes.QuickShopTemplate.Name));
    }

    [Fact]
    public void A_sale_cut_off_before_its_booster_lands_pays_it_once_at_the_next_launch()
    {
        var prefs = NearlyOver(coins: 150);
        using (var host = OpenQuickShop(prefs))
        {
            host.Click("QuickShopCoins");
            // Ends the run inside the one-second delay, with the coins gone and the booster still
            // owed.
            host.StepSeconds(0.4f);
        }
        Assert.Equal(Plus(0, 0), Goods(prefs));
        // The first launch delivers the owed booster; the second shows that the credit was used
        // up.
        for (int launch = 0; launch < 2; launch++)
            using (var host = PlayNearlyOver(prefs))
            {
                host.StepSeconds(0.2f);
                Assert.Equal(Plus(0, 1), Goods(prefs));
            }
    }

    [Theory]
    // the video's answer, the booster granted
    [InlineData("watched", true)]
    [InlineData("twice", true)]
    [InlineData("skipped", false)]
    [InlineData("held", false)]
    public void A_video_grants_one_booster_once_per_request_and_nothing_is_asked_while_one_plays(string answer, bool granted)
    {
        // With 1000 coins the sale could be afforded, so an unchanged balance shows that the coin
        // button was blocked by the video and not by the price.
        var prefs = NearlyOver(coins: 1000);
        using var host = OpenQuickShop(prefs);
        var ads = host.Services().RecordingAds;
        (ads.RewardedCompletes, ads.AnswerTwice, ads.HoldAnswers) = (answer != "skipped", answer == "twice", true);
        host.Click("QuickShopVideo");
        host.Click("QuickShopVideo");
        host.Click("QuickShopCoins"); // nothing is sold while the video is on screen
        Shop.Close();                 // and the shop waits for its answer
        // Two taps on the video button must leave a single request.
        Assert.Single(ads.Calls, c => c == "rewarded:" + PopupShopItems.Placement);
        if (answer != "held")
            ads.ReleaseAnswers();
        host.StepSeconds(1.5f);
        Assert.Equal(Plus(1000, granted ? 1 : 0), Goods(prefs));
        Assert.Equal(!granted, host.Shown(Scenes.QuickShopTemplate.Name));
        if (answer == "skipped")
        {
            // the button is back for another try, which grants once
            ads.HoldAnswers = false;
            ads.RewardedCompletes = true;
            host.Click("QuickShopVideo");
            host.StepSeconds(1.5f);
            Assert.Equal(Plus(1000, 1), Goods(prefs));
        }
    }

    [Fact]
    public void Without_a_video_its_button_hides_and_shows_once_one_is_there_a_second_later()
    {
        var prefs = NearlyOver(coins: 0);
        var host = PlayNearlyOver(prefs);
        using (host)
        {
            host.Services().RecordingAds.RewardedAvailable = false;
            host.Click("QuickShopButton");
            host.StepSeconds(0.3f);
            Assert.False(host.Shown("QuickShopVideo"));
            host.Services().RecordingAds.RewardedAvailable = true;
            // Together with the 0.3 seconds above this passes the one-second wait after which the
            // button looks for a video again.
            host.StepSeconds(0.8f);
            Assert.True(host.Shown("QuickShopVideo"));
        }
    }
}
