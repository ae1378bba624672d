using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Modes.BlockFigures;
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Benchmarks;

/// <summary>Steady frames of the block board on the real store: an empty board (the baseline) and a full 10 × 10 board with its tray.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class BlockFiguresBenchmark
{
    TrayPlayOnStore play = null!;
    GameHost host = null!;

    /// <summary>A record of the board <paramref name="colour"/> draws (0 = empty) with a full tray and <paramref name="snapshots"/> undo snapshots.</summary>
    internal static GameStateBlockFigures Record(Func<int, int, int> colour, int snapshots)
    {
        var field = new int[100];
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                field[x * 10 + y] = colour(x, y);
        var record = new GameStateBlockFigures { field = field, figures = [0, 6, 8], figureRotations = [0f, 90f, 180f], figureIndexes = [1, 3, 5] };
        for (int i = 0; i < snapshots; i++)
            record.SaveField();
        return record;
    }

    [GlobalSetup(Targets = [nameof(EmptyFrame)])]
    public void SetupEmpty() => Start(Record((_, _) => 0, 0));

    [GlobalSetup(Targets = [nameof(FullFrame)])]
    public void SetupFull() => Start(Record((x, y) => 1 + (x + 2 * y) % 6, 0));

    void Start(GameStateBlockFigures record)
    {
        play = new TrayPlayOnStore("BlockFigures", record);
        host = play.Host;
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => host.Frame(GameHost.FixedStep);

    [Benchmark]
    public void FullFrame() => host.Frame(GameHost.FixedStep);
}
