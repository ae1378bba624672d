using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens;

/// <summary>The camera's background takes the current theme's background colour, and follows it.</summary>
public sealed class SetCameraColor : Component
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
        if (theme != null)
            GameObject.Engine.MainCamera.Background = theme.backgroundColor;
    }
}
