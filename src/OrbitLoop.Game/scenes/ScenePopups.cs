using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Dialogs;
using OrbitLoop.Game.Screens.Popups;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The scene's popup manager with its dimmer and highlight frame, on the "Popups" layer. The popup
/// templates come from the resources under "Popups/" plus the field name, so every scene offers the
/// popups that exist.
/// </summary>
public static class ScenePopups
{
    /// <summary>Builds the manager (call from a scene builder).</summary>
    public static GamePopupManager Build()
    {
        var root = Ui.Canvas("Popups", order: 0, layer: SortingLayers.Popups);
        var dimmer = Ui.Fill("Dimmer", root, Palette.Dimmer.WithAlpha(0f));
        var unmask = Ui.Node("UnMask", root, Ui.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 200), pivot: System.Numerics.Vector2.Zero);
        var frame = unmask.AddComponent<Image>();
        frame.Sprite = Sprite.Rounded(24);
        frame.Color = Color.Hex("#FFFFFF22");
        frame.RaycastTarget = false;
        unmask.SetActive(false);
        var manager = root.Engine.Scene.Register(root.AddComponent<GamePopupManager>());
        manager.fader = dimmer.GetComponent<Image>();
        manager.unmask = unmask.Transform;
        return manager;
    }
}
