using OrbitLoop.Game;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>The play scene on a real store in a fresh folder, opened on one mode's record; it can open again on a fresh copy of it.</summary>
sealed class ModePlayOnStore : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
    readonly SqlitePreferences prefs;
    readonly string id;
    readonly Func<GameState> record;

    public ModePlayOnStore(string id, Func<GameState> record)
    {
        this.id = id;
        this.record = record;
        prefs = new SqlitePreferences(folder);
        prefs.SetString(id, RecordJson.Write(record()));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = id }));
        Host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        Host.Start(Data.scene_play);
        Host.Step(30);
    }

    public GameHost Host { get; }

    /// <summary>The scene again on a fresh copy of the record, settled.</summary>
    public void Reopen()
    {
        UserProgress.Current.SetGameState(id, record());
        Host.Engine.Scenes.Load(Data.scene_play);
        Host.Step(30);
    }

    public void Dispose()
    {
        Host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
