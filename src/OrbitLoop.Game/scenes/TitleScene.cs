/*
 * Builds the title canvas and gives CtrTitle the two things it works with, the loading animation
 * and the version label, which starts out empty.
 */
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

        // The canvas is both parent and owner: the animation component stays on an active object
        // while the spinner's own node starts inactive.
        var anim = Spinner.Build("Loading", canvas, canvas, new Vector2(0.5f, 0.2f), Vector2.Zero, "Loading");

        var version = Ui.Text("AppVersion", canvas, Ui.Bottom, new Vector2(0, 90), new Vector2(700, 60), "", 40, Palette.TextDim);
        var title = canvas.AddComponent<CtrTitle>();
        title.loadingAnim = anim;
        title.appVersion = version;
    }
}
