/*
 * Shows the saved profile with two faces: the info card and the avatar icon row run by
 * PanelMyPageScroll. Open notes the current icon and nickname, then has the row load and fold
 * away; folding calls back into SetInfoGroup(true), which fills the labels. Click_ChangeIcon hides
 * the card and opens the row. Close works in two steps, told apart by the row's isOn flag: with
 * the row open it folds the row and uploads what differs from the noted values, otherwise it
 * closes the panel itself.
 */
using System.Numerics;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Online;

/// <summary>
/// The profile panel: the player's name, best score, level, trophies and lifetime statistics, and the
/// avatar icon list. Leaving the icon list sends a changed icon or nickname to the boards and redraws
/// the player's own ranking rows.
/// </summary>
public sealed class PanelMyPage : PanelBase
{
    public Label? textName;
    public Label? textBestScore;
    public Label? textTurn;
    public Label? textLevel;
    public Label? textTrophy;
    public Label? textCountPlay;
    public Label? textCountBreakBricks;
    public Label? textCountAllClear;
    public Label? textCountLuckyBonus;
    public Label? textCountHighestCombo;
    public Slider? sliderExpBar;
    public CanvasGroup? myInfoGroup;
    public GameObject? btnChange;
    public RectTransform? iconButtons;
    public PanelMyPageScroll? panelMyPageScroll;

    /// <summary>
    /// Icon and nickname as they stood when Open ran; Close compares GameData with them to decide
    /// what to upload.
    /// </summary>
    public int old_Avatar;
    public string old_NickName = "";

    public override void Open()
    {
        if (isOpen)
            return;
        // Noted before the row's SetData, which may reset a locked or out-of-range icon to 0: an
        // icon 7 reset that way differs from old_Avatar and counts as a change in Close.
        old_Avatar = GameData.Select_Icon;
        old_NickName = GameData.NickName;
        panelMyPageScroll?.SetData();
        panelMyPageScroll?.OffScroll();
        base.Open();
    }

    public override void SetData() => SetMyPage();

    public void SetMyPage()
    {
        Set(textName, GameData.NickName.Length == 0 ? Nickname.Guest : GameData.NickName);
        Set(textBestScore, Utility.ChangeThousandsSeparator(GameData.BestScore));
        Set(textTurn, "STARS " + GameData.BestStars.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(textCountPlay, Utility.ChangeThousandsSeparator(GameData.CountPlay));
        Set(textCountBreakBricks, Utility.ChangeThousandsSeparator(GameData.CountBreakBricks));
        Set(textCountAllClear, Utility.ChangeThousandsSeparator(GameData.CountAllClear));
        Set(textCountLuckyBonus, Utility.ChangeThousandsSeparator(GameData.CountLuckyBonus));
        Set(textCountHighestCombo, Utility.ChangeThousandsSeparator(GameData.CountHighestCombo));
        sliderExpBar?.SetValueWithoutNotify(GameData.PlayerExp / GameData.PlayerMaxExp);
        Set(textLevel, GameData.PlayerLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The trophy figure is the whole experience total, since PanelRanking turns each claimed
        // trophy into one experience. At 250 this reads 250, while the level is 250 / 100 + 1 = 3
        // and PlayerExp holds the remainder, 50.
        Set(textTrophy, Utility.ChangeThousandsSeparator(UserProgress.Of(GameObject.Engine).exp));
    }

    static void Set(Label? label, string text)
    {
        if (label != null)
        {
            // Plain text only, so markup characters in a nickname show as typed instead of styling
            // the label.
            label.RichText = false;
            label.Text = text;
        }
    }

    public void SetInfoGroup(bool show)
    {
        if (show)
        {
            // A scale tween still running from the row's opening would keep writing the scale and
            // undo the zero set next.
            iconButtons?.KillTweens();
            if (iconButtons != null)
                iconButtons.LocalScale = Vector2.Zero;
            myInfoGroup?.KillTweens();
            myInfoGroup?.FadeTo(1f, 0.25f).SetEase(Ease.OutCubic);
            if (myInfoGroup != null)
                myInfoGroup.BlocksRaycasts = true;
            btnChange?.SetActive(true);
            SetMyPage();
            return;
        }
        myInfoGroup?.KillTweens();
        myInfoGroup?.FadeTo(0f, 0.2f).SetEase(Ease.OutCubic);
        // the faded card must not take the touches meant for the icon buttons
        if (myInfoGroup != null)
            myInfoGroup.BlocksRaycasts = false;
        iconButtons?.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack);
        btnChange?.SetActive(false);
    }

    public void Click_ChangeIcon()
    {
        SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_in);
        SetInfoGroup(false);
        panelMyPageScroll?.OnScroll();
    }

    /// <summary>
    /// With the icon list open: the list closes and what changed since the panel opened goes to the boards.
    /// Otherwise the panel closes.
    /// </summary>
    public override void Close()
    {
        myInfoGroup?.KillTweens();
        iconButtons?.KillTweens();
        if (GameObject.Engine.Scenes.ActiveSceneName != Data.scene_home)
            return;
        var scroll = panelMyPageScroll;
        if (scroll is { isOn: true })
        {
            // Folding clears isOn, so the next Close goes on to the panel. It also starts the
            // card's fade-in, so the tween kills at the top must stay ahead of it.
            scroll.OffScroll();
            SoundManager.Of(GameObject.Engine)?.PlayEffect(SoundList.sound_common_btn_close);
            var client = LeaderboardClient.Of(GameObject.Engine);
            var ranking = GameObject.Engine.Scene.Find<PanelRanking>();
            if (GameData.Select_Icon != old_Avatar)
            {
                client.UploadAvatar();
                ranking?.Update_myRankingList();
            }
            if (GameData.NickName != old_NickName)
            {
                client.UploadDisplayName();
                ranking?.Update_myRankingList();
            }
            return;
        }
        GameSignals.Of(GameObject.Engine).RaiseCardEdited();
        CloseForTournament();
    }
}
