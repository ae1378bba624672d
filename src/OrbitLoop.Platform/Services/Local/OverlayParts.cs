using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>The few pieces the stand-ins' cards are built from: a placed rectangle, a painted image, a centred label.</summary>
internal static class OverlayParts
{
    public static GameObject Rect(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(anchor, position, size);
        return obj;
    }

    public static Image Paint(GameObject obj, Sprite sprite, Color color)
    {
        var img = obj.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        return img;
    }

    public static Label Text(string name, GameObject parent, Vector2 position, Vector2 size, string text, float fontSize, Color color, bool bold = false)
    {
        var obj = Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }
}
