using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Game.Board;

/// <summary>Shows the current theme's background picture and colour.</summary>
public sealed class SetThemeBackground : Component
{
    ThemeController? followed;

    protected override void Start()
    {
        followed = ThemeController.Instance;
        Apply(followed.currentTheme);
        followed.ThemeChanged += Apply;
    }

    protected override void OnDestroy()
    {
        if (followed != null)
            followed.ThemeChanged -= Apply;
    }

    void Apply(ThemePreset? theme)
    {
        var image = GetComponent<Image>();
        if (theme == null || image == null)
            return;
        if (theme.backgroundSprite != null)
            image.Sprite = theme.backgroundSprite;
        image.Color = theme.backgroundColor;
    }
}
