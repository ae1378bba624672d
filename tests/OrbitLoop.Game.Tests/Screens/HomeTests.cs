/*
 * Starts the home screen in a test host and checks where its buttons, markers, banner, popups and
 * panels lead. Most tests prepare preferences, call Home, then click a named button, press a key
 * or call a handler, and read the outcome from CtrHome, GameManager, PlayManager and the recorded
 * events. What is stored decides much of the behaviour: the tutorial flag, the reward date, the
 * spins and the removed ads. Steps in seconds between an action and its check let popups, panels
 * and scene changes play out.
 */
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using static OrbitLoop.Game.Tests.Screens.ScreenHost;

namespace OrbitLoop.Game.Tests.Screens;

/// <summary>The home screen: mode buttons, labels, markers, banner and the back key's order.</summary>
public class HomeTests
{
    /// <summary>
    /// Event sending is switched on before the first steps, so that later clicks are recorded, and
    /// 0.3 s pass so that the screen has settled before a test acts. Popups or panels the screen
    /// needs have to be registered through setup.
    /// </summary>
    static GameHost Home(MemoryPreferences? prefs = null, Action<GameHost>? setup = null)
    {
        var host = Start(Data.scene_home, prefs, setup);
        host.SendEvents();
        host.StepSeconds(0.3f);
        return host;
    }

