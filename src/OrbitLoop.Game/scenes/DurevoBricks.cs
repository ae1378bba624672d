/*
 * Makes a numbered brick and the theme that colours it, both drawing on the one Ramp array. Theme
 * derives the number colours from the ramp, and Register stores that theme for a game id. Brick
 * returns a template whose builder assembles the object tree and hands its image, label and
 * animator to the NumberedBrick component, which must exist before those fields are filled.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Animation;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Timing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>
/// The numbered brick of the falling-brick and tap-to-merge boards and their theme: one colour per value
/// from a ramp that climbs in lightness from deep violet to pale gold, so neighbouring values differ for
/// colour-blind players and in greyscale, each with the number colour that reads best on it.
/// </summary>
public static class DurevoBricks
{
    /// <summary>
    /// The position in the array is the key: Theme pairs entry i with label colour i, and a new
    /// brick starts with entry 0.
    /// </summary>
    public static readonly Color[] Ramp =
    [
        Color.Hex("#5B1A8E"),
        Color.Hex("#3F3FA8"),
        Color.Hex("#2F63B8"),
        Color.Hex("#1F84B0"),
        Color.Hex("#189C98"),
        Color.Hex("#20B07A"),
        Color.Hex("#5CC45A"),
        Color.Hex("#A2D43C"),
        Color.Hex("#DCDC2A"),
        Color.Hex("#FFC83A"),
        Color.Hex("#FF9E4A"),
        Color.Hex("#FFD9A8"),
        Color.Hex("#FFF4E0"),
    ];

    /// <summary>
    /// Label colours are computed by passing each ramp entry through Palette.On, so both lists keep
    /// the same length and order when the ramp is edited.
    /// </summary>
    public static ThemePreset Theme() => new()
    {
        name = "Classic",
        spriteColors = Ramp,
        labelColors = [.. Ramp.Select(Palette.On)],
        buttonColors = [Palette.Accent, Palette.Gold, Palette.PanelLight],
        emptyColor = Color.Hex("#16214A"),
        fieldColor = Palette.Panel,
        text = Palette.Text,
        backgroundColor = Palette.Background,
    };

    public static void Register(ResourceRegistry resources, string gameId) =>
        resources.Register(ThemeController.CollectionPath + gameId, new ThemesCollection { themes = [Theme()] });

    /// <summary>A brick: a rounded body under a large bold number, with its landing, merging and destroy clips.</summary>
    public static Template Brick(float moveDuration) => new("NumberedBrick", parent =>
    {
        var obj = new GameObject("NumberedBrick", parent);
        obj.Transform.SizeDelta = new Vector2(100f);
        var brick = obj.AddComponent<NumberedBrick>();
        brick.moveDuration = moveDuration;
        var body = new GameObject("Body", obj);
        body.Transform.Stretch(5, 5, 5, 5);
        var image = body.AddComponent<Image>();
        image.Sprite = Sprite.Rounded(18);
        image.Color = Ramp[0];
        brick.sprite = image;
        // The shine is anchored to the upper part of the body, from 56% to 94% of its height, and
        // ignores raycasts so it cannot take a tap meant for the brick.
        var shine = PlayUi.BoxImage("Shine", body, new Vector2(0.08f, 0.56f), new Vector2(0.92f, 0.94f), Sprite.Rounded(14), Color.White.WithAlpha(0.12f));
        shine.RaycastTarget = false;
        var label = Ui.Text("Number", obj, Ui.Center, new Vector2(0, 2), new Vector2(92, 80), "", 46, Palette.Text, bold: true);
        brick.label = label;
        obj.AddComponent<Modes.NumberFit>().label = label;
        // The Destroy clip fetches this group without a null check, so removing it would make that
        // clip throw.
        obj.AddComponent<CanvasGroup>();
        var animator = obj.AddComponent<Animator>();
        // The squash (wider than 1, lower than 1) is set at once, then eased back to 1.
        animator.AddClip(new AnimationClip("Land", NumberedBrick.AnimationTime, (o, a) =>
        {
            o.Transform.LocalScale = new Vector2(1.08f, 0.9f);
            a.Track(o.Transform.ScaleTo(1f, NumberedBrick.AnimationTime).SetEase(Ease.OutBack));
        }));
        animator.AddClip(new AnimationClip("Merge", NumberedBrick.AnimationTime, (o, a) =>
        {
            o.Transform.LocalScale = new Vector2(1.22f);
            a.Track(o.Transform.ScaleTo(1f, NumberedBrick.AnimationTime).SetEase(Ease.OutBack));
        }));
        // Shrink and fade run side by side over the same time. The clip leaves the brick at scale
        // 0.3 and alpha 0 and restores neither.
        animator.AddClip(new AnimationClip("Destroy", NumberedBrick.AnimationTime, (o, a) =>
        {
            a.Track(o.Transform.ScaleTo(0.3f, NumberedBrick.AnimationTime).SetEase(Ease.InCubic));
            a.Track(o.GetComponent<CanvasGroup>()!.FadeTo(0f, NumberedBrick.AnimationTime));
        }));
        brick.animator = animator;
        return obj;
    });
}
