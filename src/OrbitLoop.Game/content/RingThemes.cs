using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The ring mode's themes. The eight ring colours keep the hues of a palette made to stay apart for
/// colour-blind players, and they stand apart without hue too: each has its own lightness, spread in
/// steps of about 6.5 (CIE L*) from the blue, which still reads at 3:1 on the lightest cell of any skin,
/// up to white; each has its own darker shade (the inner part of the band) and outline, and each draws
/// its band in its own pattern.
/// </summary>
public static class RingThemes
{
    public const string GameId = "Rings";

    public static readonly Color[] RingColors =
    [
        Color.Hex("#FFAC46"), // orange         L* 77
        Color.Hex("#8ED9FF"), // sky blue       L* 83
        Color.Hex("#1AC291"), // bluish green   L* 70
        Color.Hex("#FFE255"), // yellow         L* 90
        Color.Hex("#5A6CDE"), // blue           L* 50
        Color.Hex("#EB553E"), // vermilion      L* 57
        Color.Hex("#CD81B6"), // reddish purple L* 63
        Color.Hex("#F4F6FB"), // white          L* 97
    ];

    /// <summary>Each colour at 72 %.</summary>
    public static readonly Color[] RingShades =
    [
        Color.Hex("#B87C32"),
        Color.Hex("#669CB8"),
        Color.Hex("#138C68"),
        Color.Hex("#B8A33D"),
        Color.Hex("#414EA0"),
        Color.Hex("#A93D2D"),
        Color.Hex("#945D83"),
        Color.Hex("#B0B1B5"),
    ];

    /// <summary>Each colour at 30 %.</summary>
    public static readonly Color[] RingOutlines =
    [
        Color.Hex("#4C3415"),
        Color.Hex("#2B414C"),
        Color.Hex("#083A2C"),
        Color.Hex("#4C441A"),
        Color.Hex("#1B2043"),
        Color.Hex("#461A13"),
        Color.Hex("#3E2737"),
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
