/*
 * Holds the builders for small objects that the play scene creates on demand. Each Build method
 * makes a tree under the parent it is given, sets the fields of the component that drives it and
 * returns the root; a Template pairs such a method with a name. The three effects are published
 * through Register under the names GameController_Rings uses, while the piece holder, combo badge
 * and booster button are handed directly to whoever calls their factory. The effects share one
 * pattern: a few pictures and a BurstEffect that is given its duration and scales.
 */
using System.Numerics;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Content;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Scenes;

/// <summary>The play scene's small templates: the piece holder, the effects, the combo badge and the booster button.</summary>
public static class PlayTemplates
{
    /// <summary>
    /// Scale of the piece while it waits below the board; BuildNextRing sets the held scale to 1,
    /// so it grows to full size when picked up.
    /// </summary>
    public const float PieceRestScale = 0.78f;
    public const float PieceOffset = 110f;

    /// <summary>The badge colour of each combo picture, from green to gold to hot pink.</summary>
    public static readonly Color[] ComboColors =
    [
        Color.Hex("#2BB673"), Color.Hex("#23A8C9"), Color.Hex("#3D7BFF"), Color.Hex("#7A5CFF"), Color.Hex("#B04DFF"),
        Color.Hex("#E64FD0"), Color.Hex("#FF5A8A"), Color.Hex("#FF7A3D"), Color.Hex("#FFB020"), Color.Hex("#FFC93C"),
    ];

