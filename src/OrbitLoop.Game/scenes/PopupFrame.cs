using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The common chrome of the popups: a full-screen root that takes the touches meant for the screen
/// below, a canvas group, "Open" and "Close" clips on real time, and rounded windows with an icon badge.
/// </summary>
public static class PopupFrame
{
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.18f;

    // a window's rows stand under its header band, a gap apart, with a margin under the last
    const float HeaderBand = 232f;
    const float RowGap = 40f;
    const float BottomMargin = 40f;

    /// <summary>A window's height for rows of these heights, and each row's centre y (from the window's centre).</summary>
    public static (float height, float[] centres) Column(params float[] rows)
    {
        float height = HeaderBand + rows.Sum() + RowGap * rows.Length + BottomMargin;
        var centres = new float[rows.Length];
        float top = height / 2 - HeaderBand - RowGap;
        for (int i = 0; i < rows.Length; i++)
        {
            centres[i] = top - rows[i] / 2;
            top -= rows[i] + RowGap;
        }
        return (height, centres);
    }

    /// <summary>The popup's root: stretched, touch-blocking, with its group and animator.</summary>
    public static GameObject Root(string name, GameObject? parent, out CanvasGroup group)
    {
        var root = new GameObject(name, parent);
        root.Transform.Stretch();
        root.AddComponent<Image>().Color = Color.Clear;
        group = root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        animator.AddClip(new AnimationClip("Open", OpenSeconds, (obj, a) =>
        {
            obj.Transform.LocalScale = new Vector2(0.9f);
            a.Track(obj.Transform.ScaleTo(1f, OpenSeconds).SetEase(Ease.OutBack));
            var g = obj.GetComponent<CanvasGroup>()!;
            a.Track(g.FadeTo(1f, 0.15f).SetEase(Ease.OutCubic));
        }));
        animator.AddClip(new AnimationClip("Close", CloseSeconds, (obj, a) =>
        {
            a.Track(obj.Transform.ScaleTo(0.9f, CloseSeconds).SetEase(Ease.InBack));
            var g = obj.GetComponent<CanvasGroup>()!;
            a.Track(g.FadeTo(0f, CloseSeconds).SetEase(Ease.OutCubic));
        }));
        return root;
    }

    /// <summary>A window with a header, its title and a round icon badge over its top edge.</summary>
    public static GameObject Window(string name, GameObject parent, Vector2 position, Vector2 size, string title, IconKind badge, Color badgeColor)
    {
        var window = Ui.Panel(name, parent, Ui.Center, position, size, Palette.Panel, 56).GameObject;
        var header = Ui.Panel("Header", window, Ui.Top, new Vector2(0, -12), new Vector2(size.X - 24, 220), Palette.PanelHeader, 46, pivot: new Vector2(0.5f, 1f), shadow: false);
        header.RaycastTarget = false;
        Ui.Text("Title", window, Ui.Top, new Vector2(0, -150), new Vector2(size.X - 120, 110), title, 78, bold: true);
        var ring = Ui.Node("Badge", window, Ui.Top, new Vector2(0, 10), new Vector2(170, 170));
        var disc = ring.AddComponent<Image>();
        disc.Sprite = Sprite.Circle;
        disc.Color = Palette.Ink;
        disc.RaycastTarget = false;
        var inner = Ui.Node("BadgeFace", ring, Ui.Center, Vector2.Zero, new Vector2(146, 146));
        var face = inner.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Color = badgeColor;
        face.RaycastTarget = false;
        Ui.Icon("BadgeIcon", inner, Ui.Center, Vector2.Zero, 84, badge, Palette.On(badgeColor));
        return window;
    }

    /// <summary>The round close button at a window's top-right corner.</summary>
    public static Button CloseButton(string name, GameObject window, Action onClick) =>
        Ui.Button(name, window, Ui.TopRight, new Vector2(-20, -20), new Vector2(110, 110), Palette.PanelLight, onClick, IconKind.Close);

    /// <summary>A wide, bright action button with an icon and a caption.</summary>
    public static Button Action(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption, IconKind icon, Action onClick, float fontSize = 56f) =>
        Ui.Button(name, parent, anchor, position, size, color, onClick, icon, caption, fontSize);

    /// <summary>Dim text centred in a parent.</summary>
    public static Label Note(string name, GameObject parent, Vector2 position, float width, string text, float fontSize = 44f)
    {
        var label = Ui.Text(name, parent, Ui.Center, position, new Vector2(width, fontSize * 2.6f), text, fontSize, Palette.TextDim);
        label.Wrap = true;
        return label;
    }

    /// <summary>A big number with a soft drop copy under it (the outline text).</summary>
    public static Label BigNumber(string name, GameObject parent, Vector2 position, float fontSize, Color color, out Label shadow)
    {
        shadow = Ui.Text(name + "_outline", parent, Ui.Center, position + new Vector2(0, -8), new Vector2(900, fontSize * 1.3f), "0", fontSize, Color.Hex("#00000088"), bold: true);
        var number = Ui.Text(name, parent, Ui.Center, position, new Vector2(900, fontSize * 1.3f), "0", fontSize, color, bold: true);
        shadow.GameObject.AddComponent<Screens.LabelMirror>().Set(number, shadow);
        return number;
    }
}
