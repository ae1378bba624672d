using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The themes of the block-figure and Duzi 10 boards. Block colours are six of the ring hues, which stay
/// apart for colour-blind players, each at its own lightness (steps of about 9 in CIE L*, so no two share
/// a grey); each also carries its own mark, at 3:1 or more on its block. Duzi numbers are numbered bricks
/// on their shared ramp.
/// </summary>
public static class BlockThemes
{
    public const string BlockFiguresId = "BlockFigures";
    public const string Duzi10Id = "Duzi10";

    public static Color[] BlockColors() =>
    [
        Color.Hex("#FFB04F"), // orange, dot           L* 78
        Color.Hex("#A0E0FF"), // sky blue, diamond     L* 86
        Color.Hex("#19BD8D"), // bluish green, ring    L* 68
        Color.Hex("#FFF45C"), // yellow, star          L* 95
        Color.Hex("#5A6CDE"), // blue, square          L* 50
        Color.Hex("#EC624D"), // vermilion, triangle   L* 59
    ];

    /// <summary>The mark of each block colour: a dark mark on the lighter blocks, a light one on the blue.</summary>
    public static Color[] BlockMarks() =>
    [
        Color.Hex("#4C3418"), Color.Hex("#23414F"), Color.Hex("#063327"),
        Color.Hex("#4C481B"), Color.Hex("#F4F6FB"), Color.Hex("#3B1913"),
    ];

    public static Sprite[] MarkSprites() =>
    [
        Sprite.Circle,
        Sprite.StarShape(4, 0.5f),
        Sprite.Ring(0.3f),
        Sprite.StarShape(5, 0.45f),
        Sprite.Rounded(6),
        Sprite.StarShape(3, 0.5f),
    ];

    public static ThemePreset BlockDefault() => new()
    {
        name = "Classic",
        label = new ThemeLabel { labelType = LabelType.Sprite, collection = new SpritesCollection { sprites = MarkSprites() } },
        spriteColors = BlockColors(),
        labelColors = BlockMarks(),
        buttonColors = [Palette.Accent, Palette.Gold, Palette.PanelLight],
        emptyColor = Color.Hex("#16214A"),
        fieldColor = Palette.Panel,
        text = Palette.Text,
        backgroundColor = Palette.Background,
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ThemeController.CollectionPath + BlockFiguresId, new ThemesCollection { themes = [BlockDefault()] });
        // Duzi 10's numbers take the one ramp of every numbered brick
        NumberedBrickColors.Register(resources, Duzi10Id);
    }
}
