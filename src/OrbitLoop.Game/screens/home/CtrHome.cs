using System.Collections;
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

/// <summary>
/// The home screen: banner, daily-reward and bonus-spin checks, rank and best-score labels, the player
/// card, the bottom menu, the mode buttons and the doors to the panels, popups and links. The back key
/// (when nothing above takes it) opens the exit popup.
/// </summary>
public sealed partial class CtrHome : CtrBase, IBackHandler, IPanelHost
{
    public const string KeyCompleteTutorial = "complete_the_tutorial";
    public const string BannerPlacement = "home_scene_bottom";
    public const string NicknamePopup = PopupInputName.Template;
    public const string GuestName = Nickname.Guest;
    public const string SignInRequiredToast = "Google Play Services login required!";

    /// <summary>The text of the zero date, which stored dates read as when absent.</summary>
    public static readonly string ZeroDate = DateTime.MinValue.ToString(CultureInfo.InvariantCulture);

    public CanvasGroup? canvasGroupHome;
    public MyInfo? _MyInfo;
    public GameObject? home_ui_0;
    public GameObject? home_ui_1;
    public PanelStart? panelStart;
    public PanelBase? panelMyPage;
    public PanelBase? panelRanking;
    public PanelBase? panelSkin;
    public Shop.PanelShop? panelShop;
    public PopupBuy? _PopupBuy;
    public Label? textMyRank;
    public Label? textBestScore;
    public Label? textMyRank_Glidey;
    public Label? textBestScore_Glidey;
    public Label? textMyRank_Glidey_1;
    public Label? textBestScore_Glidey_1;
    public GameObject? Red_Dot_DailyReward;
    public GameObject? Red_Dot_BonusSpin;
    public Image? faderTutorial;
    public GameObject?[] BottonMenuOn = new GameObject?[5];
    public GameObject? NoWifi_Window;
    public GameObject? NoGPGS_Window;

    Action<int>? menuHook;
    Action? boardRead;
    GameManager? boardReadSource;

    /// <summary>The live home controller, when the home scene runs.</summary>
    public static CtrHome? Current => Engine.Current?.Scene.Find<CtrHome>();

    public int BackPriority => BackKeyOrder.Scene;

    static GameManager? Manager => GameManager.Instance;

    protected override void OnEnable()
    {
        GameObject.Engine.BackKey.Register(this);
        menuHook ??= SetBottomMenu;
        GameSignals.Of(GameObject.Engine).SelectHomeMenu = menuHook;
        Follow(true);
        var manager = Manager;
        if (manager != null)
        {
            manager.abtest_home_ui = 0;
            manager.gameStatus = GameManager.GameState.Home_Scene;
            boardRead ??= FillLabels;
            manager.BestScoreBoardRead += boardRead;
            boardReadSource = manager;
            manager.Check_MyRank_Leaderboard_High_Scores();
        }
        home_ui_0?.SetActive(true);
        home_ui_1?.SetActive(false);
        FillLabels();
        var play = PlayManager.Instance;
        play?.SceneCheck();
        play?.commonUI?.ShowButtonSetting();
        CoinGem.Current?.Show();
    }

    protected override void Start()
    {
        var manager = Manager;
        if (manager != null)
            manager.switchHomeSceneForLeaderboard = true;
        _MyInfo?.SetMyInfo();
        _PopupBuy?.UIReset();
        Banner();
        CheckDaily();
        CheckSpin();
        GamePopupManager.Instance?.FadeOut("", null);
        NoWifi_Window?.SetActive(false);
        NoGPGS_Window?.SetActive(false);
        SetBottomMenu(3);
        SetData();
    }

    protected override void OnDisable()
    {
        GameObject.Engine.BackKey.Unregister(this);
        var signals = GameSignals.Of(GameObject.Engine);
        if (signals.SelectHomeMenu == menuHook)
            signals.SelectHomeMenu = null;
        Follow(false);
        if (boardReadSource != null)
            boardReadSource.BestScoreBoardRead -= boardRead;
        boardReadSource = null;
        faderTutorial?.KillTweens();
        canvasGroupHome?.KillTweens();
        canvasGroupHome?.Transform.KillTweens();
        StopAllRoutines();
    }

