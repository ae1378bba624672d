/*
 * Runs the play scene in a test host, fills a nearly full board until the game is over, and checks
 * what the continue offer then does. Most tests follow one path: NearlyOver prepares the stored
 * preferences, PlayNearlyOver starts the host on them, FillTheBoard ends the game and returns the
 * offer, and named buttons are clicked. Results are read from the static game objects, the stored
 * preferences and the recorded ad calls and analytics events. The preferences outlive a host, so
 * starting a second host on the same ones stands for closing and reopening the game.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The continue offer after a real full board: prices, payment, video, no thanks and tournament.</summary>
public class ContinueOfferTests
{
    /// <summary>
    /// Coins and continues are followed through four paid offers. The starting 1400 is exactly 200
    /// + 300 + 400 + 500, so each payment can be met and the purse is empty at the fifth game over,
    /// where the end panel takes the offer's place.
    /// </summary>
    [Fact]
    public void The_price_climbs_200_300_400_500_and_the_fifth_game_over_shows_the_end_panel()
    {
        var prefs = NearlyOver(coins: 1400);
        using var host = PlayNearlyOver(prefs);
        int coins = 1400;
        for (int k = 0; k < 4; k++)
        {
            var offer = host.FillTheBoard();
            // The price depends on the continues already taken, so k = 0 gives 200 and k = 3 gives
            // 500. The number is checked both as the offer's value and as the label text.
            int price = 200 + 100 * k;
            Assert.Equal(price, offer.CoinsForContinue);
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("TextPrice"));
            Assert.True(host.Shown("PopupBg_Continue"));
            Assert.False(host.Shown("PopupBg_End"));

            host.Click("ContinueCoins");
            coins -= price;
            Assert.Equal(coins, UserProgress.Current.Coins);
            Assert.Equal(k + 1, GameManager.Instance!.continue_no);
            Assert.True(offer.IsHiding);
            // Paying hides the offer but must leave the ring board in place, because play goes on
            // there.
            Assert.False(RingBoard.Current is null);
            // colours 0, 1 and 2 left the board: the next game over needs a full board again
            host.StepSeconds(0.6f);
            RefillBoard(1234);
            PlayManager.Instance!.LoadScene(Data.scene_play);
            host.WaitForScene(Data.scene_play);
            host.StepSeconds(0.6f);
        }
        host.FillTheBoard();
        Assert.False(host.Shown("PopupBg_Continue"));
        Assert.True(host.Shown("PopupBg_End"));
        Assert.Equal(0, UserProgress.Current.Coins);
    }

    /// <summary>
    /// Four hosts in turn use the same preferences. The first pays 200 and plays on, the second
    /// reaches the next offer, the third and fourth find that offer again, and a last start follows
    /// once the result was shown.
    /// </summary>
    [Fact]
    public void A_window_closed_at_the_offer_opens_the_same_offer_again_until_its_result_was_shown()
    {
        var prefs = NearlyOver(score: 1234, coins: 1000);
        using (var host = PlayNearlyOver(prefs))
        {
            host.FillTheBoard();
            host.Click("ContinueCoins");
            host.StepSeconds(0.6f);
        }
        // closed while playing on: the continue counts on the next start
        using (var host = PlayNearlyOver(prefs))
        {
            Assert.Equal(1, GameManager.Instance!.continue_no);
            RefillBoard(1234);
            PlayManager.Instance!.LoadScene(Data.scene_play);
            host.WaitForScene(Data.scene_play);
            host.StepSeconds(0.6f);
            // The continue bought under the previous host was stored, so this game over asks for
            // the second price, 300, and not 200. Nothing is clicked before the host closes, which
            // leaves the offer unanswered for the starts below.
            Assert.Equal(300, host.FillTheBoard().CoinsForContinue);
        }
        // closed at the offer: the full board and the same offer come back, as often as it takes
        for (int start = 0; start < 2; start++)
        {
            using var host = PlayNearlyOver(prefs);
            // The offer is looked up without filling the board first: it has to open by itself
            // from the stored game. Start 0 leaves it unanswered, so start 1 must find the same
            // board, price and score.
            var offer = Open<PopupGameContinue>();
            Assert.NotNull(offer);
            Assert.Equal(300, offer.CoinsForContinue);
            Assert.Equal(1, GameManager.Instance!.continue_no);
            Assert.Equal("743 260 766 | 710 623 404 | 325 377 120", Board.RingTable.Of(Board.RingTable.Current));
            Assert.Equal(1234, PlayManager.Instance!.score);
            if (start == 1)
            {
                host.StepSeconds(1.5f);
                host.Click("NoThanks");
                host.WaitForScene(Data.scene_result);
            }
        }
        // its result was shown: a new board
        using (var host = PlayNearlyOver(prefs))
        {
            Assert.Null(Open<PopupGameContinue>());
            Assert.Equal("... ... ... | ... ... ... | ... ... ...", Board.RingTable.Of(Board.RingTable.Current));
            Assert.Equal(0, GameManager.Instance!.continue_no);
            Assert.Equal(1, GameData.CountPlay);
        }
    }

    /// <summary>
    /// Any count outside the list falls back to the last price, -1 included. With the tuned list of
    /// two prices, counts 0 and 1 give 150 and 250, and count 2 is already past the end and gives
    /// 900. By default count 4 still finds 600 in the list and count 5 gets 700.
    /// </summary>
    [Theory]
    // continues taken, the price by default, the price with the prices 150, 250 and then 900
    [InlineData(-1, 700, 900)]
    [InlineData(0, 200, 150)]
    [InlineData(1, 300, 250)]
    [InlineData(2, 400, 900)]
    [InlineData(4, 600, 900)]
    [InlineData(5, 700, 900)]
    public void Each_continue_costs_the_next_price_of_the_list_and_every_later_one_the_last_price(int taken, int price, int tuned)
    {
        Assert.Equal(price, new PopupGameContinue().Price(taken));
        Assert.Equal(tuned, new PopupGameContinue { continuePrices = [150, 250], lastContinuePrice = 900 }.Price(taken));
    }

    /// <summary>
    /// With 199 coins the purse is one short of the first price, 200. The host is started through
    /// Start instead of PlayNearlyOver so that the coin shop popup can be added to it.
    /// </summary>
    [Fact]
    public void Too_few_coins_open_the_coin_shop_over_the_offer_and_charge_nothing()
    {
        var prefs = NearlyOver(coins: 199);
        using var host = Start(Data.scene_play, prefs, h => h.AddPopup("popup_coins_shop"));
        host.StepSeconds(0.6f);
        var offer = host.FillTheBoard();
        Assert.Equal(PopupGameContinue.PriceShort, host.Require("TextPrice").GetComponent<Platform.UI.Label>()!.Color);
        host.Click("ContinueCoins");
        Assert.Equal(199, UserProgress.Current.Coins);
        Assert.Equal(0, GameManager.Instance!.continue_no);
        Assert.Equal("popup_coins_shop", Popups.Top!.Name);
        Assert.False(offer.IsHiding);
        // The stored game stays over as long as no continue was granted, in contrast to the paid
        // continue in the next test, which stores it as running.
        Assert.True(Saved(prefs).isGameOver);
    }

    /// <summary>
    /// Two answers compete for one offer. The video is requested first but replies a frame later,
    /// and the coins are clicked twice in between, so the first coin click must win and block both
    /// the second one and the late video.
    /// </summary>
    [Fact]
    public void A_double_click_or_a_video_finishing_after_a_paid_continue_continues_once()
    {
        var prefs = NearlyOver(coins: 1000);
        using var host = PlayNearlyOver(prefs);
        var offer = host.FillTheBoard();
        var video = host.Require("ContinueVideo").GetComponent<Platform.UI.Button>()!;
        var coins = host.Require("ContinueCoins").GetComponent<Platform.UI.Button>()!;
        video.Click(); // its answer comes next frame
        coins.Click();
        coins.Click();
        // Three frames leave time for the video's answer to arrive. Only then do 800 coins, one
        // payment of 200 from 1000, and a count of 1 prove that it was ignored.
        host.Step(3);
        Assert.Equal(800, UserProgress.Current.Coins);
        Assert.Equal(1, GameManager.Instance!.continue_no);
        Assert.True(offer.Acted);
        Assert.False(Saved(prefs).isGameOver);
    }

    /// <summary>
    /// The purse is empty, so a continue here can only come from the video. The ad call is recorded
    /// in both rows, while hiding the offer and both reward events depend on the video being
    /// completed.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_video_continues_only_when_watched_to_the_end(bool completes, int continues)
    {
        var prefs = NearlyOver(coins: 0);
        using var host = PlayNearlyOver(prefs);
        host.SendEvents();
        // This must be set before the click, since it decides how the recorded ad service answers
        // the request.
        host.Services().RecordingAds.RewardedCompletes = completes;
        var offer = host.FillTheBoard();
        host.Click("ContinueVideo");
        Assert.Equal(continues, GameManager.Instance!.continue_no);
        Assert.Equal(0, UserProgress.Current.Coins);
        Assert.Contains("rewarded:" + PopupGameContinue.Placement, host.Services().RecordingAds.Calls);
        Assert.Equal(completes, offer.IsHiding);
        Assert.Equal(completes, host.Events().Contains("continue_game_ads"));
        Assert.Equal(completes, host.Timed().Contains("ad_rewarded_earned"));
        if (!completes)
        {
            // skipped: the offer stays and the video can be tried again
            host.Services().RecordingAds.RewardedCompletes = true;
            host.Click("ContinueVideo");
            Assert.Equal(1, GameManager.Instance.continue_no);
        }
    }

    /// <summary>
    /// The ad service is made to have no video before the board fills. The button is checked at
    /// once and again 1.2 s later, so that it does not merely appear late, while paying with coins
    /// stays possible.
    /// </summary>
    [Fact]
    public void Without_a_video_its_button_stays_hidden()
    {
        var prefs = NearlyOver();
        using var host = PlayNearlyOver(prefs);
        host.Services().RecordingAds.RewardedAvailable = false;
        host.FillTheBoard();
        Assert.False(host.Shown("ContinueVideo"));
        host.StepSeconds(1.2f);
        Assert.False(host.Shown("ContinueVideo"));
        Assert.True(host.Shown("ContinueCoins"));
    }

    /// <summary>
    /// The times add up from the moment the board filled: 0.55 s at the first check, 1.40 s where
    /// the button must still be hidden, and 1.80 s where it must show. A changed delay in the offer
    /// needs these steps changed too.
    /// </summary>
    [Fact]
    public void The_score_counts_up_and_no_thanks_appears_after_1_5_s_and_leads_to_the_result_once()
    {
        var prefs = NearlyOver(score: 1234567);
        using var host = PlayNearlyOver(prefs);
        host.FillTheBoard();
        Assert.False(host.Shown("NoThanks"));
        host.StepSeconds(0.25f); // 0.55 s after the board filled
        Assert.Equal("1,234,567", host.Text("TextScore"));
        Assert.Equal("1,234,567", host.Text("TextScore_outline"));
        host.StepSeconds(0.85f);
        Assert.False(host.Shown("NoThanks"));
        host.StepSeconds(0.4f);
        Assert.True(host.Shown("NoThanks"));

        host.PressKey(Key.Escape); // the offer ignores the back key, and nothing under it gets it
        Assert.NotNull(Open<PopupGameContinue>());
        Assert.Null(Popups.FindOpen("popup_gamePause"));

        host.Click("NoThanks");
        host.WaitForScene(Data.scene_result);
        Assert.Equal(1234567, PlayManager.Instance!.score);
    }

    /// <summary>
    /// In the first row 4000 does not beat the stored 5000, so nothing is marked as new. In the
    /// second 6000 replaces it. In the last no score is stored, so even 0 is kept and marked.
    /// </summary>
    [Theory]
    [InlineData(true, 5000, 4000, 5000, false)]
    [InlineData(true, 5000, 6000, 6000, true)]
    [InlineData(false, 0, 0, 0, true)]
    public void Tournament_mode_keeps_only_a_better_score_and_its_ok_leads_home(bool stored, int kept, int score, int expected, bool marked)
    {
        var prefs = NearlyOver(score: score);
        if (stored)
            prefs.SetInt("score_round_1", kept);
        using var host = PlayNearlyOver(prefs);
        // The mode is switched after the play scene started but before the board fills, because
        // the game over picks its panel by it.
        GameManager.Instance!.size_field = PlayMode.Tournament;
        host.FillTheBoard();
        Assert.True(host.Shown("PopupBg_Tournament"));
        Assert.False(host.Shown("PopupBg"));
        // The default of -1 tells a stored 0 from a missing key, which the last row relies on.
        Assert.Equal(expected, prefs.GetInt("score_round_1", -1));
        Assert.Equal(marked, prefs.HasKey("new_score_tournament"));

        host.Click("TournamentOk");
        host.WaitForScene(Data.scene_home);
        Assert.Equal(PlayMode.Tournament, GameManager.Instance.size_field);
        Assert.False(Saved(prefs).resultPending); // the OK ends the game: the next one is a new board
    }

    [Fact]
    public void The_first_game_sends_the_game_over_and_continue_test_events()
    {
        var prefs = NearlyOver(coins: 500);
        using var host = PlayNearlyOver(prefs);
        host.SendEvents();
        host.FillTheBoard();
        host.Click("ContinueCoins");
        var events = host.Events();
        Assert.Contains("abtest_game_over_home_ui", events);
        Assert.Contains("abtest_game_continue_1_home_ui", events);
        Assert.Contains("abtest_game_continue_1_speed_block", events);
        Assert.Contains("continue_game_coins", events);
        var use = host.Services().RecordingAnalytics.TimedEvents.Single(e => e.Name == "item_use");
        // The coins owned are reported after the payment: 500 - 200 = 300. Single also fails the
        // test if the purchase is reported twice.
        Assert.Equal(("200", "300", "gamecontinue"), (use["itemcount"], use["itemown"], use["placement"]));
    }

    /// <summary>
    /// The popups are opened over the home screen, where no game is running. Both continue buttons
    /// must then do nothing and leave the offer open, while the pause popup's booster side switch
    /// still stores its setting.
    /// </summary>
    [Fact]
    public void Without_a_ring_board_the_play_popups_charge_nothing_and_nothing_throws()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = 1000 }));
        using var host = Start(Data.scene_home, prefs);
        host.StepSeconds(0.3f);
        Popups.Show("popup_gameContinue");
        host.StepSeconds(0.4f);
        host.Click("ContinueCoins");
        host.Click("ContinueVideo");
        Assert.Equal(1000, UserProgress.Current.Coins);
        Assert.Equal(0, GameManager.Instance!.continue_no);
        Assert.NotNull(Open<PopupGameContinue>());

        Popups.Show("popup_gamePause");
        host.StepSeconds(0.4f);
        host.Click("PauseBoosterSide");
        Assert.Equal(1, prefs.GetInt(PopupGamePause.KeyRightBoosters, 0));
    }

    /// <summary>
    /// Reads the stored game straight from the preferences, so a test sees what a restart would
    /// load and not what is in memory. With nothing stored it reads an empty record.
    /// </summary>
    static Game.Board.Rings.GameStateRings Saved(IPreferences prefs) => RecordJson.Read<Game.Board.Rings.GameStateRings>(prefs.GetString(GameId, "{}"));
}
