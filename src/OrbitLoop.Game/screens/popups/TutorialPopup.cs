using OrbitLoop.Game.Dialogs;
namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// A tutorial popup: looping pictures, with the pause popup's actions beside them (restart after its
/// confirmation, home, the tutorial route, the links). Home runs on real time, as the pause popup's does,
/// and leaves the coin and gem counter where it is.
/// </summary>
public abstract class TutorialPopup : PopupPauseActions
{
    public void Show_Popup_Restart()
    {
        if (leaving)
            return;
        GamePopupManager.Instance?.Show("popup_gameRestart");
        Hide();
    }

    public void OnClick_Restart()
    {
        if (leaving)
            return;
        leaving = true;
        PopupGamePause.RestartGame();
    }

    public void Click_Home_For_Pause()
    {
        if (leaving)
            return;
        leaving = true;
        PopupGamePause.LeaveForHome(this, canvasGroup, hideCounters: false);
    }
}
