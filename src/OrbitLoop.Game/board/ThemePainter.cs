using OrbitLoop.Platform.Objects;

namespace OrbitLoop.Game.Board;

/// <summary>A component that paints itself from the current theme and repaints on every theme change.</summary>
public abstract class ThemePainter : Component
{
    readonly ThemeFollower follower;

    protected ThemePainter() => follower = new ThemeFollower(Apply);

    protected override void Start() => follower.Start();

    protected override void OnDestroy() => follower.Stop();

    protected abstract void Apply(ThemePreset? theme);
}
