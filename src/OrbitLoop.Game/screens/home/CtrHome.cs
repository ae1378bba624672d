/*
 * Brings the home screen up and takes it down again. OnEnable connects it to the back key, the
 * menu hook, the model signals and the score event, and OnDisable undoes each of these and stops
 * tweens and routines. Start sets up the content: card, banner, arrival checks, menu highlight and
 * player data. Much of the state lives outside the controller, in GameManager, GameData and Prefs,
 * so the labels are refilled from there through FillLabels instead of being kept in step by hand.
 */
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
    /// <summary>
    /// Slot k belongs to menu entry k + 1, so the home entry, 3, is slot 2; empty slots are
    /// skipped.
    /// </summary>
    public GameObject?[] BottonMenuOn = new GameObject?[5];
    public GameObject? NoWifi_Window;
    public GameObject? NoGPGS_Window;

    /// <summary>
    /// Kept so that OnDisable can tell whether the hook in the signals is still this controller's.
    /// </summary>
    Action<int>? menuHook;
    Action? boardRead;
    /// <summary>
    /// The manager that was actually subscribed to; the handler has to be removed from that same
    /// object, whatever GameManager.Instance returns by then.
    /// </summary>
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
            // Goes with the two SetActive calls below, which show home_ui_0 and hide home_ui_1.
            manager.abtest_home_ui = 0;
            manager.gameStatus = GameManager.GameState.Home_Scene;
            boardRead ??= FillLabels;
            // Subscribed before the rank check below, so the event reaches the labels even if it
            // is raised during that call.
            manager.BestScoreBoardRead += boardRead;
            boardReadSource = manager;
            manager.Check_MyRank_Leaderboard_High_Scores();
        }
        home_ui_0?.SetActive(true);
        home_ui_1?.SetActive(false);
        // Shows the values known now; BestScoreBoardRead fills the labels again later.
        FillLabels();
        var play = PlayManager.Instance;
        play?.SceneCheck();
        play?.commonUI?.ShowButtonSetting();
        CoinGem.Current?.Show();
    }

    protected override void Start()
    {
        var manager = Manager;
        // TutorialRoute sets this back to false before it loads the play scene.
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
        // Goes through SetBottomMenu, not just the highlight, so each start also refills the
        // labels and logs a menu event for entry 3.
        SetBottomMenu(3);
        SetData();
    }

    protected override void OnDisable()
    {
        GameObject.Engine.BackKey.Unregister(this);
        var signals = GameSignals.Of(GameObject.Engine);
        // Cleared only when it is still this controller's own: another one enabled in the meantime
        // keeps its hook.
        if (signals.SelectHomeMenu == menuHook)
            signals.SelectHomeMenu = null;
        Follow(false);
        if (boardReadSource != null)
            boardReadSource.BestScoreBoardRead -= boardRead;
        boardReadSource = null;
        faderTutorial?.KillTweens();
        // SetHomeUI switches the home screen and panels on and off when its scale tween completes,
        // so no such tween may be left running on a disabled screen.
        canvasGroupHome?.KillTweens();
        canvasGroupHome?.Transform.KillTweens();
        StopAllRoutines();
    }

    // ---- start ----

    void Banner()
    {
        var manager = Manager;
        var ads = GameServices.Current.Ads;
        // Read once before either branch, so the banner is hidden only when it is up and requested
        // only when it is not.
        bool onScreen = AdsCheck.BannerOnScreen(ads);
        // Only a stored value of exactly 1 counts as ad-free; a missing key or another number
        // leads to the banner. The manager's copy is set on both paths and so follows the stored
        // value.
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
        // Recorded on each pass without ad-free, also when the banner was already on screen.
        manager?.Record_Timed_ad_banner_shown(BannerPlacement);
    }

    /// <summary>The home data set-up: the nickname popup when there is no name, the ranking rows, the card.</summary>
    public void SetData()
    {
        var counter = CoinGem.Current;
        counter?.SetCoin();
        counter?.SetGem();
        // Without a name the card refresh below is skipped, and with it the step that shows the
        // home screen; the coin and gem counters and the ranking reset do not depend on the name.
        if (GameData.NickName.Length == 0)
        {
            if (GameObject.Engine.Resources.Contains(NicknamePopup))
                Resources.Instantiate(NicknamePopup);
        }
        panelRanking?.UIReset();
        if (GameData.NickName.Length > 0)
            SetMyInfoMyPage();
    }

    // ---- labels ----

    void FillLabels()
    {
        // Without a manager the rank passed on is 0, while the best score still comes from
        // GameData.
        var rank = RankText.Format(Manager?.myRank ?? 0, GameData.BestScore);
        var best = Utility.ChangeThousandsSeparator(GameData.BestScore);
        // The same text goes to three labels, and those not set are skipped, so a layout may leave
        // some out.
        foreach (var l in new[] { textMyRank, textMyRank_Glidey, textMyRank_Glidey_1 })
            if (l != null)
                l.Text = rank;
        foreach (var l in new[] { textBestScore, textBestScore_Glidey, textBestScore_Glidey_1 })
            if (l != null)
                l.Text = best;
    }

    // ---- back key ----

    public bool OnBack()
    {
        Resources.Instantiate(PopupExit.ResourcePath);
        return true;
    }
}
