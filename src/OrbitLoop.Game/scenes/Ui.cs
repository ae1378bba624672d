using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>Small builders for the scene data: panels, texts, icons and buttons.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// The order of a scene's full-screen covers (blockers, fades) on the default layer: over the
    /// overlay's counters, which draw over the scene's own canvas.
    /// </summary>
    public const int CoverOrder = 10;

    /// <summary>Draws a scene's full-screen cover on its own canvas at <see cref="CoverOrder"/>.</summary>
    public static GameObject Cover(GameObject cover)
    {
        var canvas = cover.AddComponent<Platform.UI.Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = CoverOrder;
        return cover;
    }

    /// <summary>A full-screen root canvas.</summary>
    public static GameObject Canvas(string name, int order = 0, string layer = "Default") =>
        Platform.UI.Canvas.CreateRoot(name, null, layer, order).GameObject;

    public static GameObject Node(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Place(anchor, position, size, pivot);
        return obj;
    }

    public static GameObject Fill(string name, GameObject parent, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Stretch();
        obj.AddComponent<Image>().Color = color;
        return obj;
    }

    /// <summary>A rounded panel with a soft shadow under it.</summary>
    public static Image Panel(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 36f, Vector2? pivot = null, bool shadow = true)
    {
        var obj = Node(name, parent, anchor, position, size, pivot);
        if (shadow)
        {
            var s = new GameObject("Shadow", obj);
            s.Transform.Stretch(-6, -14, -6, 2);
            var si = s.AddComponent<Image>();
            si.Sprite = Sprite.Rounded(radius + 6);
            si.Color = Palette.Shadow;
            si.RaycastTarget = false;
            var face = new GameObject("Face", obj);
            face.Transform.Stretch();
            var fi = face.AddComponent<Image>();
            fi.Sprite = Sprite.Rounded(radius);
            fi.Color = color;
            fi.RaycastTarget = false;
        }
        var img = obj.AddComponent<Image>();
        img.Sprite = Sprite.Rounded(radius);
        img.Color = shadow ? Color.Clear : color;
        return img;
    }

    public static Label Text(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var obj = Node(name, parent, anchor, position, size);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Text;
        label.Align = align;
        label.Bold = bold;
        return label;
    }

    public static Image Icon(string name, GameObject parent, Vector2 anchor, Vector2 position, float size, IconKind icon, Color? color = null)
    {
        var obj = Node(name, parent, anchor, position, new Vector2(size, size));
        var img = obj.AddComponent<Image>();
        img.Sprite = Sprite.FromIcon(icon);
        img.Color = color ?? Palette.Text;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A gold coin on a dark seat, so it reads as a coin on any fill: drawn in the ink of a light button it
    /// would be a dark disc. The seat is a sibling drawn just before it.
    /// </summary>
    public static Image Coin(string name, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var seat = Node(name + "Seat", parent, anchor, position, new Vector2(size * 1.18f));
        var disc = seat.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.Ink;
        disc.RaycastTarget = false;
        return Icon(name, parent, anchor, position, size, IconKind.Coin, Palette.Gold);
    }

    /// <summary>A rounded button with an optional icon and caption, both in the colour that reads best on its fill.</summary>
    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, Action onClick, IconKind icon = IconKind.None, string? caption = null, float fontSize = 52f)
    {
        var panel = Panel(name, parent, anchor, position, size, color, MathF.Min(size.X, size.Y) * 0.3f);
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel.GameObject.Find("Face")?.GetComponent<Image>();
        button.AddListener(onClick);
        if (icon != IconKind.None)
        {
            float s = MathF.Min(size.X, size.Y) * 0.6f;
            var x = caption == null ? 0f : -size.X / 2 + s * 0.5f + 30f;
            if (icon == IconKind.Coin)
                Coin("Icon", panel.GameObject, Center, new Vector2(x, 0), s);
            else
                Icon("Icon", panel.GameObject, Center, new Vector2(x, 0), s, icon, Palette.On(color));
        }
        if (caption != null)
        {
            var inset = icon == IconKind.None ? 0f : MathF.Min(size.X, size.Y) * 0.5f;
            Text("Caption", panel.GameObject, Center, new Vector2(inset * 0.5f, 0), new Vector2(size.X - inset - 20, size.Y), caption, fontSize, Palette.On(color), bold: true);
        }
        return button;
    }
}
