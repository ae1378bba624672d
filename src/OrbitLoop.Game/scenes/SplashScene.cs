using System.Numerics;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The first scene: the logo on the navy background.</summary>
public static class SplashScene
{
    public static void Build()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.Stretch();
        var bg = new GameObject("Background", canvas);
        bg.Transform.Stretch();
        bg.AddComponent<Image>().Color = Color.Hex("#101A3A");

        var logo = new GameObject("Logo", canvas);
        logo.Transform.Place(new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(640, 640));
        string[] colours = ["#FF5A5F", "#FFC93C", "#3DDC97"];
        for (int i = 0; i < colours.Length; i++)
        {
            var ring = new GameObject("Ring" + i, logo);
            ring.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600 - i * 170, 600 - i * 170));
            var img = ring.AddComponent<Image>();
            img.Sprite = Sprite.Ring(0.28f);
            img.Color = Color.Hex(colours[i]);
        }

        var title = new GameObject("Title", canvas);
        title.Transform.Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(1000, 160));
        var label = title.AddComponent<Label>();
        label.Text = "Orbit Loop Fiesta";
        label.FontSize = 96;
        label.Bold = true;
    }
}
