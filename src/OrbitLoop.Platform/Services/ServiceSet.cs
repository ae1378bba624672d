using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Services;

/// <summary>The outside services of one run, built together.</summary>
public class ServiceSet : IDisposable
{
    public required GameSettings Settings { get; init; }
    public required IWebClient Web { get; init; }
    public required IRemoteConfig RemoteConfig { get; init; }
    public required IEventAnalytics EventAnalytics { get; init; }
    public required ITimedAnalytics TimedAnalytics { get; init; }
    public required INotifications Notifications { get; init; }
    public required IAds Ads { get; init; }
    public required IStore Store { get; init; }
    public required IGameServicesClient GameServices { get; init; }
    public required IDeviceInfo Device { get; init; }
    public required ILinkOpener Links { get; init; }
    public required IWallClock Clock { get; init; }
    public required IPreferences Preferences { get; init; }
    public required IGameBackend Backend { get; init; }

    /// <summary>
    /// The desktop stand-ins, with their files in <paramref name="paths"/>; the ads and the store's card drawn in
    /// <paramref name="adColors"/>. The leaderboard backend is what <paramref name="backend"/> makes of the settings
    /// (the program that composes the game wires it; without one the boards are unavailable).
    /// </summary>
    public static ServiceSet CreateLocal(DataPaths paths, Engine engine, IWallClock clock, IPreferences prefs, AdPalette? adColors = null,
        Func<GameSettings, IGameBackend>? backend = null)
    {
        var settings = GameSettings.Load(paths.Config);
        var analytics = new JsonLinesAnalytics(paths.State, clock);
        return new ServiceSet
        {
            Settings = settings,
            Web = new LocalWebClient(engine, clock),
            RemoteConfig = new LocalRemoteConfig(engine, paths.Config, clock),
            EventAnalytics = analytics,
            TimedAnalytics = analytics,
            Notifications = new LocalNotifications(paths.Data, clock),
            Ads = new LocalAds(engine, settings, adColors),
            Store = new LocalStore(engine, settings, clock, paths.Data, adColors),
            GameServices = new LocalGameServices(engine, settings, paths.Data, adColors, clock),
            Device = new LocalDeviceInfo(prefs, clock),
            Links = new LocalLinkOpener(settings, engine),
            Clock = clock,
            Preferences = prefs,
            Backend = backend?.Invoke(settings) ?? new UnavailableBackend(engine),
        };
    }

    /// <summary>Closes what holds a file or a connection; the preferences belong to the caller.</summary>
    public void Dispose()
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var service in new object[] { Web, RemoteConfig, EventAnalytics, TimedAnalytics, Notifications, Ads, Store, Device, Links, Backend })
            if (service is IDisposable d && seen.Add(service))
                d.Dispose();
        GC.SuppressFinalize(this);
    }
}
