using System.Numerics;
using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One ring move played through the event system (press on the piece, a drag, release over a cell) to its
/// committed record on the real store, with 0, 100, 1000 and 5000 undo snapshots in the record, with and without
/// a line clear; and one undo (the booster, then a cell) on a 1000-snapshot stack. Every case starts from
/// the same board and stack: the iteration set-up puts them back and lets the line effects end, unmeasured.
/// Compare each case with <see cref="Move0"/>, the baseline.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 20, iterationCount: 150, invocationCount: 1)]
public class RingMoveBenchmark
{
    const string Plain = "0.. .1. ..2 | 1.. ... .0. | ..1 2.0 ...";
    const string Line = "... ... ... | ... ... ... | 2.. 2.. ...";

    RingPlayOnStore play = null!;
    GameHost host = null!;
    GameController_Rings game = null!;
    RingState[] board = [];
    int[] piece = [];
    (int x, int y) target;
    int snapshots;
    Vector2 from, to;

    [GlobalSetup(Targets = [nameof(Move0)])] public void Setup0() => Setup(0, Plain, "2..", (1, 1));
    [GlobalSetup(Targets = [nameof(Move100)])] public void Setup100() => Setup(100, Plain, "2..", (1, 1));
    [GlobalSetup(Targets = [nameof(Move1000), nameof(Undo1000)])] public void Setup1000() => Setup(1000, Plain, "2..", (1, 1));
    [GlobalSetup(Targets = [nameof(Move5000)])] public void Setup5000() => Setup(5000, Plain, "2..", (1, 1));
    [GlobalSetup(Targets = [nameof(LineMove0)])] public void SetupLine0() => Setup(0, Line, ".2.", (2, 0));
    [GlobalSetup(Targets = [nameof(LineMove100)])] public void SetupLine100() => Setup(100, Line, ".2.", (2, 0));
    [GlobalSetup(Targets = [nameof(LineMove1000)])] public void SetupLine1000() => Setup(1000, Line, ".2.", (2, 0));

    void Setup(int count, string cells, string next, (int x, int y) cell)
    {
        board = RingBoards.Cells(cells);
        piece = RingBoards.Slots(next);
        target = cell;
        snapshots = count;
        var record = new GameStateRings { rings = board, nextRing = piece, colors = 3 };
        for (int i = 0; i < count; i++)
        {
            record.score = i * 10;
            record.SaveField();
        }
        play = new RingPlayOnStore(record, new UserProgress { currentGameId = "Rings", booster_3 = 1_000_000 });
        (host, game) = (play.Host, play.Game);
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    /// <summary>The same board, piece and stack before every move, and the previous move's effects ended.</summary>
    [IterationSetup]
    public void PutBack()
    {
        host.StepUntil(() => !game.LineEffectsRunning);
        host.Step(70); // credits of the previous move land
        var state = game.GameState;
        while (state.saves.Count > snapshots)
        {
            state.saves.RemoveAt(state.saves.Count - 1);
            state.fieldSaves.RemoveAt(state.fieldSaves.Count - 1);
        }
        while (state.saves.Count < snapshots)
            state.SaveField(); // the undo took one
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                game.Cell(x, y).SetStates(board[x * 3 + y].State);
        game.NextRing!.ringsController!.SetStates(piece);
        host.Step();
        from = InputDriver.ScreenCenterOf(game.NextRing.GameObject);
        to = InputDriver.ScreenCenterOf(game.Cell(target.x, target.y).GameObject);
    }

    int Move()
    {
        host.Drag(from, to, 1);
        return game.GameState.saves.Count;
    }

    [Benchmark(Baseline = true)] public int Move0() => Move();
    [Benchmark] public int Move100() => Move();
    [Benchmark] public int Move1000() => Move();
    [Benchmark] public int Move5000() => Move();
    [Benchmark] public int LineMove0() => Move();
    [Benchmark] public int LineMove100() => Move();
    [Benchmark] public int LineMove1000() => Move();

    [Benchmark]
    public int Undo1000()
    {
        host.Click("Booster_3");
        host.Click("Cell_1_1");
        return game.GameState.saves.Count;
    }
}
