/*
 * Colours the graphic on its own object with the theme entry chosen by colorType. Apply does
 * nothing without a theme or a graphic, and otherwise asks ColorOf, which is static and so usable
 * without a component.
 */
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Paints its graphic in one colour of the current theme and follows theme changes.</summary>
public sealed class SetThemeColor : ThemePainter
{
    public enum ColorType
    {
        Text = 0,
        Background = 1,
        Field = 2,
        Label = 3,
        Sprite = 4,
        Empty = 5,
        Button = 6,
    }

    public ColorType colorType;
    public int index;
    public bool setAlpha = true;
    /// <summary>
    /// The index matters only for Label, Sprite and the button list. Button has no arm of its own:
    /// it falls to the default, as would any value added without one.
    /// </summary>
    public static Color ColorOf(ThemePreset theme, ColorType type, int index) => type switch
    {
        ColorType.Text => theme.text,
        ColorType.Background => theme.backgroundColor,
        ColorType.Field => theme.fieldColor,
        ColorType.Label => ThemePreset.Pick(theme.labelColors, index),
        ColorType.Sprite => ThemePreset.Pick(theme.spriteColors, index),
        ColorType.Empty => theme.emptyColor,
        _ => ThemePreset.Pick(theme.buttonColors, index),
    };

    protected override void Apply(ThemePreset? theme)
    {
        var graphic = GetComponent<Graphic>();
        if (theme == null || graphic == null)
            return;
        var c = ColorOf(theme, colorType, index);
        // With setAlpha off, only the hue follows the theme and the graphic keeps its present
        // transparency.
        graphic.Color = setAlpha ? c : c.WithAlpha(graphic.Color.A);
    }
}
