/*
 * Turns game events into calls on two analytics services. The LogEvent methods build a name and
 * pass through Plain or AbPair, or log currency events directly, and all of these do nothing until
 * analyticsInitialized is set. The Record_Timed methods build a text dictionary on top of Common
 * and send it through Timed, or as a payment, without looking at that flag. Several of them also
 * raise a matching LogEvent, so one call can reach both services.
 */
using System.Globalization;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Services;

namespace OrbitLoop.Game.Core;

/// <summary>The analytics facade: one method per event, so screens never talk to the services.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// The pattern's zeros set a minimum width, not a limit: with {0:00}, 7 becomes "07" and 123
    /// stays "123". The invariant culture keeps names the same on all devices.
    /// </summary>
    static string F(string pattern, int value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    /// <summary>Named event of the event-analytics service, sent only once it is initialised.</summary>
    void Plain(string name)
    {
        // An event raised before initialisation is dropped, not queued for later.
        if (analyticsInitialized)
            Services.EventAnalytics.LogEvent(name);
    }

    /// <summary>
    /// Sends two events, one for the total and one for the test group. With x "game_over_home_ui"
    /// and value 1 they are "abtest_game_over_home_ui" and "abtest_game_over_home_ui_01".
    /// </summary>
    void AbPair(string x, int value)
    {
        if (!analyticsInitialized)
            return;
        Services.EventAnalytics.LogEvent("abtest_" + x);
        Services.EventAnalytics.LogEvent("abtest_" + x + F("_{0:00}", value));
    }

    /// <summary>
    /// The group is read from the field at the time of the call, so it must be set before the event
    /// is raised.
    /// </summary>
    void AbHome(string x) => AbPair(x, abtest_home_ui);
    void AbSpeed(string x) => AbPair(x, abtest_speed_block);

    /// <summary>"datetime" and "userid" first, then the event's own parameters.</summary>
    Dictionary<string, string> Common()
    {
        var services = Services;
        // A new dictionary for each call, so callers can add their own keys without touching
        // another event's parameters.
        return new Dictionary<string, string>
        {
            ["datetime"] = services.Device.LocalNow.ToString(CultureInfo.InvariantCulture),
            ["userid"] = services.Device.InstallId,
        };
    }

    /// <summary>
    /// The event is ended as soon as it is started, so its own duration says nothing about play; a
    /// length that matters has to travel as a parameter, as playtime does.
    /// </summary>
    void Timed(string name, Dictionary<string, string> parameters)
    {
        var timed = Services.TimedAnalytics;
        timed.LogTimedEvent(name, parameters);
        timed.EndTimedEvent(name);
    }

    /// <summary>
    /// Parameters are sent as text; the invariant culture keeps a minus sign the same on all
    /// devices.
    /// </summary>
    static string S(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void LogEvent_first_game_play() => Plain("first_game_play");
    /// <summary>
    /// The current size_field supplies the number, so it has to be chosen before this call. A
    /// numeric value of 1 gives "click_home_play_mode_01".
    /// </summary>
    public void LogEvent_click_home_play_mode() => Plain(F("click_home_play_mode_{0:00}", (int)size_field));
    /// <summary>
    /// Here the number follows "menu" with no underscore, as in "click_home_play_mode_menu01";
    /// changing the pattern would start a new event name.
    /// </summary>
    public void LogEvent_click_home_play_mode_menu() => Plain(F("click_home_play_mode_menu{0:00}", (int)size_field));
    public void LogEvent_click_home_menu_bottom(int indexMenu) => Plain(F("click_home_menu_bottom_{0:00}", indexMenu));
    /// <summary>
    /// Padded to six digits, so play 12 is "level_play_000012" and names sort in numeric order.
    /// </summary>
    public void LogEvent_Event_level_play(int n_play) => Plain(F("level_play_{0:000000}", n_play));
    public void LogEvent_Event_level_play_type(int n_type) => Plain(F("level_play_type{0:00}", n_type));
    public void LogEvent_Event_level_play_1st_star(int no) => Plain(F("level_play_1st_star_{0:00}", no));
    public void LogEvent_Event_level_play_2nd_star(int no) => Plain(F("level_play_2nd_star_{0:00}", no));

    /// <summary>
    /// The log line is written even when analytics is not initialised and the event pair is
    /// dropped.
    /// </summary>
    public void LogEvent_EventABtest_game_over_home_ui()
    {
        Log.Info("abtest_game_over_home_ui");
        AbHome("game_over_home_ui");
    }

    public void LogEvent_EventABtest_game_over_speed_block()
    {
        Log.Info("abtest_game_over_speed_block");
        AbSpeed("game_over_speed_block");
    }

    /// <summary>
    /// The caller picks the method that matches the number of the continue; nothing here counts
    /// them. Each continue has a home_ui and a speed_block method, so both tests are reported only
    /// if both are called.
    /// </summary>
    public void LogEvent_EventABtest_game_continue_1_home_ui() => AbHome("game_continue_1_home_ui");
    public void LogEvent_EventABtest_game_continue_2_home_ui() => AbHome("game_continue_2_home_ui");
    public void LogEvent_EventABtest_game_continue_3_home_ui() => AbHome("game_continue_3_home_ui");
    public void LogEvent_EventABtest_game_continue_4_home_ui() => AbHome("game_continue_4_home_ui");
    public void LogEvent_EventABtest_game_continue_1_speed_block() => AbSpeed("game_continue_1_speed_block");
    public void LogEvent_EventABtest_game_continue_2_speed_block() => AbSpeed("game_continue_2_speed_block");
    public void LogEvent_EventABtest_game_continue_3_speed_block() => AbSpeed("game_continue_3_speed_block");
    public void LogEvent_EventABtest_game_continue_4_speed_block() => AbSpeed("game_continue_4_speed_block");

    /// <summary>
    /// Milestones exist for plays 1 to 5, 10, 20, 30, 50 and 100, and the caller decides when one
    /// is reached. A new milestone needs a method here and one in the speed_block group below.
    /// </summary>
    public void LogEvent_EventABtest_level_play_1st_home_ui() => AbHome("level_play_1st_home_ui");
    public void LogEvent_EventABtest_level_play_2nd_home_ui() => AbHome("level_play_2nd_home_ui");
    public void LogEvent_EventABtest_level_play_3rd_home_ui() => AbHome("level_play_3rd_home_ui");
    public void LogEvent_EventABtest_level_play_4th_home_ui() => AbHome("level_play_4th_home_ui");
    public void LogEvent_EventABtest_level_play_5th_home_ui() => AbHome("level_play_5th_home_ui");
    public void LogEvent_EventABtest_level_play_10th_home_ui() => AbHome("level_play_10th_home_ui");
    public void LogEvent_EventABtest_level_play_20th_home_ui() => AbHome("level_play_20th_home_ui");
    public void LogEvent_EventABtest_level_play_30th_home_ui() => AbHome("level_play_30th_home_ui");
    public void LogEvent_EventABtest_level_play_50th_home_ui() => AbHome("level_play_50th_home_ui");
    public void LogEvent_EventABtest_level_play_100th_home_ui() => AbHome("level_play_100th_home_ui");
    public void LogEvent_EventABtest_level_play_1st_speed_block() => AbSpeed("level_play_1st_speed_block");
    public void LogEvent_EventABtest_level_play_2nd_speed_block() => AbSpeed("level_play_2nd_speed_block");
    public void LogEvent_EventABtest_level_play_3rd_speed_block() => AbSpeed("level_play_3rd_speed_block");
    public void LogEvent_EventABtest_level_play_4th_speed_block() => AbSpeed("level_play_4th_speed_block");
    public void LogEvent_EventABtest_level_play_5th_speed_block() => AbSpeed("level_play_5th_speed_block");
    public void LogEvent_EventABtest_level_play_10th_speed_block() => AbSpeed("level_play_10th_speed_block");
    public void LogEvent_EventABtest_level_play_20th_speed_block() => AbSpeed("level_play_20th_speed_block");
    public void LogEvent_EventABtest_level_play_30th_speed_block() => AbSpeed("level_play_30th_speed_block");
    public void LogEvent_EventABtest_level_play_50th_speed_block() => AbSpeed("level_play_50th_speed_block");
    public void LogEvent_EventABtest_level_play_100th_speed_block() => AbSpeed("level_play_100th_speed_block");

    public void LogEvent_EventContinueGame_Coins() => Plain("continue_game_coins");
    public void LogEvent_EventContinueGame_Ads() => Plain("continue_game_ads");
    public void LogEvent_EventGetItem_Ads(int indexItem) => Plain(F("get_item_{0:000}_ads", indexItem));
    /// <summary>
    /// Four digits here but two for the spin below: day 3 gives "get_dayilyreward_0003", spin 3
    /// gives "get_dayilyspin_03".
    /// </summary>
    public void LogEvent_EventGetDailyReward(int day) => Plain(F("get_dayilyreward_{0:0000}", day));
    public void LogEvent_EventGetDailySpin(int spin) => Plain(F("get_dayilyspin_{0:00}", spin));
    public void LogEvent_EventCountPlayGame(int no) => Plain(F("count_playgame_{0:0000}", no));

    /// <summary>
    /// Uses the service's predefined event and parameter names, and passes the amount as a number,
    /// unlike the text values of the timed events.
    /// </summary>
    public void LogEvent_EventEarnVirtualCurrency(int value, string currencyName)
    {
        if (analyticsInitialized)
            Services.EventAnalytics.LogEvent(EventNames.EarnVirtualCurrency,
                new AnalyticsParameter(EventNames.ParameterValue, value),
                new AnalyticsParameter(EventNames.ParameterVirtualCurrencyName, currencyName));
    }

    /// <summary>
    /// Like the earning event, plus an item name that says what the currency was spent on.
    /// </summary>
    public void LogEvent_EventSpendVirtualCurrency(string itemName, int value, string currencyName)
    {
        if (analyticsInitialized)
            Services.EventAnalytics.LogEvent(EventNames.SpendVirtualCurrency,
                new AnalyticsParameter(EventNames.ParameterItemName, itemName),
                new AnalyticsParameter(EventNames.ParameterValue, value),
                new AnalyticsParameter(EventNames.ParameterVirtualCurrencyName, currencyName));
    }

    /// <summary>
    /// Reports a finished level with its details to the timed service, then counts the play in
    /// event analytics. The caller supplies playtime, since nothing is measured here.
    /// </summary>
    public void Record_Timed_level_play(int level_type, int level_no, int playtime, string clear_result, int clear_grade, int clear_point, int continue_no, int theme_no)
    {
        var p = Common();
        p["level_type"] = S(level_type);
        p["level_no"] = S(level_no);
        p["playtime"] = S(playtime);
        p["clear_result"] = clear_result;
        p["clear_grade"] = S(clear_grade);
        p["clear_point"] = S(clear_point);
        p["continue_no"] = S(continue_no);
        p["theme_no"] = S(theme_no);
        Timed("level_play", p);
        // Keeps the counter name within its four digits: level 9999 sends "count_playgame_9999",
        // while level 10000 sends just the timed event.
        if (level_no <= 9999)
            LogEvent_EventCountPlayGame(level_no);
    }

    /// <summary>
    /// Shared parameters of the item events, so earning and using an item can be compared key by
    /// key.
    /// </summary>
    Dictionary<string, string> Item(string itemname, int itemcount, int itemown, string placement)
    {
        var p = Common();
        p["itemname"] = itemname;
        p["itemcount"] = S(itemcount);
        p["itemown"] = S(itemown);
        p["placement"] = placement;
        return p;
    }

    /// <summary>
    /// The item name doubles as the currency name and the count as its value; itemown and placement
    /// go just to the timed service.
    /// </summary>
    public void Record_Timed_item_earn(string itemname, int itemcount, int itemown, string placement)
    {
        Timed("item_earn", Item(itemname, itemcount, itemown, placement));
        LogEvent_EventEarnVirtualCurrency(itemcount, itemname);
    }

    /// <summary>
    /// Differs from item_earn in the timed name alone. The currency event is the same for earned,
    /// ad and bought items, so there they add up to one total.
    /// </summary>
    public void Record_Timed_item_earn_ad(string itemname, int itemcount, int itemown, string placement)
    {
        Timed("item_earn_ad", Item(itemname, itemcount, itemown, placement));
        LogEvent_EventEarnVirtualCurrency(itemcount, itemname);
    }

    public void Record_Timed_item_earn_buy(string itemname, int itemcount, int itemown, string placement)
    {
        Timed("item_earn_buy", Item(itemname, itemcount, itemown, placement));
        LogEvent_EventEarnVirtualCurrency(itemcount, itemname);
    }

    /// <summary>
    /// For example, 100 of "coin" used at "continue" is reported as item "continue", value 100,
    /// currency "coin". The amount stays positive, as the event name already marks it as spending.
    /// </summary>
    public void Record_Timed_item_use(string itemname, int itemcount, int itemown, string placement)
    {
        Timed("item_use", Item(itemname, itemcount, itemown, placement));
        // the placement goes in as the item name, as the dashboards expect
        LogEvent_EventSpendVirtualCurrency(placement, itemcount, itemname);
    }

    /// <summary>
    /// Builds on Common, so ad and payment records also carry the time and the install id.
    /// </summary>
    Dictionary<string, string> Placement(string placement)
    {
        var p = Common();
        p["placement"] = placement;
        return p;
    }

    /// <summary>
    /// The four ad events differ in name alone. Shown and earned are separate calls for rewarded
    /// ads, so a reward that was not earned shows up as the difference.
    /// </summary>
    public void Record_Timed_ad_banner_shown(string placement) => Timed("ad_banner_shown", Placement(placement));
    public void Record_Timed_ad_interstitial_shown(string placement) => Timed("ad_interstitial_shown", Placement(placement));
    public void Record_Timed_ad_rewarded_shown(string placement) => Timed("ad_rewarded_shown", Placement(placement));
    public void Record_Timed_ad_rewarded_earned(string placement) => Timed("ad_rewarded_earned", Placement(placement));

    /// <summary>
    /// Goes out through LogPayment instead of Timed, with price and quantity as numbers and the
    /// placement as extra parameters.
    /// </summary>
    public void Record_Timed_purchase(string productName, string productId, int quantity, double price, string currency, string transactionId, string placement) =>
        Services.TimedAnalytics.LogPayment(productName, productId, quantity, price, currency, transactionId, Placement(placement));

    /// <summary>Sends nothing: this analytics setup has no revenue event.</summary>
    public void SendEvent_Purchase(double revenue, string currency, int quantity, string contentId, string orderId, string receiptId) { }
}
