using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;

namespace OrbitLoop.Platform.Testing;

/// <summary>The reminder schedule in memory only, counting how often the game opened the service.</summary>
public sealed class MemoryNotifications(IWallClock clock) : NotificationSchedule(clock)
{
    public int Initializations { get; private set; }

    public override void Initialize()
    {
        Initializations++;
        base.Initialize();
    }

    protected override void Persist() { }
}
