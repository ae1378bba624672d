namespace OrbitLoop.Platform.Services;

/// <summary>The test services with their concrete types, for scripting answers and reading what was recorded.</summary>
public sealed class TestServices : ServiceSet
{
    public required ScriptedWebClient ScriptedWeb { get; init; }
    public required ScriptedRemoteConfig ScriptedRemoteConfig { get; init; }
    public required RecordingAnalytics RecordingAnalytics { get; init; }
    public required MemoryNotifications MemoryNotifications { get; init; }
    public required RecordingAds RecordingAds { get; init; }
    public required FixedDeviceInfo FixedDevice { get; init; }
    public required RecordingLinkOpener RecordingLinks { get; init; }
}
