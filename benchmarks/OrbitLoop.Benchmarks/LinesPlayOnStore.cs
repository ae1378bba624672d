using OrbitLoop.Game;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>The lines play scene on a real store in a fresh folder, resumed from the given board and settled.</summary>
sealed class LinesPlayOnStore : IDisposable
{
    public const int Size = 9;

    readonly string folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
    readonly SqlitePreferences prefs;

    public LinesPlayOnStore(int[] field)
    {
        prefs = new SqlitePreferences(folder);
        prefs.SetString("Lines", RecordJson.Write(new GameState { field = field, nextBricks = [1, 2, 4] }));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Lines", booster_3 = 1_000_000 }));
        Host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        Host.Start(Data.scene_play);
        Host.Step(120);
        Game = GameStarter.instance?.currentGame as GameController_Lines ?? throw new InvalidOperationException("The play scene has no lines board.");
    }

    public GameHost Host { get; }
    public GameController_Lines Game { get; }

    /// <summary>No two equal neighbours anywhere, so a full board stays as it is.</summary>
    public static int[] Full()
    {
        var field = new int[Size * Size];
        for (int i = 0; i < field.Length; i++)
            field[i] = ((i / Size) + (i % Size)) % 2 == 0 ? 2 : 8;
        return field;
    }

    /// <summary>The five starting numbers on the diagonal.</summary>
    public static int[] Start()
    {
        var field = new int[Size * Size];
        for (int i = 0; i < 5; i++)
            field[i * (Size + 1)] = 2 << i;
        return field;
    }

    /// <summary>4s on (0, 0), (1, 0), (2, 0) and (4, 0): the last one steps to (3, 0) and the four merge.</summary>
    public static int[] Merging()
    {
        var field = new int[Size * Size];
        field[0] = field[Size] = field[2 * Size] = field[4 * Size] = 4;
        return field;
    }

    public void Dispose()
    {
        Host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
