/*
 * Runs the play scene on stepped frames and checks the piggy bank meter, the booster counts, the
 * timed coin offer and the quick shop by clicking named nodes and reading their labels. Store
 * prepares the saved progress, PlayNearlyOver starts a game from it, and Continued goes on to pay
 * for a continue so that an offer is out. The panel and UserProgress.Current are static and belong
 * to the running game, so they are read after a host has started. Time moves through Step and
 * StepSeconds, which makes the order of clicks, steps and asserts matter.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Scenes;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.UI;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The play screen's side panel: the piggy meter and counts, and the coin offer after a continue, on fixed frames.</summary>
public class SidePanelTests
{
    static GamePanelController Panel => GamePanelController.instance!;

    /// <summary>
    /// The defaults meet the conditions of the coin offer: an empty bank has room, six games is the
    /// fewest the offer table accepts, and 1,000 coins cover the 200 a continue costs.
    /// </summary>
    static MemoryPreferences Store(int piggy = 0, int coins = 1000, int games = 6, int b1 = 0, int b2 = 0, int b3 = 0)
    {
        var prefs = NearlyOver(coins: coins);
        var progress = RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));
        (progress.piggy_bank, progress.booster_1, progress.booster_2, progress.booster_3) = (piggy, b1, b2, b3);
        prefs.SetString(UserProgress.Key, RecordJson.Write(progress));
        prefs.SetInt("CountPlay", games);
        return prefs;
    }

    /// <summary>
    /// The glow starts at 1,600 but the fill is measured against 1,800, so 1,600 gives about 0.89.
    /// A stored 2,000 is cut to 1,800 in the record as well as on the label.
    /// </summary>
    [Theory]
    // stored piggy bank, glow, the label, the fill, the bank after the meter looked
    [InlineData(0, false, "0", 0f, 0)]
    [InlineData(1599, false, "1,599", 1599f / 1800, 1599)]
    [InlineData(1600, true, "1,600", 1600f / 1800, 1600)]
    [InlineData(2000, true, "1,800", 1f, 1800)]
    public void The_meter_fills_to_1800_and_glows_from_1600(int piggy, bool glow, string label, float fill, int kept)
    {
        using var host = PlayNearlyOver(Store(piggy, b1: 0, b2: 12, b3: 3));
        Assert.Equal((glow, label, kept), (host.Shown("PiggyBankEffect"), host.Text("TextPiggyBank"), UserProgress.Current.piggy_bank));
        Assert.Equal(fill, Panel.PiggyBankProgress!.FillAmount, 4);
        Assert.Equal(("0", "12", "3"), (host.Text("TxtNumberOfBooster_1"), host.Text("TxtNumberOfBooster_2"), host.Text("TxtNumberOfBooster_3")));
        // No frame is stepped before the next read, so the label has to follow the new value at
        // once.
        UserProgress.Current.Booster_1 = 4; // the counts follow the record
        Assert.Equal("4", host.Text("TxtNumberOfBooster_1"));
    }

    /// <summary>
    /// Each refused row changes one argument of the first row, so a failure points to the condition
    /// that broke. A bank of 1,799 still allows an offer and 1,800 does not.
    /// </summary>
    [Theory]
    // mode, an offer out, piggy bank, games played, continues, allowed
    [InlineData(PlayMode.Basic, false, 0, 6, 1, true)]
    [InlineData(PlayMode.Challenge, false, 1799, 6, 2, true)]
    [InlineData(PlayMode.Tournament, false, 0, 6, 1, false)]
    [InlineData(PlayMode.Basic, true, 0, 6, 1, false)]
    [InlineData(PlayMode.Basic, false, 1800, 6, 1, false)]
    [InlineData(PlayMode.Basic, false, 0, 5, 1, false)]
    [InlineData(PlayMode.Basic, false, 0, 6, 0, false)]
    public void A_continue_brings_the_offer_only_when_the_game_allows(PlayMode mode, bool offerOut, int piggy, int games, int continues, bool allowed) =>
        Assert.Equal(allowed, PiggyBank.OfferAllowed(mode, offerOut, piggy, games, continues));

    /// <summary>The play scene after a continue paid with coins; the offer has just been prepared.</summary>
    static GameHost Continued(MemoryPreferences prefs)
    {
        var host = PlayNearlyOver(prefs);
        host.FillTheBoard();
        host.Click("ContinueCoins");
        return host;
    }

    [Fact]
    public void Run_out_unwatched_after_35_seconds_the_offer_goes_into_the_piggy_bank()
    {
        // With 1,700 stored, even the smallest offer of 150 would make 1,850, so the cap is
        // reached whatever amount is drawn.
        using var host = Continued(Store(piggy: 1700));
        Assert.True(Panel.OfferOut);
        Assert.False(host.Shown("PiggyOfferVideo"));
        host.StepSeconds(0.8f);
        Assert.True(host.Shown("PiggyOfferVideo"));
        int amount = Panel.OfferAmount;
        Assert.InRange(amount, 150, 299);
        Assert.Equal("+" + amount, host.Text("TextPiggyBank_Ads"));
        Assert.Equal("0:35", host.Text("TextTimerPiggyBank_Ads"));
        Assert.True(host.Shown("PiggyBankIcon_Ads") && !host.Shown("PiggyBankIcon"));

        // These 34.8 seconds leave a fraction of the 35, which the label still shows as 0:01; the
        // 0.3 stepped afterwards carry the clock past zero.
        host.StepSeconds(34.8f);
        Assert.True(host.Shown("PiggyOfferVideo"));
        Assert.Equal("0:01", host.Text("TextTimerPiggyBank_Ads"));
        host.StepSeconds(0.3f);
        Assert.False(host.Shown("PiggyOfferVideo") || Panel.OfferOut);
        Assert.Equal(1700, UserProgress.Current.piggy_bank); // the coins are still flying
        host.StepSeconds(1f);
        Assert.Equal(PiggyBank.Cap, UserProgress.Current.piggy_bank); // 1700 + the offer, capped
        Assert.Equal(("1,800", true), (host.Text("TextPiggyBank"), host.Shown("PiggyBankEffect")));
        Assert.Equal(800, UserProgress.Current.Coins); // the continue's 200, nothing more
    }

    [Theory]
    // the video's answer, coins granted by the offer, whether the offer is still out
    [InlineData("watched", true, false)]
    [InlineData("twice", true, false)]
    [InlineData("skipped", false, true)]
    [InlineData("held", false, true)]
    public void The_offer_video_grants_its_coins_once_a_second_after_it(string answer, bool granted, bool stillOut)
    {
        using var host = Continued(Store());
        host.StepSeconds(0.8f);
        int amount = Panel.OfferAmount, coins = UserProgress.Current.Coins;
        // Answers are held back so that the test decides when each video ends; "twice" delivers
        // the same answer two times and must still pay once.
        var ads = host.Services().RecordingAds;
        (ads.RewardedCompletes, ads.AnswerTwice, ads.HoldAnswers) = (answer != "skipped", answer == "twice", true);
        host.Click("PiggyOfferVideo");
        host.Click("PiggyOfferVideo"); // while the first is unanswered: no second video
        Assert.Single(ads.Calls, c => c == "rewarded:" + GamePanelController.Placement);
        // Forty seconds is longer than the whole 35-second count-down, so the offer could not
        // still be out if the clock had run.
        host.StepSeconds(40f);
        Assert.True(Panel.OfferOut, "the count-down ran while the video was on screen");
        if (answer != "held")
            ads.ReleaseAnswers();
        host.Step(2);
        Assert.Equal(stillOut, Panel.OfferOut);
        // A watched offer closes first and its coins land about a second later, so the balance is
        // checked on both sides of that gap.
        Assert.Equal(coins, UserProgress.Current.Coins);
        host.StepSeconds(1.05f);
        Assert.Equal(coins + (granted ? amount : 0), UserProgress.Current.Coins);
        Assert.Equal(0, UserProgress.Current.piggy_bank);
        if (answer == "skipped")
        {
            host.StepSeconds(OfferTimeLeftAfterSkip());
            Assert.False(Panel.OfferOut); // the count-down went on and the coins went into the bank
            host.StepSeconds(1.05f);
            Assert.Equal(amount, UserProgress.Current.piggy_bank);
        }
    }

    /// <summary>
    /// Evaluated after the skipped video, when the count-down is running again; the extra 0.05
    /// seconds carries it just past zero.
    /// </summary>
    static float OfferTimeLeftAfterSkip() => Panel.OfferTimeLeft + 0.05f;

    [Fact]
    public void The_piggy_and_cart_buttons_open_the_piggy_bank_and_the_quick_shop()
    {
        using var host = PlayNearlyOver(Store());
        host.Click("PiggyBankButton");
        host.StepSeconds(0.4f);
        Assert.Equal("popup_piggyBank", Popups.Top?.Name);
        Popups.Top!.Hide();
        host.StepSeconds(0.6f);
        host.Click("QuickShopButton");
        host.StepSeconds(0.3f);
        Assert.True(host.Shown(QuickShopTemplate.Name));
    }

    [Theory]
    // the mode, the boosters it has (1 Swap, 2 Hammer, 3 Undo), the one its quick shop sells and the price
    [InlineData("Rings", "123", 1, "150")]
    [InlineData("Lines", "23", 2, "100")]
    [InlineData("LinesHex", "23", 2, "100")]
    [InlineData("Durevo2048", "23", 2, "100")]
    [InlineData("Zur11", "23", 2, "100")]
    [InlineData("Verodi", "123", 1, "150")]
    [InlineData("BlockFigures", "123", 1, "150")]
    [InlineData("Duzi10", "123", 1, "150")]
    public void The_panel_counts_and_the_quick_shop_sells_only_the_boosters_of_the_mode(string mode, string boosters, int sold, string price)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = mode, coins = 1000 }));
        using var host = Tests.Board.RingTable.Play(prefs);
        Assert.Equal(mode, Game.Board.GameStarter.instance!.currentGame!.Name);
        // Joins the numbers of the visible slots, so a hidden first slot gives "23" and the result
        // compares directly with the table's string.
        var shown = string.Concat(Enumerable.Range(1, 3).Where(b => host.Shown("BoosterSlot_" + b)).Select(b => b.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(boosters, shown);
        // the slots shown stand evenly round the middle of their well
        var middle = host.Require("BoosterCounts").Transform.WorldCenter.X;
        // Two slots sit half a spacing either side of the middle, three at minus one, zero and
        // plus one spacing. The zero sum checks the centring, the pairs check the even gaps.
        var offsets = boosters.Select(b => host.Require("BoosterSlot_" + b).Transform.WorldCenter.X - middle).ToArray();
        Assert.Equal(0f, offsets.Sum(), 1);
        Assert.All(offsets.Zip(offsets.Skip(1)), pair => Assert.Equal(Panel.boosterSlotSpacing, pair.Second - pair.First, 1));

        host.Click("QuickShopButton");
        host.StepSeconds(0.3f);
        Assert.True(host.Shown(QuickShopTemplate.Name));
        // Compared as a pattern over three items: selling booster 2 must give 010, so an extra
        // item on show fails too.
        Assert.Equal(string.Concat(Enumerable.Range(1, 3).Select(b => b == sold ? '1' : '0')),
            string.Concat(Enumerable.Range(1, 3).Select(b => host.Shown("BoosterItem_" + b) ? '1' : '0')));
        Assert.Equal(price, host.Text("TextPriceShopItem"));
    }
}
