using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Economy;

/// <summary>The daily reward: the streak's rules as tables, and the popup clicked on the home screen on the stand-in clock.</summary>
public class DailyRewardTests
{
    // 2026-12-28 is a Monday
    static DateTime At(double day, double hour = 9) => new DateTime(2026, 12, 1, 0, 0, 0, DateTimeKind.Utc).AddDays(day - 1).AddHours(hour);

    [Theory]
    // last claimed day, last claim (day of December 2026, hour; null: never), now (day, hour), current day, claimable
    [InlineData(-1, null, null, 26, 9.0, 0, true)]       // the first opening ever
    [InlineData(0, 27, 9.0, 28, 8.9, 1, false)]          // 23.9 h after a claim
    [InlineData(0, 27, 9.0, 28, 9.0, 1, true)]           // 24.0 h after it
    [InlineData(5, 27, 9.0, 28, 9.0, 6, true)]           // day 7 is next
    [InlineData(6, 27, 9.0, 28, 9.0, 0, true)]           // after day 7 the cycle starts again
    [InlineData(2, 28, 9.0, 30, 9.0, 3, true)]           // Monday to Wednesday goes on
    [InlineData(2, 28, 9.0, 31, 9.0, 3, true)]           // Monday to Thursday (two days missed) goes on
    [InlineData(2, 25, 9.0, 26, 10.0, 0, true)]          // Friday to Saturday restarts
    [InlineData(2, 27, 9.0, 33, 10.0, 3, true)]          // a Sunday claim never restarts (a Saturday later)
    [InlineData(2, 26, 9.0, 26, 12.0, 0, false)]         // a Saturday claim restarts at once: the rule as it stands
    [InlineData(3, null, null, 29, 9.0, 4, true)]        // a day stored without a date: the streak stays, claimable
    [InlineData(3, null, null, 26, 9.0, 0, true)]        // ... but a Saturday's own rule restarts it
    [InlineData(9, 27, 9.0, 28, 9.0, 0, true)]           // a day out of range starts again
    public void The_current_day_and_whether_it_is_claimable(int latest, int? claimDay, double? claimHour, int nowDay, double nowHour, int current, bool claimable)
    {
        DateTime? claim = claimDay is int d ? At(d, claimHour!.Value) : null;
        var streak = new DailyReward(latest, claim);
        var now = At(nowDay, nowHour);
        Assert.Equal((current, claimable), (streak.CurrentDay(now), streak.Claimable(now)));
        var claimed = streak.Claim(now);
        Assert.Equal((current, now, false), (claimed.LatestDay, claimed.LastClaim, claimed.Claimable(now.AddHours(23.99))));
    }

    [Theory]
    [InlineData("2026-12-27T09:00:00.0000000Z", true)]
    [InlineData("12/27/2026 09:00:00", true)]   // the older stored form
    [InlineData("2026-12-27T10:00:00.0000000+01:00", true)]
    [InlineData("", false)]
    [InlineData("not a date", false)]
    [InlineData("01/01/0001 00:00:00", false)]  // the zero date's text
    [InlineData("0001-01-01T00:00:00.0000000Z", false)]
    public void Stored_dates_read_in_either_form_and_anything_else_means_never_claimed(string text, bool read)
    {
        var at = DailyReward.ReadDate(text);
        Assert.Equal(read ? At(27) : null, at);
        if (at is DateTime date)
        {
            Assert.Equal(DateTimeKind.Utc, date.Kind);
            Assert.Equal("2026-12-27T09:00:00.0000000Z", DailyReward.WriteDate(date));
        }
    }

    [Theory]
    // claimed day, stored cycle counter, counter to store, analytics offset
    [InlineData(0, null, 0, 0)]
    [InlineData(0, 0, 1, 7)]
    [InlineData(0, 1, 2, 14)]
    [InlineData(3, 5, null, 0)]
    public void The_cycle_counter_and_the_analytics_offset(int day, int? stored, int? store, int offset) =>
        Assert.Equal((store, offset), DailyReward.Cycle(day, stored));

    [Theory]
    [InlineData(10, 100, 110)]
    [InlineData(int.MaxValue - 50, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, 0)]
    public void Balances_stop_at_their_bounds(int balance, int amount, int result) => Assert.Equal(result, Balance.Add(balance, amount));

    // ---- the popup on the home screen ----

