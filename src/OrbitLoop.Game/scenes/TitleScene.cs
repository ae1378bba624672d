using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Screens;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The title scene "1_Title": the logo, the title, the loading spinner and the version.</summary>
public static class TitleScene
{
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        Backdrop.Build(canvas, Palette.Background);
        Backdrop.Logo("Logo", canvas, new Vector2(0.5f, 0.64f), Vector2.Zero, 460);
        Backdrop.Title(canvas, new Vector2(0.5f, 0.42f), Vector2.Zero, 140);

        var loading = Ui.Node("Loading", canvas, new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(150, 150));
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
        Ui.Text("LoadingText", loading, Ui.Bottom, new Vector2(0, -60), new Vector2(500, 70), "Loading", 44, Palette.TextDim);
        loading.SetActive(false);
        var anim = canvas.AddComponent<LoadingAnim>();
        anim.canvasGroupLoading = group;
        anim.loading = spinner.Transform;

        var version = Ui.Text("AppVersion", canvas, Ui.Bottom, new Vector2(0, 90), new Vector2(700, 60), "", 40, Palette.TextDim);
        var title = canvas.AddComponent<CtrTitle>();
        title.loadingAnim = anim;
        title.appVersion = version;
    }
}
