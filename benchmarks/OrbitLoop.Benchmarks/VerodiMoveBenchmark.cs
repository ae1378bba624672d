using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrbitLoop.Game;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Verodi;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One Verodi move on the real store, from the release of the piece over two free cells to the saved
/// record with the next piece dealt, on a mid-game board with 20 undo snapshots; the Undo booster then
/// puts it back, so every move is the same. The reference runs the same frames with no input.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class VerodiMoveBenchmark
{
    // no two neighbours equal, so the drop merges nothing; row 2 from x = 1 is free
    static readonly int[,] Board =
    {
        { 1, 2, 3, 0, 5 },
        { 2, 0, 0, 6, 1 },
        { 3, 4, 0, 1, 0 },
        { 0, 5, 0, 2, 3 },
        { 5, 6, 1, 0, 4 },
    };
    const int Snapshots = 20;

    readonly string folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
    SqlitePreferences prefs = null!;
    GameHost host = null!;
    GameController_Verodi game = null!;
    Brick undoTarget = null!;
    readonly PointerEvent pointer = new();
    int frames;

    [GlobalSetup]
    public void Setup()
    {
        var record = new GameState { field = BoardRecord.ToRecord(Board), nextBricks = [2, 4] };
        for (int i = 0; i < Snapshots; i++)
            record.SaveField();
        prefs = new SqlitePreferences(folder);
        prefs.SetString("Verodi", RecordJson.Write(record));
        prefs.SetString(UserProgress.Key, RecordJson.Write(new UserProgress { currentGameId = "Verodi", booster_3 = 1_000_000 }));
        host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        host.Start(Data.scene_play);
        host.Step(120);
        game = host.FindComponent<GameController_Verodi>() ?? throw new InvalidOperationException("The play scene has no Verodi board.");
        undoTarget = host.Require("Cell_4_4").GetComponent<Brick>()!;
        frames = Move();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Lift, let go with the first brick over (2, 2), run the frames until the record is saved, then undo.</summary>
    [Benchmark]
    public int Move()
    {
        var holder = game.Holder!;
        holder.OnPointerDown(pointer);
        holder.OnBeginDrag(pointer);
        var first = holder.bricks[0].Transform.Position - holder.Transform.Position;
        holder.Transform.Position = host.Require("Cell_2_2").Transform.Position - first;
        holder.OnPointerUp(pointer);
        int n = 0;
        while (game.IsResolving)
        {
            host.Frame(GameHost.FixedStep);
            n++;
        }
        game.HighlightBoosterTarget(BoosterType.Undo, true);
        undoTarget.OnPointerClick(pointer);
        game.HighlightBoosterTarget(BoosterType.Undo, false);
        return n;
    }

    [Benchmark(Baseline = true)]
    public void SameFramesIdle()
    {
        for (int i = 0; i < frames; i++)
            host.Frame(GameHost.FixedStep);
    }

    [Benchmark]
    public void SteadyFrame() => host.Frame(GameHost.FixedStep);
}
