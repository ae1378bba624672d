/*
 * Follows GameManager from its first access through reminder scheduling, focus changes and the
 * fetch of remote values. Reading Instance creates the manager, and stepping the host then drives
 * its delayed start-up work. Notifications, web answers and remote configuration come from the
 * host's scripted services, so the scripted answers must be set before the steps that use them.
 * Accepted remote values end up both in the manager's fields and in the preferences.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// Offsets are taken from the host's fixed start time, which lets the tests compare whole hours
    /// exactly.
    /// </summary>
    static TimeSpan Offset(LocalNotification n) => n.FireTimeUtc - GameTestHost.Now;

    [Fact]
    public void Start_up_schedules_forty_reminders_and_focus_replaces_them()
    {
        using var host = GameTestHost.Create();
        var services = host.TestServices!;
        var manager = GameManager.Instance!;
        Assert.Equal("(Singleton) GameManager", manager.Name);
        host.StepSeconds(0.25f);
        Assert.Equal("us", GameData.CountryCode);
        Assert.Equal(GameSettings.DefaultAnalyticsKey, services.RecordingAnalytics.StartedApiKey);
        Assert.True(services.MemoryNotifications.Initializations >= 1);

        host.StepSeconds(6f);
        var pending = services.Notifications.Pending;
        Assert.Equal(40, pending.Count);
        Assert.All(pending, n => Assert.Equal(("Orbit Loop Fiesta", "Challenge the highest score!", "icon_0", "icon_1"), (n.Title, n.Text, n.SmallIcon, n.LargeIcon)));
        // Counting from zero, entry 29 is due after 30 days and entry 30 after 31. Entry 39 is due
        // at 2256 hours, which is 744 plus nine steps of 168, so the later reminders fit a weekly
        // spacing.
        Assert.Equal(TimeSpan.FromHours(720), Offset(pending[29]));
        Assert.Equal(TimeSpan.FromHours(744), Offset(pending[30]));
        Assert.Equal(TimeSpan.FromHours(2256), Offset(pending[39]));

        host.SendFocus(false);
        pending = services.Notifications.Pending;
        // Without the replacement there would be 40 + 31 = 71 pending. The 31 fit one a day for 30
        // days plus a second one at 24 hours.
        Assert.Equal(31, pending.Count); // the pending ones are replaced, never doubled
        Assert.Equal("It is time to beat your high score", pending[0].Text);
        Assert.Equal(2, pending.Count(n => Offset(n) == TimeSpan.FromHours(24)));
        Assert.Equal(TimeSpan.FromHours(720), Offset(pending[^1]));

        host.SendFocus(true);
        Assert.Empty(services.Notifications.Pending);
    }

    [Fact]
    public void A_focus_gain_during_the_start_up_schedule_stops_it()
    {
        using var host = GameTestHost.Create();
        // The call has no purpose beyond touching Instance, which creates the manager and so
        // begins the start-up schedule.
        GameManager.Instance!.ToString();
        host.StepSeconds(1.6f); // the schedule is under way
        Assert.NotEmpty(host.TestServices!.Notifications.Pending);
        host.SendFocus(true);
        // The full schedule is in place after about 6 s in the test above, so this wait gives a
        // schedule that was not stopped time to add reminders again.
        host.StepSeconds(6f);
        Assert.Empty(host.TestServices!.Notifications.Pending);
    }

    /// <summary>
    /// Both parts are needed for a fetch to succeed: the connection probe must get status 200, and
    /// the fetch must have a result waiting.
    /// </summary>
    static void Online(Platform.Hosting.GameHost host, RemoteFetchResult fetch)
    {
        host.TestServices!.ScriptedWeb.Answer("local:", 200);
        host.TestServices!.ScriptedRemoteConfig.NextFetch = fetch;
    }

    /// <summary>
    /// Texts are matched exactly, not parsed: " 1", "1.0" and "03" would all read as numbers but
    /// are refused. A refused text gives 0, not the value held before, as the speed of "5" shows by
    /// going from 1 to 0.
    /// </summary>
    [Theory]
    // home_ui, speed_block, theme_skin texts -> values
    [InlineData("1", "5", "", 1, 0, 0)]
    [InlineData("0", "2", "3", 0, 2, 3)]
    [InlineData(" 1", "1.0", "03", 0, 0, 0)]
    public void Remote_values_take_only_exact_accepted_texts_and_are_stored(string home, string speed, string theme, int eh, int es, int et)
    {
        var prefs = new MemoryPreferences();
        using var host = GameTestHost.Create(prefs);
        var gm = GameManager.Instance!;
        Online(host, RemoteFetchResult.Success(new Dictionary<string, string> { ["home_ui"] = home, ["speed_block"] = speed, ["theme_skin"] = theme }));
        host.StepSeconds(0.3f);
        // At 0.3 s the fetch has not been applied yet, so the manager still holds its built-in
        // values.
        Assert.Equal((0, 1, 1), (gm.abtest_home_ui, gm.abtest_speed_block, gm.abtest_theme_skin));
        // The stored key signals that the values have arrived, so the wait ends on the event and
        // not after a guessed time.
        Assert.True(host.StepUntil(() => prefs.HasKey("abtest_theme_skin"), 3f));
        Assert.Equal((eh, es, et), (gm.abtest_home_ui, gm.abtest_speed_block, gm.abtest_theme_skin));
        Assert.Equal((eh, es, et), (prefs.GetInt("abtest_home_ui"), prefs.GetInt("abtest_speed_block"), prefs.GetInt("abtest_theme_skin")));
        Assert.True(gm.analyticsInitialized);
        Assert.Equal("0", host.TestServices!.ScriptedRemoteConfig.Defaults["home_ui"]); // the values held then, as defaults
    }

    [Theory]
    [InlineData(false, false)] // offline at launch
    [InlineData(true, true)]   // online, but the fetch fails
    public void Without_a_fetch_the_stored_values_stay(bool online, bool storedBefore)
    {
        var prefs = new MemoryPreferences();
        if (storedBefore)
        {
            prefs.SetInt("abtest_home_ui", 1);
            prefs.SetInt("abtest_speed_block", 2);
            prefs.SetInt("abtest_theme_skin", 3);
        }
        using var host = GameTestHost.Create(prefs);
        if (online)
            Online(host, RemoteFetchResult.Failed());
        var gm = GameManager.Instance!;
        host.StepSeconds(8f);
        var expected = storedBefore ? (1, 2, 3) : (0, 1, 1);
        Assert.Equal(expected, (gm.abtest_home_ui, gm.abtest_speed_block, gm.abtest_theme_skin));
        // A failed or absent fetch must write nothing: the key exists afterwards only if the test
        // stored it beforehand.
        Assert.Equal(storedBefore, prefs.HasKey("abtest_home_ui"));
        // Analytics depends on being online, not on the fetch, so it is ready even in the row
        // where the fetch fails.
        Assert.Equal(online, gm.analyticsInitialized);
    }
}
