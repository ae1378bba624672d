using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>Builders the play scene's templates add to <see cref="Ui"/>: relative boxes and plain images.</summary>
public static class PlayUi
{
    /// <summary>An object filling a share of its parent, given as anchors.</summary>
    public static GameObject Box(string name, GameObject parent, Vector2 min, Vector2 max)
    {
        var obj = new GameObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = min;
        t.AnchorMax = max;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
        return obj;
    }

    public static Image Picture(GameObject obj, Sprite sprite, Color color, bool hit = false)
    {
        var img = obj.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = hit;
        return img;
    }

    public static Image BoxImage(string name, GameObject parent, Vector2 min, Vector2 max, Sprite sprite, Color color) =>
        Picture(Box(name, parent, min, max), sprite, color);

    /// <summary>A fixed-size picture at a point of its parent's anchor.</summary>
    public static Image At(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color) =>
        Picture(Ui.Node(name, parent, anchor, position, size), sprite, color);
}
