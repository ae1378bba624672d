/*
 * Builds the popup that asks whether to leave the game, as a template keyed by
 * PopupExit.ResourcePath. Build adds the PopupExit component first, because the two buttons take
 * its methods as their callbacks.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The resource template "Popup/Popup_Exit": leave the game, or stay.</summary>
public static class ExitPopupTemplate
{
    public static Template Create() => new(PopupExit.ResourcePath, Build);

    static GameObject Build(GameObject? parent)
    {
        var root = Canvas.CreateRoot("Popup_Exit", parent, SortingLayers.Popups, 50).GameObject;
        root.AddComponent<Image>().Color = Color.Hex("#00000099");
        var popup = root.AddComponent<PopupExit>();
        popup.canvasGroup = root.AddComponent<CanvasGroup>();
        // The popup is built fully transparent, with its window at 0.85 scale, so it stays unseen
        // until the alpha is raised.
        popup.canvasGroup.Alpha = 0f;

        // The column yields the window height and one y per row: y[0] for the note, y[1] shared by
        // both buttons.
        var (height, y) = PopupFrame.Column(125, 140);
        var window = PopupFrame.Window("Window", root, new Vector2(0, 40), new Vector2(880, height), "Leave the game?", IconKind.Back, Palette.Pink);
        window.Transform.LocalScale = new Vector2(0.85f);
        popup.popup = window.Transform;
        PopupFrame.Note("Note", window, new Vector2(0, y[0]), 760, "Your board is saved. See you soon!", 48);
        // At ±195 and 350 wide, the buttons leave a gap of 40 between them.
        PopupFrame.Action("ExitStay", window, Ui.Center, new Vector2(-195, y[1]), new Vector2(350, 140), Palette.Green, "Stay", IconKind.Play, popup.Close, 52);
        PopupFrame.Action("ExitQuit", window, Ui.Center, new Vector2(195, y[1]), new Vector2(350, 140), Palette.PanelLight, "Quit", IconKind.Close, popup.Click_Okay, 52);
        return root;
    }
}
