using BenchmarkDotNet.Attributes;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.UI;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// The ring play scene on the real store: one move (a ring let go over a cell, to the saved record, with
/// the frame that ends it) on a mid-game board with 20 undo snapshots, and one steady frame of the scene.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class RingPlayBenchmark
{
    const string Board = "0.. .1. ..2 | 1.. ... .0. | ..1 2.0 ...";
    const int Snapshots = 20;
    static readonly int[] Piece = [2, -1, -1];
    static readonly int[] Empty = [-1, -1, -1];

    RingPlayOnStore play = null!;
    GameHost host = null!;
    GameController_Rings game = null!;
    readonly PointerEvent pointer = new();

    [GlobalSetup]
    public void Setup()
    {
        var record = new GameStateRings { rings = RingBoards.Cells(Board), nextRing = Piece, colors = 3 };
        for (int i = 0; i < Snapshots; i++)
            record.SaveField();
        play = new RingPlayOnStore(record);
        (host, game) = (play.Host, play.Game);
    }

    [GlobalCleanup]
    public void Cleanup() => play.Dispose();

    /// <summary>Press, let go over the middle cell; the board is put back first so every move is the same.</summary>
    [Benchmark]
    public int Move()
    {
        var cell = game.Cell(1, 1);
        cell.SetStates(Empty);
        var holder = game.NextRing!;
        holder.ringsController!.SetStates(Piece);
        holder.OnPointerDown(pointer);
        holder.Transform.Position = cell.Position;
        holder.OnPointerUp(pointer);
        var state = game.GameState;
        while (state.saves.Count > Snapshots)
        {
            state.saves.RemoveAt(0);
            state.fieldSaves.RemoveAt(0);
        }
        host.Frame(GameHost.FixedStep);
        return state.saves.Count;
    }

    [Benchmark]
    public void SteadyFrame() => host.Frame(GameHost.FixedStep);
}
