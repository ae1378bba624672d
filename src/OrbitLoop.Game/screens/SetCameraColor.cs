using OrbitLoop.Game.Board;
using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Screens;

/// <summary>The camera's background takes the current theme's background colour, and follows it.</summary>
public sealed class SetCameraColor : ThemePainter
{
    protected override void Apply(ThemePreset? theme)
    {
        if (theme != null)
            GameObject.Engine.MainCamera.Background = theme.backgroundColor;
    }
}
