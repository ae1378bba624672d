using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Home;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// What the pause, tutorial and prize-table popups share: the content's fade in and out, restart after
/// its confirmation, the way home, the tutorial route, the three links, and a back key that waits once
/// the way home or a restart has started.
/// </summary>
public abstract class PopupPauseActions : GamePopup
{
    public CanvasGroup? canvasGroup;

    /// <summary>Set once the popup leaves the scene (home or restart): its buttons do nothing more.</summary>
    protected bool leaving;

    protected override void Awake()
    {
        base.Awake();
        UIReset();
    }

    protected override void Start() => Open();

    public virtual void UIReset()
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = 0f;
    }

    public virtual void Open()
    {
        GameObject.SetActive(true);
        if (canvasGroup == null)
            return;
        canvasGroup.KillTweens();
        canvasGroup.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic).SetUpdate(true);
    }

    /// <summary>Asks first: the restart confirmation opens in this popup's place.</summary>
    public virtual void Show_Popup_Restart()
    {
        if (leaving)
            return;
        GamePopupManager.Instance?.Show("popup_gameRestart");
        Hide();
    }

    public virtual void OnClick_Restart()
    {
        if (leaving)
            return;
        leaving = true;
        PopupGamePause.RestartGame();
    }

    /// <summary>Saves the game and goes home on real time; the coin and gem counter stays where it is.</summary>
    public virtual void Click_Home_For_Pause()
    {
        if (leaving)
            return;
        leaving = true;
        PopupGamePause.LeaveForHome(this, canvasGroup, hideCounters: false);
    }

    public void Click_Tutorial_For_Setting()
    {
        if (!leaving)
            CtrHome.TutorialRoute();
    }

    public void Click_Review() => CtrHome.OpenLink(GameServices.Current.Settings.StorePage);
    public void Click_OtherGames() => CtrHome.OpenLink(GameServices.Current.Settings.DeveloperPage);
    public void Click_Facebook() => CtrHome.OpenLink(GameServices.Current.Settings.SocialPage);

    /// <summary>Fades the content out and switches the popup off; the framework's <see cref="GamePopup.Hide"/> is what ends it.</summary>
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
