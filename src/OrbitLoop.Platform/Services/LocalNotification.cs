namespace OrbitLoop.Platform.Services;

/// <summary>A local reminder. <see cref="FireTimeUtc"/> is set by the service when it is scheduled.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";

    /// <summary>How long after scheduling it fires.</summary>
    public TimeSpan Delay { get; init; }

    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    public string CustomData { get; init; } = "";
    public DateTime FireTimeUtc { get; init; }
}
