namespace OrbitLoop.Platform.Services;

/// <summary>Wall-clock time. Game code takes the date from here, never from the system, so tests can move days ahead.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
