/*
 * Checks the overlay that flies reward icons and counts the coin and gem labels up. Overlay starts
 * a host, and only then can the tests use the overlay's parts through their static Current
 * instances. Flying icons and paying are separate steps: GetCoin and GetItemBooster start a burst,
 * while the UserProgress_Current_..._Add calls change the progress record after a delay. The tests
 * advance time by stepping the host, so each wait picks the moment of a flight or count-up that is
 * checked.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The overlay's reward flyers and its coin and gem counter.</summary>
public class FlyerTests
{
    /// <summary>
    /// The caller owns the host and must dispose it; disposal is also what pays the adds still due.
    /// </summary>
    static GameHost Overlay(IPreferences prefs)
    {
        var host = GameTestHost.Create(prefs, setup: GameContent.Register);
        PlayManager.Instance!.isFade = false;
        host.Step(3);
        return host;
    }

    /// <summary>
    /// The count does not simply rise with the value: 250 coins fly 40 icons, 400 fly 20. The edge
    /// rows show that a band includes its upper bound: 500 coins still give 20 icons and 501 give
    /// 25.
    /// </summary>
    [Theory]
    [InlineData("coin", 250, 40)]
    [InlineData("coin", 400, 20)]
    [InlineData("coin", 0, 0)]
    [InlineData("coin", 7, 7)]
    [InlineData("booster", 10, 10)]
    [InlineData("booster", 120, 25)]
    [InlineData("booster", 300, 35)]
    [InlineData("play", 50, 1)]
    [InlineData("play", 120, 15)]
    [InlineData("end", 50, 5)]
    [InlineData("trophy", 6, 8)]
    [InlineData("trophy", 101, 55)]
    // the bands at their edges
    [InlineData("coin", 11, 10)]
    [InlineData("coin", 500, 20)]
    [InlineData("coin", 501, 25)]
    [InlineData("coin", 1000, 25)]
    [InlineData("coin", 1001, 30)]
    [InlineData("trophy", 10, 8)]
    [InlineData("trophy", 11, 10)]
    [InlineData("trophy", 20, 10)]
    [InlineData("trophy", 21, 15)]
    public void A_value_turns_into_its_members_number_of_icons(string member, int value, int icons)
    {
        int count = member switch
        {
            "coin" => FlyerCounts.CoinGem(value),
            "booster" => FlyerCounts.Booster(value),
            "play" => FlyerCounts.CoinsInPlay(value),
            "end" => FlyerCounts.ToEndPoint(value),
            _ => FlyerCounts.Trophy(value),
        };
        // A member may answer below zero for "no icons"; zero and less count as the same here.
        Assert.Equal(icons, Math.Max(0, count));
    }

    /// <summary>
    /// The icon counts agree with the table above: 50 coins in play give 1, 50 to the end point 5,
    /// a grant of 250 gives 40, and 120 boosters 25.
    /// </summary>
    [Theory]
    [InlineData("board coin", 1)]
    [InlineData("coin to the piece", 5)]
    [InlineData("coin grant", 40)]
    [InlineData("booster", 25)]
    public void A_burst_flies_its_icons_and_gives_every_one_back(string burst, int icons)
    {
        using var host = Overlay(new MemoryPreferences());
        var from = new Vector2(540, 900);
        // Both board bursts share one flyer and differ only in the call made below. Booster 1 uses
        // lane 0.
        FlyerIcons flyer = burst switch
        {
            "board coin" => GetCoins_Game.Current!._itemCoins_Game!,
            "coin to the piece" => GetCoins_Game.Current!._itemCoins_Game!,
            "coin grant" => GetItem.Current!._itemCoin!,
            _ => GetBooster.Current!.lanes[0].icons!,
        };
        switch (burst)
        {
            case "board coin": GetCoins_Game.Current!.GetItemCoins_Game(50, from); break;
            case "coin to the piece": GetCoins_Game.Current!.GetCoins_Game_NextBrick(50, from, new Vector2(100, 100)); break;
            case "coin grant": GetItem.Current!.GetCoin(250, from); break;
            default: GetBooster.Current!.GetItemBooster(1, 120, from); break;
        }
        // At 0.2 s the whole burst is in the air with nothing landed yet; by 1.8 s every icon must
        // be back, or later bursts would find fewer to fly.
        host.StepSeconds(0.2f);
        Assert.Equal(icons, flyer.FlyingCount);
        host.StepSeconds(1.6f);
        Assert.Equal(0, flyer.FlyingCount);
    }

    /// <summary>
    /// Booster numbers run from 1 and lanes from 0, so booster 2 flies in lanes[1]. The burst of 5
    /// and the add of 2 differ, so a mix-up of icons and payment would show in the counts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_booster_burst_and_add_go_to_that_booster_only(int booster)
    {
        using var host = Overlay(new MemoryPreferences());
        var flyer = GetBooster.Current!;
        flyer.GetItemBooster(booster, 5, new Vector2(540, 900));
        flyer.UserProgress_Current_Booster_Add(booster, 2, 0.1f);
        host.StepSeconds(0.2f);
        var progress = UserProgress.Current;
        Assert.Equal([booster == 1 ? 2 : 0, booster == 2 ? 2 : 0, booster == 3 ? 2 : 0], new[] { progress.Booster_1, progress.Booster_2, progress.Booster_3 });
        for (int i = 0; i < GetBooster.Boosters; i++)
            Assert.Equal(i == booster - 1 ? 5 : 0, flyer.lanes[i].icons!.FlyingCount);
        var lane = flyer.lanes[booster - 1];
        Assert.Equal(lane.target!.WorldCenter, lane.icons!.last);
    }

    /// <summary>
    /// 0 and 4 lie just outside the range. No frame is stepped, so the exception must come from the
    /// call itself and not from the delayed payment.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_booster_number_outside_1_to_3_is_refused_before_anything_is_due(int booster)
    {
        using var host = Overlay(new MemoryPreferences());
        Assert.Throws<ArgumentOutOfRangeException>(() => GetBooster.Current!.UserProgress_Current_Booster_Add(booster, 1, 0f));
    }

    [Fact]
    public void Six_stars_of_a_move_fly_five_icons_each_from_its_own_cell()
    {
        using var host = Overlay(new MemoryPreferences());
        var stars = GetStars.Current!;
        for (int i = 0; i < 6; i++)
            stars.GetItemStars(1, new Vector2(200 + i * 100, 600), i);
        // After six calls, numbered 0 to 5, exactly five children are active at 0.16 s. Sorted by
        // x, they are matched to the starts at 200, 300, 400, 500 and 600, each within 140 either
        // way.
        host.StepSeconds(0.16f);
        var icons = stars.GameObject.Children.Where(c => c.ActiveSelf).ToArray();
        Assert.Equal(5, icons.Length);
        var xs = icons.Select(c => c.Transform.Position.X).Order().ToArray();
        for (int i = 0; i < 5; i++)
            Assert.InRange(xs[i], 200 + i * 100 - 140, 200 + i * 100 + 140);
    }

    [Theory]
    // the coins arrive 1 s after the grant, 0.2 s into the count-up: it ends on the new balance
    [InlineData(1000, 100, true, "1,100")]
    // nothing arrives: the count-up stays on the balance
    [InlineData(0, 5, false, "0")]
    public void The_coin_count_up_ends_on_the_balance_it_finds(int balance, int grant, bool added, string end)
    {
        var prefs = new MemoryPreferences();
        using var host = Overlay(prefs);
        // Set after the host exists, because the overlay must be running before the current
        // progress is used.
        UserProgress.Current.Coins = balance;
        var counter = CoinGem.Current!;
        counter.Show();
        GetItem.Current!.GetCoin(grant, new Vector2(540, 900));
        if (added)
            GetItem.Current.UserProgress_Current_Coins_Add(grant, 1f);
        // GameData.Coin takes the grant at once, while the progress balance waits for the delayed
        // add.
        Assert.Equal(grant, GameData.Coin);
        // The add is due at 1 s, so at 0.95 s the balance is still 1000 in the first row and the
        // label may show nothing higher. By 1.45 s it must have reached 1,100.
        host.StepSeconds(0.95f);
        var shown = int.Parse(counter.textCoin!.Text.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(shown, balance, UserProgress.Current.Coins); // never past the balance
        host.StepSeconds(0.5f);
        Assert.Equal(end, counter.textCoin.Text);
    }

    [Fact]
    public void The_gem_count_up_runs_from_the_old_balance_to_the_new_one()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gem", 10);
        using var host = Overlay(prefs);
        var counter = CoinGem.Current!;
        counter.Show();
        host.Step();
        Assert.Equal("10", counter.textGem!.Text);
        // The balance is raised before SetGem is told the difference, so the count can run from 10
        // to 13.
        GameData.Gem += 3;
        counter.SetGem(3);
        var seen = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            seen.Add(int.Parse(counter.textGem.Text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.InRange(seen[0], 10, 11);
        Assert.Equal(13, seen[^1]);
        Assert.Equal(seen.Order(), seen); // it only counts up
        // The first frame may already show 11, so the starting 10 is put in front; after that no
        // whole number may be skipped.
        Assert.Equal([10, 11, 12, 13], seen.Prepend(10).Distinct());
    }

    [Fact]
    public void Showing_the_counter_shows_both_balances()
    {
        // a scene that shows the counter first, as the play scene does when the game starts in it
        var prefs = new MemoryPreferences();
        prefs.SetInt("Gem", 1250);
        using var host = Overlay(prefs);
        UserProgress.Current.Coins = 4321;
        var counter = CoinGem.Current!;
        counter.Show();
        Assert.Equal(("4,321", "1,250"), (counter.textCoin!.Text, counter.textGem!.Text));
    }

    /// <summary>
    /// The 7 is written by hand and matches no balance, so any write by the count-up, which would
    /// head for 3, would be noticed.
    /// </summary>
    [Fact]
    public void A_count_up_asked_of_a_hidden_counter_does_not_run()
    {
        using var host = Overlay(new MemoryPreferences());
        var counter = CoinGem.Current!;
        counter.textGem!.Text = "7";
        counter.Hide();
        GameData.Gem = 3;
        counter.SetGem(3);
        host.StepSeconds(0.6f);
        Assert.Equal("7", counter.textGem.Text);
    }

    /// <summary>
    /// The coins fall due at 0.5 s and are paid while the host runs. The boosters, due at 5 s, are
    /// paid only when the host is disposed, so the saved record is read after the using block.
    /// Coins still at 40 show that the ending does not pay a finished add again.
    /// </summary>
    [Fact]
    public void A_delayed_add_still_due_when_the_overlay_ends_is_paid()
    {
        var prefs = new MemoryPreferences();
        using (var host = Overlay(prefs))
        {
            GetBooster.Current!.UserProgress_Current_Booster_Add(2, 3, 5f);
            GetItem.Current!.UserProgress_Current_Coins_Add(40, 0.5f);
            host.StepSeconds(0.6f);
            Assert.Equal(40, UserProgress.Current.Coins);
            Assert.Equal(0, UserProgress.Current.Booster_2);
        }
        var saved = RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}"));
        Assert.Equal(3, saved.booster_2);
        Assert.Equal(40, saved.coins);
    }
}
