namespace OrbitLoop.Platform.Services;

/// <summary>Wall-clock time. Game code takes the date from here, never from the system, so tests can move days ahead.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}

/// <summary>The system's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one place that reads the system clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}
