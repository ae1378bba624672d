using BenchmarkDotNet.Attributes;
using OrbitLoop.Game;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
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

    GameHost host = null!;
    SqlitePreferences prefs = null!;
    string folder = "";
    GameController_Rings game = null!;
    readonly PointerEvent pointer = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
        prefs = new SqlitePreferences(folder);
        var record = new GameStateRings { rings = Cells(Board), nextRing = Piece, colors = 3 };
        for (int i = 0; i < Snapshots; i++)
            record.SaveField();
        prefs.SetString("Rings", RecordJson.Write(record));
        host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register });
        host.Start(Data.scene_play);
        host.Step(120);
        game = GameController_Rings.instance ?? throw new InvalidOperationException("The play scene has no ring board.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        prefs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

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

    internal static RingState[] Cells(string board)
    {
        var rows = board.Split('|', StringSplitOptions.TrimEntries);
        var cells = new RingState[9];
        for (int row = 0; row < 3; row++)
        {
            var parts = rows[row].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < 3; x++)
                cells[x * 3 + 2 - row] = new RingState { State = [.. parts[x].Select(c => c == '.' ? -1 : c - '0')] };
        }
        return cells;
    }
}
