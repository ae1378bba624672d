using System.Reflection;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services.Local;

/// <summary>
/// Device facts on a desktop: the install id is a random GUID made on first use and kept in the
/// preferences; the language comes from the locale variables; local time from the clock and time zone.
/// </summary>
public sealed class LocalDeviceInfo : IDeviceInfo
{
    public const string InstallIdKey = "InstallId";
    public const string FallbackVersion = "1.0.0";

    readonly IWallClock clock;
    readonly TimeZoneInfo zone;

    public LocalDeviceInfo(IPreferences prefs, IWallClock clock, Func<string, string?>? env = null, TimeZoneInfo? zone = null, string? appVersion = null)
    {
        this.clock = clock;
        this.zone = zone ?? TimeZoneInfo.Local;
        InstallId = prefs.GetString(InstallIdKey);
        if (string.IsNullOrWhiteSpace(InstallId))
        {
            InstallId = Guid.NewGuid().ToString("N");
            prefs.SetString(InstallIdKey, InstallId);
            prefs.Save();
        }
        Language = LocaleLanguage.FromEnvironment(env);
        AppVersion = appVersion ?? VersionOf(Assembly.GetEntryAssembly());
    }

    public string InstallId { get; }
    public DeviceLanguage Language { get; }
    public int LanguageIndex => (int)Language;
    public string AppVersion { get; }
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(clock.UtcNow, DateTimeKind.Utc), zone);

    /// <summary>An assembly's informational version without build metadata, or 1.0.0.</summary>
    public static string VersionOf(Assembly? assembly)
    {
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(version))
            return FallbackVersion;
        int plus = version.IndexOf('+');
        return plus > 0 ? version[..plus] : version;
    }
}
