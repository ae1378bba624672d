using System.Collections;
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Dialogs;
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
public sealed class PopupGamePause : PopupPauseActions
{
    public const string KeyRightBoosters = "right_position_boosters";
    public const float HomeDelay = 1.5f;

    public Label? appVersion;
    public GameObject? StarBoosterLeft;
    public GameObject? StarBoosterRight;

    public static bool BoostersOnRight => Prefs.HasKey(KeyRightBoosters) && Prefs.GetInt(KeyRightBoosters, 0) == 1;

    public override void UIReset()
    {
        base.UIReset();
        if (appVersion != null)
            appVersion.Text = "Version: " + Data.version;
    }

    public override void Open()
    {
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause;
        Check_Right_Position_Boosters();
        base.Open();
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

    public override void Show_Popup_Restart()
    {
        if (leaving)
            return;
        GamePopupManager.Instance?.Show("popup_gameRestart");
        canvasGroup?.KillTweens();
        Hide();
    }

    public override void OnClick_Restart()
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
        {
            // given up: the next start deals a new board, not the end of this one
            state.IsGameOver = true;
            state.resultPending = false;
        }
        progress.SaveGameState(id);
        progress.Save();
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause_Button_Restart;
        PlayManager.Instance?.LoadScene(Data.scene_play);
    }

    public override void Click_Home_For_Pause()
    {
        if (leaving)
            return;
        leaving = true;
        var manager = GameManager.Instance;
        if (manager != null)
            manager.gameStatus = GameManager.GameState.Play_Popup_Pause_Button_Home;
        canvasGroup?.KillTweens();
        LeaveForHome(this, canvasGroup, hideCounters: true);
    }

    /// <summary>Saves the board as it stands and goes home after <see cref="HomeDelay"/>, the popup's content gone at once.</summary>
    internal static void LeaveForHome(Component from, CanvasGroup? content, bool hideCounters)
    {
        var progress = UserProgress.Current;
        progress.SaveGameState(progress.CurrentGameId);
        progress.Save();
        Sound(SoundList.sound_common_btn_in);
        // the manager outlives the popup, so nothing that ends the popup can stop the way home
        var owner = (Component?)GamePopupManager.Instance ?? from;
        owner.StartRoutine(GoHome(content, hideCounters));
    }

    static IEnumerator GoHome(CanvasGroup? content, bool hideCounters)
    {
        if (content != null)
            content.Transform.LocalScale = Vector2.Zero;
        GamePopupManager.Instance?.FadeOut_GameClose();
        if (hideCounters)
            CoinGem.Current?.HideDelay();
        yield return Wait.Realtime(HomeDelay);
        PlayManager.Instance?.LoadScene(Data.scene_home);
    }
}