    /// <summary>
    /// One constant serves as registry key, template name and name of the root object, so the three
    /// cannot drift apart. Has to run before the effects are looked up by those names.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(GameController_Rings.LineVfx, new Template(GameController_Rings.LineVfx, BuildLine));
        resources.Register(GameController_Rings.StarVfx, new Template(GameController_Rings.StarVfx, BuildStar));
        resources.Register(GameController_Rings.CoinVfx, new Template(GameController_Rings.CoinVfx, BuildCoin));
    }

    /// <summary>
    /// Size repeats what BuildNextRing gives its root; the next two factories do the same with
    /// theirs, so change each pair together.
    /// </summary>
    public static Template NextRing() => new("NextRing", BuildNextRing) { Size = new Vector2(RingCellTemplate.CellSize) };

    public static Template ComboBadge() => new("ComboEffect", BuildComboBadge) { Size = new Vector2(300, 120) };

    public static Template BoosterButton() => new("BoosterButton", BuildBoosterButton) { Size = new Vector2(200, 160) };

    static GameObject BuildNextRing(GameObject? parent)
    {
        var root = new GameObject("NextRing", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(RingCellTemplate.CellSize));
        root.Transform.LocalScale = new Vector2(PieceRestScale);
        // Invisible, but it accepts touches: this clear circle is the area by which the piece is
        // grabbed.
        PlayUi.Picture(root, Sprite.Circle, Color.Clear, hit: true);
        var holder = root.AddComponent<NextRingController>();
        holder.verticalOffset = PieceOffset;
        holder.heldScale = 1f;
        return root;
    }

    /// <summary>A beam along a cleared line: it widens and fades.</summary>
    static GameObject BuildLine(GameObject? parent)
    {
        var root = new GameObject(GameController_Rings.LineVfx, parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(64, 900));
        var glow = PlayUi.BoxImage("Glow", root, Vector2.Zero, Vector2.One, Sprite.Rounded(32), Color.White.WithAlpha(0.35f));
        // Must follow BoxImage, which sets SizeDelta to zero. On top of the full stretch it makes
        // the glow 40 wider than the beam, 104 against 64, at the same height.
        glow.Transform.SizeDelta = new Vector2(40, 0);
        PlayUi.Picture(root, Sprite.Rounded(32), Color.White);
        // Anchors are shares of the 64 by 900 root, so the core is 25.6 wide and 864 high.
        PlayUi.BoxImage("Core", root, new Vector2(0.3f, 0.02f), new Vector2(0.7f, 0.98f), Sprite.Rounded(12), Color.White.WithAlpha(0.9f));
        var burst = root.AddComponent<BurstEffect>();
        burst.duration = 0.7f;
        // The beam goes from 12.8 to 83.2 wide, and from 540 to its full 900 in length.
        burst.fromScale = new Vector2(0.2f, 0.6f);
        burst.toScale = new Vector2(1.3f, 1f);
        return root;
    }

    /// <summary>
    /// A star over a faint halo; the star fills the middle 70 percent of the root, 140 of 200
    /// units. It grows from 60 to 300 units and is the one effect here that also spins.
    /// </summary>
    static GameObject BuildStar(GameObject? parent)
    {
        var root = new GameObject(GameController_Rings.StarVfx, parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(200, 200));
        PlayUi.BoxImage("Halo", root, Vector2.Zero, Vector2.One, Sprite.Circle, Palette.Gold.WithAlpha(0.25f));
        PlayUi.BoxImage("Star", root, new Vector2(0.15f), new Vector2(0.85f), Sprite.StarShape(5, 0.45f), Palette.Gold);
        var burst = root.AddComponent<BurstEffect>();
        burst.duration = 0.8f;
        burst.fromScale = new Vector2(0.3f);
        burst.toScale = new Vector2(1.5f);
        burst.spin = -90f;
        return root;
    }

    /// <summary>
    /// The ring is drawn on the root itself and the coin on a child covering 40 percent of it, 88
    /// of 220 units.
    /// </summary>
    static GameObject BuildCoin(GameObject? parent)
    {
        var root = new GameObject(GameController_Rings.CoinVfx, parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(220, 220));
        PlayUi.Picture(root, Sprite.Ring(0.12f), Palette.Gold);
        PlayUi.BoxImage("Coin", root, new Vector2(0.3f), new Vector2(0.7f), Sprite.FromIcon(IconKind.Coin), Palette.Gold);
        var burst = root.AddComponent<BurstEffect>();
        burst.duration = 0.7f;
        burst.fromScale = new Vector2(0.4f);
        burst.toScale = new Vector2(1.4f);
        return root;
    }

    /// <summary>
    /// Starts out as the first level, with the first colour and "+100"; ComboEffect holds the
    /// pictures, the label and the colours it needs to show another level.
    /// </summary>
    static GameObject BuildComboBadge(GameObject? parent)
    {
        var root = new GameObject("ComboEffect", parent);
        root.Transform.Place(Ui.Center, Vector2.Zero, new Vector2(300, 120));
        var badge = root.AddComponent<ComboEffect>();
        badge.levelColors = ComboColors;
        badge.imageCombo_overay = PlayUi.BoxImage("Overlay", root, Vector2.Zero, Vector2.One, Sprite.Rounded(60), Color.White);
        // Adds 24 on both axes, so the overlay measures 324 by 144 and shows as a rim of 12 units
        // round the 300 by 120 badge.
        badge.imageCombo_overay.Transform.SizeDelta = new Vector2(24);
        badge.imageCombo = PlayUi.BoxImage("Badge", root, Vector2.Zero, Vector2.One, Sprite.Rounded(60), ComboColors[0]);
        var label = Ui.Text("Points", root, Ui.Center, new Vector2(0, 2), new Vector2(300, 110), "+100", 76, Palette.Text, bold: true);
        badge.label = label;
        return root;
    }

    /// <summary>
    /// Expects a parent: the null check is suppressed, unlike in the other builders, which pass
    /// null on. The button's own callback is empty, and BoosterButton receives the button through
    /// its field.
    /// </summary>
    static GameObject BuildBoosterButton(GameObject? parent)
    {
        var button = Ui.Button("BoosterButton", parent!, Ui.Center, Vector2.Zero, new Vector2(200, 160), Palette.PanelLight, () => { });
        var root = button.GameObject;
        var booster = root.AddComponent<BoosterButton>();
        booster.button = button;
        booster.icon = Ui.Icon("Icon", root, Ui.Center, new Vector2(0, 4), 96, IconKind.None, Palette.Text);

        var counter = Ui.Node("Counter", root, Vector2.One, new Vector2(-14, -14), new Vector2(68, 68));
        PlayUi.Picture(counter, Sprite.Circle, Palette.Gold);
        // the box is the disc's width at the text's height, so three digits and more shrink inside the disc
        booster.countText = Ui.Text("Count", counter, Ui.Center, new Vector2(0, 1), new Vector2(54, 54), "0", 40, Palette.BackgroundDeep, bold: true);
        // Lets the count shrink from 40 down to 20 at the least.
        booster.countText.MinFontSize = 20;
        booster.counter = counter;

        // Same corner, offset and size as the counter, so only one of the two should be active at
        // a time. The counter is the one shown at first.
        var empty = Ui.Node("Empty", root, Vector2.One, new Vector2(-14, -14), new Vector2(68, 68));
        PlayUi.Picture(empty, Sprite.Circle, Palette.Accent);
        PlayUi.At("Plus", empty, Ui.Center, Vector2.Zero, new Vector2(40, 40), Sprite.FromIcon(IconKind.Plus), Palette.BackgroundDeep);
        booster.counterEmpty = empty;
        empty.SetActive(false);
        return root;
    }
}
