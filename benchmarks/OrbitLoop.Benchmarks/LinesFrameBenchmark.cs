using BenchmarkDotNet.Attributes;
using OrbitLoop.Platform.Hosting;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// One steady frame of the lines play scene with all 81 cells filled, against the baseline of a frame of
/// the starting board of five bricks, both on a real store.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class LinesFrameBenchmark
{
    LinesPlayOnStore play = null!;

    [GlobalSetup(Targets = [nameof(StartFrame)])] public void SetupStart() => play = new LinesPlayOnStore(LinesPlayOnStore.Start());
    [GlobalSetup(Targets = [nameof(FullFrame)])] public void SetupFull() => play = new LinesPlayOnStore(LinesPlayOnStore.Full());

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    [Benchmark(Baseline = true)]
    public void StartFrame() => play.Host.Frame(GameHost.FixedStep);

    [Benchmark]
    public void FullFrame() => play.Host.Frame(GameHost.FixedStep);
}
