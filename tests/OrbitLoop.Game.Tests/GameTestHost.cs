using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Services;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests;

/// <summary>A headless host over a given store, so a test can "restart the game" on the same saves.</summary>
internal static class GameTestHost
{
    public static readonly DateTime Now = new(2026, 12, 26, 9, 0, 0, DateTimeKind.Utc);

    public static GameHost Create(IPreferences? prefs = null, Action<GameHost>? setup = null, string start = "Empty", int seed = 1, IWallClock? clock = null, StoreLedger? storeLedger = null, Func<Platform.Objects.Engine, IGameBackend>? backend = null)
    {
        var ledger = storeLedger ?? new StoreLedger();
        prefs ??= new MemoryPreferences();
        // a player who has chosen a name: the home screen asks for one otherwise (a test that wants that stores "")
        if (!prefs.HasKey("NickName"))
            prefs.SetString("NickName", "Tester");
        var host = new GameHost(new HostOptions
        {
            Services = (engine, wall, store) => TestServices.Create(engine, wall, store, ledger, backend?.Invoke(engine)),
            Seed = seed,
            Clock = clock ?? new ManualWallClock(Now),
            RethrowExceptions = true,
            Preferences = prefs,
            Setup = h =>
            {
                h.Engine.Scenes.Register("Empty", () => { });
                setup?.Invoke(h);
            },
        });
        host.Start(start);
        return host;
    }
}
