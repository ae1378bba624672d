using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The ring mode's themes. The eight ring colours follow a palette made to stay apart for colour-blind
/// players, and they stand apart without hue too: their lightness is spread from a deep blue to white,
/// each has its own darker shade (the inner part of the band) and outline, and each draws its band in its
/// own pattern, so any two rings differ in a greyscale picture.
/// </summary>
public static class RingThemes
{
    public const string GameId = "Rings";

    public static readonly Color[] RingColors =
    [
        Color.Hex("#FF9A1F"), // orange
        Color.Hex("#86D6FF"), // sky blue
        Color.Hex("#1AC493"), // bluish green
        Color.Hex("#FFE04A"), // yellow
        Color.Hex("#2A40CF"), // blue
        Color.Hex("#D83017"), // vermilion
        Color.Hex("#B84A96"), // reddish purple
        Color.Hex("#F4F6FB"), // white
    ];

    public static readonly Color[] RingShades =
    [
        Color.Hex("#B86F16"),
        Color.Hex("#609AB8"),
        Color.Hex("#138D6A"),
        Color.Hex("#B8A135"),
        Color.Hex("#1E2E95"),
        Color.Hex("#9C2311"),
        Color.Hex("#84356C"),
        Color.Hex("#B0B1B5"),
    ];

    public static readonly Color[] RingOutlines =
    [
        Color.Hex("#4C2E09"),
        Color.Hex("#28404C"),
        Color.Hex("#083B2C"),
        Color.Hex("#4C4316"),
        Color.Hex("#0D133E"),
        Color.Hex("#410E07"),
        Color.Hex("#37162D"),
        Color.Hex("#494A4B"),
    ];

    /// <summary>
    /// The band pattern of each colour index, whatever the theme paints it. The dark colours keep most of
    /// their band, where a cut would show little; the light ones carry the open figures.
    /// </summary>
    public static readonly RingPattern[] RingPatterns =
    [
        RingPattern.Checker,
        RingPattern.Striped,
        RingPattern.DashDot,
        RingPattern.Dashed,
        RingPattern.Solid,
        RingPattern.Double,
        RingPattern.Ladder,
        RingPattern.Dotted,
    ];

    public static ThemePreset Default() => new()
    {
        name = "Classic",
        spriteColors = RingColors,
        shadeColors = RingShades,
        outlineColors = RingOutlines,
        labelColors = RingColors,
        buttonColors = [Palette.Accent, Palette.Gold, Palette.PanelLight],
        emptyColor = Color.Hex("#16214A"),
        fieldColor = Palette.Panel,
        text = Palette.Text,
        backgroundColor = Palette.Background,
    };

    /// <summary>
    /// The nine skins after the classic one: each its own night sky, board and cells, and the ring palette
    /// turned by a step, so every colour keeps its own shade, outline and pattern partner across skins.
    /// </summary>
    static readonly (string name, string background, string field, string empty, int turn)[] Skins =
    [
        ("Ocean", "#06223D", "#0F3658", "#0A2A47", 1),
        ("Forest", "#0B2419", "#143A29", "#0F2E20", 2),
        ("Sunset", "#26102E", "#3A1843", "#2E1336", 3),
        ("Ember", "#2A0E0C", "#401A16", "#331411", 4),
        ("Midnight", "#05060E", "#141529", "#0D0E1E", 5),
        ("Slate", "#171C24", "#262D38", "#1E242D", 6),
        ("Royal", "#170C38", "#271858", "#1E1146", 7),
        ("Aurora", "#04252A", "#0B3B40", "#082F34", 3),
        ("Gold", "#241B06", "#3A2E0E", "#2E240A", 5),
    ];

    static Color[] Turned(Color[] colors, int turn) => [.. colors.Skip(turn), .. colors.Take(turn)];

    static ThemePreset Skin(int index)
    {
        var (name, background, field, empty, turn) = Skins[index];
        var theme = Default();
        theme.name = name;
        theme.spriteColors = Turned(RingColors, turn);
        theme.shadeColors = Turned(RingShades, turn);
        theme.outlineColors = Turned(RingOutlines, turn);
        theme.labelColors = theme.spriteColors;
        theme.backgroundColor = Color.Hex(background);
        theme.fieldColor = Color.Hex(field);
        theme.emptyColor = Color.Hex(empty);
        return theme;
    }

    /// <summary>The ten skins of the ring board, the classic theme first.</summary>
    public static ThemePreset[] All() => [Default(), .. Enumerable.Range(0, Skins.Length).Select(Skin)];

    public static void Register(ResourceRegistry resources) =>
        resources.Register(ThemeController.CollectionPath + GameId, new ThemesCollection { themes = All() });
}
