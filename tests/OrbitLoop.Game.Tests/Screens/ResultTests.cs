/*
 * Plays the result scene on a headless host and checks what it stores, pays, shows and reports. A
 * test puts score, stars, mode and continues into the PlayManager and GameManager singletons,
 * loads the result scene and waits for it; the values must be in place before the load, because
 * the scene works from them as it opens. Simulated time is then stepped through the animations,
 * about 2.8 s until the buttons are ready. Outcomes are read from the in-memory preferences, the
 * recording ad, board and analytics services, and the objects on screen.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Game.Screens.Result;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The result screen after a game: statistics, best score, bonus coins, interstitial and leaving.</summary>
public class ResultTests
{
    /// <summary>The result scene after a game of the given score, stars, mode and continues.</summary>
    static GameHost Result(int score, int stars, PlayMode mode = PlayMode.Basic, int continues = 0, MemoryPreferences? prefs = null, bool video = true)
    {
        // Starts in the host's default scene, not in the result scene, so that the managers exist
        // and can be given the finished game first. SendEvents lets their start sequence pass
        // before anything is set.
        var host = GameTestHost.Create(prefs ?? new MemoryPreferences(), setup: h => GameContent.Register(h));
        host.SendEvents();
        host.Services().RecordingAds.RewardedAvailable = video;
        var play = PlayManager.Instance!;
        play.score = score;
        play.stars = stars;
        var manager = GameManager.Instance!;
        manager.size_field = mode;
        manager.continue_no = continues;
        play.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        return host;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows the scene that is running now. It is null once
    /// the result scene has been left, so call it before leaving.
    /// </summary>
    static CtrResult Screen => Platform.Objects.Engine.Current!.FindObjectOfType<CtrResult>()!;

    [Theory]
    // best before, signed in to the game services, the best-score board opened with the new best
    [InlineData(500, true, true)]
    [InlineData(500, false, false)]
    [InlineData(900, true, false)] // equal to the best is no new best
    public void A_new_best_is_submitted_and_its_board_opened_when_signed_in(int best, bool signedIn, bool opened)
    {
        // The host is built here instead of through Result, because the sign-in state has to be
        // set before the result scene loads.
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestScore", best);
        using var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
        var board = host.Services().RecordingGameServices;
        host.SendEvents();
        board.IsSignedIn = signedIn;
        board.SignInSucceeds = false;
        host.Step();
        // Drops whatever start-up recorded, so the calls found below belong to the result scene.
        board.Calls.Clear();
        PlayManager.Instance!.score = 900;
        PlayManager.Instance.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        host.StepSeconds(2.8f);
        Assert.Equal(opened, board.Calls.Contains("show"));
        Assert.Equal(opened, board.Calls.Contains("submit:HighScores:900"));
        // The best ends at 900 in all three rows: being signed out stops the board, not the local
        // record.
        Assert.Equal(Math.Max(best, 900), GameData.BestScore);
    }

    [Theory]
    // mode, stars, four-fold offered, claimed by: "claim" or a video that completes or is skipped, coins after
    [InlineData(PlayMode.Basic, 0, false, "", 0)]
    [InlineData(PlayMode.Basic, 4, false, "claim", 40)]
    [InlineData(PlayMode.Tournament, 3, true, "claim", 60)]
    [InlineData(PlayMode.Basic, 5, true, "video", 200)]
    [InlineData(PlayMode.Basic, 14, true, "video", 560)]
    [InlineData(PlayMode.Basic, 250, true, "video", 10000)]
    [InlineData(PlayMode.Basic, 5, true, "skipped", 0)]
    [InlineData(PlayMode.Challenge, 5, true, "skipped+claim", 50)]
    public void The_bonus_is_stars_times_10_or_20_and_four_times_for_a_watched_video(PlayMode mode, int stars, bool fourFold, string how, int coins)
    {
        using var host = Result(900, stars, mode);
        host.StepSeconds(2.8f); // count-up, new best, stars, coins and the buttons
        // The bonus before any video: 4 stars in Basic give 40, 3 stars in Tournament give 60. The
        // rows offer the video at 50 and 60 but not at 40. A video that completes pays four times
        // the bonus, so 14 stars give 14 * 10 * 4 = 560.
        Assert.Equal(stars * (mode == PlayMode.Tournament ? 20 : 10), Screen.bonusCoins);
        Assert.Equal(stars > 0, host.Shown("Claim"));
        Assert.Equal(fourFold, host.Shown("ClaimVideo"));
        // Without stars there is nothing to claim, so the leave buttons appear directly; otherwise
        // they wait until the bonus is settled.
        Assert.Equal(stars == 0, host.Shown("ResultHome") && host.Shown("ResultPlay"));

        var ads = host.Services().RecordingAds;
        // Has to be set before the click, since it decides whether the video counts as watched to
        // the end.
        ads.RewardedCompletes = how == "video";
        if (how.StartsWith("claim", StringComparison.Ordinal))
            host.Click("Claim");
        if (how is "video" or "skipped" or "skipped+claim")
        {
            host.Click("ClaimVideo");
            Assert.Contains("rewarded:" + CtrResult.Placement(mode), ads.Calls);
        }
        if (how == "skipped+claim")
        {
            host.StepSeconds(0.3f); // the claim button grows back
            host.Click("Claim");
        }
        host.StepSeconds(1.5f);
        Assert.Equal(coins, UserProgress.Current.Coins);
        // After a skipped video the label still shows the unpaid bonus, 50 in that row, although
        // the balance is 0. In the other rows it equals the coins received.
        Assert.Equal(Utility.ChangeThousandsSeparator(how == "skipped" ? Screen.bonusCoins : coins), host.Text("TextBonusCoin")); // what was paid
        var label = host.Require("TextBonusCoin").GetComponent<Platform.UI.Label>()!;
        // The 250-star row is the hard one here, with a five-digit payout of 10000. The extra 0.5
        // allows for rounding.
        Assert.InRange(host.Engine.Renderer.MeasureText(label.ShownText, label.FontSize).X, 0f, label.Transform.SizeDelta.X + 0.5f); // in its place beside the coin
        if (how == "skipped")
        {
            Assert.True(host.Shown("Claim")); // the bonus stays claimable
            Assert.False(host.Shown("ResultHome"));
        }
        else if (how.Length > 0)
        {
            Assert.True(host.Shown("ResultHome") && host.Shown("ResultPlay"));
            Assert.False(host.Shown("Claim"));
        }
    }

    [Theory]
    // how the player leaves the result of a five-star game (bonus 50), the coins kept
    [InlineData("escape", 50)]
    [InlineData("home", 50)]
    [InlineData("play", 50)]
    [InlineData("replay", 50)]
    [InlineData("close", 50)]
    [InlineData("claim, escape", 50)]
    [InlineData("claim, close", 50)]
    [InlineData("video, escape", 200)]
    [InlineData("video running, close", 50)]
    public void Every_way_out_pays_the_plain_bonus_once_and_forfeits_only_the_video(string how, int coins)
    {
        var prefs = new MemoryPreferences();
        // The host is disposed at the end of this block, before the stored coins are read, so the
        // "close" rows also cover what is saved on shutdown.
        using (var host = Result(900, 5, prefs: prefs))
        {
            host.StepSeconds(2.8f);
            foreach (var step in how.Split(", "))
                switch (step)
                {
                    case "escape": host.PressKey(Key.Escape); break;
                    // Called directly instead of clicked, because the home and play buttons are
                    // not both on screen while the bonus is unclaimed.
                    case "home": Screen.Click_Home(); break;
                    case "play": Screen.Click_Play(); break;
                    case "replay": Screen.ClickReplay(); break;
                    case "claim": host.Click("Claim"); host.StepSeconds(1.2f); break; // the back key waits for the buttons
                    // Relies on the recording ads completing a video by default, which gives 50 *
                    // 4 = 200.
                    case "video": host.Click("ClaimVideo"); host.StepSeconds(1.2f); break;
                    case "video running": Screen.Click_ClaimRewardAds(); break; // the window closes before it answers
                }
            // In the "close" rows disposal is the way out, so no scene change is expected.
            if (!how.EndsWith("close", StringComparison.Ordinal))
            {
                host.StepSeconds(1.5f);
                Assert.NotEqual(Data.scene_result, host.Engine.Scenes.ActiveSceneName);
            }
        }
        // Read from the stored record, not the running game. "claim, escape" must give 50 and not
        // 100, which shows that leaving does not pay a claimed bonus again.
        Assert.Equal(coins, RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}")).coins);
    }

    [Theory]
    [InlineData("Claim", 100, 150)]
    [InlineData("ClaimVideo", 100, 300)]
    public void The_coin_counter_counts_from_the_old_balance_to_the_new_one_never_past_it(string button, int before, int after)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = before }));
        using var host = Result(900, 5, prefs: prefs);
        host.StepSeconds(2.8f);
        host.Click(button);
        var label = CoinGem.Current!.textCoin!;
        var shown = new List<int>();
        for (int frame = 0; frame < 90; frame++)
        {
            // Sampled before the step, so the first entry is the text straight after the click,
            // while the counter still shows the old balance.
            shown.Add(int.Parse(label.Text.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture));
            host.Step();
        }
        Assert.Equal(before, shown[0]);
        Assert.Equal(after, shown[^1]);
        // Equal to its own sorted copy means the count never drops; with the last value equal to
        // the new balance, it cannot have overshot either.
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(shown.Distinct().Count(), 4, 90); // it counts, not jumps
    }

    [Theory]
    // games counted before this one, stars, continues, ads removed, shown
    [InlineData(10, 4, 0, false, true)]
    [InlineData(9, 4, 0, false, false)]
    [InlineData(10, 3, 0, false, false)]
    [InlineData(10, 4, 1, false, false)]
    [InlineData(10, 4, 0, true, false)]
    public void The_interstitial_follows_a_good_game_without_a_continue_after_ten_games(int played, int stars, int continues, bool adsFree, bool shown)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("CountPlay", played);
        using var host = GameTestHost.Create(prefs, setup: h => GameContent.Register(h));
        host.SendEvents();
        // Set before the load, because the interstitial is decided by the time the scene has
        // opened.
        GameManager.Instance!.ads_free = adsFree ? 1 : 0;
        var play = PlayManager.Instance!;
        play.stars = stars;
        GameManager.Instance.continue_no = continues;
        play.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        // The current game is counted as well: a stored 10 becomes 11 and the ad shows, while 9
        // becomes 10 and it does not.
        Assert.Equal(played + 1, GameData.CountPlay);
        Assert.Equal(shown, host.Services().RecordingAds.Calls.Contains("interstitial:result_scene_basic"));
        Assert.Equal(shown, host.Timed().Contains("ad_interstitial_shown"));
    }

    [Fact]
    public void A_new_best_is_stored_before_the_animations_and_leaving_at_once_keeps_it()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestScore", 100);
        using var host = Result(500, 7, prefs: prefs);
        // Result returns a few frames after the scene opens, so these values cannot depend on the
        // count-up having finished.
        Assert.Equal(500, prefs.GetInt("BestScore"));
        Assert.Equal(7, prefs.GetInt("BestStars"));
        Assert.Equal(7, prefs.GetInt("total_stars"));
        Screen.Click_Home();
        host.WaitForScene(Data.scene_home);
        Assert.Equal(500, prefs.GetInt("BestScore"));
    }

    [Theory]
    [InlineData(100, 500, true)]
    [InlineData(500, 500, false)]
    public void The_ribbon_shows_only_for_a_score_above_the_best(int best, int score, bool ribbon)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("BestScore", best);
        using var host = Result(score, 0, prefs: prefs);
        // The ribbon and the score are checked after 1 s, the best score after 2 s, as it is
        // filled in later. Both rows end with a best of 500, so its text equals the score.
        host.StepSeconds(1f);
        Assert.Equal(ribbon, host.Shown("Ribbon"));
        Assert.Equal(Utility.ChangeThousandsSeparator(score), host.Text("TextScore"));
        host.StepSeconds(1f);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("TextBestScore"));
    }

    [Fact]
    public void The_back_key_leads_home_only_once_the_animation_is_over()
    {
        using var host = Result(300, 0);
        // Pressed too early, the key must be dropped and not remembered. The second press comes at
        // 0.3 + 2.5 = 2.8 s, when the buttons are ready.
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.Equal(Data.scene_result, host.Engine.Scenes.ActiveSceneName);
        host.StepSeconds(2.5f);
        host.PressKey(Key.Escape);
        host.WaitForScene(Data.scene_home);
    }

    [Fact]
    public void The_game_is_counted_and_reported_once_with_its_level_play_event()
    {
        using var host = Result(2500, 2, mode: PlayMode.Tournament);
        Assert.Equal(1, GameData.CountPlay);
        // Single fails on a second level_play event as well as on a missing one, which is what
        // proves "once".
        var level = host.Services().RecordingAnalytics.TimedEvents.Single(e => e.Name == "level_play");
        Assert.Equal(("2", "1", "gameover_timeover", "2500"), (level["level_type"], level["level_no"], level["clear_result"], level["clear_point"]));
        Assert.Contains("level_play_000001", host.Events());
        Assert.Contains("abtest_level_play_1st_home_ui", host.Events());
    }

    [Fact]
    public void Play_again_starts_a_new_game()
    {
        using var host = Result(300, 0);
        // With no stars there is no bonus to claim first, so the play button can be clicked as
        // soon as the animation ends.
        host.StepSeconds(2.8f);
        host.Click("ResultPlay");
        host.WaitForScene(Data.scene_play);
        Assert.NotNull(RingBoard.Current);
    }
}
