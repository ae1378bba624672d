using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Modes.Duzi10;
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// The Duzi 10 board on the real store: a steady frame of a mid-game board with its counters (the
/// baseline), and one move (a single brick dragged from the tray and let go over a cell, counters updated,
/// to the saved record) with 20 undo snapshots, from the release on; the press and drag before it and the
/// undo after it are not measured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 60, invocationCount: 1)]
public class Duzi10Benchmark
{
    const string Id = "Duzi10";
    TrayPlayOnStore play = null!;
    GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // rows and columns of small numbers that stay below ten
        var field = new int[36];
        for (int x = 0; x < 6; x++)
            for (int y = 0; y < 6; y++)
                field[x * 6 + y] = (x + y) % 3 == 0 ? 1 + (x * 5 + y) % 2 : 0;
        field[5 * 6 + 5] = 0;
        var record = new GameStateDuzi10
        {
            field = field,
            figures = [0, 1, 3],
            figureRotations = [0f, 90f, 0f],
            figureStates = [new FigureState { State = [2] }, new FigureState { State = [1, 2] }, new FigureState { State = [1, 1, 2] }],
        };
        for (int i = 0; i < 20; i++)
            record.SaveField();
        play = new TrayPlayOnStore(Id, record);
        host = play.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [IterationSetup(Targets = [nameof(Move)])]
    public void Hold() => play.HoldOver(0, 5, 5);

    [IterationCleanup(Targets = [nameof(Move)])]
    public void TakeBack() => play.UndoMove();

    [Benchmark(Baseline = true)]
    public void SteadyFrame() => host.Frame(GameHost.FixedStep);

    [Benchmark]
    public int Move()
    {
        play.Release();
        return ((GameControllerDuzi10)play.Game).GameState.score;
    }
}
