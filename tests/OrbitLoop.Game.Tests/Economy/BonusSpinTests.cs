/*
 * Tests the bonus spin from its period rules up to the wheel as a player clicks it. Tables call
 * the rule type, the winner check and the reward views directly; the other tests open the home
 * screen at a chosen time, click through wheel and result, and compare the stored record.
 * Preferences are the link between hosts: disposing one and opening another on the same store
 * plays a closed and restarted game. A spin is charged at its start, noted as under way and paid
 * at its end, so many checks ask whether an interruption loses or doubles anything.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Audio;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Physics;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Economy.DailyRewardTests;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The bonus spin: its period and winner as tables, and the wheel clicked on the home screen on the stand-in clock.</summary>
public class BonusSpinTests
{
    /// <summary>
    /// A fixed start in UTC: Home shifts it by a number of hours, so period checks do not depend on
    /// the machine's clock.
    /// </summary>
    static readonly DateTime T0 = new(2026, 12, 28, 9, 0, 0, DateTimeKind.Utc);

    // race 3 … 5 s, coast 3 s, settle 1 s
    const float WholeSpin = 9.5f;

    [Theory]
    // spins started, last spin (hours before now; null: none), door shown, spins used, marker on
    [InlineData(0, null, true, 0, true)]
    [InlineData(3, null, true, 3, false)]      // a spin started but never finished leaves the door open
    [InlineData(1, 2.0, true, 1, false)]
    [InlineData(3, 23.9, false, 3, false)]
    [InlineData(3, 24.0, true, 0, true)]       // a full period after the last spin
    [InlineData(9, 1.0, false, 3, false)]      // out of range counts as the whole ladder
    public void The_period_of_three_spins_counts_from_the_last_spin(int spinned, double? hoursAgo, bool door, int used, bool marker)
    {
        // A null age becomes a null date, meaning no spin has ever finished. The 3 passed on is
        // the number of spins in a period; a stored count of 9 is therefore capped at 3.
        var state = new BonusSpin(spinned, hoursAgo is double h ? T0.AddHours(-h) : null);
        Assert.Equal((door, used, marker), (state.DoorShown(T0, 3), state.Used(T0, 3), state.Unused(T0)));
    }

    // ---- the wheel on the home screen ----

    static GameHost Home(IPreferences prefs, double hours = 0) => DailyRewardTests.Home(prefs, T0.AddHours(hours));

    /// <summary>
    /// Opens the wheel by its home button and steps 0.4 s before looking for the popup. It throws
    /// when none is open, so a failure is reported here and not as a null further on.
    /// </summary>
    static PopupBonusSpin OpenWheel(GameHost host)
    {
        host.Click("BonusSpin");
        host.StepSeconds(0.4f);
        return Open<PopupBonusSpin>() ?? throw new InvalidOperationException("the wheel did not open");
    }

    const string Buy = "Image/Button_BuyPlay/BuyPlay";
    const string Video = "Image/Button_BuyPlay_Ads/BuyPlay_Ads";

    /// <summary>Clicks a button found by its path under the open wheel.</summary>
    static void ClickOnWheel(GameHost host, string path) =>
        host.Click(Open<PopupBonusSpin>()!.GameObject.Find(path) ?? throw new InvalidOperationException("no " + path));

    /// <summary>
    /// Parses the record from the preferences rather than asking the running game, so it proves
    /// what was saved. The "{}" fallback yields defaults when nothing has been written yet.
    /// </summary>
    static UserProgress Stored(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));

    /// <summary>
    /// Pays for a spin with the price button and steps until the result opens, failing after
    /// WholeSpin seconds. The wheel must already be open, and the prize is still unclaimed on
    /// return.
    /// </summary>
    static PopupRewardPopup SpinToResult(GameHost host)
    {
        ClickOnWheel(host, Buy);
        Assert.True(host.StepUntil(() => Open<PopupRewardPopup>() != null, WholeSpin), "no result");
        host.StepSeconds(0.4f);
        return Open<PopupRewardPopup>()!;
    }

    [Theory]
    // wheel angle (degrees, counter-clockwise), segment at the top
    [InlineData(0.0, 0)]
    [InlineData(45.0, 1)]
    [InlineData(-45.0, 7)]
    [InlineData(22.5, 1)]      // a tie: the segment further right wins
    [InlineData(-22.5, 0)]
    [InlineData(22.4, 0)]
    [InlineData(3690.0, 2)]    // ten turns and a quarter
    [InlineData(-3000.0, 5)]
    public void The_segment_at_the_top_wins(double angle, int winner)
    {
        using var host = Home(Store());
        var wheel = OpenWheel(host);
        // The eight segments span 45 degrees each. The winner is the angle divided by 45, rounded
        // with halves going up, then wrapped to 0 to 7: 3690 / 45 = 82, which wraps to 2, and
        // -3000 / 45 = -66.7, which rounds to -67 and wraps to 5.
        wheel.wheel!.Transform.Rotation = (float)angle;
        Assert.Equal(winner, wheel.CheckSpin());
        Assert.Equal($"Segment_{winner}", wheel.boosts[winner]!.Name);
    }

    [Fact]
    public void Three_spins_a_period_free_then_100_then_200_then_the_door_hides_until_24_hours_after_the_last()
    {
        var prefs = Store(coins: 1000);
        using (var host = Home(prefs))
        {
            int coins = 1000;
            // The ladder takes 0, 100 and 200 coins, 300 altogether, so the starting 1000 can pay
            // for it whatever the prizes are.
            foreach (var (price, label) in new[] { (0, "Free"), (100, "100"), (200, "200") })
            {
                OpenWheel(host);
                Assert.Equal(label, host.Text("Price"));
                // The free spin offers no video; the paid ones do.
                Assert.Equal(price > 0, host.Shown("BuyPlay_Ads"));
                // alone the price button stands in the middle of the window, else beside the video
                float middle = Open<PopupBonusSpin>()!.GameObject.Find("Image")!.Transform.WorldBounds.Center.X;
                float buyX = host.Require("BuyPlay").Transform.WorldBounds.Center.X;
                float videoX = host.Require("BuyPlay_Ads").Transform.WorldBounds.Center.X;
                // With a price the two buttons mirror each other about the middle: for a middle of
                // 300 and a video at 400, the price button belongs at 200. The last argument
                // allows one unit of deviation.
                Assert.Equal(price > 0 ? 2 * middle - videoX : middle, buyX, 1f);
                Assert.Equal(price == 0, MathF.Abs(host.Require("Price").Transform.WorldBounds.Center.X - buyX) < 1f); // "Free" has no coin beside it
                var result = SpinToResult(host);
                coins -= price; // charged when the spin started
                var prize = new SpinPrize(result.rewardSpinWheel, result.countReward);
                // The prize must be one of the wheel's own segments, with both kind and count
                // matching, since the random result cannot be predicted.
                Assert.Contains(prize, Scenes.BonusSpinPopupTemplates.Segments);
                host.Click("ClaimSpinReward");
                // Kind None stands for coins here; a booster prize leaves the expected coin total
                // alone.
                if (prize.Kind == GameBoostType.None)
                    coins += prize.Count;
                Assert.Equal(coins, Stored(prefs).coins); // written at once, before the flyer lands
                host.StepSeconds(0.6f);
            }
            Assert.Equal(3, prefs.GetInt(BonusSpin.KeySpinned));
            Assert.False(host.Shown("BonusSpin"));
            Assert.Contains("get_dayilyspin_02", host.Events());
        }
        // The last spin ended within the first minute after T0. The 0.1 hour on either side of 24
        // is six minutes, so those seconds cannot tip either check.
        using (var host = Home(prefs, 23.9))
            Assert.False(host.Shown("BonusSpin"));
        using (var host = Home(prefs, 24.1))
        {
            Assert.True(host.Shown("BonusSpin"));
            OpenWheel(host);
            Assert.Equal("Free", host.Text("Price"));
        }
    }

    [Fact]
    public void Too_few_coins_charge_nothing_and_open_the_coin_shop()
    {
        var prefs = Store(coins: 99);
        // One spin already started makes the next one cost 100, a single coin more than the store
        // holds.
        prefs.SetInt(BonusSpin.KeySpinned, 1);
        using var host = Home(prefs);
        var wheel = OpenWheel(host);
        ClickOnWheel(host, Buy);
        host.StepSeconds(0.6f);
        // A refused spin must leave three things alone: the coins, the count of spins started and
        // the wheel itself.
        Assert.Equal((99, 1, false), (Stored(prefs).coins, prefs.GetInt(BonusSpin.KeySpinned), wheel.Spinning));
    }

    /// <summary>
    /// Counts the physics contacts of the object it is attached to, giving the test a number to set
    /// beside the audible clicks.
    /// </summary>
    sealed class Strikes : Component, ICollisionListener2D
    {
        public int Count;

        public void OnCollisionEnter2D(CircleCollider2D own, CircleCollider2D other) => Count++;
    }

    [Fact]
    public void The_pointer_clicks_as_the_pegs_pass_it_and_falls_silent_when_the_wheel_stands()
    {
        var prefs = Store();
        using var host = Home(prefs);
        var wheel = OpenWheel(host);
        var tongue = wheel.GameObject.Find("Image/Tongue") ?? throw new InvalidOperationException("no tongue");
        var strikes = tongue.AddComponent<Strikes>();
        var source = tongue.GetComponent<AudioSource>()!;
        ClickOnWheel(host, Buy);
        bool clicked = false;
        float start = wheel.wheel!.Transform.Rotation;
        // Small steps keep a short click from falling between two looks at IsPlaying. The time
        // limit ends the loop if no result ever opens, so the assertions below still run.
        while (Open<PopupRewardPopup>() == null && host.Engine.Clock.UnscaledTime < WholeSpin + 5)
        {
            host.StepSeconds(0.02f);
            clicked |= source.IsPlaying;
        }
        Assert.True(clicked, "the pointer never sounded");
        // one strike a peg passed at most; the fast race skips some between steps, the slow coast none
        float turned = Math.Abs(wheel.wheel.Transform.Rotation - start);
        // Pegs stand 45 degrees apart, so a turn of 3690 degrees passes 82 of them; one more is
        // allowed because the wheel may start just short of a peg.
        Assert.InRange(strikes.Count, 8, (int)(turned / 45f) + 1);
        int atRest = strikes.Count;
        host.StepSeconds(1f);
        // A further second with the wheel at rest must add no strike.
        Assert.Equal(atRest, strikes.Count);
    }

    [Fact]
    public void A_second_start_while_spinning_is_ignored_and_Escape_on_the_result_pays_once()
    {
        var prefs = Store(coins: 500);
        prefs.SetInt(BonusSpin.KeySpinned, 1);
        using var host = Home(prefs);
        var wheel = OpenWheel(host);
        ClickOnWheel(host, Buy);
        host.StepSeconds(1f);
        // One second in, the wheel is turning, and all three ways to start again are tried: the
        // buy method, StartSpin itself and the video button.
        wheel.BuyStartSpin();
        Assert.False(wheel.StartSpin(100));
        ClickOnWheel(host, Video);
        // Exactly one charge of 100 and one step of the count, despite the extra attempts.
        Assert.Equal((400, 2), (Stored(prefs).coins, prefs.GetInt(BonusSpin.KeySpinned)));
        Assert.DoesNotContain(host.Services().RecordingAds.Calls, c => c.StartsWith("rewarded", StringComparison.Ordinal));

        Assert.True(host.StepUntil(() => Open<PopupRewardPopup>() != null, WholeSpin));
        host.StepSeconds(0.4f);
        var result = Open<PopupRewardPopup>()!;
        var prize = new SpinPrize(result.rewardSpinWheel, result.countReward);
        // Read while the result is open: the price is already deducted, the prize not yet added.
        var before = Stored(prefs);
        // The second press comes straight after the first, when a result that is still closing
        // could pay again.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.StepSeconds(1.5f);
        var after = Stored(prefs);
        // Gives the prize count for the matching goods and 0 otherwise, so one of the four totals
        // below rises and the other three must stay equal.
        int Won(Goods goods) => prize.Goods == goods ? prize.Count : 0;
        Assert.Equal((before.coins + Won(Goods.Coin), before.booster_1 + Won(Goods.Booster_1), before.booster_2 + Won(Goods.Booster_2), before.booster_3 + Won(Goods.Booster_3)),
            (after.coins, after.booster_1, after.booster_2, after.booster_3));
        // The under-way note has to go with the payment, or the next start would settle the same
        // spin again.
        Assert.False(prefs.HasKey(BonusSpin.KeyUnderWay));
        Assert.Single(host.Timed(), e => e == "item_earn");
    }

    [Theory]
    // stored spin under way, coins, booster 2, spins started after the relaunch
    [InlineData("charged:100", 150, 0, 1)]   // cut off before its prize: coins and spin given back
    [InlineData("charged:0", 50, 0, 1)]
    [InlineData("prize:4:300", 350, 0, 2)]   // drawn, the result never closed: paid
    [InlineData("prize:2:2", 50, 2, 2)]
    [InlineData("prize:x", 50, 0, 2)]        // unreadable: dropped
    public void A_spin_cut_off_by_a_closed_window_is_settled_at_the_next_start(string underWay, int coins, int booster2, int spinned)
    {
        // Each row starts from 50 coins and two spins started. A note of charged:100 gives back
        // 100 coins and one spin, hence 150 and 1; prize:4:300 pays 300 coins and keeps the spin,
        // hence 350 and 2.
        var prefs = Store(coins: 50);
        prefs.SetInt(BonusSpin.KeySpinned, 2);
        prefs.SetString(BonusSpin.KeyUnderWay, underWay);
        // The second launch must change nothing: the first one removed the note, so neither refund
        // nor prize is repeated.
        for (int launch = 0; launch < 2; launch++)
            using (Home(prefs))
            {
                var stored = Stored(prefs);
                Assert.Equal((coins, booster2, spinned), (stored.coins, stored.booster_2, prefs.GetInt(BonusSpin.KeySpinned)));
                Assert.False(prefs.HasKey(BonusSpin.KeyUnderWay));
            }
    }

    [Fact]
    public void A_kill_after_any_commit_of_a_paid_spin_leaves_it_unmade_or_paid_once_at_the_next_start()
    {
        var log = new CommitLog();
        // The store is filled in a log that counts commits, so the state after any of them can be
        // replayed later.
        Store(coins: 150, into: log);
        log.SetInt(BonusSpin.KeySpinned, 1);
        int from;
        SpinPrize prize;
        using (var host = Home(log))
        {
            OpenWheel(host);
            // Taken after the wheel has opened, so the commits examined are those of the spin, its
            // claim and what follows.
            from = log.Commits;
            var result = SpinToResult(host);
            prize = new SpinPrize(result.rewardSpinWheel, result.countReward);
            host.Click("ClaimSpinReward");
            host.StepSeconds(1f);
        }
        int Won(GameBoostType kind) => prize.Kind == kind ? prize.Count : 0;
        // Fields are coins, the three boosters, spins started and whether a last-spin date exists.
        // Unmade is the state before the click: 150 coins, one spin, no date.
        var unmade = (150, 0, 0, 0, 1, false);
        // Made is 150 less the price of 100, plus the prize, with two spins and a date. Any
        // mixture, such as 50 coins without a prize, matches neither tuple and fails.
        var made = (50 + Won(GameBoostType.None), Won(GameBoostType.Booster_1), Won(GameBoostType.Booster_2), Won(GameBoostType.Booster_3), 2, true);
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            // Opening and disposing the home screen is the whole restart; the store is judged only
            // after that settlement.
            using (Home(store)) { } // the next start settles a spin under way
            var p = Stored(store);
            var held = (p.coins, p.booster_1, p.booster_2, p.booster_3, store.GetInt(BonusSpin.KeySpinned), store.HasKey(BonusSpin.KeySpin));
            Assert.True(held == unmade || held == made, $"after commit {n - from}: {held}, the prize {prize}");
            Assert.False(store.HasKey(BonusSpin.KeyUnderWay));
        });
    }

    [Fact]
    public void Without_a_server_date_the_wheel_waits_and_a_spin_stores_the_date_received()
    {
        var prefs = Store(coins: 500);
        // The server date comes 3 s after the start. Opening the wheel and the half second below
        // use about 0.9 s, so both attempts fall before it.
        using var host = DailyRewardTests.Home(prefs, T0, dateAfter: 3f);
        var wheel = OpenWheel(host);
        ClickOnWheel(host, Buy);
        wheel.StartSpin(0);
        host.StepSeconds(0.5f);
        // Neither the button nor a direct StartSpin may count a spin or store a date while the
        // date is unknown.
        Assert.Equal((false, 0, false), (wheel.Spinning, prefs.GetInt(BonusSpin.KeySpinned), prefs.HasKey(BonusSpin.KeySpin)));
        host.StepSeconds(3f); // the date arrives
        SpinToResult(host);
        host.Click("ClaimSpinReward");
        Assert.Equal(1, prefs.GetInt(BonusSpin.KeySpinned));
        // The stored date cannot lie before the arrival at 3 s; the upper bound of 20 s leaves
        // room for the wait and one whole spin.
        Assert.InRange((DailyReward.ReadDate(prefs.GetString(BonusSpin.KeySpin))!.Value - T0).TotalSeconds, 3, 20);
    }

    [Fact]
    public void A_paid_spin_cut_off_mid_turn_is_refunded_at_relaunch()
    {
        var prefs = Store(coins: 150);
        prefs.SetInt(BonusSpin.KeySpinned, 1);
        using (var host = Home(prefs))
        {
            OpenWheel(host);
            ClickOnWheel(host, Buy);
            // Two seconds lie within the race phase, so no result has opened when the host is
            // disposed.
            host.StepSeconds(2f);
            Assert.Equal(50, Stored(prefs).coins);
        }
        using (Home(prefs))
            Assert.Equal((150, 1), (Stored(prefs).coins, prefs.GetInt(BonusSpin.KeySpinned)));
    }

    [Theory]
    // the video's answer, given twice, spins started
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]     // a repeated answer starts one spin
    [InlineData(false, false, 0)]   // skipped: nothing, and the button asks again
    public void A_video_spin_is_asked_once_and_granted_once(bool watched, bool twice, int spins)
    {
        var prefs = Store(coins: 0);
        prefs.SetInt(BonusSpin.KeySpinned, 1);
        using var host = Home(prefs);
        var ads = host.Services().RecordingAds;
        // Holding the answers keeps the video open across two clicks, which is the moment a second
        // request could slip out.
        ads.HoldAnswers = true;
        ads.AnswerTwice = twice;
        ads.RewardedCompletes = watched;
        OpenWheel(host);
        ClickOnWheel(host, Video);
        ClickOnWheel(host, Video); // still playing: no second request
        Assert.Single(ads.Calls, c => c == "rewarded:daily_spin");
        ads.ReleaseAnswers();
        host.StepSeconds(0.5f);
        // The video replaces the price, so a granted spin raises the count from 1 to 2 with the
        // coins still at 0.
        Assert.Equal((1 + spins, 0), (prefs.GetInt(BonusSpin.KeySpinned), Stored(prefs).coins));
        ClickOnWheel(host, Video);
        // After a watched video the wheel is turning and the click is ignored, leaving one
        // request. After a skipped one no spin began, so the same click asks a second time.
        Assert.Equal(watched ? 1 : 2, ads.Calls.Count(c => c == "rewarded:daily_spin"));
    }

    [Theory]
    // what is shown: a wheel segment of a kind, or picture i; the two lines after
    [InlineData("segment", GameBoostType.None, 0, "You got coins", "Heap")]
    [InlineData("segment", GameBoostType.Booster_2, 0, "You got the boost", "Heap")]
    [InlineData("picture", GameBoostType.None, 0, "You got coins", "Coins")]
    [InlineData("picture", GameBoostType.None, 1, "You got life", "Life")]
    [InlineData("picture", GameBoostType.None, 2, "-", "-")] // only the picture changes
    [InlineData("picture", GameBoostType.None, 7, "-", "-")] // no such picture: nothing at all
    public void The_reward_icon_names_the_prize_by_its_kind(string shown, GameBoostType kind, int picture, string line, string name)
    {
        using var host = GameTestHost.Create();
        // Three pictures, so index 2 is the last valid one and 7 lies outside; the segment uses
        // the last one too.
        var sprites = new[] { Platform.Rendering.Sprite.Circle, Platform.Rendering.Sprite.Rounded(8), Platform.Rendering.Sprite.Rounded(16) };
        var (view, segment) = host.Engine.Build(() =>
        {
            var view = new GameObject("RewardIcon").AddComponent<PopupRewardIcon>();
            view.icon = new GameObject("Icon", view.GameObject).AddComponent<Platform.UI.Image>();
            view.text = new GameObject("Text", view.GameObject).AddComponent<Platform.UI.Label>();
            view.rewardName = new GameObject("Name", view.GameObject).AddComponent<Platform.UI.Label>();
            (view.text.Text, view.rewardName.Text) = ("-", "-");
            view.sprites = sprites;
            var segment = new GameObject("Segment").AddComponent<PopupRewardWheel>();
            segment.type = kind;
            segment.description = "Heap";
            segment.AddComponent<Platform.UI.Image>().Sprite = sprites[2];
            return (view, segment);
        });
        // Kept for the out-of-range row, where the icon must still show the picture it had before
        // the call.
        var before = view.icon!.Sprite;
        if (shown == "segment")
            view.SetWheelReward(segment);
        else
            view.SetIconSprite(picture);
        Assert.Equal((line, name), (view.text!.Text, view.rewardName!.Text));
        var expected = shown == "segment" ? sprites[2] : picture < sprites.Length ? sprites[picture] : before;
        Assert.Equal(expected, view.icon!.Sprite);
    }

    [Theory]
    [InlineData(PopupRewardTypes.Booster_1, "B1a")]
    [InlineData(PopupRewardTypes.None, "Coins")]
    [InlineData(PopupRewardTypes.Booster_0, "")]
    public void The_result_shows_only_the_first_icon_of_the_prizes_kind(PopupRewardTypes type, string shown)
    {
        using var host = GameTestHost.Create();
        var popup = host.Engine.Build(() =>
        {
            var popup = new GameObject("popup_rewardPopup").AddComponent<PopupRewardPopup>();
            PopupRewardDescription Icon(string name, PopupRewardTypes t) => new() { rewardType = t, gameObject = new GameObject(name, popup.GameObject), description = name };
            // Two icons share the kind Booster_1, so the table can show that the first match wins;
            // no icon has Booster_0, which leaves everything hidden.
            popup.rewardIcons = [Icon("Coins", PopupRewardTypes.None), Icon("B1a", PopupRewardTypes.Booster_1), Icon("B1b", PopupRewardTypes.Booster_1)];
            return popup;
        });
        popup.SetReward(type);
        // Joins the names of the icons still active: a second active icon would appear after a
        // comma, and none gives an empty text.
        Assert.Equal(shown, string.Join(',', popup.rewardIcons.Where(i => i.gameObject!.ActiveSelf).Select(i => i.description)));
        // The wheel's prize kind is kept apart from the icons: it is stored even though no icon
        // here has Booster_3.
        popup.SetRewardType(GameBoostType.Booster_3);
        Assert.Equal(GameBoostType.Booster_3, popup.rewardSpinWheel);
    }
}
