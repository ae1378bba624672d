using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Rendering;

namespace OrbitLoop.Game.Content;

/// <summary>
/// The one colour ramp of the numbered bricks of every mode, by colour index. The hues come from
/// colour-blind-safe sets, and the lightness runs in a cycle of light, middle and dark, so neighbouring
/// values (one or two steps apart, as the modes grow by two or four) differ in a greyscale picture as
/// well. Each number is drawn in ink or white, whichever reads at 4.5:1 or better on its colour.
/// </summary>
public static class NumberedBrickColors
{
    public static readonly Color[] Ramp =
    [
        Color.Hex("#F4F6FB"), // white
        Color.Hex("#3FB0F0"), // sky blue
        Color.Hex("#2A40CF"), // blue
        Color.Hex("#FFE04A"), // yellow
        Color.Hex("#FF7A3D"), // orange
        Color.Hex("#A8327E"), // reddish purple
        Color.Hex("#8CEBB4"), // mint
        Color.Hex("#E85AA0"), // pink
        Color.Hex("#5B2DC8"), // violet
        Color.Hex("#FFC38A"), // peach
        Color.Hex("#1FA8A0"), // teal
        Color.Hex("#B3261E"), // vermilion
        Color.Hex("#D2F07A"), // lime
        Color.Hex("#A98BFF"), // lavender
        Color.Hex("#0E6E50"), // deep green
        Color.Hex("#FFD0EA"), // pale pink
    ];

    /// <summary>The number's colour on each brick colour.</summary>
    public static Color[] Labels() => [.. Ramp.Select(Palette.On)];

    /// <summary>The darker edge under each brick colour.</summary>
    public static Color[] Shades() => [.. Ramp.Select(c => Color.Lerp(c, Color.Black, 0.35f))];

    public static readonly Color EmptyCell = Color.Hex("#16214A");

    public static ThemePreset Default() => new()
    {
        name = "Classic",
        spriteColors = Ramp,
        labelColors = Labels(),
        shadeColors = Shades(),
        outlineColors = Shades(),
        buttonColors = [Palette.Accent, Palette.Gold, Palette.PanelLight],
        emptyColor = EmptyCell,
        fieldColor = Palette.Panel,
        text = Palette.Text,
        backgroundColor = Palette.Background,
    };

    /// <summary>The theme collection of a numbered-brick mode, under its game id.</summary>
    public static void Register(ResourceRegistry resources, string gameId) =>
        resources.Register(ThemeController.CollectionPath + gameId, new ThemesCollection { themes = [Default()] });
}
