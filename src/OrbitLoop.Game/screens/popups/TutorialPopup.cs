using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>
/// A tutorial popup: looping pictures, with the pause popup's actions beside them (restart after its
/// confirmation, home, the tutorial route, the links). Home runs on real time, as the pause popup's does,
/// and leaves the coin and gem counter where it is. Restart and Home act only on a game in play. The
/// window of the popup it opens over steps aside while it shows, so the tip stands alone.
/// </summary>
public abstract class TutorialPopup : PopupPauseActions
{
    GameObject? coveredWindow;

    bool InPlay => GameObject.Engine.Scenes.ActiveSceneName == Data.scene_play;

    public override void ShowBeforeAnimation()
    {
        base.ShowBeforeAnimation();
        var manager = gamePopupManager;
        if (manager == null || coveredWindow != null)
            return;
        var below = manager.OpenPopups.LastOrDefault(p => p != this && p.IsAlive && !p.IsHiding);
        if (below?.GameObject.Find("Window") is not { ActiveSelf: true } window)
            return;
        coveredWindow = window;
        window.SetActive(false);
        manager.PopupHidden += OnPopupHidden;
    }

    void OnPopupHidden(string name)
    {
        if (IsHiding)
            Uncover();
    }

    protected override void OnDestroy()
    {
        Uncover();
        base.OnDestroy();
    }

    void Uncover()
    {
        if (gamePopupManager is { } manager)
            manager.PopupHidden -= OnPopupHidden;
        if (coveredWindow is { IsAlive: true } window)
            window.SetActive(true);
        coveredWindow = null;
    }

    // away from a game there is no game to restart or leave: a tip there offers only what applies
    public override void Show_Popup_Restart()
    {
        if (InPlay)
            base.Show_Popup_Restart();
    }

    public override void OnClick_Restart()
    {
        if (InPlay)
            base.OnClick_Restart();
    }

    public override void Click_Home_For_Pause()
    {
        if (InPlay)
            base.Click_Home_For_Pause();
    }
}
