using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>A component that paints itself from the current theme and repaints on every theme change.</summary>
public abstract class ThemeFollower : Component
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

    protected abstract void Apply(ThemePreset? theme);
}
