/*
 * Quits the game on the first OK; isQuit turns later clicks away, and the remote config is
 * released before the quit only if the manager reports analytics as initialized.
 */
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The home screen's "leave the game?" popup; its OK quits once.</summary>
public sealed class PopupExit : PopupBase
{
    public const string ResourcePath = "Popup/Popup_Exit";

    public bool isQuit;

    public void Click_Okay()
    {
        if (isQuit)
            return;
        isQuit = true;
        if (GameManager.Instance?.analyticsInitialized == true)
            GameServices.Current.RemoteConfig.Release();
        GameObject.Engine.Quit();
        Log.Info("Quit");
    }
}
