/*
 * Writes the given records to a new store, starts the play scene on it and runs 120 steps before
 * handing out the host and the ring controller. The records must be in the store before the scene
 * starts, because the scene resumes from them. The caller owns the object and must dispose it to
 * remove the folder.
 */
using OrbitLoop.Game;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>The ring play scene on a real store in a fresh folder, resumed from the given records and settled.</summary>
sealed class RingPlayOnStore : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
    readonly SqlitePreferences prefs;

    public RingPlayOnStore(GameStateRings record, UserProgress? progress = null)
    {
        prefs = new SqlitePreferences(folder);
        prefs.SetString("Rings", RecordJson.Write(record));
        // Without progress the key stays unwritten in the fresh store.
        if (progress != null)
            prefs.SetString(UserProgress.Key, RecordJson.Write(progress));
        Host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        Host.Start(Data.scene_play);
        Host.Step(120);
        Game = GameController_Rings.instance ?? throw new InvalidOperationException("The play scene has no ring board.");
    }

    public GameHost Host { get; }
    public GameController_Rings Game { get; }

    public void Dispose()
    {
        // The host goes first because it works on the store, and the folder last, once the store
        // is closed.
        Host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
