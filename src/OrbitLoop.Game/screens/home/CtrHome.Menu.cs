using System.Collections;
using System.Globalization;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Economy;
using OrbitLoop.Game.Online;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Home;

// The bottom menu and the mode buttons.
public sealed partial class CtrHome
{
    // ---- the bottom menu ----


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
                if (open == null)
                {
                    // no panel to close: a home screen that stepped back (for a question closed some other way) comes back
                    if (canvasGroupHome is { } home && !(home.GameObject.ActiveSelf && home.Alpha > 0.99f))
                        SetHomeUI(true, null, 0.02f);
                    break;
                }
                open.Close();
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
        Prefs.SetInt(LeaderboardClient.KeyPendingScore, 0);
        Prefs.Save();
        if (Manager is { } manager)
            manager.roundTournament = 1;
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
}