    internal static MemoryPreferences Store(int coins = 0, int? latest = null, string? date = null, MemoryPreferences? into = null)
    {
        var prefs = into ?? new MemoryPreferences();
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { coins = coins }));
        if (latest is int l)
            prefs.SetInt(DailyReward.KeyLatestDay, l);
        if (date != null)
            prefs.SetString(DailyReward.KeyDateReward, date);
        return prefs;
    }

    /// <summary>The home screen at <paramref name="now"/>; the server's date comes after <paramref name="dateAfter"/> s, or never.</summary>
    internal static GameHost Home(IPreferences prefs, DateTime now, float? dateAfter = 0f)
    {
        var host = Start(Data.scene_home, prefs, h =>
        {
            if (dateAfter is float after)
                h.Services().ScriptedWeb.Answer("local:", 200, afterSeconds: after);
            else
                h.Services().ScriptedWeb.NeverAnswer("local:");
        }, new ManualWallClock(now));
        host.SendEvents();
        host.StepSeconds(0.25f);
        return host;
    }

    static PopupDailyReward OpenDaily(GameHost host)
    {
        host.Click("DailyReward");
        host.StepSeconds(0.4f);
        return Open<PopupDailyReward>() ?? throw new InvalidOperationException("the daily reward did not open");
    }

    internal static int StoredCoins(IPreferences prefs) => RecordJson.Read<UserProgress>(prefs.GetString(UserProgress.Key, "{}")).coins;

    /// <summary>Each cell's look, day 1 first: C glowing (today), P ticked (passed), A neither (ahead).</summary>
    static string Looks(GameHost host) => string.Concat(Enumerable.Range(1, 7).Select(i =>
    {
        var cell = host.Require($"Day_{i}").GetComponent<PopupDayReward>()!;
        return cell.effectCurrentDay!.ActiveSelf ? 'C' : cell.check!.ActiveSelf ? 'P' : 'A';
    }));

    [Fact]
    public void The_first_claim_pays_day_one_at_once_and_the_next_opening_waits_for_tomorrow()
    {
        var prefs = Store(coins: 40);
        using (var host = Home(prefs, At(28)))
        {
            OpenDaily(host);
            Assert.Equal("Today\'s reward: 100 coins", host.Text("Description"));
            Assert.Equal("CAAAAAA", Looks(host));
            Assert.True(host.Shown("ClaimReward"));

            host.Click("ClaimReward");
            // the balance is written at once; the counter counts up when the flyer lands
            Assert.Equal(140, StoredCoins(prefs));
            Assert.Equal(0, prefs.GetInt(DailyReward.KeyLatestDay, -1));
            var stored = prefs.GetString(DailyReward.KeyDateReward);
            Assert.EndsWith("Z", stored); // the round-trip form, on the server clock
            Assert.InRange((DailyReward.ReadDate(stored)!.Value - At(28)).TotalSeconds, 0, 2);
            Assert.Contains("get_dayilyreward_0000", host.Events());
            host.StepSeconds(0.6f);
            Assert.Null(Open<PopupDailyReward>());

            OpenDaily(host);
            Assert.Equal("You can get 150 coins tomorrow", host.Text("Description"));
            Assert.Equal("PCAAAAA", Looks(host));
            Assert.False(host.Shown("ClaimReward"));
        }
        // a day later, on the same saves
        using (var host = Home(prefs, At(29, 9.5)))
        {
            OpenDaily(host);
            Assert.Equal("Today\'s reward: 150 coins", host.Text("Description"));
            host.Click("ClaimReward");
            Assert.Equal(290, StoredCoins(prefs));
            Assert.Equal(1, prefs.GetInt(DailyReward.KeyLatestDay, -1));
        }
    }

    [Fact]
    public void A_kill_after_any_commit_of_a_claim_leaves_it_unmade_and_unpaid_or_made_and_paid_once()
    {
        var log = new CommitLog();
        Store(coins: 40, into: log);
        int from;
        using (var host = Home(log, At(28)))
        {
            OpenDaily(host);
            from = log.Commits;
            host.Click("ClaimReward");
            host.StepSeconds(1.5f);
        }
        Kills.AfterEachCommit(log, from, (n, store) =>
        {
            var parts = (day: store.GetInt(DailyReward.KeyLatestDay, -1) == 0, date: store.HasKey(DailyReward.KeyDateReward), week: store.HasKey(DailyReward.KeyWeek));
            int coins = StoredCoins(store);
            Assert.True(parts == (true, true, true) && coins == 140 || parts == (false, false, false) && coins == 40,
                $"after commit {n - from}: the claim's day, date and cycle stored {parts}, coins {coins}");
        });
    }

    [Fact]
    public void Ok_twice_grants_once()
    {
        var prefs = Store(coins: 0);
        using var host = Home(prefs, At(26));
        var popup = OpenDaily(host);
        popup.Ok();
        popup.Ok();
        host.StepSeconds(1.5f);
        Assert.Equal(100, StoredCoins(prefs));
        Assert.Single(host.Timed(), e => e == "item_earn");
    }

    [Fact]
    public void Without_a_server_date_nothing_is_claimable_until_the_date_arrives()
    {
        var prefs = Store();
        using (var host = Home(prefs, At(26), dateAfter: null))
        {
            var popup = OpenDaily(host);
            Assert.False(host.Shown("ClaimReward"));
            Assert.Equal("Connecting…", host.Text("Description"));
            popup.Ok();
            Assert.Equal(0, StoredCoins(prefs));
            Assert.False(prefs.HasKey(DailyReward.KeyDateReward));
            // the clock's request gives up after its time: the popup says the date could not be had
            host.StepSeconds(5f);
            Assert.Equal(PopupDailyReward.NoDate, host.Text("Description"));
            Assert.False(host.Shown("ClaimReward"));
        }
        using (var host = Home(prefs, At(26), dateAfter: 2f))
        {
            OpenDaily(host);
            Assert.False(host.Shown("ClaimReward"));
            host.StepSeconds(2f);
            Assert.True(host.Shown("ClaimReward"));
            Assert.Equal("Today\'s reward: 100 coins", host.Text("Description"));
        }
    }

    [Theory]
    // stored last day, stored date, now, message, cell looks
    [InlineData(5, "12/27/2026 08:00:00", 28, "Today\'s reward: 1,000 coins", "PPPPPPC")]       // the older form still reads: day 7
    [InlineData(2, "2026-12-28T09:00:00.0000000Z", 28.5, "You can get 250 coins tomorrow", "PPPCAAA")]
    [InlineData(2, "yesterday-ish", 28.5, "Today\'s reward: 250 coins", "PPPCAAA")]             // unreadable: never claimed
    public void Stored_streaks_show_their_day(int latest, string date, double nowDay, string message, string looks)
    {
        var prefs = Store(latest: latest, date: date);
        using var host = Home(prefs, At(nowDay));
        OpenDaily(host);
        Assert.Equal((message, looks), (host.Text("Description"), Looks(host)));
    }

    [Fact]
    public void Day_seven_pays_up_to_the_largest_balance_and_the_next_cycle_starts_at_day_one()
    {
        var prefs = Store(coins: int.MaxValue - 50, latest: 5, date: DailyReward.WriteDate(At(27)));
        prefs.SetInt(DailyReward.KeyWeek, 0);
        using (var host = Home(prefs, At(28)))
        {
            OpenDaily(host);
            host.Click("ClaimReward");
            Assert.Equal(int.MaxValue, StoredCoins(prefs));
            Assert.Equal(6, prefs.GetInt(DailyReward.KeyLatestDay, -1));
        }
        using (var host = Home(prefs, At(29, 10)))
        {
            OpenDaily(host);
            Assert.Equal(("Today\'s reward: 100 coins", "CAAAAAA"), (host.Text("Description"), Looks(host)));
            host.Click("ClaimReward");
            Assert.Equal(1, prefs.GetInt(DailyReward.KeyWeek, -1));
            Assert.Contains("get_dayilyreward_0007", host.Events());
        }
    }

    [Fact]
    public void Home_opens_the_reward_by_itself_after_the_tutorial_when_no_readable_claim_is_stored()
    {
        var prefs = Store(latest: 1, date: "garbled");
        prefs.SetInt(CtrHome.KeyCompleteTutorial, 1);
        using (var host = Home(prefs, At(28)))
            Assert.NotNull(Open<PopupDailyReward>());
        prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(At(27)));
        using (var host = Home(prefs, At(28)))
            Assert.Null(Open<PopupDailyReward>());
    }
}
