/*
 * Takes the home gem shop from opening the panel to the question popup and the payment, checking
 * coins in the saved progress and gems under the "Gem" preference. Clicking a pack compares the
 * gems held with its price: too few brings a toast and no question, enough opens PopupBuy. OK
 * checks the gems again before paying, and cancelling pays nothing.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Shop;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using static OrbitLoop.Game.Tests.Economy.ShopTests;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The home gem shop: coins for gems, confirmed in "Get Coins?".</summary>
public class GemShopTests
{
    static PanelShop OpenPanel(GameHost host)
    {
        host.Click("GemShop");
        host.StepSeconds(0.3f);
        return PanelBase.panelBase as PanelShop ?? throw new InvalidOperationException("the gem shop did not open");
    }

    /// <summary>
    /// An empty label reads as null, so "no toast" can be compared with null.
    /// </summary>
    static string? Toast() => PlayManager.Instance?.commonUI?.textToast is { Text.Length: > 0 } label ? label.Text : null;

    /// <summary>
    /// The packs cost 20, 50 and 140 gems for 150, 400 and 1200 coins. The refused rows hold one
    /// gem less than the price; 75 gems less 50 leave 25.
    /// </summary>
    [Theory]
    // gems held, pack, gems left, coins gained, asked
    [InlineData(20, 0, 0, 150, true)]
    [InlineData(19, 0, 19, 0, false)]
    [InlineData(140, 2, 0, 1200, true)]
    [InlineData(139, 2, 139, 0, false)]
    [InlineData(75, 1, 25, 400, true)]
    public void A_pack_is_asked_for_and_paid_in_gems_or_refused_with_a_word(int gems, int pack, int left, int coins, bool asked)
    {
        var prefs = Store(coins: 10, gems: gems);
        using var host = Home(prefs);
        OpenPanel(host);
        Assert.Equal(Utility.ChangeThousandsSeparator(Scenes.ShopPanelTemplates.BuyCoinValue[pack]), host.Require("BuyCoin_" + pack).Find("CoinValue")!.GetComponent<Platform.UI.Label>()!.Text);
        host.Click("BuyCoin_" + pack);
        host.StepSeconds(0.3f);
        Assert.Equal(asked, host.Shown("PopupBuy"));
        Assert.Equal(asked ? null : PanelShop.NotEnoughGem, Toast());
        if (asked)
        {
            Assert.Equal(PopupBuy.CoinTitle, host.Text("Canvas/PopupBuy/Window/Title"));
            host.Click("BuyOk");
            host.StepSeconds(0.3f);
            Assert.False(host.Shown("PopupBuy"));
        }
        Assert.Equal((10 + coins, left), (Saved(prefs).coins, prefs.GetInt("Gem")));
    }

    /// <summary>
    /// A cancelled pack 0 that stayed pending would add 150 coins and take 20 gems more; a second
    /// OK that paid would give 800 coins and leave 0 gems.
    /// </summary>
    [Fact]
    public void Cancel_drops_the_step_and_the_next_question_pays_once()
    {
        var prefs = Store(gems: 100);
        using var host = Home(prefs);
        OpenPanel(host);
        host.Click("BuyCoin_0");
        host.StepSeconds(0.3f);
        host.Click("BuyCancel");
        host.Click("BuyCoin_1");
        host.StepSeconds(0.3f);
        // Click_OK is called directly, twice with no frame between, so the popup has had no time
        // to close.
        var ask = PopupBuy.Current!;
        ask.Click_OK();
        ask.Click_OK(); // a second tap of the closing button
        host.StepSeconds(0.3f);
        Assert.Equal((400, 50), (Saved(prefs).coins, prefs.GetInt("Gem")));
    }

    [Fact]
    public void Ok_checks_the_gems_again_and_the_back_key_cancels()
    {
        var prefs = Store(gems: 20);
        using var host = Home(prefs);
        var panel = OpenPanel(host);
        host.Click("BuyCoin_0");
        host.StepSeconds(0.3f);
        GameData.Gem = 5; // spent elsewhere while the question was open
        host.Click("BuyOk");
        Assert.Equal((0, 5, PanelShop.NotEnoughGem), (Saved(prefs).coins, prefs.GetInt("Gem"), Toast()));

        GameData.Gem = 20;
        host.Click("BuyCoin_0");
        host.StepSeconds(0.3f);
        // Each Escape closes one layer: the first the question, leaving the panel open, the second
        // the panel.
        host.PressKey(Key.Escape);
        Assert.Equal((false, true), (host.Shown("PopupBuy"), panel.isOpen));
        host.PressKey(Key.Escape);
        Assert.False(panel.isOpen);
        Assert.Equal((0, 20), (Saved(prefs).coins, prefs.GetInt("Gem")));
    }
}
