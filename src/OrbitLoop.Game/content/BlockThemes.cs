using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The themes of the block-figure and Duzi 10 boards. Block colours are six of the ring colours, which
/// stay apart for colour-blind players; each also carries its own mark, so two colours differ in a
/// greyscale picture too. Duzi numbers are numbered bricks on their shared ramp.
/// </summary>
public static class BlockThemes
{
    public const string BlockFiguresId = "BlockFigures";
    public const string Duzi10Id = "Duzi10";

    public static Color[] BlockColors() =>
    [
        RingThemes.RingColors[0], RingThemes.RingColors[1], RingThemes.RingColors[2],
        RingThemes.RingColors[3], RingThemes.RingColors[4], RingThemes.RingColors[5],
    ];

    /// <summary>The mark of each block colour: a dark mark on a light block, a light one on a dark block.</summary>
    public static Color[] BlockMarks() =>
    [
        Color.Hex("#4C2E09"), Color.Hex("#163A52"), Color.Hex("#063327"),
        Color.Hex("#4C4316"), Color.Hex("#E8ECFF"), Color.Hex("#FFE3DC"),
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
