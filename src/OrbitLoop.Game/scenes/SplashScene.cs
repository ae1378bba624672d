/*
 * Builds the splash canvas and hands CtrSplash the canvas group above the rings, title and
 * tagline, so one alpha governs all three while the backdrop stays outside it.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Screens;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The first scene "0_Splash": the studio's ring logo and the title on the navy ground.</summary>
public static class SplashScene
{
    public static void Build()
    {
        var canvas = Ui.Canvas("Canvas");
        Backdrop.Build(canvas, Color.Hex("#101A3A"));
        var logo = Ui.Node("Logo", canvas, Ui.Center, Vector2.Zero, new Vector2(1080, 1920));
        // Stretched over the canvas, so the children's anchors (0.58, 0.34, 0.24) are fractions of
        // the screen's height.
        logo.Transform.Stretch();
        var group = logo.AddComponent<CanvasGroup>();
        Backdrop.Logo("Rings", logo, new Vector2(0.5f, 0.58f), Vector2.Zero, 560);
        Backdrop.Title(logo, new Vector2(0.5f, 0.34f), Vector2.Zero, 120);
        Ui.Text("Tagline", logo, new Vector2(0.5f, 0.24f), Vector2.Zero, new Vector2(900, 80), "a ring puzzle", 48, Palette.TextDim);
        var splash = canvas.AddComponent<CtrSplash>();
        splash.imageVezevovo = group;
    }
}
