/*
 * Calls the game manager's logging methods on a test host and reads what a recording analytics
 * service received. Named events, timed events and ended timed events are kept in separate lists,
 * so a test can tell which route a call took. Setup sets the initialized flag, on which the named
 * events depend, and hands the host to the test, which must dispose it.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Tests.Core;

public class AnalyticsTests
{
    static (Platform.Hosting.GameHost host, GameManager gm, RecordingAnalytics rec) Setup(bool initialized = true)
    {
        var host = GameTestHost.Create();
        var gm = GameManager.Instance!;
        gm.analyticsInitialized = initialized;
        return (host, gm, host.TestServices!.RecordingAnalytics);
    }

    /// <summary>
    /// A row holds a label, the call and the exact event names in order. Numbers are padded to a
    /// width that depends on the event: level 123 becomes 000123, reward 7 becomes 0007 and item 5
    /// becomes 005 before its suffix. The ab rows expect two events, the plain name and one ending
    /// in the variant number.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, string[]> Named => new()
    {
        { "mode", g => { g.size_field = PlayMode.Tournament; g.LogEvent_click_home_play_mode(); }, ["click_home_play_mode_02"] },
        { "menu", g => { g.size_field = PlayMode.Challenge; g.LogEvent_click_home_play_mode_menu(); }, ["click_home_play_mode_menu01"] },
        { "bottom", g => g.LogEvent_click_home_menu_bottom(3), ["click_home_menu_bottom_03"] },
        { "level", g => g.LogEvent_Event_level_play(123), ["level_play_000123"] },
        { "type", g => g.LogEvent_Event_level_play_type(2), ["level_play_type02"] },
        { "reward", g => g.LogEvent_EventGetDailyReward(7), ["get_dayilyreward_0007"] },
        { "spin", g => g.LogEvent_EventGetDailySpin(4), ["get_dayilyspin_04"] },
        { "item", g => g.LogEvent_EventGetItem_Ads(5), ["get_item_005_ads"] },
        { "first", g => g.LogEvent_first_game_play(), ["first_game_play"] },
        { "coins", g => g.LogEvent_EventContinueGame_Coins(), ["continue_game_coins"] },
        { "ab", g => { g.abtest_home_ui = 1; g.LogEvent_EventABtest_game_continue_1_home_ui(); }, ["abtest_game_continue_1_home_ui", "abtest_game_continue_1_home_ui_01"] },
        { "ab speed", g => { g.abtest_speed_block = 2; g.LogEvent_EventABtest_level_play_100th_speed_block(); }, ["abtest_level_play_100th_speed_block", "abtest_level_play_100th_speed_block_02"] },
    };

    [Theory]
    [MemberData(nameof(Named))]
    public void Named_events_carry_their_numbers_in_fixed_formats(string _, Action<GameManager> call, string[] names)
    {
        var (host, gm, rec) = Setup();
        using (host)
        {
            call(gm);
            Assert.Equal(names, rec.Events.Select(e => e.Name));
        }
    }

    [Fact]
    public void Timed_events_go_out_without_the_flag_and_the_named_ones_wait_for_it()
    {
        var (host, gm, rec) = Setup(initialized: false);
        using (host)
        {
            gm.LogEvent_EventABtest_game_over_home_ui();
            gm.Record_Timed_item_earn("coin", 40, 100, "result_bonus");
            Assert.Empty(rec.Events);
            // The timed event is both recorded and ended by the one call although the flag is off,
            // while the named event left nothing.
            var earn = Assert.Single(rec.TimedEvents);
            Assert.Equal("item_earn", earn.Name);
            // The names are compared in sequence, so reordering the parameters fails as well.
            Assert.Equal(["datetime", "userid", "itemname", "itemcount", "itemown", "placement"], earn.Parameters.Select(p => p.Name));
            Assert.Equal("test-install-0001", earn["userid"]);
            Assert.Equal("12/26/2026 09:00:00", earn["datetime"]);
            Assert.Equal("item_earn", Assert.Single(rec.EndedTimedEvents).Name);
        }
    }

    [Theory]
    [InlineData(9999, true)]
    [InlineData(10000, false)]
    public void Level_play_counts_games_up_to_9999(int levelNo, bool counted)
    {
        var (host, gm, rec) = Setup();
        using (host)
        {
            // The timed event goes out for both level numbers; only the extra count event stops
            // after 9999.
            gm.Record_Timed_level_play(0, levelNo, 61, "gameover_blockfull", 3, 1200, 1, 0);
            var play = Assert.Single(rec.TimedEvents);
            Assert.Equal("61", play["playtime"]);
            Assert.Equal(counted, rec.Events.Any(e => e.Name == "count_playgame_9999"));
        }
    }

    [Fact]
    public void Item_use_spends_under_the_placement_name()
    {
        var (host, gm, rec) = Setup();
        using (host)
        {
            // The placement is sent as the item name and coin as the currency.
            gm.Record_Timed_item_use("coin", 200, 50, "gamecontinue");
            var spend = Assert.Single(rec.Events);
            Assert.Equal(EventNames.SpendVirtualCurrency, spend.Name);
            Assert.Equal("gamecontinue", spend[EventNames.ParameterItemName]);
            // Converted to long first, because a boxed int of 200 would not equal a long of 200.
            Assert.Equal(200L, Convert.ToInt64(spend[EventNames.ParameterValue], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal("coin", spend[EventNames.ParameterVirtualCurrencyName]);
        }
    }
}
