using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Testing;

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
