using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The themes of the block-figure and Duzi 10 boards. Block colours are six of the ring colours, which
/// stay apart for colour-blind players; each also carries its own mark, so two colours differ in a
/// greyscale picture too. Duzi numbers take one colour a value, light and dark values alternating.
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

    /// <summary>Values 1 … 10: lightness alternates, so neighbouring values differ without hue.</summary>
    public static Color[] NumberColors() =>
    [
        Color.Hex("#86D6FF"), // 1 sky blue
        Color.Hex("#2A40CF"), // 2 blue
        Color.Hex("#FFE04A"), // 3 yellow
        Color.Hex("#0E6B50"), // 4 green
        Color.Hex("#FF9A1F"), // 5 orange
        Color.Hex("#84356C"), // 6 purple
        Color.Hex("#F4A6C8"), // 7 pink
        Color.Hex("#D83017"), // 8 vermilion
        Color.Hex("#D9F08A"), // 9 lime
        Color.Hex("#FFC93C"), // 10 gold
    ];

    static Color[] NumberLabels() => Array.ConvertAll(NumberColors(), Palette.On);

    public static ThemePreset BlockDefault() =>
        Theme(new ThemeLabel { labelType = LabelType.Sprite, collection = new SpritesCollection { sprites = MarkSprites() } }, BlockColors(), BlockMarks());

    public static ThemePreset Duzi10Default() =>
        Theme(new ThemeLabel { labelType = LabelType.Text }, NumberColors(), NumberLabels());

    static ThemePreset Theme(ThemeLabel label, Color[] bodies, Color[] labels) => new()
    {
        name = "Classic",
        label = label,
        spriteColors = bodies,
        labelColors = labels,
        buttonColors = [Palette.Accent, Palette.Gold, Palette.PanelLight],
        emptyColor = Color.Hex("#16214A"),
        fieldColor = Palette.Panel,
        text = Palette.Text,
        backgroundColor = Palette.Background,
    };

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(ThemeController.CollectionPath + BlockFiguresId, new ThemesCollection { themes = [BlockDefault()] });
        resources.Register(ThemeController.CollectionPath + Duzi10Id, new ThemesCollection { themes = [Duzi10Default()] });
    }
}
