using OrbitLoop.Platform.Objects;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Testing;

/// <summary>The test services with their concrete types, for scripting answers and reading what was recorded.</summary>
public sealed class TestServices : ServiceSet
{
    public required ScriptedWebClient ScriptedWeb { get; init; }
    public required ScriptedRemoteConfig ScriptedRemoteConfig { get; init; }
    public required RecordingAnalytics RecordingAnalytics { get; init; }
    public required MemoryNotifications MemoryNotifications { get; init; }
    public required RecordingAds RecordingAds { get; init; }
    public required RecordingStore RecordingStore { get; init; }
    public required FixedDeviceInfo FixedDevice { get; init; }
    public required RecordingLinkOpener RecordingLinks { get; init; }

    /// <summary>Scripted and recording services with default settings; nothing touches the disk or the network.</summary>
    public static TestServices Create(Engine engine, IWallClock clock, IPreferences prefs) => Create(engine, clock, prefs, new StoreLedger());

    /// <summary>
    /// The same over a store ledger that an earlier host used, for a test that restarts the game; with a
    /// leaderboard backend (<see cref="TestBackend.Embedded"/>) or none that answers.
    /// </summary>
    public static TestServices Create(Engine engine, IWallClock clock, IPreferences prefs, StoreLedger storeLedger, IGameBackend? backend = null)
    {
        var web = new ScriptedWebClient(engine);
        var remote = new ScriptedRemoteConfig(engine, clock);
        var analytics = new RecordingAnalytics(clock);
        var notifications = new MemoryNotifications(clock);
        var ads = new RecordingAds(engine);
        var store = new RecordingStore(engine, clock, storeLedger);
        var device = new FixedDeviceInfo(clock);
        var links = new RecordingLinkOpener();
        return new TestServices
        {
            Settings = new GameSettings(),
            Web = web,
            RemoteConfig = remote,
            EventAnalytics = analytics,
            TimedAnalytics = analytics,
            Notifications = notifications,
            Ads = ads,
            Store = store,
            Device = device,
            Links = links,
            Clock = clock,
            Preferences = prefs,
            Backend = backend ?? new UnavailableBackend(engine),
            ScriptedWeb = web,
            ScriptedRemoteConfig = remote,
            RecordingAnalytics = analytics,
            MemoryNotifications = notifications,
            RecordingAds = ads,
            RecordingStore = store,
            FixedDevice = device,
            RecordingLinks = links,
        };
    }
}
