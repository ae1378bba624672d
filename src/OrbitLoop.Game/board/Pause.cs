using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Timing;

namespace OrbitLoop.Game.Board;

/// <summary>Stops the game clock while it is enabled.</summary>
public sealed class Pause : Component
{
    protected override void OnEnable() => Time.TimeScale = 0f;
    protected override void OnDisable() => Time.TimeScale = 1f;
}
