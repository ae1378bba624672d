/*
 * Paints the Image on its own object from the theme it is given; a theme without a background
 * picture changes only the colour and leaves the present picture.
 */
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the current theme's background picture and colour.</summary>
public sealed class SetThemeBackground : ThemePainter
{
    protected override void Apply(ThemePreset? theme)
    {
        var image = GetComponent<Image>();
        if (theme == null || image == null)
            return;
        if (theme.backgroundSprite != null)
            image.Sprite = theme.backgroundSprite;
        image.Color = theme.backgroundColor;
    }
}
