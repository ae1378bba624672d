using OrbitLoop.Game.Dialogs;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens.Popups;

/// <summary>The tutorial popup of a map scene: its start acts only with a grid map; close ends it after 1 s.</summary>
public sealed class PopupTutorial : GamePopup
{
    public void StartGame() => MenuStart.Run();

    public void Close() => GameObject.Destroy(GameObject, 1f);
}
