using OrbitLoop.Platform.Services;

namespace OrbitLoop.BackendClient;

/// <summary>The wall clock as a <see cref="TimeProvider"/>, so the embedded backend's seasons follow the game's clock (and a test's).</summary>
internal sealed class WallClockTime(IWallClock clock) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc));
}
