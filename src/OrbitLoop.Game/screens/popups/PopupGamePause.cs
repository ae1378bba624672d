using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Game.Screens.Play;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// The pause popup over the board (and, with fewer buttons, the settings popup elsewhere): the version,
/// the booster side, restart after its confirmation, the tutorial route, the links and the way home.
/// Going home runs on real time, so no time scale can hold it.
/// </summary>
public sealed class PopupGamePause : GamePopup
{
    public const string KeyRightBoosters = "right_position_boosters";
    public const float HomeDelay = 1.5f;

    public CanvasGroup? canvasGroup;
    public Label? appVersion;
    public GameObject? StarBoosterLeft;
    public GameObject? StarBoosterRight;

    bool leaving;

    public static bool BoostersOnRight => Prefs.HasKey(KeyRightBoosters) && Prefs.GetInt(KeyRightBoosters, 0) == 1;

    protected override void Awake()
    {
        base.Awake();
        UIReset();
    }

    protected override void Start() => Open();

    public void UIReset()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
        if (appVersion != null)
            appVersion.Text = "Version: " + Data.version;
    }

    public void Open()
    {
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause;
        Check_Right_Position_Boosters();
        GameObject.SetActive(true);
        if (canvasGroup != null)
        {
            canvasGroup.KillTweens();
            canvasGroup.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
        }
    }

    public void Check_Right_Position_Boosters()
    {
        bool right = BoostersOnRight;
        StarBoosterLeft?.SetActive(!right);
        StarBoosterRight?.SetActive(right);
    }

    public void Change_Right_Position_Boosters()
    {
        Prefs.SetInt(KeyRightBoosters, BoostersOnRight ? 0 : 1);
        Prefs.Save();
        Check_Right_Position_Boosters();
        GameSignals.Of(GameObject.Engine).RaiseBoosterSideChanged();
    }

    public void Change_Right_Position_Boosters_GamePause()
    {
        Change_Right_Position_Boosters();
        RingBoard.Current?.Check_Right_Position_Boosters();
    }

    public void Show_Popup_Restart()
    {
        if (leaving)
            return;
        GamePopupManager.Instance?.Show("popup_gameRestart");
        canvasGroup?.KillTweens();
        Hide();
    }

    public void OnClick_Restart()
    {
        if (leaving)
            return;
        leaving = true;
        canvasGroup?.KillTweens();
        RestartGame();
    }

    /// <summary>Marks the current game's record over and reloads the play scene, which then starts a new game.</summary>
    public static void RestartGame()
    {
        var progress = UserProgress.Current;
        var id = progress.CurrentGameId;
        var state = progress.GetGameState<GameState>(id);
        if (state != null)
            state.IsGameOver = true;
        progress.SaveGameState(id);
        progress.Save();
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause_Button_Restart;
        PlayManager.Instance?.LoadScene(Data.scene_play);
    }

    public void Click_Home_For_Pause()
    {
        if (leaving)
            return;
        leaving = true;
        var progress = UserProgress.Current;
        progress.SaveGameState(progress.CurrentGameId);
        progress.Save();
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause_Button_Home;
        Sound(SoundList.sound_common_btn_in);
        canvasGroup?.KillTweens();
        // the manager outlives this popup, so nothing that ends the popup can stop the way home
        var owner = (Component?)GamePopupManager.Instance ?? this;
        owner.StartRoutine(GoHome(canvasGroup));
    }

    static IEnumerator GoHome(CanvasGroup? content)
    {
        if (content != null)
            content.Transform.LocalScale = Vector2.Zero;
        GamePopupManager.Instance?.FadeOut_GameClose();
        CoinGem.Current?.HideDelay();
        yield return Wait.Realtime(HomeDelay);
        PlayManager.Instance?.LoadScene(Data.scene_home);
    }

    public void Click_Tutorial_For_Setting()
    {
        if (leaving)
            return;
        CtrHome.TutorialRoute();
    }

    public void Click_Review() => CtrHome.OpenLink(GameServices.Current.Settings.StorePage);
    public void Click_OtherGames() => CtrHome.OpenLink(GameServices.Current.Settings.DeveloperPage);
    public void Click_Facebook() => CtrHome.OpenLink(GameServices.Current.Settings.SocialPage);

    public void Close()
    {
        if (canvasGroup == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var group = canvasGroup;
        group.KillTweens();
        group.FadeTo(0f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() =>
        {
            group.KillTweens();
            GameObject.SetActive(false);
        });
    }

    /// <summary>The back key closes the popup, unless the way home has started.</summary>
    public override void OnBackKey()
    {
        if (!leaving)
            Hide();
    }
}
