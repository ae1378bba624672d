/*
 * Reads UTC afresh on each access, so it can jump when the system time is set.
 */
namespace OrbitLoop.Platform.Services.Local;

/// <summary>The system's clock.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one place that reads the system clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