    /// <summary>
    /// Without the flag, or with it at 0, each button starts a basic game, and the chosen mode is
    /// only remembered in size_field_old. The Challenge button then sends the basic event twice,
    /// where Play sends it once. With the flag at 1 the chosen mode goes into both fields and sends
    /// its own event, 01 or 02.
    /// </summary>
    [Theory]
    // button, "complete_the_tutorial", size_field, size_field_old, the play-mode events
    [InlineData("Play", null, PlayMode.Basic, PlayMode.Basic, "click_home_play_mode_00")]
    [InlineData("Challenge", null, PlayMode.Basic, PlayMode.Challenge, "click_home_play_mode_00,click_home_play_mode_00")]
    [InlineData("Tournament", 0, PlayMode.Basic, PlayMode.Tournament, "click_home_play_mode_00,click_home_play_mode_00")]
    [InlineData("Challenge", 1, PlayMode.Challenge, PlayMode.Challenge, "click_home_play_mode_01")]
    [InlineData("Tournament", 1, PlayMode.Tournament, PlayMode.Tournament, "click_home_play_mode_02")]
    public void The_mode_buttons_start_the_chosen_mode_only_once_the_tutorial_is_done(string button, int? done, PlayMode mode, PlayMode old, string events)
    {
        var prefs = new MemoryPreferences();
        if (done is int d)
            prefs.SetInt(CtrHome.KeyCompleteTutorial, d);
        // claimed today: the daily reward does not open over the buttons
        prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(GameTestHost.Now));
        using var host = Home(prefs);
        host.Click(button);
        var manager = GameManager.Instance!;
        Assert.Equal((mode, old), (manager.size_field, manager.size_field_old));
        Assert.Equal(events, string.Join(',', host.Events().Where(e => e.StartsWith("click_home_play_mode", StringComparison.Ordinal))));
        // The mode, events and status are set by the click itself, so they are checked before
        // waiting for the play scene.
        Assert.Equal(GameManager.GameState.Home_Button_Play, manager.gameStatus);
        host.WaitForScene(Data.scene_play);
    }

    /// <summary>
    /// The handler is called directly because no tutorial flag is stored, and the button would
    /// start a basic game instead. The kept 4200 must become a stored 0, which the default of -1
    /// tells from a removed key, and round 3 goes back to 1.
    /// </summary>
    [Fact]
    public void Starting_a_tournament_from_home_clears_its_kept_score_and_its_round()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("score_round_1", 4200);
        using var host = Home(prefs);
        var manager = GameManager.Instance!;
        manager.roundTournament = 3;
        CtrHome.Current!.ClickTournament_Play();
        Assert.Equal((0, 1, PlayMode.Tournament), (prefs.GetInt("score_round_1", -1), manager.roundTournament, manager.size_field));
    }

    /// <summary>
    /// Plays the whole way: the mode button starts a basic game, the board fills, the offer is
    /// declined, and only the result scene stores the flag. Back at home the same button must then
    /// start its own mode.
    /// </summary>
    [Theory]
    [InlineData("Challenge", PlayMode.Challenge)]
    [InlineData("Tournament", PlayMode.Tournament)]
    public void The_first_basic_game_to_reach_its_result_is_the_tutorial_and_then_the_mode_buttons_start_their_modes(string button, PlayMode mode)
    {
        var prefs = NearlyOver();
        // A reward date of today keeps the daily reward closed. It matters on the second visit to
        // home, when the tutorial is done and the popup could otherwise open over the buttons.
        prefs.SetString(DailyReward.KeyDateReward, DailyReward.WriteDate(GameTestHost.Now));
        using var host = Home(prefs);
        host.Click(button); // the tutorial's basic game
        host.WaitForScene(Data.scene_play);
        host.StepSeconds(0.6f);
        Assert.Equal(PlayMode.Basic, GameManager.Instance!.size_field);
        Assert.False(prefs.HasKey(CtrHome.KeyCompleteTutorial)); // started is not done
        host.FillTheBoard();
        // The decline button appears only some time after the game over, so the click has to wait
        // for it.
        host.StepSeconds(1.5f);
        host.Click("NoThanks");
        host.WaitForScene(Data.scene_result);
        Assert.Equal(1, prefs.GetInt(CtrHome.KeyCompleteTutorial, 0));

        host.StepSeconds(2.8f);
        host.Click("ResultHome");
        host.WaitForScene(Data.scene_home);
        host.StepSeconds(0.3f);
        host.Click(button);
        Assert.Equal((mode, mode), (GameManager.Instance!.size_field, GameManager.Instance!.size_field_old));
        host.WaitForScene(Data.scene_play);
    }

    /// <summary>
    /// Loads the result scene directly with the mode already set. The flag must be missing
    /// altogether, not merely 0, so only a basic game can complete the tutorial.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Challenge)]
    [InlineData(PlayMode.Tournament)]
    public void A_challenge_or_tournament_result_is_no_tutorial(PlayMode mode)
    {
        var prefs = new MemoryPreferences();
        using var host = Start(Data.scene_home, prefs);
        GameManager.Instance!.size_field = mode;
        PlayManager.Instance!.LoadScene(Data.scene_result);
        host.WaitForScene(Data.scene_result);
        Assert.False(prefs.HasKey(CtrHome.KeyCompleteTutorial));
    }

    /// <summary>
    /// The last digit picks the ending, as in 21st, 22nd and 23rd, except that 11, 12, 13 and 111
    /// take "th". Rank 0 stands for no rank and reads as a dash.
    /// </summary>
    [Theory]
    [InlineData(0, "-")]
    [InlineData(1, "#1st")]
    [InlineData(2, "#2nd")]
    [InlineData(3, "#3rd")]
    [InlineData(4, "#4th")]
    [InlineData(11, "#11th")]
    [InlineData(12, "#12th")]
    [InlineData(13, "#13th")]
    [InlineData(21, "#21st")]
    [InlineData(22, "#22nd")]
    [InlineData(23, "#23rd")]
    [InlineData(111, "#111th")]
    public void Ranks_read_as_english_ordinals(int rank, string text) => Assert.Equal(text, RankText.Format(rank));

    /// <summary>
    /// Without a stored date the number of spins decides: 0 lights the marker and 3 does not. With
    /// a date only its age counts: after 23 hours the marker is off even with 0 spins used, and
    /// after 25 hours it is on although 2 were used.
    /// </summary>
    [Theory]
    // stored spin date (hours before now, null for none), spins used, marker on
    [InlineData(null, 0, true)]
    [InlineData(null, 3, false)]
    [InlineData(23.0, 0, false)]
    [InlineData(23.0, 1, false)]
    [InlineData(25.0, 2, true)]
    public void The_bonus_spin_marker_follows_the_24_hour_period(double? hoursAgo, int spinned, bool on)
    {
        using var host = Home();
        var home = CtrHome.Current!;
        var now = new DateTime(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);
        // The server time is fixed, so the hours are counted from a known moment and not from the
        // clock of the machine running the test.
        GameServerTime.THIS!.serverTime = now;
        if (hoursAgo is double h)
            Prefs.SetString("Spin", now.AddHours(-h).ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt("Spinned", spinned);
        // Lit beforehand, so the rows that expect it off prove that CheckSpin turns it off.
        home.Red_Dot_BonusSpin!.SetActive(true);
        home.CheckSpin();
        Assert.Equal(on, home.Red_Dot_BonusSpin.ActiveSelf);
    }

    /// <summary>
    /// A banner already on screen is not requested again, yet its event is still sent. With ads
    /// removed, a banner that is already showing has to go, and no event is sent.
    /// </summary>
    [Theory]
    // "ads_free" stored (null for none), a banner already on screen, banner shown after, banner event sent
    [InlineData(null, false, true, true)]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, false, false)]
    public void The_banner_shows_unless_ads_are_removed(int? adsFree, bool onScreen, bool shown, bool eventSent)
    {
        var prefs = new MemoryPreferences();
        if (adsFree is int v)
            prefs.SetInt("ads_free", v);
        // The host starts on the splash scene so that the ads can be prepared before home is
        // entered for the first time.
        using var host = Start(Data.scene_splash, prefs);
        var ads = host.Services().RecordingAds;
        if (onScreen)
            ads.ShowBanner(CtrHome.BannerPlacement);
        // Drops the request made just above; otherwise it would count as one made by the home
        // screen.
        ads.Calls.Clear();
        PlayManager.Instance!.LoadScene(Data.scene_home);
        host.WaitForScene(Data.scene_home);
        Assert.Equal(shown, ads.BannerPlacement == CtrHome.BannerPlacement);
        Assert.Equal(!onScreen && shown, ads.Calls.Contains("banner:" + CtrHome.BannerPlacement));
        Assert.Equal(eventSent, host.Timed().Contains("ad_banner_shown"));
        Assert.Equal(adsFree == 1 ? 1 : 0, GameManager.Instance!.ads_free);
    }

    /// <summary>
    /// Both hosts know the popup, so its absence in the second one comes from the missing tutorial
    /// flag and not from a missing template. Neither has a reward date stored.
    /// </summary>
    [Fact]
    public void The_daily_reward_opens_by_itself_only_after_the_tutorial_and_without_a_reward_date()
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(CtrHome.KeyCompleteTutorial, 1);
        using (var host = Home(prefs, h => h.AddPopup("popup_dailyReward")))
            Assert.Equal("popup_dailyReward", Popups.Top?.Name);
        using (var host = Home(setup: h => h.AddPopup("popup_dailyReward")))
            Assert.Null(Popups.Top);
    }

    /// <summary>A home panel for the test, as the ranking panel will be.</summary>
    sealed class TestPanel : PanelBase;

    /// <summary>
    /// Registers the panel under the name prefix the home scene uses for its panels, so that
    /// Click_Ranking can create it. The canvas group is assigned by hand, since no scene data fills
    /// the field here.
    /// </summary>
    static void AddPanel(GameHost h) => h.Engine.Resources.Register(Scenes.HomeScene.PanelPrefix + "PanelRanking", new Template("PanelRanking", parent =>
    {
        var obj = new GameObject("PanelRanking", parent);
        obj.Transform.Stretch();
        var panel = obj.AddComponent<TestPanel>();
        panel.canvasGroup = obj.AddComponent<Platform.UI.CanvasGroup>();
        return obj;
    }));

    /// <summary>
    /// Opens a panel and then the settings popup above it, so each press has one more layer to peel
    /// off. The panel must survive the first press, and the exit popup must not appear on the
    /// second, which only closes the panel.
    /// </summary>
    [Fact]
    public void The_back_key_closes_a_popup_then_a_panel_and_only_then_opens_the_exit_popup_which_the_next_press_closes()
    {
        using var host = Home(setup: AddPanel);
        var home = CtrHome.Current!;
        home.Click_Ranking();
        host.StepSeconds(0.2f);
        Assert.True(home.panelRanking!.isOpen);
        home.Click_Settings();
        host.StepSeconds(0.3f);

        host.PressKey(Key.Escape);
        Assert.Null(Open<PopupGamePause>()); // the settings popup closed
        Assert.True(home.panelRanking.isOpen);
        host.PressKey(Key.Escape);
        Assert.False(home.panelRanking.isOpen);
        Assert.Null(host.Find("Popup_Exit"));
        host.StepSeconds(0.2f);
        // The home group is checked after the panel had 0.2 s to close, as the screen has to be
        // back before the exit popup is tried.
        Assert.True(home.canvasGroupHome!.GameObject.ActiveSelf);

        host.PressKey(Key.Escape);
        Assert.NotNull(host.Find("Popup_Exit"));
        host.PressKey(Key.Escape);
        host.StepSeconds(0.2f);
        Assert.Null(host.Find("Popup_Exit")); // closed, and no new one in the same press
        host.PressKey(Key.Escape);
        host.StepSeconds(0.3f);
        host.Click("ExitQuit");
        Assert.True(host.QuitRequested);
    }

    /// <summary>
    /// The flag has to follow the popup both ways. It is checked before opening, while open and
    /// after closing, so a flag that stays set after the popup has gone fails the test.
    /// </summary>
    [Fact]
    public void The_scene_loader_knows_while_the_exit_popup_is_open()
    {
        using var host = Home();
        var play = PlayManager.Instance!;
        Assert.False(play.isPopupOn);
        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.NotNull(host.Find("Popup_Exit"));
        Assert.True(play.isPopupOn);
        host.PressKey(Key.Escape);
        host.StepSeconds(0.2f);
        Assert.Null(host.Find("Popup_Exit"));
        Assert.False(play.isPopupOn);
    }

    /// <summary>
    /// The first menu entry must open the real shop and not the "Coming soon!" toast. Closing the
    /// shop with the back key has to move the highlight back to the third entry, which is home.
    /// </summary>
    [Fact]
    public void The_bottom_menus_shop_opens_the_coin_shop_and_closing_it_lights_home_again()
    {
        using var host = Home();
        host.Click("Canvas/BottomMenu/Menu1");
        host.StepSeconds(0.5f);
        Assert.NotNull(Open<OrbitLoop.Game.Screens.Shop.ShopGamePopup>());
        Assert.NotEqual("Coming soon!", PlayManager.Instance!.commonUI!.textToast!.Text);
        Assert.Contains("click_home_menu_bottom_01", host.Events());
        host.PressKey(Key.Escape);
        host.StepSeconds(0.5f);
        Assert.Null(Open<OrbitLoop.Game.Screens.Shop.ShopGamePopup>());
        Assert.True(host.Require("Canvas/BottomMenu/Menu3/On").ActiveSelf);
    }

    /// <summary>A challenge panel on the home canvas, as scene data would place it.</summary>
    static PanelChallenge AddChallengePanel(GameHost host) => host.Engine.Build(() =>
    {
        // The fields are filled before UIReset runs, as it works on the finished panel. The panel
        // ends up inactive, so a test that opens it also proves that Open activates it.
        var obj = new GameObject("PanelChallenge", host.Require("Canvas"));
        obj.Transform.Stretch();
        var panel = obj.AddComponent<PanelChallenge>();
        panel.canvasGroup = obj.AddComponent<Platform.UI.CanvasGroup>();
        panel.NumberOfMade = new GameObject("NumberOfMade", obj).AddComponent<Platform.UI.Label>();
        panel.PopupPrizeTable_Challenge = new GameObject("PrizeTable", obj);
        panel.PopupPrizeTable_Challenge.SetActive(false);
        panel.UIReset();
        obj.SetActive(false);
        return panel;
    });

    /// <summary>
    /// The panel starts transparent and at 0.9 of its size, and 0.1 s after Open it must be fully
    /// visible at full size with the home group switched off. Close reverses this. The made count
    /// of 7 is set before opening and reads "x 7".
    /// </summary>
    [Fact]
    public void The_challenge_panel_takes_the_home_screens_place_with_the_made_count_and_gives_it_back()
    {
        using var host = Home();
        UserProgress.Current.ChallengeMade_Number = 7;
        var panel = AddChallengePanel(host);
        var group = panel.canvasGroup!;
        Assert.Equal((0f, 0.9f), (group.Alpha, group.Transform.LocalScale.X));

        panel.Open();
        host.StepSeconds(0.1f);
        Assert.Equal("x 7", panel.NumberOfMade!.Text);
        Assert.False(CtrHome.Current!.canvasGroupHome!.GameObject.ActiveSelf);
        Assert.Equal((true, 1f, 1f), (panel.GameObject.ActiveSelf, group.Alpha, group.Transform.LocalScale.X));

        panel.ShowPopupPrizeTable_Challenge();
        Assert.True(panel.PopupPrizeTable_Challenge!.ActiveSelf);
        panel.HidePopupPrizeTable_Challenge();
        Assert.False(panel.PopupPrizeTable_Challenge.ActiveSelf);

        panel.Close();
        host.StepSeconds(0.1f);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(CtrHome.Current.canvasGroupHome.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Of the five handlers only RePlay resumes the stored game. Two of them load home again, which
    /// is the scene the panel is already in, and it must be rebuilt all the same.
    /// </summary>
    [Theory]
    // handler, the scene it loads, whether the game resumes from the stored score and stars
    [InlineData(nameof(PanelChallenge.Click_Play), Data.scene_play, false)]
    [InlineData(nameof(PanelChallenge.SetPanelStart), Data.scene_play, false)]
    [InlineData(nameof(PanelChallenge.RePlay), Data.scene_play, true)]
    [InlineData(nameof(PanelChallenge.Click_Home), Data.scene_home, false)]
    [InlineData(nameof(PanelChallenge.Click_Submit_Challenge_Leaderboard), Data.scene_home, false)]
    public void The_challenge_panel_buttons_leave_for_their_scene(string handler, string scene, bool resumes)
    {
        using var host = Home();
        var panel = AddChallengePanel(host);
        // The handler is found by name, so it has to stay public and without parameters. Otherwise
        // the lookup or the call fails.
        typeof(PanelChallenge).GetMethod(handler)!.Invoke(panel, null);
        // Read right after the call, before the scene change has run, so it shows what the handler
        // itself chose.
        Assert.Equal(resumes, PlayManager.Instance!.isSaveGameStart);
        host.WaitForScene(scene);
        Assert.True(panel.IsDestroyed); // the home screen was left, also when it comes back
    }
}
