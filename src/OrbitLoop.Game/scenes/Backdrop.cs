/*
 * Builds the decorative nodes that screens share, keeping no state between calls. Build lays a
 * full ground colour and puts four faint rings on it, while Logo and Title each add one separate
 * element to a parent the caller chooses. The images of the ground and the logo refuse raycasts,
 * so they don't take touches meant for controls.
 */
using System.Numerics;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Scenes;

/// <summary>The screens' ground: deep navy with a few large, faint orbits, and the game's ring logo.</summary>
public static class Backdrop
{
    /// <summary>
    /// Listed from the outermost ring inwards; the length sets the number of rings. The shrink step
    /// in Logo leaves room for four at most, as a fifth would get a negative size.
    /// </summary>
    static readonly string[] LogoColours = ["#FF5A5F", "#FFC93C", "#3DDC97"];

    public static GameObject Build(GameObject canvas, Color ground, string name = "Background")
    {
        var bg = Ui.Fill(name, canvas, ground);
        bg.GetComponent<Image>()!.RaycastTarget = false;
        // Rings come in pairs with the same anchor and position, so each pair is concentric; the
        // pairs sit near opposite corners.
        Orbit(bg, new Vector2(1f, 1f), new Vector2(-60, -260), 900, 0.035f);
        Orbit(bg, new Vector2(1f, 1f), new Vector2(-60, -260), 620, 0.045f);
        Orbit(bg, new Vector2(0f, 0f), new Vector2(80, 420), 780, 0.035f);
        Orbit(bg, new Vector2(0f, 0f), new Vector2(80, 420), 480, 0.05f);
        return bg;
    }

    static void Orbit(GameObject parent, Vector2 anchor, Vector2 position, float size, float alpha)
    {
        var o = Ui.Node("Orbit", parent, anchor, position, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Ring(0.04f);
        img.Color = Color.White.WithAlpha(alpha);
        img.RaycastTarget = false;
    }

    /// <summary>Three nested rings in the game's first colours, with a small moon on the outer orbit.</summary>
    public static GameObject Logo(string name, GameObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var logo = Ui.Node(name, parent, anchor, position, new Vector2(size, size));
        for (int i = 0; i < LogoColours.Length; i++)
        {
            // Each ring loses 27% of the full size: a logo of 100 gets rings of 100, 73 and 46.
            float s = size * (1f - i * 0.27f);
            var ring = Ui.Node("Ring" + i, logo, Ui.Center, Vector2.Zero, new Vector2(s, s));
            var img = ring.AddComponent<Image>();
            img.Sprite = Sprite.Ring(0.2f);
            img.Color = Color.Hex(LogoColours[i]);
            img.RaycastTarget = false;
        }
        // The offset runs along the diagonal: at size 100 it is (36, 36), about 50.9 from the
        // centre against an outer radius of 50, so the moon sits on the outer ring's rim. Changing
        // the ring size means changing this factor too.
        var moon = Ui.Node("Moon", logo, Ui.Center, new Vector2(size * 0.36f, size * 0.36f), new Vector2(size * 0.16f, size * 0.16f));
        var m = moon.AddComponent<Image>();
        m.Sprite = Sprite.Circle;
        m.Color = Palette.Text;
        m.RaycastTarget = false;
        return logo;
    }

    /// <summary>"Orbit Loop" over a golden "Fiesta", in large bold type.</summary>
    public static Label Title(GameObject parent, Vector2 anchor, Vector2 position, float fontSize)
    {
        // The box is 2.5 font sizes high to hold both lines. The gold is written into the markup
        // and repeats the logo's second colour, so change the two together.
        var label = Ui.Text("Title", parent, anchor, position, new Vector2(1040, fontSize * 2.5f),
            "Orbit Loop\n<color=#FFC93C>Fiesta</color>", fontSize, Palette.Text, bold: true);
        return label;
    }
}
