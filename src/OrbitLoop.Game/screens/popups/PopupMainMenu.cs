using OrbitLoop.Game.Dialogs;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The main-menu popup of a map scene; this game has no map, so its start does nothing here.</summary>
public sealed class PopupMainMenu : GamePopup
{
    public void StartGame() => MenuStart.Run();
}
