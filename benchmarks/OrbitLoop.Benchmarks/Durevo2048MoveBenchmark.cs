using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Modes.Durevo2048;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Input;
using OrbitLoop.Platform.Testing;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One 2048 Durevo move on the real store: Down drops a 2 onto a 2 beside a 4, the pair merges and the 4
/// it makes falls and chains with the 4, and the move ends with the next brick falling and the record written.
/// Compared with <see cref="WriteRecord"/>, the baseline, and with <see cref="Frames"/>, the same frames with no input.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 30, iterationCount: 120, invocationCount: 1)]
public class Durevo2048MoveBenchmark
{
    ModePlayOnStore play = null!;
    GameHost host = null!;
    int frames;

    static GameState2048Bricks Record()
    {
        var field = new int[35];
        field[0 * 7 + 0] = 4; // (0, 0)
        field[1 * 7 + 0] = 2; // (1, 0)
        return new GameState2048Bricks { field = field, currentBrick = 2, currentBrickCoordsCoords = new CellPoint { x = 1, y = 1 }, nextBrick = 8 };
    }

    GameController_2048Bricks Game => host.FindComponent<GameController_2048Bricks>()!;

    [GlobalSetup]
    public void Setup()
    {
        play = new ModePlayOnStore("Durevo2048", Record);
        host = play.Host;
        frames = Move();
        Console.WriteLine($"// a move takes {frames} frames");
        play.Reopen();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [IterationSetup]
    public void PutBack() => play.Reopen();

    /// <summary>Down, then frames until the next brick falls; the frames it took.</summary>
    int Move()
    {
        var game = Game;
        host.Driver.Key(Key.Down);
        int n = 0;
        do
        {
            host.Step();
            n++;
        }
        while (game.IsAnimating || game.IsFalling || game.GameState.currentBrick == 0 || game.GameState.fieldSaves.Count == 0);
        return n;
    }

    /// <summary>The reference: one write of the mode's record to the store, which every move ends with.</summary>
    [Benchmark(Baseline = true)]
    public int WriteRecord()
    {
        OrbitLoop.Game.Core.UserProgress.Current.SaveGameState("Durevo2048");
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
    public int DropAndChain() => Move();
}
