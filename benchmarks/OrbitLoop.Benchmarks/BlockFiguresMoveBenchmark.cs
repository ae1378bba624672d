using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One block move on the real store, from the release of a held single brick over a cell to the saved
/// record, on a half-full board with 20 undo snapshots; the press and drag before it and the undo after it
/// are not measured. The baseline is one steady frame of the same board, measured the same way.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 60, invocationCount: 1)]
public class BlockFiguresMoveBenchmark
{
    TrayPlayOnStore play = null!;
    GameHost host = null!;

    // every other cell of the lower half taken: no line fills
    [GlobalSetup]
    public void Setup()
    {
        play = new TrayPlayOnStore("BlockFigures", BlockFiguresBenchmark.Record((x, y) => y < 5 && (x + y) % 2 == 0 ? 1 + x % 6 : 0, 20));
        host = play.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [IterationSetup(Targets = [nameof(Move)])]
    public void Hold() => play.HoldOver(0, 5, 7);

    [IterationCleanup(Targets = [nameof(Move)])]
    public void TakeBack() => play.UndoMove();

    [Benchmark(Baseline = true)]
    public void Frame() => host.Frame(GameHost.FixedStep);

    [Benchmark]
    public int Move()
    {
        play.Release();
        return ((GameControllerBlockFigures)play.Game).GameState.score;
    }
}
