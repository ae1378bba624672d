using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// The few pieces the stand-ins' cards are built from: the veiled root over the game, the card, a placed
/// rectangle, a painted image, a centred label and a captioned button.
/// </summary>
internal static class OverlayParts
{
    /// <summary>A root on the overlay layer above anything a game draws there, kept across scenes; its veil takes every touch meant for the game below.</summary>
    public static GameObject VeiledRoot(string name, AdPalette colors)
    {
        var root = Canvas.CreateRoot(name, null, AdOverlay.OverlayLayer, AdOverlay.OverlayOrder).GameObject;
        GameObject.DontDestroyOnLoad(root);
        root.AddComponent<Image>().Color = colors.Veil;
        return root;
    }

    /// <summary>The rounded card the screen's content stands on.</summary>
    public static GameObject Card(GameObject root, AdPalette colors, Vector2 position, Vector2 size)
    {
        var card = Rect("Card", root, new Vector2(0.5f, 0.5f), position, size);
        Paint(card, Sprite.Rounded(56), colors.Card);
        return card;
    }

    /// <summary>A wide rounded button with a bold caption.</summary>
    public static Button Pill(string name, GameObject parent, Vector2 anchor, Vector2 position, string caption, Color ground, Color ink)
    {
        var obj = Rect(name, parent, anchor, position, new Vector2(560, 120));
        Paint(obj, Sprite.Rounded(60), ground);
        Text("Caption", obj, Vector2.Zero, new Vector2(520, 100), caption, 56, ink, bold: true);
        return obj.AddComponent<Button>();
    }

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
