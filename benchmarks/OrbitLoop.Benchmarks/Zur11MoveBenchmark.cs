using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Core;
using OrbitLoop.Game.Modes.Zur11;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One Zur 11 move on the real store: a tap on a pair merges it, the column falls, a new brick slides in
/// and the record is written. Compared with <see cref="WriteRecord"/>, the baseline, and with <see cref="Frames"/>,
/// the same frames with no input.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 30, iterationCount: 120, invocationCount: 1)]
public class Zur11MoveBenchmark
{
    ModePlayOnStore play = null!;
    GameHost host = null!;
    int frames;

    // rows from the bottom: one pair of 3s at (0, 0) and (1, 0), no other pair
    static readonly int[][] Rows = [[3, 3, 2, 1, 2], [2, 1, 2, 1, 2], [1, 2, 1, 2, 1], [2, 1, 2, 1, 2], [1, 2, 1, 2, 1]];

    static GameState Record()
    {
        var field = new int[25];
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 5; x++)
                field[x * 5 + y] = Rows[y][x];
        return new GameState { field = field };
    }

    GameController_Get11 Game => host.FindComponent<GameController_Get11>()!;

    [GlobalSetup]
    public void Setup()
    {
        play = new ModePlayOnStore("Zur11", Record);
        host = play.Host;
        frames = Move();
        Console.WriteLine($"// a move takes {frames} frames");
        play.Reopen();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [IterationSetup]
    public void PutBack() => play.Reopen();

    /// <summary>The tap, then frames until the refill has landed; the frames it took.</summary>
    int Move()
    {
        var game = Game;
        host.Driver.Click(InputDriver.ScreenCenterOf(host.Require("Cell_0_0")));
        int n = 0;
        do
        {
            host.Step();
            n++;
        }
        while (game.IsAnimating || game.GameState.fieldSaves.Count == 0);
        return n;
    }

    /// <summary>The reference: one write of the mode's record to the store, which every move ends with.</summary>
    [Benchmark(Baseline = true)]
    public int WriteRecord()
    {
        OrbitLoop.Game.Core.UserProgress.Current.SaveGameState("Zur11");
        return 1;
    }

    /// <summary>The same frames as a move takes, with no input.</summary>
    [Benchmark]
    public int Frames()
    {
        host.Step(frames);
        return frames;
    }

    [Benchmark]
    public int TapMergeRefill() => Move();
}
