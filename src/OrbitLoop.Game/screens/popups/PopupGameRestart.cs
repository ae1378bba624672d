using OrbitLoop.Game.Dialogs;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The restart confirmation: restart ends the current game for a new one; cancel only closes.</summary>
public sealed class PopupGameRestart : GamePopup
{
    bool done;

    public void OnClick_Restart()
    {
        if (done || IsHiding)
            return;
        done = true;
        PopupGamePause.RestartGame();
    }

    public void Click_Cancel() => Hide();
}
