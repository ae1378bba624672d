/*
 * Builds the window that asks before a running game is given up, and ties its two buttons to the
 * PopupGameRestart component on the root. Nothing restarts here; Create only returns the recipe.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The restart confirmation "popup_gameRestart".</summary>
public static class RestartPopupTemplate
{
    public static Template Create() => new("popup_gameRestart", Build);

    static GameObject Build(GameObject? parent)
    {
        var root = PopupFrame.Root("popup_gameRestart", parent, out _);
        // Must exist before the buttons, whose click handlers are methods of this instance.
        var popup = root.AddComponent<PopupGameRestart>();
        // One height for the question and one for the buttons, which are 140 high as well; y[0]
        // and y[1] are their centres.
        var (height, y) = PopupFrame.Column(125, 140);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(900, height), "Restart?", IconKind.Restart, Palette.Orange);
        PopupFrame.Note("Question", window, new Vector2(0, y[0]), 760, "This game ends here and a fresh board begins.", 48);
        PopupFrame.Action("RestartCancel", window, Ui.Center, new Vector2(-200, y[1]), new Vector2(360, 140), Palette.PanelLight, "Cancel", IconKind.Close, popup.Click_Cancel, 50);
        PopupFrame.Action("RestartConfirm", window, Ui.Center, new Vector2(200, y[1]), new Vector2(360, 140), Palette.Orange, "Restart", IconKind.Restart, popup.OnClick_Restart, 50);
        return root;
    }
}
