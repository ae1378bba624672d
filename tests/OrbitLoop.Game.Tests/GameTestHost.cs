using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;

namespace OrbitLoop.Game.Tests;

/// <summary>A headless host over a given store, so a test can "restart the game" on the same saves.</summary>
internal static class GameTestHost
{
    public static GameHost Create(IPreferences? prefs = null, Action<GameHost>? setup = null, string start = "Empty", int seed = 1)
    {
        var host = new GameHost(new HostOptions
        {
            Seed = seed,
            RethrowExceptions = true,
            Preferences = prefs ?? new MemoryPreferences(),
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
