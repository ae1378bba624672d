using System.Diagnostics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using OrbitLoop.Desktop;
using OrbitLoop.Game;
using OrbitLoop.Game.Board.Rings;
using OrbitLoop.Game.Core;
using OrbitLoop.Platform.Hosting;
using OrbitLoop.Platform.Rendering;
using OrbitLoop.Platform.Storage;
using OrbitLoop.Platform.Testing;
using Raylib_cs;
using Color = OrbitLoop.Platform.Rendering.Color;

namespace OrbitLoop.Benchmarks;

/// <summary>
/// The real renderer drawing a play frame in a hidden window of the default size, beside a plain raylib
/// program's drawing of the same screen (<see cref="RawRaylibScreen"/>, the baseline of each group):
/// "cpu" is the CPU part (every command handed to OpenGL, before the buffer swap), one frame an iteration
/// after an untimed swap, so that Mesa's rasteriser never works through a backlog of earlier frames
/// inside the timing; the empty board is there for scale. "frame" is the whole frame with the swap, which
/// waits for the rasteriser. Runs in its own
/// Xvfb when there is no display; without either it measures nothing and says so.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 60)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public partial class RendererFrameBenchmark
{
    const string FullBoard = "012 120 201 | 102 021 210 | 120 201 012";
    const string EmptyBoard = "... ... ... | ... ... ... | ... ... ...";
    static readonly int[] Piece = [2, 0, 1];

    Process? xvfb;
    RaylibRenderer? renderer;
    readonly RawRaylibScreen raw = new();
    readonly List<(GameHost host, SqlitePreferences prefs, string folder)> scenes = new();
    readonly DrawList full = new();
    readonly DrawList empty = new();
    readonly Color background = new(0.06f, 0.1f, 0.23f);

    [GlobalSetup]
    public void Setup()
    {
        if (!OpenDisplay())
        {
            Console.Error.WriteLine("RendererFrameBenchmark: no display and no Xvfb; nothing measured.");
            return;
        }
        using (var probe = DisplayProbe.Open())
        {
            var flags = ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint;
            if (probe is { SoftwareRendering: false })
                flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(540, 960, "RendererFrameBenchmark");
        }
        renderer = new RaylibRenderer();
        Capture(FullBoard, full);
        Capture(EmptyBoard, empty);
        Console.Error.WriteLine($"RendererFrameBenchmark: {full.Count} commands on the full board, {empty.Count} on the empty one.");
        Raylib.BeginDrawing();
    }

    /// <summary>Plays the scene headless with the real renderer's text sizes, then keeps its draw list.</summary>
    void Capture(string board, DrawList into)
    {
        var folder = Path.Combine(Path.GetTempPath(), "olf-bench-" + Guid.NewGuid().ToString("N"));
        var prefs = new SqlitePreferences(folder);
        var capture = new ListCapture(renderer!, into);
        var host = new GameHost(new HostOptions { Services = TestServices.Create, Seed = 1, Preferences = prefs, Setup = GameContent.Register, Renderer = capture });
        host.Start(Data.scene_play);
        host.Step(120);
        var game = GameController_Rings.instance ?? throw new InvalidOperationException("The play scene has no ring board.");
        var cells = RingBoards.Cells(board);
        for (int i = 0; i < cells.Length; i++)
            game.Cell(i / 3, i % 3).SetStates(cells[i].State);
        game.NextRing!.ringsController!.SetStates(Piece);
        host.Step(2);
        scenes.Add((host, prefs, folder));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var (host, prefs, folder) in scenes)
        {
            host.Dispose();
            prefs.Dispose();
            Directory.Delete(folder, recursive: true);
        }
        if (renderer != null)
        {
            Raylib.EndDrawing();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        if (xvfb is { HasExited: false })
            xvfb.Kill();
    }

    [IterationSetup(Targets = [nameof(RawRaylibFullBoard), nameof(EmptyBoardFrame), nameof(FullBoardFrame)])]
    public void SwapBefore() => Swap();

    [Benchmark(Baseline = true), BenchmarkCategory("cpu")]
    public int RawRaylibFullBoard()
    {
        if (renderer == null)
            return 0;
        raw.Draw(full, background);
        Rlgl.DrawRenderBatchActive();
        return full.Count;
    }

    [Benchmark, BenchmarkCategory("cpu")]
    public int EmptyBoardFrame() => Submit(empty);

    [Benchmark, BenchmarkCategory("cpu")]
    public int FullBoardFrame() => Submit(full);

    [Benchmark(Baseline = true), BenchmarkCategory("frame")]
    public int RawRaylibFullBoardSwapped()
    {
        int n = RawRaylibFullBoard();
        Swap();
        return n;
    }

    [Benchmark, BenchmarkCategory("frame")]
    public int FullBoardSwapped()
    {
        int n = Submit(full);
        Swap();
        return n;
    }

    void Swap()
    {
        if (renderer == null)
            return;
        Raylib.EndDrawing();
        Raylib.BeginDrawing();
    }

    int Submit(DrawList list)
    {
        if (renderer == null)
            return 0;
        renderer.Submit(list, background);
        Rlgl.DrawRenderBatchActive();
        return list.Count;
    }

    bool OpenDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return true;
        if (!File.Exists("/usr/bin/Xvfb"))
            return false;
        var info = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(a);
        xvfb = Process.Start(info)!;
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var number = xvfb.StandardOutput.ReadLine();
        if (number == null)
            return false;
        // the window library reads the process's own environment, not .NET's copy
        Environment.SetEnvironmentVariable("DISPLAY", ":" + number);
        return setenv("DISPLAY", ":" + number, 1) == 0;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>Measures text with the real renderer and keeps a copy of the last list instead of drawing it.</summary>
    sealed class ListCapture(RaylibRenderer real, DrawList into) : IRenderer
    {
        public void Render(DrawList list, Color background)
        {
            into.Clear();
            foreach (ref readonly var c in list.Items)
                into.Add(c.Kind) = c;
        }

        public System.Numerics.Vector2 MeasureText(string text, float fontSize) => real.MeasureText(text, fontSize);
    }
}
