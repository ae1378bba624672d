/*
 * Opens what the home buttons lead to, in three ways. Panels are fields of the controller and are
 * opened directly, popups go by name through ShowPopup to GamePopupManager, and links go through
 * OpenLink. A panel or popup that is not there ends in Missing, which shows a toast and lights the
 * home entry again.
 */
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

// The doors to the panels, popups and links.
public sealed partial class CtrHome
{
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

    /// <summary>
    /// Does not make an open panel leave first; Click_BottomMenu does that with GiveWay before it
    /// calls this.
    /// </summary>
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
    /// <summary>
    /// Opened without back, so closing it leaves the menu highlight alone; Click_BottomMenu opens
    /// the same popup with back set.
    /// </summary>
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
            // Runs on both branches, without waiting for the sign-in to answer.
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

    /// <summary>
    /// Static, so it can be called without a live home controller.
    /// </summary>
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
        // Stops a fade-out still running, which would pull the alpha the other way.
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

    /// <summary>
    /// The name is looked up by reflection and must match a public field of GamePopupManager
    /// holding a Template. The compiler does not check it: after a rename there, the lookup gives
    /// null and the player only gets the toast.
    /// </summary>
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
        // The menu entry is lit before its door opens: a tap on entry 2 with no boosters template
        // lights 2, then comes here and goes back to 3.
        ShowMenuHighlight(3);
    }
}
