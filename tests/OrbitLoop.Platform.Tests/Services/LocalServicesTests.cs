/*
 * Checks that ServiceSet.CreateLocal connects the local services to the right folders: settings
 * and remote config are read from config, analytics go to state and notifications to data. The
 * test writes the config files first, uses each service once, steps the host so the fetch can
 * answer, and then looks at the files.
 */
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Services.Local;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Platform.Tests.Services;

public sealed class LocalServicesTests : IDisposable
{
    readonly GameHost host = TestHost.Create();
    readonly TempFolder folder = new();
    readonly ManualWallClock clock = new(new DateTime(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void The_local_set_keeps_each_file_in_its_own_folder()
    {
        var paths = new DataPaths(folder.Sub("data"), folder.Sub("config"), folder.Sub("state"));
        File.WriteAllText(Path.Combine(paths.Config, GameSettings.FileName), """{"ads": "off"}""");
        File.WriteAllText(Path.Combine(paths.Config, LocalRemoteConfig.FileName), """{"home_ui": "1"}""");
        using var services = ServiceSet.CreateLocal(paths, host.Engine, clock, new MemoryPreferences());

        Assert.Equal(AdsMode.Off, services.Settings.Ads);
        // With ads set to off in the file, Initialize must leave the service uninitialised.
        services.Ads.Initialize();
        Assert.False(services.Ads.IsInitialized);

        // Stays null until the callback runs, so a fetch that never answers fails the check below.
        FetchOutcome? outcome = null;
        services.RemoteConfig.Fetch(TimeSpan.Zero, o => outcome = o);
        services.EventAnalytics.LogEvent("first_game_play");
        services.TimedAnalytics.EndTimedEvent("level_play");
        services.Notifications.Schedule(new LocalNotification { Title = "Orbit Loop Fiesta", Delay = TimeSpan.FromDays(1) });
        host.Step();

        Assert.Equal(FetchOutcome.Completed, outcome);
        // Both analytics services write to the same file, one line each.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(paths.State, JsonLinesAnalytics.FileName)).Length);
        Assert.True(File.Exists(Path.Combine(paths.Data, LocalNotifications.FileName)));
        Assert.Equal(services.Device.InstallId, services.Preferences.GetString(LocalDeviceInfo.InstallIdKey));
    }
}
