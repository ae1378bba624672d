using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Board;
using OrbitLoop.Game.Modes.Lines;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Testing;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One lines move on a real store, from the two taps to the saved record: a 4 stepped next to three
/// others, walked there, merged into a 16, every frame of that included. The baseline steps as many idle
/// frames on the same board, so the ratio is what the move itself costs over the frames it spans. The
/// move is taken back before each run through the Undo booster, unmeasured.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 60, invocationCount: 1)]
public class LinesMoveBenchmark
{
    LinesPlayOnStore play = null!;
    GameHost host = null!;
    GameController_Lines game = null!;
    Brick target = null!;
    readonly PointerEvent pointer = new();
    int frames;

    [GlobalSetup]
    public void Setup()
    {
        play = new LinesPlayOnStore(LinesPlayOnStore.Merging());
        (host, game) = (play.Host, play.Game);
        target = host.Require("Cell_3_0").GetComponent<Brick>()!;
        frames = Play();
        PutBack();
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    /// <summary>The board of four 4s again, and the undo's own frames over.</summary>
    [IterationSetup(Targets = [nameof(Move)])]
    public void PutBack()
    {
        if (game.GameState.fieldSaves.Count > 0)
        {
            host.Click("Undo");
            host.Click("Cell_8_8");
        }
        host.Step(30);
    }

    int Play()
    {
        game.BrickAt(4, 0)!.OnPointerClick(pointer);
        target.OnPointerClick(pointer);
        int n = 0;
        for (; game.IsAnimating; n++)
            host.Frame(GameHost.FixedStep);
        return n;
    }

    [Benchmark(Baseline = true)]
    public void IdleFrames()
    {
        for (int i = 0; i < frames; i++)
            host.Frame(GameHost.FixedStep);
    }

    [Benchmark]
    public int Move() => Play();
}