    // ---- start ----

    void Banner()
    {
        var manager = Manager;
        var ads = GameServices.Current.Ads;
        bool onScreen = AdsCheck.BannerOnScreen(ads);
        if (Prefs.HasKey("ads_free") && Prefs.GetInt("ads_free", 0) == 1)
        {
            if (manager != null)
                manager.ads_free = 1;
            if (onScreen)
                ads.HideBanner();
            return;
        }
        if (manager != null)
            manager.ads_free = 0;
        if (!onScreen)
            ads.ShowBanner(BannerPlacement);
        manager?.Record_Timed_ad_banner_shown(BannerPlacement);
    }

    /// <summary>The home data set-up: the nickname popup when there is no name, the ranking rows, the card.</summary>
    public void SetData()
    {
        var counter = CoinGem.Current;
        counter?.SetCoin();
        counter?.SetGem();
        if (GameData.NickName.Length == 0)
        {
            if (GameObject.Engine.Resources.Contains(NicknamePopup))
                Resources.Instantiate(NicknamePopup);
        }
        panelRanking?.UIReset();
        if (GameData.NickName.Length > 0)
            SetMyInfoMyPage();
    }

    /// <summary>The daily reward opens by itself once the tutorial is done and no readable claim date is stored.</summary>
    public void CheckDaily()
    {
        if (DailyReward.Read(Prefs.Store).LastClaim != null)
            return;
        if (Prefs.HasKey(KeyCompleteTutorial) && Prefs.GetInt(KeyCompleteTutorial, 0) >= 1)
            ShowPopup("popup_dailyReward");
    }

    /// <summary>The bonus-spin marker: on when no spin is used or the 24-hour period is over.</summary>
    public void CheckSpin()
    {
        if (Red_Dot_BonusSpin == null)
            return;
        var now = GameServerTime.THIS?.serverTime ?? DateTime.MinValue;
        Red_Dot_BonusSpin.SetActive(BonusSpin.Read(Prefs.Store).Unused(now));
    }

    // ---- labels and menu ----

    void FillLabels()
    {
        var rank = RankText.Format(Manager?.myRank ?? 0);
        var best = Utility.ChangeThousandsSeparator(GameData.BestScore);
        foreach (var l in new[] { textMyRank, textMyRank_Glidey, textMyRank_Glidey_1 })
            if (l != null)
                l.Text = rank;
        foreach (var l in new[] { textBestScore, textBestScore_Glidey, textBestScore_Glidey_1 })
            if (l != null)
                l.Text = best;
    }

    public void SetBottomMenu(int indexMenu)
    {
        ShowMenuHighlight(indexMenu);
        FillLabels();
        Manager?.LogEvent_click_home_menu_bottom(indexMenu);
    }

    void ShowMenuHighlight(int indexMenu)
    {
        for (int k = 0; k < BottonMenuOn.Length; k++)
            BottonMenuOn[k]?.SetActive(indexMenu == k + 1);
    }

    /// <summary>Bottom-menu entries: the entry lights up, its page or popup opens, and home lights up again when it closes.</summary>
    public void Click_BottomMenu(int indexMenu)
    {
        SetBottomMenu(indexMenu);
        switch (indexMenu)
        {
            case 1:
                ShowPopup("popup_coins_shop", back: true);
                break;
            case 2:
                ShowPopup("popup_boosters_shop", back: true);
                break;
            case 3:
                var open = PanelBase.panelBase;
                open?.Close();
                // a panel whose close only steps back (the profile's open icon list) closes fully for Home
                if (open is { isOpen: true })
                    open.Close();
                break;
            case 4:
                GiveWay(panelRanking);
                Click_Ranking();
                break;
            case 5:
                GiveWay(panelMyPage);
                Click_MyPage();
                break;
        }
    }

    // one panel at a time: the open one leaves for the one chosen
    static void GiveWay(PanelBase? chosen)
    {
        var open = PanelBase.panelBase;
        if (open != null && open != chosen && chosen != null)
            open.GiveWay();
    }

