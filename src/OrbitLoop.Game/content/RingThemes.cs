using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The ring mode's themes. The eight ring colours follow a palette made to stay apart for colour-blind
/// players; each also has its own darker shade (the inner band of the ring) and its own outline, so two
/// rings differ in lightness and edge as well as in hue.
/// </summary>
public static class RingThemes
{
    public const string GameId = "Rings";

    public static readonly Color[] RingColors =
    [
        Color.Hex("#FF9F1C"), // orange
        Color.Hex("#4CC3FF"), // sky blue
        Color.Hex("#1ED6A0"), // bluish green
        Color.Hex("#FFE14D"), // yellow
        Color.Hex("#3D6BFF"), // blue
        Color.Hex("#FF4F3A"), // vermilion
        Color.Hex("#E37BD0"), // reddish purple
        Color.Hex("#F2F4FA"), // white
    ];

    public static readonly Color[] RingShades =
    [
        Color.Hex("#C26E00"),
        Color.Hex("#1C8FCC"),
        Color.Hex("#0E9A72"),
        Color.Hex("#C9A800"),
        Color.Hex("#2444B8"),
        Color.Hex("#C2281A"),
        Color.Hex("#A94596"),
        Color.Hex("#AEB6CC"),
    ];

    public static readonly Color[] RingOutlines =
    [
        Color.Hex("#4A2A00"),
        Color.Hex("#0B3550"),
        Color.Hex("#064231"),
        Color.Hex("#4D4100"),
        Color.Hex("#0E1C55"),
        Color.Hex("#4D0F08"),
        Color.Hex("#461B3E"),
        Color.Hex("#363E5E"),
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
