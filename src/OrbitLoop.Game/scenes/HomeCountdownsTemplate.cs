using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Game.Online;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The time left in each competition season, under the caption of the home screen's Challenge and Tournament buttons.</summary>
public static class HomeCountdownsTemplate
{
    public static HomeCountdowns Build(GameObject layout)
    {
        var countdowns = layout.AddComponent<HomeCountdowns>();
        countdowns.textTimeRemaining_Challenge_Home = Line(layout, "Challenge", Palette.Blue);
        countdowns.textTimeRemaining_Tournament_Home = Line(layout, "Tournament", Palette.Purple);
        return countdowns;
    }

    static Label? Line(GameObject layout, string button, Platform.Rendering.Color color)
    {
        var target = layout.Find(button);
        if (target == null)
            return null;
        // the caption moves up to make room for the line under it
        var caption = target.Find("Caption");
        if (caption != null)
            caption.Transform.AnchoredPosition = new Vector2(caption.Transform.AnchoredPosition.X, 22);
        return Ui.Text("TextTimeRemaining", target, Ui.Center, new Vector2(36, -40), new Vector2(300, 44), "", 30, Palette.On(color), bold: true);
    }
}