    // ---- play modes ----

    public void ClickPlay()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field_old = PlayMode.Basic;
        manager.size_field = PlayMode.Basic;
        StartStep();
        manager.LogEvent_click_home_play_mode();
        manager.gameStatus = GameManager.GameState.Home_Button_Play;
    }

    public void ClickPlay_GlideyMenu()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field = PlayMode.Basic;
        manager.LogEvent_click_home_play_mode_menu();
        ClickPlay();
    }

    public void ClickChallenge() => ModeRoute(PlayMode.Challenge);

    public void ClickChallenge_GlideyMenu()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field = PlayMode.Challenge;
        manager.LogEvent_click_home_play_mode();
        ClickChallenge();
    }

    public void ClickTournament() => ModeRoute(PlayMode.Tournament);

    public void ClickTournament_GlideyMenu()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field = PlayMode.Tournament;
        manager.LogEvent_click_home_play_mode();
        ClickTournament();
    }

    public void ClickTournament_Play()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field = PlayMode.Tournament;
        ResetScores_Tournament();
        StartStep();
        manager.gameStatus = GameManager.GameState.Home_Button_Play;
    }

    public void ResetScores_Tournament()
    {
        Prefs.SetInt("score_round_1", 0);
        Prefs.Save();
    }

    /// <summary>The challenge and tournament buttons: the chosen mode, or the tutorial's basic game until the tutorial is done.</summary>
    void ModeRoute(PlayMode mode)
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field_old = mode;
        if (Prefs.HasKey(KeyCompleteTutorial) && Prefs.GetInt(KeyCompleteTutorial, 0) == 1)
        {
            manager.size_field = mode;
            StartStep();
        }
        else
            ClickTutorial();
        manager.LogEvent_click_home_play_mode();
        manager.gameStatus = GameManager.GameState.Home_Button_Play;
    }

    public void ClickTutorial() => TutorialRoute();

    /// <summary>
    /// The tutorial route: a basic game. It needs no live home screen, so the pause and tutorial popups of
    /// the play scene can run it too.
    /// </summary>
    public static void TutorialRoute()
    {
        var manager = Manager;
        if (manager == null)
            return;
        manager.size_field = PlayMode.Basic;
        manager.LogEvent_click_home_play_mode();
        manager.switchHomeSceneForLeaderboard = false;
        PlayManager.Instance?.LoadScene(Data.scene_play);
        SoundManager.Instance?.PlayEffect(SoundList.sound_home_btn_start);
        manager.gameStatus = GameManager.GameState.Home_Button_Play;
    }

    void StartStep()
    {
        if (panelStart != null)
            panelStart.SetPanelStart();
        else
        {
            var manager = Manager;
            if (manager != null)
                manager.switchHomeSceneForLeaderboard = false;
            PlayManager.Instance?.LoadScene(Data.scene_play);
            SoundManager.Instance?.PlayEffect(SoundList.sound_home_btn_start);
        }
    }

    /// <summary>The challenge record's submit: home again when signed in to game services, else the sign-in.</summary>
    public void ClickSubmitRecords_Challenge()
    {
        var manager = Manager;
        if (manager == null)
            return;
        if (GameManager.GameServicesSignedIn)
        {
            manager.size_field = PlayMode.Challenge;
            PlayManager.Instance?.LoadScene(Data.scene_home);
            SoundManager.Instance?.PlayEffect(SoundList.sound_home_btn_start);
            return;
        }
        PlayManager.Instance?.commonUI?.SetToast(SignInRequiredToast, 1.5f);
        manager.LogIn_GameService();
    }

    // ---- panels, popups, links ----

    public void Click_MyPage()
    {
        if (panelMyPage == null)
        {
            Missing();
            return;
        }
        panelMyPage.Open();
        panelMyPage.SetData();
    }

    public void Click_Ranking()
    {
        if (panelRanking == null)
        {
            Missing();
            return;
        }
        panelRanking.Open();
    }

    public void Click_SkinShop()
    {
        if (panelSkin == null)
        {
            Missing();
            return;
        }
        panelSkin.Open();
    }

    /// <summary>The gem shop panel: coins for gems.</summary>
    public void Click_GemShop()
    {
        if (panelShop == null)
        {
            Missing();
            return;
        }
        panelShop.Open();
    }

    public void Click_Settings() => ShowPopup("popup_setting");
    public void Show_popup_coins_shop() => ShowPopup("popup_coins_shop");
    public void Show_popup_dailyReward() => ShowPopup("popup_dailyReward");
    public void Show_popup_bonusSpin() => ShowPopup("popup_bonusSpin");
    public void Show_popup_PiggyBank() => ShowPopup("popup_piggyBank");

    /// <summary>The best-score board: submitted and shown when signed in, else the sign-in; then the rank check.</summary>
    public void Click_Leaderboard()
    {
        var manager = Manager;
        if (manager != null)
        {
            if (GameManager.GameServicesSignedIn)
                manager.ShowBestScoreBoard(submit: true);
            else
                manager.LogIn_GameService();
            manager.Check_MyRank_Leaderboard_High_Scores();
        }
        FillLabels();
    }

    public void Click_Review() => OpenLink(GameServices.Current.Settings.StorePage);
    public void Click_OtherGames() => OpenLink(GameServices.Current.Settings.DeveloperPage);
    public void Click_Facebook() => OpenLink(GameServices.Current.Settings.SocialPage);
    public void Click_Restore() => SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);
    // buttons with no screen behind them in this game: they do nothing
    public void Click_Ball() { }
    public void Click_Shop() { }

    internal static void OpenLink(string url)
    {
        OpenUrlButton.Open(url);
        SoundManager.Instance?.PlayEffect(SoundList.sound_common_btn_in);
    }

    public void ChangeNickName()
    {
        SetHomeUI(false, null, 0f);
        if (GameObject.Engine.Resources.Contains(NicknamePopup))
            Resources.Instantiate(NicknamePopup);
    }

    public void Show_popup_Tutorial() => FadeIn_Tutorial();
    public void Hide_popup_Tutorial() => FadeOut_Tutorial();

    public void FadeIn_Tutorial()
    {
        faderTutorial?.KillTweens();
        faderTutorial?.FadeTo(0.1f, 0.5f);
    }

    public void FadeOut_Tutorial()
    {
        if (faderTutorial == null)
            return;
        var f = faderTutorial;
        f.KillTweens();
        f.FadeTo(0f, 0.5f).OnComplete(() => f.KillTweens());
    }

    void ShowPopup(string field, bool back = false)
    {
        var manager = GamePopupManager.Instance;
        var template = manager == null ? null : typeof(GamePopupManager).GetField(field)?.GetValue(manager) as Template;
        if (manager == null || template == null)
        {
            Missing();
            if (back)
                ShowMenuHighlight(3);
            return;
        }
        manager.Show(template, onHide: back ? () => ShowMenuHighlight(3) : null);
    }

    // a door whose room comes with a later update
    void Missing()
    {
        PlayManager.Instance?.commonUI?.SetToast(GamePopupManager.MissingScreenToast, 1.5f);
        ShowMenuHighlight(3);
    }

    // ---- the player card and the panels' transitions ----

    /// <summary>One frame later: the card and the profile panel refreshed and the home screen shown.</summary>
    public void SetMyInfoMyPage() => StartRoutine(RefreshNextFrame());

    IEnumerator RefreshNextFrame()
    {
        yield return null;
        _MyInfo?.SetMyInfo();
        panelMyPage?.SetData();
        SetHomeUI(true, null, 0.02f);
    }

    public void UpdateExpBar(float exp) => _MyInfo?.UpdateExpBar(exp);

    /// <summary>The card and the profile refreshed where they are, without bringing the home screen back over an open panel.</summary>
    public void RefreshPlayerCard()
    {
        if (PanelBase.panelBase == null)
        {
            SetMyInfoMyPage();
            return;
        }
        _MyInfo?.SetMyInfo();
        panelMyPage?.SetData();
    }

    /// <summary>Between the home screen and a panel: the one fades and grows out, the other fades and settles in.</summary>
    public void SetHomeUI(bool value, CanvasGroup? targetGroup, float t)
    {
        var home = canvasGroupHome;
        if (home == null)
            return;
        if (value && targetGroup == null)
        {
            ShowHome(t);
            return;
        }
        if (!value)
        {
            Stop(home);
            home.FadeTo(0f, t).SetEase(Ease.OutSine);
            home.Transform.ScaleTo(1.15f, t).SetEase(Ease.OutSine).OnComplete(() =>
            {
                home.GameObject.SetActive(false);
                if (targetGroup == null)
                    return;
                Stop(targetGroup);
                targetGroup.GameObject.SetActive(true);
                targetGroup.FadeTo(1f, t).SetEase(Ease.OutCubic);
                targetGroup.Transform.ScaleTo(1f, t).SetEase(Ease.OutCubic);
                targetGroup.GetComponent<PanelBase>()?.OnShown();
            });
            return;
        }
        var panel = targetGroup!;
        Stop(panel);
        panel.FadeTo(0f, t).SetEase(Ease.OutCubic);
        panel.Transform.ScaleTo(0.95f, t).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            panel.GameObject.SetActive(false);
            ShowHome(t);
        });
    }

    void ShowHome(float t)
    {
        var home = canvasGroupHome!;
        home.GameObject.SetActive(true);
        Stop(home);
        home.FadeTo(1f, t).SetEase(Ease.OutCubic);
        home.Transform.ScaleTo(1f, t).SetEase(Ease.OutBack);
        ShowMenuHighlight(3);
    }

    /// <summary>The start panel's variant: the home screen settles back (true) or steps back (false).</summary>
    public void SetHomeUI(bool value)
    {
        var home = canvasGroupHome;
        if (home == null)
            return;
        home.Transform.KillTweens();
        var counter = CoinGem.Current;
        if (value)
        {
            home.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.InOutCubic);
            counter?.SetLargeSize();
        }
        else
        {
            home.Transform.ScaleTo(0.9f, 0.25f).SetEase(Ease.OutCubic);
            counter?.SetSmallSize();
        }
    }

    static void Stop(CanvasGroup group)
    {
        group.KillTweens();
        group.Transform.KillTweens();
    }

    // ---- connection window and default nickname ----

    public void CheckInternetConnection()
    {
        var clock = GameServerTime.THIS;
        clock?.CheckInternetConnection();
        bool connected = clock?.InternetConnection ?? false;
        if (!connected)
            StartRoutine(BlinkNoWifi());
        else
        {
            NoWifi_Window?.SetActive(false);
            if (GameManager.GameServicesSignedIn)
                NoGPGS_Window?.SetActive(false);
        }
    }

    IEnumerator BlinkNoWifi()
    {
        yield return Wait.Seconds(0.1f);
        for (int i = 0; i < 3; i++)
        {
            NoWifi_Window?.SetActive(true);
            yield return Wait.Seconds(0.1f);
            NoWifi_Window?.SetActive(false);
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.1f);
        NoWifi_Window?.SetActive(true);
        if (GameServerTime.THIS?.InternetConnection == true)
        {
            NoWifi_Window?.SetActive(false);
            Load_Ranking();
        }
        if (GameManager.GameServicesSignedIn)
            NoWifi_Window?.SetActive(false);
    }

    /// <summary>Tournament mode, and a default nickname when the player has none: the signed-in player's name, or "Guest".</summary>
    public void Load_Ranking()
    {
        var manager = Manager;
        if (manager != null)
            manager.size_field = PlayMode.Tournament;
        if (GameData.NickName.Length > 0)
            return;
        GameData.NickName = GameManager.GameServicesSignedIn
            ? Nickname.FromPlayerName(GameManager.GameServicesPlayerName, GameRandom.Range(1000, 10000))
            : GuestName;
    }

    // ---- back key ----

    public bool OnBack()
    {
        Resources.Instantiate(PopupExit.ResourcePath);
        return true;
    }
}
