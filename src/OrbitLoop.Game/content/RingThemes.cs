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

    public static void Register(ResourceRegistry resources) =>
        resources.Register(ThemeController.CollectionPath + GameId, new ThemesCollection { themes = [Default()] });
}
