using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>A screen's loading spinner: a faint ring with a turning arc and a caption, hidden until asked for.</summary>
public static class Spinner
{
    /// <summary>Builds the spinner under <paramref name="parent"/>; its <see cref="LoadingAnim"/> sits on <paramref name="owner"/>.</summary>
    public static LoadingAnim Build(string name, GameObject parent, GameObject owner, Vector2 anchor, Vector2 position, string caption)
    {
        var loading = Ui.Node(name, parent, anchor, position, new Vector2(150, 150));
        var group = loading.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var track = loading.AddComponent<Image>();
        track.Sprite = Sprite.Ring(0.2f);
        track.Color = Color.White.WithAlpha(0.12f);
        var spinner = Ui.Node("Spinner", loading, Ui.Center, Vector2.Zero, new Vector2(150, 150));
        var arc = spinner.AddComponent<Image>();
        arc.Sprite = Sprite.Ring(0.2f);
        arc.Color = Palette.Accent;
        arc.FillMethod = FillMethod.Radial360;
        arc.FillAmount = 0.3f;
        Ui.Text("LoadingText", loading, Ui.Bottom, new Vector2(0, -60), new Vector2(500, 70), caption, 44, Palette.TextDim);
        loading.SetActive(false);
        var anim = owner.AddComponent<LoadingAnim>();
        anim.canvasGroupLoading = group;
        anim.loading = spinner.Transform;
        return anim;
    }
}
