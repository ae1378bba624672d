using OrbitLoop.Platform.Services;

namespace OrbitLoop.Platform.Testing;

/// <summary>Device facts for tests: set by the test; local time is the clock's UTC plus <see cref="UtcOffset"/>.</summary>
public sealed class FixedDeviceInfo(IWallClock clock) : IDeviceInfo
{
    public string InstallId { get; set; } = "test-install-0001";
    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;
    public int LanguageIndex => (int)Language;
    public string AppVersion { get; set; } = "1.0.0";
    public TimeSpan UtcOffset { get; set; }
    public DateTime LocalNow => DateTime.SpecifyKind(clock.UtcNow + UtcOffset, DateTimeKind.Unspecified);
}
